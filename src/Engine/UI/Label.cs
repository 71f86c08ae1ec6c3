using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Rich text in the label's rectangle, made to fit it: shrunk, then wrapped greedily at spaces, then cut with an ellipsis.
/// The layout is kept until the text, size or rectangle changes, so steady frames do not allocate.
/// </summary>
public class Label : Graphic
{
    public const float LINE_SPACING = 1.2f;

    string textValue = "";
    public float fontSize = 40f;
    /// <summary>The smallest size shrinking may reach before the text is cut with an ellipsis.</summary>
    public float minFontSize = 16f;
    /// <summary>Every label shrinks to fit its box; the flag stays for layouts that still set it.</summary>
    public bool autoSize;
    public bool wrap = true;
    public bool richText = true;
    /// <summary>Draws every run bold, so a text from a table needs no markup of its own.</summary>
    public bool bold;
    /// <summary>The face drawn with; null draws with the built-in one.</summary>
    public FontFace? font;
    public TextAlign align = TextAlign.Left;
    public TextVerticalAlign verticalAlign = TextVerticalAlign.Middle;

    readonly List<Placed> placed = new();
    (string text, float size, Vector2 box, int metrics, bool rich, bool wrap, TextAlign a, TextVerticalAlign v, bool bold) laidOutFor;
    float usedFontSize;
    FontFace? laidOutFont;

    readonly record struct Placed(string text, Vector2 topLeft, float size, Color? color, bool bold);

    protected internal override void Awake() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>The text as shown, markup removed.</summary>
    public string PlainText => RichText.Strip(textValue);

    /// <summary>The font size used after shrinking to fit.</summary>
    public float ShownFontSize { get { EnsureLayout(); return usedFontSize; } }

    /// <summary>Height the laid-out text takes.</summary>
    public float PreferredHeight { get { EnsureLayout(); return blockHeight; } }

    float blockHeight;

    protected internal override void Populate(DrawList list, float alpha)
    {
        if (textValue.Length == 0 || color.a * alpha <= 0f) return;
        EnsureLayout();
        var rt = RectTransform;
        var m = rt.LocalToCanvasMatrix;
        float rotation = rt.CanvasRotation;
        float scale = rt.CanvasScale.Y;
        foreach (var p in placed)
        {
            var c = p.color ?? color;
            list.Add(new DrawCommand
            {
                kind = DrawKind.Text,
                center = Vector2.Transform(p.topLeft, m),
                rotation = rotation,
                color = c.WithAlpha(c.a * color.a * alpha),
                text = p.text,
                fontSize = p.size * scale,
                bold = p.bold,
                font = font,
                material = material,
                source = GameObject,
            });
        }
    }

    void EnsureLayout()
    {
        var box = RectTransform.Size;
        var key = (textValue, fontSize, box, FontMetrics.Version, richText, wrap, align, verticalAlign, bold);
        if (key == laidOutFor && font == laidOutFont) return;
        laidOutFor = key;
        laidOutFont = font;
        var runs = RichText.Parse(textValue, richText);
        if (bold) runs = runs.ConvertAll(r => r with { bold = true });
        // Shrink first, keeping one line while the box has room for one line only; wrap where two lines
        // fit; below the smallest size, cut with an ellipsis.
        float smallest = MathF.Min(fontSize, minFontSize);
        for (float size = fontSize; ; size = MathF.Max(smallest, size - 2f))
        {
            Layout(runs, size, box, false);
            if (Fits(box)) break;
            if (wrap && box.Y >= 2f * size * LINE_SPACING)
            {
                Layout(runs, size, box, true);
                if (Fits(box)) break;
            }
            if (size <= smallest)
            {
                Layout(runs, size, box, wrap && box.Y >= 2f * size * LINE_SPACING, ellipsize: true);
                break;
            }
        }
        usedFontSize = lastSize;
    }

    float lastSize;
    float widest;

    bool Fits(Vector2 box) => widest <= box.X + 0.5f && blockHeight <= box.Y + 0.5f;

    /// <summary>The laid-out text's extent in the label's local space; inside <see cref="RectTransform"/>'s rect when it fits.</summary>
    public Rect TextBounds
    {
        get
        {
            EnsureLayout();
            var r = RectTransform.Rect;
            float top = PlacedTop(r);
            float left = float.MaxValue, right = float.MinValue;
            foreach (var p in placed)
            {
                float w = FontMetrics.Current.Measure(p.text, p.size, p.bold, font);
                left = MathF.Min(left, p.topLeft.X);
                right = MathF.Max(right, p.topLeft.X + w);
            }
            if (placed.Count == 0) return new Rect(r.x + r.width / 2f, r.y + r.height / 2f, 0f, 0f);
            return new Rect(left, top - blockHeight, right - left, blockHeight);
        }
    }

    float PlacedTop(Rect r) => verticalAlign switch
    {
        TextVerticalAlign.Top => r.YMax,
        TextVerticalAlign.Bottom => r.y + blockHeight,
        _ => r.y + r.height / 2f + blockHeight / 2f,
    };

