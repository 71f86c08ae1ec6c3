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

    /// <summary>Builds and writes; returns the authoring errors (none means success) and reports written files.</summary>
    public static List<string> Build(TextsTable table, string resourcesRoot, Action<string>? written = null)
    {
        var result = LanguageResourceBuilder.Build(table, Template);
        if (result.errors.Count > 0 && result.resources.Count == 0) return result.errors;
        var settings = LanguageResourceBuilder.WithLanguages(ReadSettings(resourcesRoot, out var problem) ?? new LocalizationSettings(), table);
        if (problem != null) return new List<string>(result.errors) { problem };
        foreach (var file in LanguageResourceBuilder.Write(result, settings, resourcesRoot)) written?.Invoke(file);
        return result.errors;
    }

    /// <summary>Missing, empty and repeated keys per shipped language, and keys the code uses that the table lacks.</summary>
    public static List<string> Lint(TextsTable table, string resourcesRoot)
    {
        var settings = ReadSettings(resourcesRoot, out var problem);
        var languages = settings?.languages.Select(l => l.id).ToList() ?? SHIPPED_LANGUAGES.ToList();
        var problems = LanguageResourceLint.Check(table, languages.Union(SHIPPED_LANGUAGES));
        problems.AddRange(LanguageResourceLint.CheckUsed(table, TextKeyListAttribute.KeysIn(typeof(LocalizationContent).Assembly)));
        if (problem != null) problems.Insert(0, problem);
        return problems;
    }

    static LocalizationSettings? ReadSettings(string resourcesRoot, out string? problem)
    {
        problem = null;
        var path = Path.Combine(resourcesRoot, LocalizationManager.SettingsPath + ".json");
        if (!File.Exists(path)) return null;
        var settings = LocalizationJson.Read<LocalizationSettings>(File.ReadAllText(path), path, "[LocalizationContent] ");
        if (settings == null) problem = path + ": not a readable settings record; fix or delete it (see the log line above)";
        return settings;
    }
}
