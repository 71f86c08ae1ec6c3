namespace Vexil.Localization;

/// <summary>Checks the texts table: every key present, once, with a text in every shipped language.</summary>
public static class LanguageResourceLint
{
    public static List<string> Check(TextsTable table, IEnumerable<string> shippedLanguages)
    {
        var problems = new List<string>();
        int keyColumn = table.ColumnOf(TextsTable.KEY_COLUMN);
        if (keyColumn < 0)
        {
            problems.Add(table.name + ": there is no \"" + TextsTable.KEY_COLUMN + "\" column");
            return problems;
        }
        var languages = shippedLanguages.ToList();
        foreach (var lang in languages.Where(l => table.ColumnOf(l) < 0))
            problems.Add(table.name + ": there is no column for language " + lang + "; every key is missing in it");
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in table.rows)
        {
            var key = TextsTable.Cell(row, keyColumn).Trim();
            if (key.Length == 0)
            {
                if (row.values.Any(v => v.Length > 0)) problems.Add(table.name + " line " + row.line + ", column key: the key is empty");
                continue;
            }
            if (firstLine.TryGetValue(key, out var first))
                problems.Add(table.name + " line " + row.line + ", column key: \"" + key + "\" repeats line " + first + "; the later text wins");
            else firstLine[key] = row.line;
            foreach (var lang in languages)
            {
                int column = table.ColumnOf(lang);
                if (column < 0) continue;
                if (TextsTable.Cell(row, column).Trim().Length == 0)
                    problems.Add(table.name + " line " + row.line + ", column " + lang + ": \"" + key + "\" has no text in " + lang);
            }
        }
        return problems;
    }

    /// <summary>Keys that code or content use but the table lacks; each use names where it comes from.</summary>
    public static List<string> CheckUsed(TextsTable table, IEnumerable<(string key, string usedAt)> used)
    {
        int keyColumn = table.ColumnOf(TextsTable.KEY_COLUMN);
        var keys = table.rows.Select(r => TextsTable.Cell(r, keyColumn).Trim()).ToHashSet(StringComparer.Ordinal);
        return used
            .Where(u => u.key.Length > 0 && !keys.Contains(u.key))
            .Select(u => table.name + ": key \"" + u.key + "\" used at " + u.usedAt + " is missing in every language")
            .Distinct()
            .ToList();
    }
}
