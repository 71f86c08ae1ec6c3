/*
 * Splits marked-up text into runs of one style, scanning left to right. Parse keeps the open
 * colours and sizes on stacks and bold as a depth count; each recognised tag first flushes the
 * gathered text, which so keeps the style in force before the tag. TryTag judges what stands
 * between angle brackets and hands back the style change to apply.
 */
using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>A piece of text in one style.</summary>
public readonly record struct TextRun(string text, Color? color, float? size, bool bold);

/// <summary>
/// The markup labels understand: &lt;b&gt;, &lt;i&gt; (drawn upright), &lt;color=#RRGGBB&gt; or a colour name,
/// &lt;size=N&gt;, each closed by its end tag. Anything else is shown as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> NAMED = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red,
        ["green"] = Color.green, ["yellow"] = Color.yellow,
    };

    public static List<TextRun> Parse(string text, bool rich)
    {
        var runs = new List<TextRun>();
        // Plain text gives one run even when empty; empty rich text gives no runs.
        if (!rich) { runs.Add(new TextRun(text, null, null, false)); return runs; }
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var current = new System.Text.StringBuilder();
        void Flush()
        {
            // Two tags side by side have no text between them and must not add an empty run.
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0));
            current.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // With no closing bracket, close is -1. A refused tag costs just its opening
                // bracket: the scan resumes at the next character, so a real tag further on is
                // still found.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var apply))
                {
                    Flush();
                    apply(colors, sizes, ref bold);
                    i = close + 1;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without any markup the parser understands.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, true).Select(r => r.text));

    /// <summary>
    /// A delegate of its own, because Action cannot pass the bold count by reference.
    /// </summary>
    delegate void TagAction(Stack<Color> colors, Stack<float> sizes, ref int bold);

    static bool TryTag(ReadOnlySpan<char> tag, out TagAction apply)
    {
        apply = null!;
        var t = tag.ToString().Trim();
        switch (t.ToLowerInvariant())
        {
            case "b": apply = (Stack<Color> c, Stack<float> s, ref int b) => b++; return true;
            // A stray end tag changes nothing: the count stops at 0 and the pops below skip an
            // empty stack.
            case "/b": apply = (Stack<Color> c, Stack<float> s, ref int b) => b = Math.Max(0, b - 1); return true;
            // Accepted so that the tag vanishes from the text, though it still ends the current
            // run.
            case "i": case "/i": apply = (Stack<Color> c, Stack<float> s, ref int b) => { }; return true;
            case "/color": apply = (Stack<Color> c, Stack<float> s, ref int b) => { if (c.Count > 0) c.Pop(); }; return true;
            case "/size": apply = (Stack<Color> c, Stack<float> s, ref int b) => { if (s.Count > 0) s.Pop(); }; return true;
        }
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = t[6..].Trim('"');
            // Hex is tried before the names; a value neither can read refuses the tag, leaving it
            // visible.
            Color? col = Color.FromHex(value) ?? (NAMED.TryGetValue(value, out var named) ? named : null);
            if (col == null) return false;
            apply = (Stack<Color> c, Stack<float> s, ref int b) => c.Push(col.Value);
            return true;
        }
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(t[5..].Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size))
        {
            apply = (Stack<Color> c, Stack<float> s, ref int b) => s.Push(size);
            return true;
        }
        return false;
    }
}
