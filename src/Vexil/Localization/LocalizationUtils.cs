using System.Globalization;
using Tenure.Engine.Core;

namespace Vexil.Localization;

public static class LocalizationUtils
{
    static readonly Dictionary<SystemLanguage, string> SYSTEM_LANGUAGE_IDS = new()
    {
        [SystemLanguage.English] = "en", [SystemLanguage.Polish] = "pl", [SystemLanguage.German] = "de",
        [SystemLanguage.Danish] = "dk", [SystemLanguage.Spanish] = "es", [SystemLanguage.French] = "fr",
        [SystemLanguage.Hungarian] = "hu", [SystemLanguage.Indonesian] = "id", [SystemLanguage.Italian] = "it",
        [SystemLanguage.Arabic] = "ar", [SystemLanguage.Japanese] = "jp", [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Dutch] = "nl", [SystemLanguage.Portuguese] = "pt", [SystemLanguage.Russian] = "ru",
        [SystemLanguage.Thai] = "th", [SystemLanguage.Turkish] = "tr", [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.Vietnamese] = "vi", [SystemLanguage.Unknown] = "xx",
    };

    static readonly Dictionary<string, SystemLanguage> ISO_CODES = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English, ["pl"] = SystemLanguage.Polish, ["de"] = SystemLanguage.German,
        ["da"] = SystemLanguage.Danish, ["es"] = SystemLanguage.Spanish, ["fr"] = SystemLanguage.French,
        ["hu"] = SystemLanguage.Hungarian, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ar"] = SystemLanguage.Arabic, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["nl"] = SystemLanguage.Dutch, ["pt"] = SystemLanguage.Portuguese, ["ru"] = SystemLanguage.Russian,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["zh"] = SystemLanguage.Chinese,
        ["vi"] = SystemLanguage.Vietnamese, ["cs"] = SystemLanguage.Czech, ["sv"] = SystemLanguage.Swedish,
        ["fi"] = SystemLanguage.Finnish, ["nb"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["el"] = SystemLanguage.Greek, ["uk"] = SystemLanguage.Ukrainian, ["ro"] = SystemLanguage.Romanian,
        ["he"] = SystemLanguage.Hebrew,
    };

    static Func<SystemLanguage>? deviceLanguage;

    /// <summary>The device's language; tests put a fixed one here (null goes back to the culture's).</summary>
    public static Func<SystemLanguage> DeviceLanguage
    {
        get => deviceLanguage ?? FromCulture;
        set => deviceLanguage = value;
    }

    public static string GetSystemLanguageId(string defaultLanguageId) =>
        SYSTEM_LANGUAGE_IDS.TryGetValue(DeviceLanguage(), out var id) ? id : defaultLanguageId;

    /// <summary>The language of the user interface culture (on Linux from LC_ALL, LC_MESSAGES or LANG).</summary>
    public static SystemLanguage FromCulture() => FromIsoCode(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);

    public static SystemLanguage FromIsoCode(string code)
    {
        if (string.IsNullOrEmpty(code) || code == "iv") return SystemLanguage.Unknown;
        return ISO_CODES.TryGetValue(code, out var lang) ? lang : SystemLanguage.Other;
    }

    public static List<IFontLabel> GetAllSceneFontLabels() => SceneComponents<IFontLabel>();

    public static List<ILocalizedLabel> GetAllSceneLocalizedLabels() => SceneComponents<ILocalizedLabel>();

    /// <summary>Runs the action; authoring tools would also record the change for undo.</summary>
    public static void CallMethodWithPropertySave<T>(T obj, Action<T> action) => action(obj);

    /// <summary>"null"; the scene's name and "/" before a root object; the parent's path and "/" below it.</summary>
    public static string GetPath(GameObject? obj)
    {
        if (obj == null) return "null";
        if (obj.Parent == null) return (SceneManager.ActiveScene ?? "Invalid scene") + "/" + obj.name;
        return GetPath(obj.Parent) + "/" + obj.name;
    }

    /// <summary>Walks down from every root object, inactive ones included, in tree order.</summary>
    static List<T> SceneComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in GameObject.All.Where(o => o.Parent == null).ToArray()) Collect(root, found);
        return found;
    }

    static void Collect<T>(GameObject obj, List<T> into) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T t) into.Add(t);
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <summary>Back to a fresh run's values, for the game's one reset and for tests.</summary>
    public static void ResetStatics() => deviceLanguage = null;
}
