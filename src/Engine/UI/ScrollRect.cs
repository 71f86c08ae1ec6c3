using System.Numerics;
using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>
/// A viewport (this node, usually with a <see cref="Mask"/>) over a larger <see cref="content"/> moved by
/// dragging, with inertia, kept inside the viewport's edges; vertically also by the wheel when
/// <see cref="wheelStep"/> is set.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch while the pointer is over the view; 0 leaves the wheel alone.</summary>
    public float wheelStep;

    public Vector2 velocity;
    public bool IsDragging { get; private set; }

    public event Action<Vector2>? onValueChanged;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        var step = Axes(e.delta / Scale());
        content.anchoredPosition += step;
        if (Time.UnscaledDeltaTime > 0f) velocity = step / Time.UnscaledDeltaTime;
        Clamp();
    }

    public virtual void OnEndDrag(PointerEventData e) => IsDragging = false;

    protected internal override void Update()
    {
        if (content == null || IsDragging) return;
        float wheel = Input.Input.MouseScrollDelta;
        if (wheelStep > 0f && vertical && wheel != 0f && PointerOver()) ScrollBy(new Vector2(0f, -wheel * wheelStep));
        if (inertia && velocity.LengthSquared() > 1f)
        {
            velocity *= MathF.Pow(decelerationRate, Time.UnscaledDeltaTime);
            content.anchoredPosition += velocity * Time.UnscaledDeltaTime;
            Clamp();
        }
        else velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by <paramref name="delta"/> along the scrolled axes, stopping any glide, and keeps it inside.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (content == null) return;
        velocity = Vector2.Zero;
        content.anchoredPosition += Axes(delta);
        Clamp();
    }

    bool PointerOver() =>
        GetComponent<RectTransform>() is { } view && view.ContainsCanvasPoint(Input.Input.MousePosition) && CanvasGroup.IsInteractable(GameObject);

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var (min, max) = HorizontalRange();
            return max <= min || content == null ? 0f : (max - content.anchoredPosition.X) / (max - min);
        }
        set
        {
            if (content == null) return;
            var (min, max) = HorizontalRange();
            content.anchoredPosition = content.anchoredPosition with { X = max - Math.Clamp(value, 0f, 1f) * (max - min) };
            onValueChanged?.Invoke(new Vector2(value, 0f));
        }
    }

    /// <summary>The allowed range of the content's x offset; the content is a child of the viewport.</summary>
    (float min, float max) HorizontalRange()
    {
        if (content == null) return (0f, 0f);
        float viewWidth = GetComponent<RectTransform>()!.Size.X;
        float span = viewWidth * (content.anchorMax.X - content.anchorMin.X);
        float width = span + content.sizeDelta.X;
        // The offset at which the content's left edge meets the viewport's left edge.
        float leftAligned = content.pivot.X * width - viewWidth * content.anchorMin.X - span * content.pivot.X;
        float overflow = MathF.Max(0f, width - viewWidth);
        return (leftAligned - overflow, leftAligned);
    }

    Vector2 Axes(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    float Scale() => MathF.Max(0.0001f, GetComponent<RectTransform>()?.CanvasScale.X ?? 1f);

    void Clamp()
    {
        if (content == null) return;
        if (horizontal)
        {
            var (min, max) = HorizontalRange();
            content.anchoredPosition = content.anchoredPosition with { X = Math.Clamp(content.anchoredPosition.X, min, max) };
        }
        if (vertical)
        {
            float viewHeight = GetComponent<RectTransform>()!.Size.Y;
            float span = viewHeight * (content.anchorMax.Y - content.anchorMin.Y);
            float height = span + content.sizeDelta.Y;
            // The offset at which the content's top edge meets the viewport's top edge.
            float topAligned = viewHeight * (1f - content.anchorMin.Y) - span * content.pivot.Y - (1f - content.pivot.Y) * height;
            float overflow = MathF.Max(0f, height - viewHeight);
            content.anchoredPosition = content.anchoredPosition with { Y = Math.Clamp(content.anchoredPosition.Y, topAligned, topAligned + overflow) };
        }
        onValueChanged?.Invoke(content.anchoredPosition);
    }
}
