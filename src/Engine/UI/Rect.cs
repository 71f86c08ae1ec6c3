/*
 * Float rectangle arithmetic for layout, clipping and hit tests; a negative width or height is
 * kept as given, and such a rectangle contains no point.
 */
using System.Numerics;

namespace Tenure.Engine.UI;

/// <summary>An axis-aligned rectangle; y points up, (x, y) is the lower-left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float XMax => x + width;
    public float YMax => y + height;
    public Vector2 Min => new(x, y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(width, height);
    public Vector2 Center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Both edges count as inside, so neighbours sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= XMax && p.Y >= y && p.Y <= YMax;

    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(x, other.x), y0 = MathF.Max(y, other.y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        // Spans 0 to 10 and 20 to 30 give width max(0, 10 - 20) = 0, never a negative size.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
