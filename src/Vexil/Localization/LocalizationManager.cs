/*
 * Picks the language, loads its texts and fonts and answers lookups by key. Public members call
 * Touch where they need loaded state; the first call runs Init, which reads the settings, creates
 * the font keepers, loads the stored choice and refreshes the language. RefreshLang turns the
 * choice into an id, and SwitchTo checks it, loads the resource through LoadLang and saves. The
 * state is static and unlocked, so calls must stay on one thread. Reset clears it, and the next
 * use starts again.
 */
using System.Globalization;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;
using Tenure.Engine.Storage;

namespace Vexil.Localization;

/// <summary>
/// Chooses the language, holds its keyed texts and its fonts. Starts itself on first use; main thread only.
/// </summary>
public static partial class LocalizationManager
{
    public const string PrefsKey = "Lang";
    public const string ForcedPrefsKey = "ForcedEn";
    public const string DefaultLangId = "en";
    public const string DefaultLangResourceName = "main";
    public const string TranslationsPath = "Languages";
    public const string SettingsPath = "LocalizationSettings";
    public const string LangResourceNamePrefix = "langres-";
    public const string NoStringPlaceholder = "#ARGH";
    public const string InvalidFormatPlaceholder = "#FOARGH";
    const string TAG = "[LocalizationManager] ";

    /// <summary>
    /// Set before Init runs, while initialized is set only at its end; a failed start therefore
    /// shows as started but not initialized.
    /// </summary>
    static bool started;
    // Set when loading changed the store, so the next save writes even an unchanged language.
    static bool storeChanged;
    /// <summary>
    /// The language in use, which may differ from the chosen one in appLanguageId when that isn't
    /// defined.
    /// </summary>
    static string currentLangId = DefaultLangId;
    static LocalizationSettings? settings;
    static LanguageResource? langResource;
    /// <summary>
    /// Index of langResource's entries by id, rebuilt whenever a resource is loaded.
    /// </summary>
    static readonly Dictionary<string, LocalizedText> localizedStrings = new(StringComparer.Ordinal);
    static FontFace? currentFont;
    /// <summary>
    /// The player's choice as stored under "Lang"; null or empty means none, and the settings
    /// decide.
    /// </summary>
    static string? appLanguageId;
    static readonly Dictionary<string, CustomFontKeeper> customFontKeepers = new(StringComparer.Ordinal);
    static bool initialized;

    // Hooks that are cleared (null) fall back to the defaults, whoever cleared them.
    static Func<string, string?>? resourceReader;
    static Func<KeyValueStore>? store;

    /// <summary>Packaged records by resource path; tests read from memory instead.</summary>
    public static Func<string, string?> ResourceReader
    {
        get => resourceReader ?? PackagedResources.LoadText;
        set => resourceReader = value;
    }

    /// <summary>Where "Lang" and "ForcedEn" live; the shared store unless a test gives another.</summary>
    public static Func<KeyValueStore> Store
    {
        get => store ?? (() => KeyValueStore.Shared);
        set => store = value;
    }

    public static bool Initialized { get { Touch(); return initialized; } }
    public static string CurrentLangId { get { Touch(); return currentLangId; } }
    /// <summary>
    /// Asks the device directly and needs no loaded settings, so it doesn't start the manager.
    /// </summary>
    public static string SystemLangId => LocalizationUtils.GetSystemLanguageId(DefaultLangId);
    public static LocalizationSettings? Settings { get { Touch(); return settings; } }
    public static LanguageResource? LangResource { get { Touch(); return langResource; } }

    public static FontFace? CurrentFont
    {
        get { Touch(); return currentFont; }
        // Replaces only this reference: the font materials keep their texture, and the next font
        // load overwrites the value.
        set { Touch(); currentFont = value; }
    }