    void Layout(List<TextRun> runs, float baseSize, Vector2 box, bool wrapLines, bool ellipsize = false)
    {
        placed.Clear();
        lastSize = baseSize;
        var metrics = FontMetrics.Current;
        var lines = new List<List<(TextRun run, float width)>> { new() };
        var lineWidths = new List<float> { 0f };
        foreach (var run in runs)
        {
            float size = run.size ?? baseSize;
            foreach (var piece in Pieces(run.text))
            {
                if (piece == "\n") { lines.Add(new()); lineWidths.Add(0f); continue; }
                float w = metrics.Measure(piece, size, run.bold, font);
                int last = lines.Count - 1;
                if (wrapLines && lineWidths[last] > 0f && lineWidths[last] + w > box.X && piece != " ")
                {
                    TrimTrailingSpace(lines[last], lineWidths, last);
                    lines.Add(new()); lineWidths.Add(0f); last++;
                }
                if (lineWidths[last] == 0f && piece == " ") continue;
                lines[last].Add((run with { text = piece, size = size }, w));
                lineWidths[last] += w;
            }
        }
        var heights = lines.Select(l => (l.Count == 0 ? baseSize : l.Max(p => p.run.size ?? baseSize)) * LINE_SPACING).ToList();
        if (ellipsize) Ellipsize(lines, lineWidths, heights, box);
        blockHeight = heights.Sum();
        widest = lineWidths.Count == 0 ? 0f : lineWidths.Max();
        var r = RectTransform.Rect;
        float top = PlacedTop(r);
        for (int li = 0; li < lines.Count; li++)
        {
            float x = align switch
            {
                TextAlign.Center => r.x + (r.width - lineWidths[li]) / 2f,
                TextAlign.Right => r.XMax - lineWidths[li],
                _ => r.x,
            };
            float lineTop = top;
            // Merge neighbouring pieces of one style back into one draw.
            int k = 0;
            var line = lines[li];
            while (k < line.Count)
            {
                var first = line[k].run;
                float width = 0f;
                var sb = new System.Text.StringBuilder();
                while (k < line.Count && line[k].run.color == first.color && line[k].run.size == first.size && line[k].run.bold == first.bold)
                {
                    sb.Append(line[k].run.text);
                    width += line[k].width;
                    k++;
                }
                float size = first.size ?? baseSize;
                float dy = (heights[li] - size * LINE_SPACING) * 0.8f;
                placed.Add(new Placed(sb.ToString(), new Vector2(x, lineTop - dy), size, first.color, first.bold));
                x += width;
            }
            top -= heights[li];
        }
    }

    const string ELLIPSIS = "…";

    /// <summary>Drops the lines below the box (keeping one) and cuts every line still too wide, ending it with an ellipsis.</summary>
    void Ellipsize(List<List<(TextRun run, float width)>> lines, List<float> widths, List<float> heights, Vector2 box)
    {
        var metrics = FontMetrics.Current;
        bool dropped = false;
        while (lines.Count > 1 && heights.Sum() > box.Y + 0.5f)
        {
            lines.RemoveAt(lines.Count - 1); widths.RemoveAt(widths.Count - 1); heights.RemoveAt(heights.Count - 1);
            dropped = true;
        }
        for (int li = 0; li < lines.Count; li++)
        {
            bool last = li == lines.Count - 1;
            if (widths[li] <= box.X + 0.5f && !(last && dropped)) continue;
            var line = lines[li];
            if (line.Count == 0) continue;
            var tail = line[^1].run;
            float dots = metrics.Measure(ELLIPSIS, tail.size ?? lastSize, tail.bold, font);
            // Take pieces, then letters of the piece that crosses the edge, while the ellipsis still fits.
            float used = 0f;
            int k = 0;
            while (k < line.Count && used + line[k].width + dots <= box.X) used += line[k++].width;
            if (k < line.Count)
            {
                var (run, _) = line[k];
                string t = run.text;
                int n = t.Length;
                while (n > 0 && used + metrics.Measure(t[..n], run.size ?? lastSize, run.bold, font) + dots > box.X) n--;
                line.RemoveRange(k, line.Count - k);
                if (n > 0)
                {
                    float w = metrics.Measure(t[..n], run.size ?? lastSize, run.bold, font);
                    line.Add((run with { text = t[..n] }, w));
                    used += w;
                }
            }
            while (line.Count > 0 && line[^1].run.text == " ") { used -= line[^1].width; line.RemoveAt(line.Count - 1); }
            var style = line.Count > 0 ? line[^1].run : tail;
            line.Add((style with { text = ELLIPSIS }, dots));
            widths[li] = used + dots;
        }
    }

    static void TrimTrailingSpace(List<(TextRun run, float width)> line, List<float> widths, int index)
    {
        while (line.Count > 0 && line[^1].run.text == " ")
        {
            widths[index] -= line[^1].width;
            line.RemoveAt(line.Count - 1);
        }
    }

    /// <summary>Words, single spaces and line breaks.</summary>
    static IEnumerable<string> Pieces(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == ' ' || ch == '\n')
            {
                if (i > start) yield return text[start..i];
                yield return ch.ToString();
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }
}
