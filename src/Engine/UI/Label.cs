using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Rich text in the label's rectangle: wrapped greedily at spaces, aligned, optionally shrunk to fit.
/// The layout is kept until the text, size or rectangle changes, so steady frames do not allocate.
/// </summary>
public class Label : Graphic
{
    public const float LINE_SPACING = 1.2f;

    string textValue = "";
    public float fontSize = 40f;
    public float minFontSize = 16f;
    public bool autoSize;
    public bool wrap = true;
    public bool richText = true;
    /// <summary>The face drawn with; null draws with the built-in one.</summary>
    public FontFace? font;
    public TextAlign align = TextAlign.Left;
    public TextVerticalAlign verticalAlign = TextVerticalAlign.Middle;

    readonly List<Placed> placed = new();
    (string text, float size, Vector2 box, int metrics, bool rich, bool wrap, TextAlign a, TextVerticalAlign v, bool auto) laidOutFor;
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
        var key = (textValue, fontSize, box, FontMetrics.Version, richText, wrap, align, verticalAlign, autoSize);
        if (key == laidOutFor && font == laidOutFont) return;
        laidOutFor = key;
        laidOutFont = font;
        var runs = RichText.Parse(textValue, richText);
        float size = fontSize;
        while (true)
        {
            Layout(runs, size, box);
            if (!autoSize || blockHeight <= box.Y || size <= minFontSize) break;
            size = MathF.Max(minFontSize, size - 2f);
        }
        usedFontSize = size;
    }

    void Layout(List<TextRun> runs, float baseSize, Vector2 box)
    {
        placed.Clear();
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
                if (wrap && lineWidths[last] > 0f && lineWidths[last] + w > box.X && piece != " ")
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
        blockHeight = heights.Sum();
        var r = RectTransform.Rect;
        float top = verticalAlign switch
        {
            TextVerticalAlign.Top => r.YMax,
            TextVerticalAlign.Bottom => r.y + blockHeight,
            _ => r.y + r.height / 2f + blockHeight / 2f,
        };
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