    /// <summary>
    /// True only when "en" is the chosen language, not when the device's language happens to be
    /// English. Setting false clears just that choice: with "pl" forced it changes nothing.
    /// </summary>
    public static bool ForceEnglish
    {
        get { Touch(); return appLanguageId == DefaultLangId; }
        set
        {
            Touch();
            if (value)
            {
                if (appLanguageId == DefaultLangId) return;
                appLanguageId = DefaultLangId;
                RefreshLang();
                // Usually finds nothing left to write, since SwitchTo has saved; it matters when
                // SwitchTo returned early.
                Save();
            }
            else if (appLanguageId == DefaultLangId) ClearForcedLanguage();
        }
    }

    /// <summary>Puts back the packaged resources, the shared store, the engine's fonts and the device's font folders.</summary>
    public static void UseDefaults()
    {
        // Changes only the hooks. Texts and fonts already loaded stay until the next load or a
        // Reset.
        resourceReader = null;
        store = null;
        FontLoader = new EngineFontLoader();
        InstalledFonts = DEVICE_FONTS;
    }

    /// <summary>Forgets everything so the next use starts afresh; for tests and a fresh run.</summary>
    public static void Reset()
    {
        // Clears memory only: the store keeps its values, and the hooks stay as set, which
        // UseDefaults is for.
        started = false;
        storeChanged = false;
        settings = null;
        langResource = null;
        appLanguageId = null;
        currentFont = null;
        localizedStrings.Clear();
        customFontKeepers.Clear();
        initialized = false;
        currentLangId = DefaultLangId;
    }

    static void Touch()
    {
        if (started) return;
        // Must come before Init, which reaches SwitchTo and so Touch again; otherwise the two
        // would call each other without end.
        started = true;
        currentLangId = DefaultLangId;
        localizedStrings.Clear();
        customFontKeepers.Clear();
        initialized = false;
        try
        {
            Init();
        }
        catch (Exception e)
        {
            // A failed start is logged, not thrown, and isn't repeated by later Touch calls.
            // Calling Init directly tries again, as initialized is still false.
            Log.Error(TAG + "Error initing: " + e.Message + " \n " + e.StackTrace);
        }
    }

    /// <summary>
    /// When called first it goes through Touch, which sets started and calls back in here. Once
    /// initialized, further calls do nothing.
    /// </summary>
    public static void Init()
    {
        if (!started) { Touch(); return; }
        if (initialized) return;
        var json = ResourceReader(SettingsPath);
        settings = json == null ? null : LocalizationJson.Read<LocalizationSettings>(json, SettingsPath, TAG);
        if (settings == null)
        {
            Log.Error(TAG + "No settings at resource path: " + SettingsPath);
            return;
        }
        foreach (var typeName in settings.customKeepers)
        {
            try
            {
                var keeper = CustomFontKeeper.Create(typeName);
                // Keyed by the keeper's own Name, not its type name; a later keeper with the same
                // Name replaces the earlier one.
                customFontKeepers[keeper.Name] = keeper;
            }
            catch (Exception e)
            {
                Log.Error(TAG + "Error trying to instantiate keeper: " + typeName
                    + ", make sure the file exists and it's the assembly qualified name\n" + e.Message + "\n" + e.StackTrace);
            }
        }
        // Load must come first, because RefreshLang reads the choice it puts in appLanguageId.
        Load();
        RefreshLang();
        initialized = true;
    }

    /// <summary>
    /// A "ForcedEn" of 1 is turned into a "Lang" of "en" and deleted, overriding any stored
    /// language. The store isn't saved here; storeChanged makes the next Save do it.
    /// </summary>
    static void Load()
    {
        var store = Store();
        if (store.GetInt(ForcedPrefsKey) == 1)
        {
            appLanguageId = DefaultLangId;
            store.DeleteKey(ForcedPrefsKey);
            store.SetString(PrefsKey, DefaultLangId);
            storeChanged = true;
        }
        else appLanguageId = store.GetString(PrefsKey, "");
    }

