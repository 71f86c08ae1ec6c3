/*
 * Checks the texts table and returns what it finds as problems, leaving the table unchanged. Check
 * walks the columns, then the rows, and hands each non-blank text to FormatProblem, which formats
 * it for trial. CheckUsed works on its own, comparing keys gathered from code with the key column.
 */
namespace Vexil.Localization;

/// <summary>Checks the texts table: every key with a text in every shipped language.</summary>
public static class LanguageResourceLint
{
    public static List<TextsProblem> Check(TextsTable table, IEnumerable<string> shippedLanguages)
    {
        var problems = new List<TextsProblem>();
        int keyColumn = table.ColumnOf(TextsTable.KEY_COLUMN);
        if (keyColumn < 0)
        {
            problems.Add(new TextsProblem(0, TextsTable.KEY_COLUMN, "there is no \"" + TextsTable.KEY_COLUMN + "\" column"));
            return problems;
        }
        foreach (var column in table.Languages)
            if (table.LanguageIdProblem(column) is { } badId) problems.Add(badId);
        // Repeated ids would report the same cell twice; the list also spares enumerating the
        // caller's sequence again for every row.
        var languages = shippedLanguages.Distinct().ToList();
        foreach (var lang in languages.Where(l => table.ColumnOf(l) < 0))
            problems.Add(new TextsProblem(0, lang, "there is no column for language " + lang + "; every key is missing in it"));
        foreach (var row in table.rows)
        {
            var key = TextsTable.Cell(row, keyColumn).Trim();
            if (key.Length == 0)
            {
                // A wholly blank row passes silently, but one that holds text without a key is
                // reported, since the builder would drop that text.
                if (row.values.Any(v => v.Trim().Length > 0)) problems.Add(new TextsProblem(row.line, TextsTable.KEY_COLUMN, "the key is empty"));
                continue;
            }
            foreach (var lang in languages)
            {
                int column = table.ColumnOf(lang);
                // The missing column was reported once above, so it isn't repeated for every key.
                if (column < 0) continue;
                var text = TextsTable.Cell(row, column);
                if (text.Trim().Length == 0) problems.Add(new TextsProblem(row.line, lang, "\"" + key + "\" has no text in " + lang));
                else if (FormatProblem(text) is { } bad) problems.Add(new TextsProblem(row.line, lang, "\"" + key + "\": " + bad));
            }
        }
        return problems;
    }

    // More values than any text uses, so only a malformed text fails, the way the game formats it.
    static readonly object?[] FORMAT_ARGS = Enumerable.Repeat<object?>("", 100).ToArray();

    /// <summary>What the game's composite formatting would refuse in a text, or null when it formats.</summary>
    public static string? FormatProblem(string text)
    {
        // Only braces can make composite formatting fail, so other texts skip the trial.
        if (text.IndexOfAny(BRACES) < 0) return null;
        try
        {
            // Unescaped first, as the builder stores it. With 100 arguments {0} to {99} format,
            // while {100}, a lone brace or {name} throws.
            string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageResourceBuilder.Unescape(text), FORMAT_ARGS);
            return null;
        }
        catch (FormatException e)
        {
            return "the text is not a valid format text (" + e.Message + "); write values as {0}, {1} and braces as {{ and }}";
        }
    }

    static readonly char[] BRACES = { '{', '}' };

    /// <summary>Keys that code uses but the table lacks; each use names where it comes from.</summary>
    public static List<TextsProblem> CheckUsed(TextsTable table, IEnumerable<(string key, string usedAt)> used)
    {
        int keyColumn = table.ColumnOf(TextsTable.KEY_COLUMN);
        var keys = table.rows.Select(r => TextsTable.Cell(r, keyColumn).Trim()).ToHashSet(StringComparer.Ordinal);
        // Distinct compares key and place together, so a key missing at two places is reported
        // once for each place.
        return used
            .Where(u => u.key.Length > 0 && !keys.Contains(u.key))
            .Distinct()
            .Select(u => new TextsProblem(0, TextsTable.KEY_COLUMN, "the key \"" + u.key + "\" used by " + u.usedAt + " is missing in every language"))
            .ToList();
    }
}
