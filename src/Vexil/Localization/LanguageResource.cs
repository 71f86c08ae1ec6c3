namespace Vexil.Localization;

/// <summary>The packaged texts of one language ("Languages/langres-" + resource id).</summary>
public sealed class LanguageResource
{
    public sealed class CustomFontName
    {
        public string keeperName = "";
        public string fontName = "";
    }

    /// <summary>The resource's asset name; not stored, set when loaded.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string name = "";

    public string fontName = "";
    public CustomFontName[] customFontNames = Array.Empty<CustomFontName>();
    public List<LocalizedText> localizedStrings = new();
}
