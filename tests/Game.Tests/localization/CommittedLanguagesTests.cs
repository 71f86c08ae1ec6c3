/*
 * Checks the committed language files against a fresh build and a lint of the texts table, then
 * how the game picks its starting language from them. Each test opens a ContentSandbox on the
 * repository's Resources and keeps it until it ends. The language tests work on the static state
 * of LocalizationManager and LocalizationUtils: they call Reset first, then set the store, fonts
 * and device language, and only then read a language. Dispose puts the defaults back after each
 * test.
 */
using Vexil.Localization;

/// <summary>The committed language resources are what the texts table builds to, complete in every shipped language.</summary>
[Collection(ContentSandbox.COLLECTION)]
public class CommittedLanguagesTests : IDisposable
{
    static string Resources => Path.Combine(ContentSandbox.RepoRoot, "Resources");
    /// <summary>
    /// xunit makes a new instance for each test case, so each gets an empty folder of its own,
    /// which Dispose deletes.
    /// </summary>
    readonly string output = Directory.CreateTempSubdirectory("tenure-languages-").FullName;

    public void Dispose()
    {
        Directory.Delete(output, recursive: true);
        // The statics outlive this instance; left alone, the in-memory store and the fixed device
        // language would carry over into whichever test runs next.
        LocalizationManager.Reset();
        LocalizationManager.UseDefaults();
        LocalizationUtils.DeviceLanguage = LocalizationUtils.FromCulture;
    }

    [Fact]
    public void The_committed_resources_equal_the_build_of_the_texts_table()
    {
        using var box = new ContentSandbox(Resources);
        // The settings file is put in place before the build and is expected in the listing below,
        // where it too must equal the committed one.
        File.Copy(Path.Combine(Resources, "LocalizationSettings.json"), Path.Combine(output, "LocalizationSettings.json"));
        Assert.Empty(LocalizationContent.BuildFromTables(output));
        var built = Directory.GetFiles(output, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(output, f)).Order().ToList();
        // The full list is compared, so a language file too many fails just as a missing one does.
        Assert.Equal(new[] { "Languages/langres-en.json", "Languages/langres-pl.json", "LocalizationSettings.json" }, built);
        foreach (var file in built)
            Assert.True(File.ReadAllText(Path.Combine(output, file)) == File.ReadAllText(Path.Combine(Resources, file)),
                "Resources/" + file + " is not what the texts table builds to: run `tenure content build` and commit it.");
    }

    [Fact]
    public void Every_key_has_a_text_in_english_and_polish()
    {
        using var box = new ContentSandbox(Resources);
        Assert.Empty(LocalizationContent.LintFromTables(Resources).Select(f => f.ToString()));
    }

    /// <summary>
    /// Japanese and German stand for devices whose language is not shipped: both must end in
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Polish, "pl", "Mężczyzna")]
    [InlineData(SystemLanguage.English, "en", "Male")]
    [InlineData(SystemLanguage.Japanese, "en", "Male")]
    [InlineData(SystemLanguage.German, "en", "Male")]
    public void The_shipped_settings_start_in_the_device_language_or_english(SystemLanguage device, string lang, string male)
    {
        using var box = new ContentSandbox(Resources);
        LocalizationManager.Reset();
        LocalizationManager.ResourceReader = Tenure.Engine.Core.PackagedResources.LoadText;
        // A store without a saved language, so that the device language decides.
        LocalizationManager.Store = () => new Tenure.Engine.Storage.KeyValueStore(null);
        LocalizationManager.InstalledFonts = new InstalledFonts(Array.Empty<string>);
        LocalizationUtils.DeviceLanguage = () => device;
        Assert.Equal(lang, LocalizationManager.CurrentLangId);
        Assert.Equal(male, LocalizationManager.GetText("sex_m"));
        Assert.Equal(new[] { "en", "pl" }, LocalizationManager.GetAllDefinedLanguages());
    }

    /// <summary>
    /// Each case starts with "pl" stored on a Japanese device. "device" empties the stored choice,
    /// and as Japanese is not shipped the game runs in English; an unknown "de" reports the problem
    /// and leaves "pl" in place, as does giving no language.
    /// </summary>
    [Theory]
    [InlineData("pl", null, "pl", "pl")]
    [InlineData("device", null, "en", "")]
    [InlineData("de", "there is no language \"de\"; use one of en, pl or device", "pl", "pl")]
    [InlineData(null, null, "pl", "pl")]
    public void The_command_line_language_is_kept_for_later_runs(string? lang, string? problem, string current, string stored)
    {
        using var box = new ContentSandbox(Resources);
        var store = new Tenure.Engine.Storage.KeyValueStore(null);
        store.SetString("Lang", "pl");
        LocalizationManager.Reset();
        // Hands out the same store on each call, so that what Apply writes can be read back below.
        LocalizationManager.Store = () => store;
        LocalizationManager.InstalledFonts = new InstalledFonts(Array.Empty<string>);
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.Japanese;
        Assert.Equal(problem, LanguageChoice.Apply(lang));
        Assert.Equal((current, stored), (LocalizationManager.CurrentLangId, store.GetString("Lang")));
    }
}
