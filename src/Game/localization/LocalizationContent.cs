using Vexil.GoogleDriveAccess;
using Vexil.Localization;

/// <summary>
/// The content commands' localization step: the texts table becomes the language resources under
/// Resources/Languages and the language list of Resources/LocalizationSettings.json.
/// </summary>
public static class LocalizationContent
{
    /// <summary>Registry name of the texts table.</summary>
    public const string TEXTS_TABLE = "texts";

    static readonly string[] SHIPPED_LANGUAGES = { "en", "pl" };

    /// <summary>Every language draws with the device's main font, plain and rich labels alike.</summary>
    public static LanguageResource Template => new()
    {
        fontName = LanguageResourceBuilder.DEFAULT_FONT_NAME,
        customFontNames = new[]
        {
            new LanguageResource.CustomFontName { keeperName = RichFontKeeper.KEY, fontName = LanguageResourceBuilder.DEFAULT_FONT_NAME },
        },
    };

    /// <summary>`tenure content build`: reads the texts table through the table manager and writes the resources.</summary>
    public static List<LintFinding> BuildFromTables(string resourcesRoot, Action<string>? written = null)
    {
        var texts = LoadTexts(out var problem);
        return texts == null ? new() { problem!.Value } : Build(texts, resourcesRoot, written);
    }

    /// <summary>`tenure content lint`: missing or empty texts per shipped language, and keys code uses that the table lacks.</summary>
    public static List<LintFinding> LintFromTables(string resourcesRoot)
    {
        var texts = LoadTexts(out var problem);
        return texts == null ? new() { problem!.Value } : Lint(texts, resourcesRoot);
    }

    /// <summary>Builds and writes; returns the authoring errors (none means success) and reports written files. Nothing is written when there is an error.</summary>
    public static List<LintFinding> Build(TextsTable table, string resourcesRoot, Action<string>? written = null)
    {
        var findings = new List<LintFinding>();
        var files = Files(table, resourcesRoot, findings);
        if (files == null) return findings;
        try
        {
            foreach (var file in FileSetWriter.Write(files)) written?.Invoke(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            findings.Add(new LintFinding(LintSeverity.Error, TEXTS_TABLE, 0, "", "cannot write the language resources: " + e.Message));
        }
        return findings;
    }

    /// <summary>The language resources and settings the table builds to, by path, in memory; null (with the errors) when it does not build.</summary>
    public static List<(string path, string text)>? Files(TextsTable table, string resourcesRoot, List<LintFinding> findings)
    {
        var result = LanguageResourceBuilder.Build(table, Template);
        findings.AddRange(result.errors.Select(Error));
        if (result.errors.Count > 0) return null;
        if (result.resources.Count == 0) return new();
        var settings = ReadSettings(resourcesRoot, findings);
        if (settings == null) return null;
        LanguageResourceBuilder.WithLanguages(settings, table);
        try
        {
            return LanguageResourceBuilder.Files(result, settings, resourcesRoot);
        }
        catch (ArgumentException e)
        {
            findings.Add(new LintFinding(LintSeverity.Error, TEXTS_TABLE, table.descriptorLine, "", e.Message));
            return null;
        }
    }

    public static List<LintFinding> Lint(TextsTable table, string resourcesRoot)
    {
        var findings = new List<LintFinding>();
        var settings = ReadSettings(resourcesRoot, findings);
        var languages = (settings?.languages.Select(l => l.id) ?? Enumerable.Empty<string>()).Union(SHIPPED_LANGUAGES);
        findings.AddRange(LanguageResourceLint.Check(table, languages).Select(Error));
        findings.AddRange(LanguageResourceLint.CheckUsed(table, TextKeyListAttribute.KeysIn(typeof(LocalizationContent).Assembly)).Select(Error));
        return findings;
    }

    public static TextsTable FromTsv(TSVData data) => new()
    {
        name = TEXTS_TABLE,
        columns = data.keys,
        descriptorLine = data.descriptorLine,
        rows = data.rows.Select(r => new TextsTable.Row(r.lineNumber, r.values)).ToList(),
    };

    static TextsTable? LoadTexts(out LintFinding? problem)
    {
        problem = null;
        try
        {
            var data = TSVManager.Instance?.LoadTSV(TEXTS_TABLE);
            if (data != null) return FromTsv(data);
            problem = new LintFinding(LintSeverity.Error, TEXTS_TABLE, 0, "", "the table was not found (is it in tsvcfg.json, and is its file there?)");
        }
        catch (TSVFormatException e)
        {
            problem = new LintFinding(LintSeverity.Error, TEXTS_TABLE, e.Line, e.Column, e.Message);
        }
        return null;
    }

    /// <summary>The committed settings, or fresh ones when there are none; null (with a finding) when unreadable.</summary>
    static LocalizationSettings? ReadSettings(string resourcesRoot, List<LintFinding> findings)
    {
        var path = Path.Combine(resourcesRoot, LocalizationManager.SettingsPath + ".json");
        if (!File.Exists(path)) return new LocalizationSettings();
        var settings = LocalizationJson.Read<LocalizationSettings>(File.ReadAllText(path), path, "[LocalizationContent] ");
        if (settings == null)
            findings.Add(new LintFinding(LintSeverity.Error, LocalizationManager.SettingsPath, 0, "", "not a readable settings record; fix or delete " + path));
        return settings;
    }

    static LintFinding Error(TextsProblem p) => new(LintSeverity.Error, TEXTS_TABLE, p.line, p.column, p.message);
}
