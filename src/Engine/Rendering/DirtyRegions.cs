using Tenure.Engine.UI;

namespace Tenure.Engine.Rendering;

/// <summary>
/// The parts of the canvas whose drawing differs from the last frame drawn: the old and the new bounds of
/// every command that changed, and of every command whose shader moves by itself. A backend that keeps the
/// last picture draws only these again, since a software rasteriser spends its frame filling pixels.
/// </summary>
public sealed class DirtyRegions
{
    public const int MAX_RECTS = 8;
    // Antialiased edges and bilinear texels reach a little past a quad.
    const float MARGIN = 3f;

    readonly List<DrawCommand> previous = new(512);
    readonly List<int> previousVersions = new(512);
    Rect[] previousBounds = new Rect[512];
    Rect[] bounds = new Rect[512];
    readonly List<Rect> rects = new(MAX_RECTS + 2);
    bool invalid = true;

    /// <summary>The changed rectangles of the last <see cref="Update"/>, canvas units, none overlapping.</summary>
    public IReadOnlyList<Rect> Rects => rects;

    /// <summary>Where the command at <paramref name="index"/> of the last list may draw, clipped by its mask.</summary>
    public Rect BoundsOf(int index) => bounds[index];

    /// <summary>The next update marks the whole canvas (a new target, new font atlas).</summary>
    public void Invalidate() => invalid = true;

    public void Update(DrawList list, Func<Material, bool> animates)
    {
        rects.Clear();
        var commands = list.Commands;
        int n = commands.Count;
        if (bounds.Length < n)
        {
            Array.Resize(ref bounds, n * 2);
            Array.Resize(ref previousBounds, n * 2);
        }
        var clip = Canvas.REFERENCE;
        for (int i = 0; i < n; i++)
        {
            var c = commands[i];
            if (c.kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                clip = c.clip;
                bounds[i] = c.clip;
            }
            else bounds[i] = Extent(c).Intersect(clip);
        }
        if (invalid)
        {
            invalid = false;
            rects.Add(Canvas.REFERENCE);
        }
        else
        {
            int before = previous.Count;
            for (int i = 0; i < Math.Max(n, before); i++)
            {
                if (i < n && i < before && Same(commands[i], previous[i], previousVersions[i]) && !(commands[i].material is { } m && animates(m))) continue;
                if (i < before) Add(previousBounds[i]);
                if (i < n) Add(bounds[i]);
            }
        }
        previous.Clear();
        previousVersions.Clear();
        for (int i = 0; i < n; i++)
        {
            previous.Add(commands[i]);
            previousVersions.Add(commands[i].material?.Version ?? 0);
        }
        Array.Copy(bounds, previousBounds, n);
    }

    static bool Same(in DrawCommand a, in DrawCommand b, int bVersion) =>
        a.kind == b.kind && a.center == b.center && a.size == b.size && a.rotation == b.rotation && a.color == b.color
        && a.sprite == b.sprite && a.material == b.material && (a.material == null || a.material.Version == bVersion)
        && a.fill == b.fill && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize
        && a.bold == b.bold && a.font == b.font && a.clip == b.clip;

    /// <summary>A generous box around what the command can touch; text is estimated at one em a letter.</summary>
    public static Rect Extent(in DrawCommand c)
    {
        if (c.kind == DrawKind.Text)
        {
            if (string.IsNullOrEmpty(c.text)) return default;
            int lines = 1;
            foreach (char ch in c.text) if (ch == '\n') lines++;
            float w = c.text.Length * c.fontSize + c.fontSize + MARGIN, h = lines * c.fontSize * 1.5f + MARGIN;
            if (c.rotation != 0f)
            {
                float r = w + h;
                return new Rect(c.center.X - r, c.center.Y - r, 2f * r, 2f * r);
            }
            return new Rect(c.center.X - MARGIN, c.center.Y - h, w + MARGIN, h + MARGIN);
        }
        float hx = MathF.Abs(c.size.X) / 2f, hy = MathF.Abs(c.size.Y) / 2f;
        if (c.rotation != 0f) hx = hy = MathF.Sqrt(hx * hx + hy * hy);
        return new Rect(c.center.X - hx - MARGIN, c.center.Y - hy - MARGIN, 2f * (hx + MARGIN), 2f * (hy + MARGIN));
    }

    /// <summary>Adds a rectangle, merging it with those it touches; one too many merges the pair that wastes least.</summary>
    void Add(Rect r)
    {
        r = r.Intersect(Canvas.REFERENCE);
        if (r.width <= 0f || r.height <= 0f) return;
        if (rects.Count == MAX_RECTS)
        {
            int best = 0;
            float waste = float.MaxValue;
            for (int i = 0; i < rects.Count; i++)
            {
                float w = Area(Union(rects[i], r)) - Area(rects[i]) - Area(r);
                if (w < waste) (best, waste) = (i, w);
            }
            r = Union(rects[best], r);
            rects.RemoveAt(best);
        }
        for (int i = 0; i < rects.Count; i++)
        {
            if (!Touch(rects[i], r) && !Close(rects[i], r)) continue;
            r = Union(rects[i], r);
            rects.RemoveAt(i);
            i = -1;
        }
        rects.Add(r);
    }

    static float Area(Rect r) => r.width * r.height;

    // Each rectangle costs the rasteriser a pass of its own; neighbours are cheaper drawn as one.
    static bool Close(Rect a, Rect b) => Area(Union(a, b)) <= 1.3f * (Area(a) + Area(b));

    static bool Touch(Rect a, Rect b) => a.x <= b.XMax && b.x <= a.XMax && a.y <= b.YMax && b.y <= a.YMax;

    static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
