/*
 * Checks how the service picks and loads a font for the current language: locators over the
 * installed fonts, then a default family, then no font at all. It also covers passing the font's
 * texture to materials and filling custom font keepers. The constructor supplies an English
 * resource that asks for the font "main" and four installed fonts; each test defines what "main"
 * means before touching LocalizationManager, and the outcome is read from the fake loader's list
 * and the log.
 */
using Vexil.Localization;
using static Vexil.Localization.LocalizationSettings;

[Collection(LocalizationCollection.NAME)]
public class LocalizationFontsTests : LocalizationFixture
{
    public LocalizationFontsTests()
    {
        AddResource("en", "main", ("hello", "Hello"));
        installed.fonts.AddRange(new[]
        {
            new InstalledFont("DejaVu Sans", "DejaVu Sans", "/f/dv.ttf"),
            new InstalledFont("DejaVu Sans Bold", "DejaVu Sans", "/f/dvb.ttf"),
            new InstalledFont("Noto Sans", "Noto Sans", "/f/noto.ttf"),
            new InstalledFont("Arial", "Arial", "/f/arial.ttf"),
        });
    }

    /// <summary>
    /// Each string array becomes one locator, and its strings are the name parts a font must
    /// contain; the size 72 shows up in the recorded loads.
    /// </summary>
    static OSFontDefinition MainFont(params string[][] locators) => new()
    {
        name = "main",
        size = 72,
        locators = locators.Select(parts => new OSFontLocator { debugName = string.Join("+", parts), requiredNameParts = parts }).ToArray(),
    };

    /// <summary>
    /// Case 1 finds no Inter and moves on to the second locator. Case 2 matches two DejaVu fonts,
    /// takes the first and logs the ambiguity. Case 3 shows that matching respects letter case:
    /// "dejavu" finds nothing, so "Bold" decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Inter" }, new[] { "Noto Sans" }, "/f/noto.ttf@72", false)]
    [InlineData(new[] { "DejaVu Sans" }, new[] { "Noto" }, "/f/dv.ttf@72", true)]
    [InlineData(new[] { "dejavu" }, new[] { "Bold" }, "/f/dvb.ttf@72", false)]
    public void Locators_are_tried_in_order_and_the_first_candidate_wins(string[] first, string[] second, string load, bool several)
    {
        settings.osFonts = new[] { MainFont(first, second) };
        Assert.NotNull(LocalizationManager.CurrentFont);
        Assert.Equal(new[] { load }, loader.loads);
        Assert.Equal(several, Logged("[LocalizationManager] More than 1 font available for criteria, choosing first"));
    }

    [Fact]
    public void Unknown_font_name_falls_back_to_a_default_family_with_a_warning()
    {
        settings.osFonts = new[] { MainFont(new[] { "Nowhere" }) };
        Assert.NotNull(LocalizationManager.CurrentFont);
        // The fallback is loaded at size 60, not at the 72 of the definition that failed.
        Assert.Equal(new[] { "/f/arial.ttf@60" }, loader.loads);
        Assert.True(Logged("[LocalizationManager] Font for current language [main] is not setup in localization settings, using default: Arial"));
    }

    [Fact]
    public void No_fitting_font_names_the_packages_to_install()
    {
        installed.fonts.Clear();
        // A locator without name parts would accept whatever is installed, so the empty font list
        // is what makes this fail.
        settings.osFonts = new[] { MainFont(Array.Empty<string>()) };
        settings.requiredCharacters = "ąę";
        Assert.Null(LocalizationManager.CurrentFont);
        Assert.True(Logged("using default: NULL"));
        Assert.True(Logged("No installed font holds the letters ąę; install a font that holds them: fonts-dejavu-core"));
        // Texts have to keep working when there is no font.
        Assert.Equal("Hello", LocalizationManager.GetText("hello"));
    }

