/*
 * Gives the localization tests a controlled environment by replacing the static hooks of
 * LocalizationManager and LocalizationUtils with in-memory fakes. The constructor resets the
 * service and installs the hooks, the test then edits settings, resources, fonts or the store, and
 * the first use of the service reads them. Dispose resets again and restores the defaults, so
 * nothing leaks into later tests. As this state is static, the classes share a collection that
 * does not run in parallel.
 */
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;
using Tenure.Engine.Storage;
using Vexil.Localization;

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LocalizationCollection
{
    public const string NAME = "Localization statics";
}

/// <summary>
/// A fresh service over records held in memory: settings, language resources, installed fonts,
/// a store and a device language, all set per test before the service's first use.
/// </summary>
public abstract class LocalizationFixture : IDisposable
{
    protected readonly Dictionary<string, string> resources = new();
    protected readonly KeyValueStore store = new(null);
    protected readonly FakeInstalledFonts installed = new();
    protected readonly FakeFontLoader loader = new();
    protected LocalizationSettings settings = new();

    protected LocalizationFixture()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        LocalizationManager.Reset();
        // The settings are serialized when the service asks for them, so changes made after this
        // constructor count until then; the service works on its own parsed copy and does not see
        // later edits to the field.
        LocalizationManager.ResourceReader = path => path == LocalizationManager.SettingsPath
            ? LocalizationJson.Write(settings)
            : resources.GetValueOrDefault(path);
        LocalizationManager.Store = () => store;
        LocalizationManager.InstalledFonts = installed;
        LocalizationManager.FontLoader = loader;
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.English;
        Tenure.Engine.Core.World.StartNew();
    }

    public virtual void Dispose()
    {
        LocalizationManager.Reset();
        LocalizationManager.UseDefaults();
        LocalizationUtils.DeviceLanguage = LocalizationUtils.FromCulture;
        Tenure.Engine.Core.World.StartNew();
    }

    protected void AddResource(string resourceId, string fontName, params (string id, string text)[] entries) =>
        AddResource(resourceId, fontName, entries.Select(e => new LocalizedText(e.id, e.text)).ToArray());

    /// <summary>
    /// The record is stored as JSON at once, so a second call with the same id replaces it, and a
    /// loaded language shows the change after another SwitchTo.
    /// </summary>
    protected void AddResource(string resourceId, string fontName, params LocalizedText[] entries)
    {
        var res = new LanguageResource { fontName = fontName, localizedStrings = entries.ToList() };
        resources["Languages/langres-" + resourceId] = LocalizationJson.Write(res);
    }

    protected static bool Logged(string fragment) => Log.Contains(fragment);

    public sealed class FakeInstalledFonts : IInstalledFonts
    {
        public List<InstalledFont> fonts = new();
        /// <summary>
        /// The required characters are ignored: a test expresses "no fitting font" by leaving the
        /// list empty.
        /// </summary>
        public IReadOnlyList<InstalledFont> List(string requiredCharacters) => fonts;
    }

    public sealed class FakeFontLoader : IFontLoader
    {
        /// <summary>
        /// Holds file loads as path@size and packaged loads with a prefix, in call order, which
        /// lets tests check both the choice and the number of loads.
        /// </summary>
        public readonly List<string> loads = new();
        public object? texture;
        public FontFace? LoadFile(string path, int size, string name)
        {
            loads.Add(path + "@" + size);
            // A new object per call makes a reload visible through reference comparison.
            return new FontFace(name, path, size) { native = texture };
        }
        public FontFace? LoadPackaged(string resourcePath)
        {
            loads.Add("packaged:" + resourcePath);
            return new FontFace(resourcePath, resourcePath, 60);
        }
    }
}
