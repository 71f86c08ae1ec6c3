using System.Globalization;
using System.Text;

namespace Tenure.Engine.Diagnostics;

/// <summary>
/// Text that came from outside (a server's body, a header, a downloaded cell) made safe to print or log:
/// control characters become \xNN escapes, so a body cannot move the cursor, recolour the terminal or forge
/// log lines, and long bodies are cut.
/// </summary>
public static class ServerText
{
    public const int EXCERPT_LENGTH = 200;
    public const string ELLIPSIS = "…";

    /// <summary>Every control character (line breaks and tabs included) escaped; nothing cut.</summary>
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!NeedsEscape(text)) return text;
        var clean = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!IsUnsafe(c)) clean.Append(c);
            else if (c <= 0xFF) clean.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else clean.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return clean.ToString();
    }

    /// <summary>Printable, trimmed, and at most <paramref name="limit"/> characters before an ellipsis.</summary>
    public static string Excerpt(string? text, int limit = EXCERPT_LENGTH)
    {
        var clean = Printable(text?.Trim());
        if (clean.Length <= limit) return clean;
        int cut = limit;
        // Never split an escape or a surrogate pair in two.
        int escape = clean.LastIndexOf('\\', cut - 1, Math.Min(cut, 6));
        if (escape >= 0 && escape + EscapeLength(clean, escape) > cut) cut = escape;
        if (cut > 0 && char.IsHighSurrogate(clean[cut - 1])) cut--;
        return clean[..cut] + ELLIPSIS;
    }

    static int EscapeLength(string text, int at) =>
        at + 1 < text.Length && text[at + 1] == 'x' ? 4 : at + 1 < text.Length && text[at + 1] == 'u' ? 6 : 1;

    static bool NeedsEscape(string text)
    {
        foreach (var c in text) if (IsUnsafe(c)) return true;
        return false;
    }

    // C0, DEL and C1 controls, and the bidirectional overrides that reorder what a terminal shows.
    static bool IsUnsafe(char c) => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