    /// <summary>
    /// Stores the choice, not the language in use. If "xx" is chosen but not defined, the game runs
    /// in "en" while "Lang" keeps "xx"; no choice is stored as "".
    /// </summary>
    static void Save()
    {
        var store = Store();
        var value = appLanguageId ?? "";
        // A start that finds the language it left (none stored reads as none chosen) writes nothing: the
        // profile is not rewritten while the window opens.
        if (!storeChanged && store.GetString(PrefsKey) == value) return;
        storeChanged = false;
        store.SetString(PrefsKey, value);
        store.Save();
    }

    /// <summary>
    /// The player's choice comes first, then the device's language if the source is System, then
    /// the settings' appLanguageId, and last "en". With nothing chosen and a source of App, an
    /// appLanguageId of "pl" gives "pl".
    /// </summary>
    static void RefreshLang()
    {
        if (settings == null) return;
        string langId;
        if (!string.IsNullOrEmpty(appLanguageId)) langId = appLanguageId;
        else if (settings.languageSource == LanguageSource.System) langId = LocalizationUtils.GetSystemLanguageId(DefaultLangId);
        else if (!string.IsNullOrEmpty(settings.appLanguageId)) langId = settings.appLanguageId;
        else
        {
            Log.Warning(TAG + "Lang source set to app, but no language id specified, using default");
            langId = DefaultLangId;
        }
        SwitchTo(langId);
    }

    /// <summary>
    /// Changes the language without changing the player's choice, so a later RefreshLang may go
    /// back; ForceLanguage makes it last. An undefined id falls back to "en", and as an undefined
    /// "en" returns at once, the method calls itself at most once.
    /// </summary>
    public static void SwitchTo(string langId)
    {
        Touch();
        if (settings == null) return;
        if (!settings.HasLanguage(langId))
        {
            if (langId == DefaultLangId)
            {
                Log.Error(TAG + "Default language (en) is not defined!");
                return;
            }
            Log.Warning(TAG + "Cant switch nonexistent lang (" + langId + "), switching to default");
            SwitchTo(DefaultLangId);
            return;
        }
        LoadLang(langId);
        Save();
    }

    static void LoadLang(string langId)
    {
        Log.Info(TAG + "Switching to lang: " + langId);
        currentLangId = langId;
        // Fonts depend on the resource, not on the language id, so two languages that share a
        // resource keep the loaded fonts.
        if (EnsureCurrentLanguageResource(GetLanguageResourceName(langId)) != LanguageLoadResult.LoadedNew) return;
        UnloadAllFonts();
        LoadAllFonts(langResource);
    }

    /// <summary>
    /// A null or empty resource id gives "main", so the asset loaded is "langres-main".
    /// </summary>
    static string GetLanguageResourceName(string langId)
    {
        var resourceId = settings?.GetLanguageResourceName(langId);
        if (!string.IsNullOrEmpty(resourceId)) return resourceId;
        Log.Warning(TAG + "No language resource defined for lang: " + langId + ", returning default");
        return DefaultLangResourceName;
    }

    /// <summary>
    /// Compares asset names. A new name drops the old resource first, so a failed load leaves
    /// langResource null and the font step logs an error. The same name still reads the texts
    /// again, but reports StayedSame so the fonts stay.
    /// </summary>
    static LanguageLoadResult EnsureCurrentLanguageResource(string resourceName)
    {
        var assetName = LangResourceNamePrefix + resourceName;
        if (langResource == null || langResource.name != assetName)
        {
            UnloadLanguageResource();
            LoadLanguageResource(assetName);
            return LanguageLoadResult.LoadedNew;
        }
        LoadLanguageResource(assetName);
        Log.Info(TAG + "Ignoring langres recreation: " + assetName);
        return LanguageLoadResult.StayedSame;
    }