    [Fact]
    public void Fonts_reload_only_when_the_resource_changes()
    {
        settings.osFonts = new[] { MainFont(new[] { "Noto" }) };
        AddResource("pl", "main", ("hello", "Cześć"));
        var english = LocalizationManager.CurrentFont;
        // Switching to the language already in use keeps the font object. Polish also names
        // "main", but it is a different resource, so the font is loaded a second time.
        LocalizationManager.SwitchTo("en");
        Assert.Same(english, LocalizationManager.CurrentFont);
        LocalizationManager.SwitchTo("pl");
        Assert.NotSame(english, LocalizationManager.CurrentFont);
        Assert.Equal(2, loader.loads.Count);
    }

    sealed class RecordingMaterial : IFontMaterial
    {
        /// <summary>
        /// Starts with a value that differs from both null and "atlas", so a call that never came
        /// can be told from one that passed either.
        /// </summary>
        public object? texture = "none";
        public void SetFontTexture(object? t) => texture = t;
    }

    [Fact]
    public void Materials_get_the_font_texture_and_empty_slots_are_reported()
    {
        var material = new RecordingMaterial();
        settings.osFonts = new[] { MainFont(new[] { "Noto" }) };
        AddResource("pl", "main", ("hello", "Cześć"));
        // Materials are set on the loaded settings object, since the fixture's own settings reach
        // the service just as JSON. Reading Settings also starts the service, so osFonts and the
        // Polish resource have to be in place before this line.
        LocalizationManager.Settings!.fontMaterials = new LocalizationFontMaterials { materials = new IFontMaterial?[] { null, material } };
        loader.texture = "atlas";
        // The switch forces a new load, and the font from that load carries the "atlas" texture.
        LocalizationManager.SwitchTo("pl");

        Assert.NotNull(LocalizationManager.CurrentFont);
        Assert.Equal("atlas", material.texture);
        Assert.True(Logged("[LocalizationFontMaterials] Missing material at: 0"));
    }

    [Fact]
    public void Custom_keepers_load_their_fonts_and_report_what_is_missing()
    {
        // One usable keeper, one type that does not exist and one that exists but is no keeper.
        // The last two are logged and do not stop the first from being created.
        settings.customKeepers = new[] { "RichFontKeeper", "No.Such.Keeper", "System.String" };
        settings.customFonts = new[] { new CustomFontLocator { keeperName = "rich", fontName = "body", fontPath = "Fonts/Body" } };
        var res = new LanguageResource
        {
            fontName = "main",
            customFontNames = new[]
            {
                new LanguageResource.CustomFontName { keeperName = "rich", fontName = "body" },
                new LanguageResource.CustomFontName { keeperName = "rich", fontName = "title" },
                new LanguageResource.CustomFontName { keeperName = "mesh", fontName = "body" },
            },
        };
        // Replaces the English resource from the constructor. Its three entries cover a complete
        // match, a font name without a locator, and a keeper that does not exist.
        resources["Languages/langres-en"] = LocalizationJson.Write(res);

        var keeper = LocalizationManager.GetFontKeeper<RichFontKeeper>(RichFontKeeper.KEY);
        Assert.Equal("Fonts/Body", keeper!.Font!.path);
        Assert.True(Logged("[LocalizationManager] No custom font for keeper/name: rich / title"));
        Assert.True(Logged("[LocalizationManager] No keeper by name: mesh"));
        Assert.True(Logged("[LocalizationManager] Error trying to instantiate keeper: No.Such.Keeper, make sure the file exists"));
        Assert.True(Logged("[LocalizationManager] Error trying to instantiate keeper: System.String"));
        Assert.Null(LocalizationManager.GetFontKeeper("mesh"));

        // The typed empty array selects the overload; leaving the entries out would be ambiguous
        // between the two params versions. As this resource names no custom fonts, the switch must
        // clear the font the keeper held.
        AddResource("pl", "other", Array.Empty<LocalizedText>());
        LocalizationManager.SwitchTo("pl");
        Assert.Null(keeper.Font);
    }
}
