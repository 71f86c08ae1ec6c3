/*
 * Finds and loads the fonts of the current language. When a switch brings in another resource,
 * LoadLang calls UnloadAllFonts and then LoadAllFonts, which sets the main font and passes the
 * custom fonts to their keepers. The main font is sought by name among the shipped fonts, then the
 * device's, and last among a few default families. The results live in currentFont and inside the
 * keepers, which Init must have created before.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;

namespace Vexil.Localization;

public static partial class LocalizationManager
{
    /// <summary>
    /// Tried in this order, and compared with the whole family name.
    /// </summary>
    static readonly string[] DEFAULT_FONT_FAMILIES = { "Roboto", "SF", "Arial" };
    const int DEFAULT_FONT_SIZE = 60;

    /// <summary>
    /// What to install when no device font holds our letters, by platform family. Windows and macOS
    /// ship fonts that do, so only Linux distributions are named.
    /// </summary>
    public const string FONT_PACKAGES_HINT =
        "install a font that holds them: fonts-dejavu-core or fonts-noto-core (Debian, Ubuntu), "
        + "dejavu-sans-fonts or google-noto-sans-fonts (Fedora), ttf-dejavu or noto-fonts (Arch)";

    public static IFontLoader FontLoader { get; set; } = new EngineFontLoader();
    // One scan of the device's fonts serves the whole run.
    static readonly InstalledFonts DEVICE_FONTS = new();
    public static IInstalledFonts InstalledFonts { get; set; } = DEVICE_FONTS;

    /// <summary>
    /// An unknown name gives null without a log; a keeper of another type gives null with an error.
    /// </summary>
    public static T? GetFontKeeper<T>(string name) where T : CustomFontKeeper
    {
        var keeper = GetFontKeeper(name);
        if (keeper == null || keeper is T) return (T?)keeper;
        Log.Error(TAG + "Keeper " + name + " is a " + keeper.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }

    public static CustomFontKeeper? GetFontKeeper(string name)
    {
        Touch();
        return customFontKeepers.GetValueOrDefault(name);
    }

    /// <summary>
    /// Drops the fonts but keeps the keepers registered, so the next LoadCustomFonts can fill them
    /// again.
    /// </summary>
    static void UnloadAllFonts()
    {
        currentFont = null;
        foreach (var keeper in customFontKeepers.Values) keeper.UnloadAllFonts();
    }

    static void LoadAllFonts(LanguageResource? res)
    {
        LoadFont(res);
        if (res != null) LoadCustomFonts(res);
    }

    static bool LoadFont(LanguageResource? res)
    {
        if (res == null)
        {
            Log.Error(TAG + "No resources");
            return false;
        }
        return LoadFont(res.fontName);
    }

    /// <summary>
    /// Takes the first font found: shipped, device, default family. If none exists it returns false
    /// and leaves currentFont as it was, which is null after UnloadAllFonts.
    /// </summary>
    static bool LoadFont(string name)
    {
        var font = ShippedFont(name) ?? DeviceFont(name);
        if (font == null)
        {
            font = DefaultDeviceFont();
            Log.Warning(TAG + "Font for current language [" + name + "] is not setup in localization settings, using default: "
                + (font?.name ?? "NULL"));
        }
        if (font == null)
        {
            var letters = settings?.requiredCharacters ?? "";
            Log.Error(TAG + "No installed font holds the letters " + (letters.Length > 0 ? letters : "of this language")
                + "; " + FONT_PACKAGES_HINT);
            return false;
        }
        // Materials sample the font's texture, so they must get the new one whenever the main font
        // changes.
        settings?.fontMaterials?.SetFontTexture(font.native);
        currentFont = font;
        return true;
    }

    /// <summary>
    /// Returns null both for a name that isn't listed and for a listed file that isn't found, so
    /// the search goes on to the device's fonts.
    /// </summary>
    static FontFace? ShippedFont(string name)
    {
        var shipped = settings?.fonts.FirstOrDefault(f => f.name == name);
        if (shipped == null) return null;
        var file = PackagedResources.Find(shipped.path);
        return file == null ? null : FontLoader.LoadFile(file, shipped.size, shipped.name);
    }

    /// <summary>The installed font that the osFonts entry of this name locates, or null.</summary>
    public static FontFace? FindDeviceFont(string name)
    {
        Touch();
        return DeviceFont(name);
    }

    /// <summary>
    /// Locators are tried in order and the first with a match wins. A font matches when its name
    /// contains all the parts, in the same letter case: "Noto" and "Sans" accept "Noto Sans Bold"
    /// but not "noto sans". A locator without parts matches any listed font.
    /// </summary>
    static FontFace? DeviceFont(string name)
    {
        var definition = settings?.osFonts.FirstOrDefault(f => f.name == name);
        if (definition == null) return null;
        // The settings can't be null here, because a definition was found in them.
        var installed = InstalledFonts.List(settings!.requiredCharacters);
        foreach (var locator in definition.locators)
        {
            var parts = locator.requiredNameParts ?? Array.Empty<string>();
            var candidates = installed.Where(f => parts.All(p => f.name.Contains(p, StringComparison.Ordinal))).ToList();
            if (candidates.Count == 0) continue;
            if (candidates.Count > 1) Log.Info(TAG + "More than 1 font available for criteria, choosing first");
            return FontLoader.LoadFile(candidates[0].path, definition.size, candidates[0].name);
        }
        return null;
    }

    /// <summary>
    /// The order of the families decides, not that of the installed fonts: with Arial listed before
    /// Roboto, Roboto is still taken.
    /// </summary>
    static FontFace? DefaultDeviceFont()
    {
        var installed = InstalledFonts.List(settings?.requiredCharacters ?? "");
        foreach (var family in DEFAULT_FONT_FAMILIES)
        {
            var found = installed.FirstOrDefault(f => f.family == family);
            if (found != null) return FontLoader.LoadFile(found.path, DEFAULT_FONT_SIZE, found.name);
        }
        return null;
    }

    /// <summary>
    /// An entry needs a registered keeper and a customFonts record with the same keeper and font
    /// names. If either is missing, only that entry is skipped with a warning.
    /// </summary>
    static void LoadCustomFonts(LanguageResource res)
    {
        foreach (var entry in res.customFontNames)
        {
            if (!customFontKeepers.TryGetValue(entry.keeperName, out var keeper))
            {
                Log.Warning(TAG + "No keeper by name: " + entry.keeperName);
                continue;
            }
            var locator = settings?.customFonts.FirstOrDefault(l => l.keeperName == entry.keeperName && l.fontName == entry.fontName);
            if (locator != null) keeper.LoadFont(locator.fontPath);
            else Log.Warning(TAG + "No custom font for keeper/name: " + entry.keeperName + " / " + entry.fontName);
        }
    }
}
