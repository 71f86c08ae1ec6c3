/*
 * Checks text lookup, formatting, the choice of the start-up language and switching in
 * LocalizationManager. The service starts lazily: a test first prepares settings, store, device
 * language and resources, and the first call to the service then loads them. Faults do not throw
 * to the caller but give a placeholder, #ARGH for a missing text or #FOARGH for a failed format,
 * plus a log line that the tests look for. The stored entry "Lang" carries a forced language
 * across starts.
 */
using Tenure.Engine.Diagnostics;
using Vexil.Localization;

[Collection(LocalizationCollection.NAME)]
public class LocalizationManagerTests : LocalizationFixture
{
    public LocalizationManagerTests()
    {
        // The entries cover alignment, doubled braces, an unclosed brace and a numeric format;
        // Polish has just "hello", so other keys are missing after a switch.
        AddResource("en", "main", ("hello", "Hello"), ("two", "{0} and {1}"), ("pad", "[{0,5}|{1,-4}]"),
            ("brace", "{{{0}}}"), ("bad", "open { brace"), ("fmt", "{0:N2}!"));
        AddResource("pl", "main", ("hello", "Cześć"));
    }

    /// <summary>
    /// Keys respect letter case, so "Hello" is missing although "hello" exists. With
    /// showIdForMissingId the key itself is returned, and the miss is still logged.
    /// </summary>
    [Theory]
    [InlineData(false, "nope", "#ARGH")]
    [InlineData(true, "nope", "nope")]
    [InlineData(false, "hello", "Hello")]
    [InlineData(false, "Hello", "#ARGH")]
    public void Lookup_answers_the_text_or_the_missing_key_text(bool showId, string key, string expected)
    {
        settings.showIdForMissingId = showId;
        Assert.Equal(expected, LocalizationManager.GetText(key));
        Assert.Equal(key != "hello", Logged("[LocalizationManager] No string for: " + key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_null_key_is_a_missing_key(bool showId)
    {
        settings.showIdForMissingId = showId;
        // There is no id to show for null, so the placeholder comes back even when showId is true.
        Assert.Equal("#ARGH", LocalizationManager.GetText(null!));
        Assert.Equal("#ARGH", LocalizationManager.GetText(null!, "x"));
        Assert.False(LocalizationManager.Has(null!));
    }

    /// <summary>
    /// Too few arguments fail, surplus ones are ignored. "pad" puts "ab" to the right in 5 places
    /// and "c" to the left in 4. N2 has no effect on "7" because the arguments are strings, and a
    /// missing key gives #ARGH before formatting is tried.
    /// </summary>
    [Theory]
    [InlineData("two", new[] { "3", "52" }, "3 and 52")]
    [InlineData("two", new[] { "3" }, "#FOARGH")]
    [InlineData("two", new[] { "a", "b", "unused" }, "a and b")]
    [InlineData("pad", new[] { "ab", "c" }, "[   ab|c   ]")]
    [InlineData("brace", new[] { "x" }, "{x}")]
    [InlineData("fmt", new[] { "7" }, "7!")]
    [InlineData("bad", new[] { "x" }, "#FOARGH")]
    [InlineData("missing", new[] { "x" }, "#ARGH")]
    public void Formatting_follows_composite_format_rules(string key, string[] args, string expected)
    {
        Assert.Equal(expected, LocalizationManager.GetText(key, args));
        if (expected == "#FOARGH") Assert.True(Logged("[LocalizationManager] Exception for: " + key + " - "));
    }

    /// <summary>
    /// A stored language wins over the device. The older ForcedEn flag is turned into a stored "en"
    /// and removed. A device language is used but not stored. An unknown stored id such as "xx"
    /// runs in English yet stays in the store.
    /// </summary>
    [Theory]
    [InlineData("de", 0, SystemLanguage.Polish, "de", "de")]
    [InlineData("", 1, SystemLanguage.Polish, "en", "en")]
    [InlineData("", 0, SystemLanguage.Polish, "pl", "")]
    [InlineData("", 0, SystemLanguage.Japanese, "en", "")]
    [InlineData("", 0, SystemLanguage.Unknown, "en", "")]
    [InlineData("xx", 0, SystemLanguage.Polish, "en", "xx")]
    public void Start_up_chooses_stored_forced_then_device_language(string lang, int forcedEn, SystemLanguage device,
        string expectedLang, string expectedStored)
    {
        AddResource("de", "main", ("hello", "Hallo"));
        if (lang.Length > 0) store.SetString("Lang", lang);
        if (forcedEn == 1) store.SetInt("ForcedEn", 1);
        LocalizationUtils.DeviceLanguage = () => device;

        Assert.Equal(expectedLang, LocalizationManager.CurrentLangId);
        Assert.Equal(expectedStored, store.GetString("Lang"));
        Assert.False(store.HasKey("ForcedEn"));
        Assert.True(LocalizationManager.Initialized);
    }

    [Fact]
    public void Japanese_device_maps_to_jp_which_falls_back_with_a_warning()
    {
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.Japanese;
        // "jp" is not among the defined languages, so the switch logs a warning and lands on
        // English.
        Assert.Equal("jp", LocalizationManager.SystemLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("hello"));
        Assert.True(Logged("[LocalizationManager] Cant switch nonexistent lang (jp), switching to default"));
    }

    [Fact]
    public void App_source_without_an_id_warns_and_uses_english()
    {
        settings.languageSource = LanguageSource.App;
        settings.appLanguageId = "";
        // The device is Polish to show that a missing app id leads to English and not to the
        // device language.
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.Polish;
        Assert.Equal("en", LocalizationManager.CurrentLangId);
        Assert.True(Logged("[LocalizationManager] Lang source set to app, but no language id specified, using default"));
    }

    [Fact]
    public void Missing_settings_leave_the_service_uninitialised_and_soft()
    {
        // With nothing to read, lookups still answer with the placeholder and the language list is
        // empty rather than null.
        LocalizationManager.ResourceReader = _ => null;
        Assert.Equal("#ARGH", LocalizationManager.GetText("hello"));
        Assert.False(LocalizationManager.Initialized);
        Assert.Empty(LocalizationManager.GetAllDefinedLanguages());
        Assert.True(Logged("[LocalizationManager] No settings at resource path: LocalizationSettings"));
    }

    [Fact]
    public void Unreadable_settings_name_the_place_and_leave_the_service_soft()
    {
        LocalizationManager.ResourceReader = path => path == "LocalizationSettings" ? "{\n  \"languages\": 7\n}" : null;
        Assert.Equal("#ARGH", LocalizationManager.GetText("hello"));
        Assert.True(Logged("[LocalizationManager] Could not read LocalizationSettings (line 2, $.languages)"));
        Assert.True(Logged("[LocalizationManager] No settings at resource path: LocalizationSettings"));
    }

    [Fact]
    public void Undefined_english_is_an_error_and_loads_nothing()
    {
        // Neither the device's jp nor the fallback en is defined, so there is nothing left to
        // load, and the store must stay untouched.
        settings.languages.RemoveAll(l => l.id == "en");
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.Japanese;
        Assert.Equal("#ARGH", LocalizationManager.GetText("hello"));
        Assert.True(Logged("[LocalizationManager] Default language (en) is not defined!"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Unreadable_records_name_the_resource_and_keep_the_last_good_table()
    {
        // The JSON breaks off in the middle. The first call below starts the service in English
        // and then switches, so the current id becomes pl while lookups still answer from the
        // English table.
        resources["Languages/langres-pl"] = "{ \"localizedStrings\": [ { \"id\": 3 ";
        LocalizationManager.SwitchTo("pl");
        Assert.Equal("pl", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("hello"));
        Assert.True(Logged("[LocalizationManager] Could not read Languages/langres-pl"));
        Assert.True(Logged("[LocalizationManager] No resources"));
        Assert.Null(LocalizationManager.CurrentFont);
    }

    [Fact]
    public void Switching_reloads_the_table_and_the_same_language_refills_it()
    {
        Assert.Equal("Hello", LocalizationManager.GetText("hello"));
        LocalizationManager.SwitchTo("pl");
        Assert.Equal("Cześć", LocalizationManager.GetText("hello"));
        // A key missing in Polish is not looked up in English.
        Assert.Equal("#ARGH", LocalizationManager.GetText("two"));

        // An edited resource is read again even when the language stays the same.
        AddResource("pl", "main", ("hello", "Dzień dobry"));
        // Clearing the log makes sure the message below comes from the repeated switch and not
        // from an earlier one.
        Log.ClearCaptured();
        LocalizationManager.SwitchTo("pl");
        Assert.Equal("Dzień dobry", LocalizationManager.GetText("hello"));
        Assert.True(Logged("[LocalizationManager] Ignoring langres recreation: langres-pl"));
    }

    [Fact]
    public void Resource_ids_shared_absent_and_duplicated()
    {
        // The middle value names the resource: en-GB shares the one of en, and eo has none and
        // ends up with the resource "main" added below.
        settings.languages = new()
        {
            new("en", "en", "en"), new("en-GB", "en", "en"), new("eo", null, "eo"),
        };
        AddResource("main", "main", new LocalizedText("k", "first"), new LocalizedText("k", "later"));
        installed.fonts.Add(new InstalledFont("Sans", "Sans", "/f/sans.ttf"));
        settings.osFonts = new[] { new LocalizationSettings.OSFontDefinition { name = "main", size = 40, locators = new[] { new LocalizationSettings.OSFontLocator() } } };

        Assert.Equal("Hello", LocalizationManager.GetText("hello"));
        var font = LocalizationManager.CurrentFont;
        LocalizationManager.SwitchTo("en-GB");
        // Both languages use the same resource, so the font is kept and the loader has been called
        // once.
        Assert.Same(font, LocalizationManager.CurrentFont);
        Assert.Single(loader.loads);

        LocalizationManager.SwitchTo("eo");
        Assert.True(Logged("[LocalizationManager] No language resource defined for lang: eo, returning default"));
        // Within a resource the last entry for a repeated id wins, whereas building from a table
        // keeps the first.
        Assert.Equal("later", LocalizationManager.GetText("k"));
    }

    [Fact]
    public void Forcing_persists_and_clearing_returns_to_the_device_language()
    {
        LocalizationUtils.DeviceLanguage = () => SystemLanguage.Polish;
        Assert.Equal("pl", LocalizationManager.CurrentLangId);

        LocalizationManager.ForceLanguage("en");
        Assert.Equal(("en", "en"), (LocalizationManager.CurrentLangId, store.GetString("Lang")));
        Assert.True(LocalizationManager.ForceEnglish);

        // An undefined id is logged and changes neither the language nor the stored value.
        LocalizationManager.ForceLanguage("qq");
        Assert.True(Logged("[LocalizationManager] Trying to force lang: qq but it isnt defined, ignoring"));
        Assert.Equal("en", LocalizationManager.CurrentLangId);

        LocalizationManager.ClearForcedLanguage();
        Assert.Equal(("pl", ""), (LocalizationManager.CurrentLangId, store.GetString("Lang")));

        // The property has the same effect as forcing "en", including the stored entry; setting it
        // to false goes back to the device language.
        LocalizationManager.ForceEnglish = true;
        Assert.Equal(("en", "en"), (LocalizationManager.CurrentLangId, store.GetString("Lang")));
        LocalizationManager.ForceEnglish = false;
        Assert.Equal("pl", LocalizationManager.CurrentLangId);
    }

    [Fact]
    public void Size_factors_travel_with_the_entries()
    {
        AddResource("en", "main", new LocalizedText("big", "Big", 1.25f));
        Assert.Equal(1.25f, LocalizationManager.Get("big")!.sizeMod);
        Assert.True(LocalizationManager.Has("big"));
        Assert.Null(LocalizationManager.Get("none"));
    }

    [Fact]
    public void Defined_languages_follow_the_list_in_order()
    {
        Assert.Equal(17, LocalizationManager.GetAllDefinedLanguages().Count);
        Assert.Equal("zh-CHT", LocalizationManager.GetAllDefinedLanguages()[9]);
        Assert.True(LocalizationManager.HasLanguage("pl"));
        Assert.False(LocalizationManager.HasLanguage("PL"));
        // The list is changed on the loaded settings after earlier calls, so the answer must come
        // from the live list and not from a cached one.
        LocalizationManager.Settings!.languages.Add(new("eo", "eo", "eo"));
        Assert.Equal("eo", LocalizationManager.GetAllDefinedLanguages()[^1]);
    }

    [Theory]
    [InlineData("de", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("", 1, true)]
    public void Start_up_writes_the_profile_only_when_the_language_entry_changed(string lang, int forcedEn, bool written)
    {
        AddResource("de", "main", ("hello", "Hallo"));
        if (lang.Length > 0) store.SetString("Lang", lang);
        if (forcedEn == 1) store.SetInt("ForcedEn", 1);
        // An unrelated entry leaves the store with unsaved changes. If start-up saves, the store
        // is clean afterwards; so IsDirty tells whether a save took place.
        store.SetInt("SomethingElse", 1);

        // Reading the property is what triggers start-up here.
        Assert.True(LocalizationManager.Initialized);
        Assert.Equal(written, !store.IsDirty);
    }
}
