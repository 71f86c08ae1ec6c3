/*
 * Holds the stored configuration that LocalizationManager reads once at start and
 * LanguageResourceBuilder rewrites from the texts table. Languages map ids to resources, and the
 * font lists tell where the names used in those resources are found. Field defaults stand for
 * whatever the JSON leaves out.
 */
using System.Text.Json.Serialization;

namespace Vexil.Localization;

/// <summary>The packaged "LocalizationSettings": defined languages and where their fonts come from.</summary>
public sealed class LocalizationSettings
{
    /// <summary>
    /// The resource id, prefixed with "langres-", names the asset to load; several languages may
    /// share one.
    /// </summary>
    public sealed class Language
    {
        public string id = "";
        public string? resourceId;
        public string rawFileName = "";

        /// <summary>
        /// The JSON reader uses this constructor and then fills the fields.
        /// </summary>
        public Language() { }
        public Language(string id, string? resourceId, string rawFileName)
        {
            this.id = id;
            this.resourceId = resourceId;
            this.rawFileName = rawFileName;
        }
    }

    /// <summary>
    /// One way to recognise an installed font: its name must contain all the required parts.
    /// </summary>
    public sealed class OSFontLocator
    {
        public string debugName = "";
        public string[] requiredNameParts = Array.Empty<string>();
    }

    /// <summary>
    /// Maps a font name used by a resource to locators, tried in order until one matches.
    /// </summary>
    public sealed class OSFontDefinition
    {
        public string name = "";
        public int size = 60;
        public OSFontLocator[] locators = Array.Empty<OSFontLocator>();
    }

    /// <summary>
    /// Found by keeper name and font name together, so two keepers may use the same font name for
    /// different paths.
    /// </summary>
    public sealed class CustomFontLocator
    {
        public string keeperName = "";
        public string fontName = "";
        public string fontPath = "";
    }

    static readonly string[] DEFAULT_LANGUAGES =
        { "en", "pl", "es", "id", "th", "pt", "vi", "it", "fr", "zh-CHT", "de", "tr", "ja", "ko", "ru", "hu", "nl" };

    public bool useFallbackLanguage;
    public string fallbackLanguage = "en";
    public bool showIdForMissingId;
    /// <summary>
    /// Used only when the JSON has no list of its own; here the resource id equals the language id.
    /// </summary>
    public List<Language> languages = DEFAULT_LANGUAGES.Select(id => new Language(id, id, id)).ToList();
    public string rawTranslationsPath = "Assets/Vexil/Localization/RawTranslations/";
    /// <summary>
    /// Consulted only while the player has chosen no language.
    /// </summary>
    public LanguageSource languageSource = LanguageSource.System;
    public string appLanguageId = "en";
    /// <summary>Fonts shipped as packaged files: name and the file path under the resources.</summary>
    public ShippedFont[] fonts = Array.Empty<ShippedFont>();
    public OSFontDefinition[] osFonts = Array.Empty<OSFontDefinition>();
    /// <summary>Engine materials, handed over at run time rather than stored.</summary>
    [JsonIgnore]
    public LocalizationFontMaterials? fontMaterials;
    public CustomFontLocator[] customFonts = Array.Empty<CustomFontLocator>();
    /// <summary>
    /// Type names from which the manager creates its font keepers at start.
    /// </summary>
    public string[] customKeepers = Array.Empty<string>();
    /// <summary>Letters a device font must hold to be taken; empty takes any font.</summary>
    public string requiredCharacters = "";

    [JsonIgnore]
    public List<string> allDefinedLanguages = new();

    public sealed class ShippedFont
    {
        public string name = "";
        public string path = "";
        public int size = 60;
    }

    public bool HasLanguage(string langId) => GetLanguage(langId) != null;

    /// <summary>
    /// Ids must match in letter case, so "zh-cht" doesn't find "zh-CHT". With duplicate ids the
    /// first one wins.
    /// </summary>
    public Language? GetLanguage(string langId)
    {
        foreach (var lang in languages)
            if (string.Equals(lang.id, langId, StringComparison.Ordinal)) return lang;
        return null;
    }

    /// <summary>
    /// Null means either an undefined language or one without a resource id; the manager answers
    /// both with its default resource.
    /// </summary>
    public string? GetLanguageResourceName(string langId) => GetLanguage(langId)?.resourceId;

    /// <summary>
    /// Derived from languages, in the same order, and so kept out of the JSON.
    /// </summary>
    [JsonIgnore]
    public List<string> AllDefinedLanguages
    {
        get
        {
            if (allDefinedLanguages.Count == languages.Count) return allDefinedLanguages;
            allDefinedLanguages = languages.Select(l => l.id).ToList();
            return allDefinedLanguages;
        }
    }
}
