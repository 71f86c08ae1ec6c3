using Tenure.Engine.UI;

namespace Tenure.Engine.Rendering;

/// <summary>
/// The parts of the canvas whose drawing differs from the last frame drawn: the old and the new bounds of
/// every command that changed, and of every command whose shader moves by itself. A backend that keeps the
/// last picture draws only these again, since a software rasteriser spends its frame filling pixels.
/// With <see cref="Overlay"/> on, commands that changed lately (a scrolling text, an animated ring) and
/// whatever is drawn over them are left out of the kept picture and drawn over it each frame instead, so
/// a frame where only they move draws no part of the kept picture at all.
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
    // Frames a command must stay unchanged before it goes back into the kept picture.
    public const int SETTLE_FRAMES = 20;
    Rect[] clips = new Rect[512];
    int[] lastChange = new int[512], previousLastChange = new int[512], match = new int[512];
    bool[] overlay = new bool[512], wasOverlay = new bool[512], previousOverlay = new bool[512];
    // How far ahead a command's partner of the last frame is looked for.
    const int LOOKAHEAD = 24;
    int frame;

    /// <summary>Keep lately changed commands out of the kept picture (a window); off, every change is drawn into it (screenshots).</summary>
    public bool Overlay { get; set; }

    /// <summary>Whether anything drawn differs from the last frame.</summary>
    public bool Changed { get; private set; }

    /// <summary>The next update draws the whole canvas again.</summary>
    public bool Invalid => invalid;

    /// <summary>How many commands of the last list are drawn over the kept picture.</summary>
    public int OverlayCount { get; private set; }

    /// <summary>Whether the command at <paramref name="index"/> is drawn over the kept picture rather than into it.</summary>
    public bool InOverlay(int index) => Overlay && overlay[index];

    /// <summary>The mask the command at <paramref name="index"/> is drawn inside.</summary>
    public Rect ClipOf(int index) => clips[index];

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
        int before = previous.Count, most = Math.Max(n, before);
        if (bounds.Length < most)
        {
            int size = most * 2;
            Array.Resize(ref bounds, size);
            Array.Resize(ref previousBounds, size);
            Array.Resize(ref clips, size);
            Array.Resize(ref lastChange, size);
            Array.Resize(ref previousLastChange, size);
            Array.Resize(ref overlay, size);
            Array.Resize(ref wasOverlay, size);
            Array.Resize(ref previousOverlay, size);
            Array.Resize(ref match, size);
        }
        frame++;
        var clip = Canvas.REFERENCE;
        for (int i = 0; i < n; i++)
        {
            var c = commands[i];
            clips[i] = clip;
            if (c.kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                clip = c.clip;
                bounds[i] = c.clip;
            }
            else bounds[i] = (c.kind == DrawKind.Text && TextWidth != null ? TextExtent(c, TextWidth(c)) : Extent(c)).Intersect(clip);
        }
        Changed = invalid || n != before;
        if (invalid)
        {
            invalid = false;
            rects.Add(Canvas.REFERENCE);
            for (int i = 0; i < n; i++) (lastChange[i], wasOverlay[i]) = (int.MinValue / 2, false);
        }
        else Compare(commands, n, before, animates);
        OverlayCount = 0;
        if (Overlay)
        {
            SortOverlay(commands, n);
            for (int i = 0; i < n; i++) if (overlay[i]) OverlayCount++;
        }
        previous.Clear();
        previousVersions.Clear();
        for (int i = 0; i < n; i++)
        {
            previous.Add(commands[i]);
            previousVersions.Add(commands[i].material?.Version ?? 0);
        }
        Array.Copy(bounds, previousBounds, n);
        Array.Copy(lastChange, previousLastChange, n);
        Array.Copy(overlay, previousOverlay, n);
    }

    /// <summary>
    /// Pairs each command with the last frame's command of the same object (a command shown or hidden shifts
    /// those after it, which are still the same drawing), then marks what differs.
    /// </summary>
    void Compare(IReadOnlyList<DrawCommand> commands, int n, int before, Func<Material, bool> animates)
    {
        int j = 0;
        for (int i = 0; i < n; i++)
        {
            int found = -1;
            for (int k = j; k < Math.Min(before, j + LOOKAHEAD) && found < 0; k++)
                if (commands[i].source == previous[k].source && commands[i].kind == previous[k].kind) found = k;
            if (found < 0) { match[i] = -1; continue; }
            for (int k = j; k < found; k++) Removed(k);
            match[i] = found;
            j = found + 1;
        }
        for (int k = j; k < before; k++) Removed(k);
        for (int i = 0; i < n; i++)
        {
            int m = match[i];
            // An inserted command was in no picture yet.
            (lastChange[i], wasOverlay[i]) = m >= 0 ? (previousLastChange[m], previousOverlay[m]) : (int.MinValue / 2, true);
            if (m >= 0 && Same(commands[i], previous[m], previousVersions[m]) && !(commands[i].material is { } mat && animates(mat))) continue;
            Changed = true;
            bool structural = commands[i].kind is DrawKind.PushClip or DrawKind.PopClip;
            if (Overlay && !structural)
            {
                lastChange[i] = frame;
                continue;
            }
            if (m >= 0) Add(previousBounds[m]);
            Add(bounds[i]);
        }
    }

    /// <summary>A command of the last frame with no partner now: what it drew in the kept picture goes.</summary>
    void Removed(int k)
    {
        Changed = true;
        if (!Overlay || !previousOverlay[k]) Add(previousBounds[k]);
    }

    /// <summary>
    /// Lately changed commands go to the overlay, and with them every later command drawn over one, so the
    /// overlay keeps the drawing order; a command joining or leaving it is drawn again in the kept picture.
    /// </summary>
    void SortOverlay(IReadOnlyList<DrawCommand> commands, int n)
    {
        for (int i = 0; i < n; i++)
            overlay[i] = commands[i].kind is not (DrawKind.PushClip or DrawKind.PopClip) && frame - lastChange[i] < SETTLE_FRAMES;
        for (int i = 0; i < n; i++)
        {
            if (!overlay[i]) continue;
            for (int j = i + 1; j < n; j++)
                if (!overlay[j] && commands[j].kind is not (DrawKind.PushClip or DrawKind.PopClip) && Overlaps(bounds[j], bounds[i])) overlay[j] = true;
        }
        for (int i = 0; i < n; i++)
        {
            if (overlay[i] == wasOverlay[i]) continue;
            // Joining: its old picture leaves the kept one; leaving: it is drawn into it.
            if (overlay[i] && match[i] >= 0) Add(previousBounds[match[i]]);
            else if (!overlay[i]) Add(bounds[i]);
        }
        if (rects.Count > 0) Changed = true;
    }

    static bool Overlaps(Rect a, Rect b) =>
        a.width > 0f && a.height > 0f && b.width > 0f && b.height > 0f && a.x < b.XMax && b.x < a.XMax && a.y < b.YMax && b.y < a.YMax;

    static bool Same(in DrawCommand a, in DrawCommand b, int bVersion) =>
        a.kind == b.kind && a.center == b.center && a.size == b.size && a.rotation == b.rotation && a.color == b.color
        && a.sprite == b.sprite && a.material == b.material && (a.material == null || a.material.Version == bVersion)
        && a.fill == b.fill && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize
        && a.bold == b.bold && a.font == b.font && a.clip == b.clip;

    /// <summary>How wide the backend draws a text command, in canvas units; without it text is estimated at one em a letter.</summary>
    public Func<DrawCommand, float>? TextWidth { get; set; }

    /// <summary>A text's box from its drawn width, with room for the glyphs' overhang and a struck-twice bold.</summary>
    public static Rect TextExtent(in DrawCommand c, float width)
    {
        if (string.IsNullOrEmpty(c.text) || c.rotation != 0f) return Extent(c);
        int lines = 1;
        foreach (char ch in c.text) if (ch == '\n') lines++;
        float pad = c.fontSize * 0.25f + MARGIN, h = lines * c.fontSize * 1.5f + MARGIN;
        return new Rect(c.center.X - pad, c.center.Y - h, width + 2f * pad, h + MARGIN);
    }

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
