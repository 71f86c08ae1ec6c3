using System.Globalization;

namespace Vexil.Localization;

/// <summary>
/// Turns the texts table into one language resource per language column and keeps the settings'
/// language list in step with those columns. Empty cells are left out, so the game shows the
/// missing-key text and the lint names the cell.
/// </summary>
public static class LanguageResourceBuilder
{
    public const string DEFAULT_FONT_NAME = "main";

    public sealed class Result
    {
        /// <summary>Resources by asset name ("langres-" + language id).</summary>
        public readonly SortedDictionary<string, LanguageResource> resources = new(StringComparer.Ordinal);
        public readonly List<TextsProblem> errors = new();
    }

    /// <summary>Every resource takes its font names from the template (by default the "main" font only).</summary>
    public static Result Build(TextsTable table, LanguageResource? template = null)
    {
        var fontName = template?.fontName ?? DEFAULT_FONT_NAME;
        var customFontNames = template?.customFontNames ?? Array.Empty<LanguageResource.CustomFontName>();
        var result = new Result();
        int keyColumn = table.ColumnOf(TextsTable.KEY_COLUMN);
        if (keyColumn < 0)
        {
            result.errors.Add(new TextsProblem(0, TextsTable.KEY_COLUMN, "there is no \"" + TextsTable.KEY_COLUMN + "\" column"));
            return result;
        }
        foreach (var lang in table.Languages)
        {
            if (table.LanguageIdProblem(lang) is { } badId)
            {
                result.errors.Add(badId);
                continue;
            }
            int column = table.ColumnOf(lang), sizeColumn = table.ColumnOf(lang + TextsTable.SIZE_SUFFIX);
            var resource = new LanguageResource { fontName = fontName, customFontNames = customFontNames };
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var row in table.rows)
            {
                var key = TextsTable.Cell(row, keyColumn).Trim();
                var text = TextsTable.Cell(row, column);
                if (key.Length == 0 || !seen.Add(key) || text.Trim().Length == 0) continue;
                resource.localizedStrings.Add(new LocalizedText(key, Unescape(text), SizeOf(table, row, sizeColumn, lang, result.errors)));
            }
            result.resources[LocalizationManager.LangResourceNamePrefix + lang] = resource;
        }
        return result;
    }

    /// <summary>The settings with one language per language column, everything else kept.</summary>
    public static LocalizationSettings WithLanguages(LocalizationSettings settings, TextsTable table)
    {
        settings.languages = table.Languages.Where(TextsTable.IsLanguageId)
            .Select(id => settings.GetLanguage(id) ?? new LocalizationSettings.Language(id, id, id))
            .ToList();
        return settings;
    }

    /// <summary>Writes the resources and the settings under the resources folder; unchanged files are left alone.</summary>
    public static List<string> Write(Result result, LocalizationSettings settings, string resourcesRoot)
    {
        var written = new List<string>();
        Directory.CreateDirectory(Path.Combine(resourcesRoot, LocalizationManager.TranslationsPath));
        foreach (var (path, text) in Files(result, settings, resourcesRoot))
            WriteIfChanged(path, text, written);
        return written;
    }

    /// <summary>Every file the build makes, by full path, with its text; nothing is written.</summary>
    /// <exception cref="ArgumentException">a resource whose file would lie outside the languages folder</exception>
    public static List<(string path, string text)> Files(Result result, LocalizationSettings settings, string resourcesRoot)
    {
        var folder = Path.GetFullPath(Path.Combine(resourcesRoot, LocalizationManager.TranslationsPath)) + Path.DirectorySeparatorChar;
        var files = new List<(string, string)>();
        foreach (var (name, resource) in result.resources)
        {
            // The ids are checked when the table is read; this holds even for a result made some other way.
            var path = Path.GetFullPath(Path.Combine(folder, name + ".json"));
            if (!path.StartsWith(folder, StringComparison.Ordinal) || Path.GetDirectoryName(path) + Path.DirectorySeparatorChar != folder)
                throw new ArgumentException("the language resource \"" + name + "\" would be written outside " + folder);
            files.Add((path, LocalizationJson.Write(resource)));
        }
        files.Add((Path.GetFullPath(Path.Combine(resourcesRoot, LocalizationManager.SettingsPath + ".json")), LocalizationJson.Write(settings)));
        return files;
    }

    static void WriteIfChanged(string path, string text, List<string> written)
    {
        if (File.Exists(path) && File.ReadAllText(path) == text) return;
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
        written.Add(path);
    }

    static float SizeOf(TextsTable table, TextsTable.Row row, int sizeColumn, string lang, List<TextsProblem> errors)
    {
        var cell = TextsTable.Cell(row, sizeColumn).Trim();
        if (cell.Length == 0) return 1f;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f && float.IsFinite(size))
            return size;
        errors.Add(new TextsProblem(row.line, lang + TextsTable.SIZE_SUFFIX, "\"" + cell + "\" is not a positive number; using 1"));
        return 1f;
    }

    /// <summary>Tables hold one line per row, so line breaks are written as \n.</summary>
    public static string Unescape(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
