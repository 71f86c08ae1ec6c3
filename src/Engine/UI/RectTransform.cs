using System.Numerics;
using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>
/// The placement of a UI node inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, an offset from the anchors and a size beyond the anchors' span, then scale and rotation
/// around the pivot. Units are canvas units; y points up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 localScale = Vector2.One;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float localRotation;
    /// <summary>Among siblings, a higher order draws later (on top) and takes the pointer first; ties keep sibling order.</summary>
    public int drawOrder;

    /// <summary>The rectangle in the node's own space, the pivot at the origin.</summary>
    public Rect Rect { get; private set; }
    /// <summary>Own space to canvas space (row vectors).</summary>
    public Matrix3x2 LocalToCanvasMatrix { get; private set; } = Matrix3x2.Identity;
    public Matrix3x2 CanvasToLocalMatrix { get; private set; } = Matrix3x2.Identity;

    public RectTransform? ParentRect => GameObject.Parent?.GetComponent<RectTransform>();

    public Vector2 Size => Rect.Size;

    /// <summary>Bounds of the four corners in canvas space.</summary>
    public Rect CanvasBounds()
    {
        var r = Rect;
        var a = Vector2.Transform(r.Min, LocalToCanvasMatrix);
        var b = Vector2.Transform(r.Max, LocalToCanvasMatrix);
        var c = Vector2.Transform(new Vector2(r.x, r.YMax), LocalToCanvasMatrix);
        var d = Vector2.Transform(new Vector2(r.XMax, r.y), LocalToCanvasMatrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public Vector2 CanvasCenter => Vector2.Transform(Rect.Center, LocalToCanvasMatrix);

    public bool ContainsCanvasPoint(Vector2 p) => Rect.Contains(Vector2.Transform(p, CanvasToLocalMatrix));

    public Vector2 CanvasToLocal(Vector2 p) => Vector2.Transform(p, CanvasToLocalMatrix);

    /// <summary>Fill the parent, with optional insets.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>A fixed size at one anchor point of the parent; the pivot defaults to the anchor.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Recomputes this node and everything under it from the parent's result.</summary>
    internal void Recalculate(Rect parentLocal, Matrix3x2 parentToCanvas)
    {
        var span = parentLocal.Size * (anchorMax - anchorMin);
        var size = span + sizeDelta;
        var pivotInParent = parentLocal.Min + parentLocal.Size * anchorMin + span * pivot + anchoredPosition;
        Rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotInParent);
        LocalToCanvasMatrix = local * parentToCanvas;
        CanvasToLocalMatrix = Matrix3x2.Invert(LocalToCanvasMatrix, out var inv) ? inv : Matrix3x2.Identity;
    }

    /// <summary>The canvas angle of the node, degrees counter-clockwise.</summary>
    public float CanvasRotation
    {
        get
        {
            var m = LocalToCanvasMatrix;
            return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        }
    }

    public Vector2 CanvasScale
    {
        get
        {
            var m = LocalToCanvasMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }
}