    /// <summary>
    /// Returns false before touching any state when the resource is absent or doesn't parse.
    /// </summary>
    static bool LoadLanguageResource(string assetName)
    {
        var path = TranslationsPath + "/" + assetName;
        var json = ResourceReader(path);
        var resource = json == null ? null : LocalizationJson.Read<LanguageResource>(json, path, TAG);
        if (resource == null) return false;
        // The name isn't in the JSON. Left empty, it would never equal the asset name, and every
        // switch would reload the fonts.
        resource.name = assetName;
        langResource = resource;
        localizedStrings.Clear();
        foreach (var entry in resource.localizedStrings)
        {
            if (entry?.id == null) continue;
            entry.text ??= "";
            // When an id occurs twice, the last entry wins.
            localizedStrings[entry.id] = entry;
        }
        return true;
    }

    static void UnloadLanguageResource() => langResource = null;

    public static bool HasLanguage(string langId)
    {
        Touch();
        return settings?.HasLanguage(langId) ?? false;
    }

    public static List<string> GetAllDefinedLanguages()
    {
        Touch();
        return settings?.AllDefinedLanguages ?? new List<string>();
    }

    /// <summary>Runs in this language from now on, across restarts (the "Lang" key).</summary>
    public static void ForceLanguage(string langId)
    {
        Touch();
        // Checked before anything is stored, so an undefined id can't replace the earlier choice.
        if (!HasLanguage(langId))
        {
            Log.Warning(TAG + "Trying to force lang: " + langId + " but it isnt defined, ignoring");
            return;
        }
        appLanguageId = langId;
        Save();
        RefreshLang();
    }

    /// <summary>Back to the language the settings choose (the device's, as shipped).</summary>
    public static void ClearForcedLanguage()
    {
        Touch();
        appLanguageId = null;
        Save();
        RefreshLang();
    }

    /// <summary>
    /// Logs a warning on each miss; use Has to ask without one.
    /// </summary>
    public static LocalizedText? Get(string id)
    {
        Touch();
        if (id != null && localizedStrings.TryGetValue(id, out var entry)) return entry;
        Log.Warning(TAG + "No string for: " + id);
        return null;
    }

    public static bool Has(string id)
    {
        Touch();
        return id != null && localizedStrings.ContainsKey(id);
    }

    /// <summary>
    /// Gives the id itself when the settings ask for it, which shows on screen which key is
    /// missing; otherwise the placeholder.
    /// </summary>
    public static string MissingId(string id)
    {
        Touch();
        return settings?.showIdForMissingId == true && id != null ? id : NoStringPlaceholder;
    }

    /// <summary>
    /// Does no formatting, and a call without arguments binds here, so "{0}" in the text comes back
    /// as it stands.
    /// </summary>
    public static string GetText(string id) => Get(id)?.text ?? MissingId(id);

    /// <summary>
    /// "Hi {0}" with "Ann" gives "Hi Ann". A text that asks for {1} when one argument is given
    /// throws inside Format and returns the invalid-format placeholder.
    /// </summary>
    public static string GetText(string id, params string[] args)
    {
        var entry = Get(id);
        if (entry == null) return MissingId(id);
        try
        {
            return Format(entry.text, args);
        }
        catch (FormatException e)
        {
            Log.Warning(TAG + "Exception for: " + id + " - " + e.Message);
            return InvalidFormatPlaceholder;
        }
    }

    /// <summary>Composite formatting of string arguments; throws <see cref="FormatException"/> on a bad text.</summary>
    public static string Format(string text, string[] args) =>
        string.Format(CultureInfo.InvariantCulture, text, args.Cast<object?>().ToArray());

    /// <summary>
    /// SwitchTo and ForceLanguage don't call this; labels already in the scene are refreshed only
    /// for a caller that asks.
    /// </summary>
    public static void ForceRefreshLabels()
    {
        foreach (var label in LocalizationUtils.GetAllSceneFontLabels()) label.Refresh();
    }
}
