/*
 * Checks the three label components that show localized text on a Label: how a refresh sets text,
 * font and size, and what they show and log on faults. Make builds a display with one of the
 * components on it, and DisplayOf reads the result from the Label. The constructor provides a
 * scene, so that logged paths have a scene name, and one font that serves both the plain labels
 * and the "rich" keeper. ForceRefreshLabels brings existing labels up to date after a language
 * switch.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;

[Collection(LocalizationCollection.NAME)]
public class LocalizedLabelTests : LocalizationFixture
{
    public LocalizedLabelTests()
    {
        World.StartNew();
        SceneManager.Register("GameplayScene", () => { });
        SceneManager.LoadNow("GameplayScene");
        settings.customKeepers = new[] { nameof(RichFontKeeper) };
        // The os: path makes the keeper use the font defined in osFonts under that name, so rich
        // and plain labels end up with the same file.
        settings.customFonts = new[] { new LocalizationSettings.CustomFontLocator { keeperName = "rich", fontName = "main", fontPath = "os:main" } };
        settings.osFonts = new[]
        {
            new LocalizationSettings.OSFontDefinition { name = "main", size = 96, locators = new[] { new LocalizationSettings.OSFontLocator() } },
        };
        installed.fonts.Add(new InstalledFont("Clean Sans", "Clean Sans", "/f/clean.ttf"));
        var en = new LanguageResource
        {
            fontName = "main",
            customFontNames = new[] { new LanguageResource.CustomFontName { keeperName = "rich", fontName = "main" } },
            localizedStrings = new()
            {
                new("title", "Week {0} of {1}"), new("big", "Big", 1.25f), new("small", "Small", 0.9f), new("pangram", "Zażółć gęślą jaźń"),
            },
        };
        resources["Languages/langres-en"] = LocalizationJson.Write(en);
        // The object can be reused because the English version has already been written out as
        // JSON. Polish lacks "small" and "pangram" and keeps the custom font names.
        en.localizedStrings = new() { new("title", "Tydzień {0} z {1}"), new("big", "Duży", 1.25f) };
        resources["Languages/langres-pl"] = LocalizationJson.Write(en);
    }

    public override void Dispose()
    {
        World.StartNew();
        base.Dispose();
    }

    public static TheoryData<string> Kinds => new() { nameof(LocalizedLabel), nameof(MeshLocalizedLabel), nameof(RichLocalizedLabel) };

    static ILocalizedLabel Make(string kind, string name = "Title", GameObject? parent = null, float fontSize = 40f)
    {
        var obj = new GameObject(name, parent ?? new GameObject("Menu"));
        // The Label comes first, with its size set, because the localized component works on it
        // and takes its reference size from it when none is given.
        obj.AddComponent<Label>().fontSize = fontSize;
        return kind switch
        {
            nameof(LocalizedLabel) => obj.AddComponent<LocalizedLabel>(),
            nameof(MeshLocalizedLabel) => obj.AddComponent<MeshLocalizedLabel>(),
            _ => obj.AddComponent<RichLocalizedLabel>(),
        };
    }

    static Label DisplayOf(ILocalizedLabel label) => label.GetTransform().GetComponent<Label>()!;

    /// <summary>
    /// The product is cut to a whole number, not rounded: 33 * 0.9 = 29.7 gives 29, and 40 * 1.25
    /// gives 50. "pangram" has no factor of its own, so it keeps 36.
    /// </summary>
    [Theory]
    [InlineData("big", 40f, 50f)]
    [InlineData("small", 33f, 29f)]
    [InlineData("pangram", 36f, 36f)]
    public void Size_factor_times_reference_size_sets_the_font_size(string key, float reference, float expected)
    {
        foreach (var kind in Kinds)
        {
            // The initial size of 70 differs from each expected result, so a refresh that leaves
            // the size alone fails.
            var label = Make(kind, fontSize: 70f);
            label.referenceSize = reference;
            label.Refresh(key);
            Assert.Equal(expected, DisplayOf(label).fontSize);
            // Must hold for 29 as well, although the exact product is 29.7.
            Assert.True(label.IsReferenceSizeMatched());
        }
    }

    [Fact]
    public void A_rich_display_that_sizes_itself_keeps_its_size()
    {
        var label = (RichLocalizedLabel)Make(nameof(RichLocalizedLabel), fontSize: 44f);
        // With autoSize on, the factor is still recorded in currentSizeMod, but neither the
        // display's size nor the reference size is changed, and the size check counts as met.
        label.display!.autoSize = true;
        label.referenceSize = 10f;
        label.Refresh("big");
        Assert.Equal((44f, 1.25f), (label.display.fontSize, label.currentSizeMod));
        label.MatchReferenceSizeToCurrent();
        Assert.Equal(10f, label.referenceSize);
        Assert.True(label.IsReferenceSizeMatched());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Explicit_text_survives_plain_refreshes_until_cleared(string kind)
    {
        var label = Make(kind);
        label.Refresh("pangram");
        label.RefreshExplicit("Typed in");
        // A refresh without arguments keeps the typed text. Passing true drops it and returns to
        // the last key, "pangram".
        label.Refresh();
        Assert.Equal("Typed in", DisplayOf(label).text);
        label.Refresh(true);
        Assert.Equal("Zażółć gęślą jaźń", DisplayOf(label).text);
    }

    /// <summary>
    /// The mesh label logs under the same tag as the plain one; the rich label has its own.
    /// </summary>
    [Theory]
    [InlineData(nameof(LocalizedLabel), "[LocalizedLabel] ")]
    [InlineData(nameof(MeshLocalizedLabel), "[LocalizedLabel] ")]
    [InlineData(nameof(RichLocalizedLabel), "[RichLocalizedLabel] ")]
    public void Faults_show_placeholders_and_name_the_label(string kind, string tag)
    {
        var label = Make(kind);
        label.Refresh("title", new[] { "3", "52" });
        Assert.Equal("Week 3 of 52", DisplayOf(label).text);

        // The text needs two values and gets one, so formatting fails; the message lists the
        // values given and the label's full path.
        label.Refresh("title", new[] { "3" });
        Assert.Equal("#FOARGH", DisplayOf(label).text);
        Assert.True(Logged(tag + "Couldnt format (title) with { 3 } at (GameplayScene/Menu/Title) -> "));

        label.Refresh("gone");
        Assert.Equal("#ARGH", DisplayOf(label).text);
        Assert.True(Logged(tag + "Couldnt find id (gone) at (GameplayScene/Menu/Title)"));

        // An empty id shows the same placeholder as an unknown one, but the log tells the two
        // apart.
        label.Refresh("");
        Assert.Equal("#ARGH", DisplayOf(label).text);
        Assert.True(Logged(tag + "Unset localization id at: GameplayScene/Menu/Title"));
    }

    [Fact]
    public void Fonts_follow_the_language_or_fall_back()
    {
        var plain = (LocalizedLabel)Make(nameof(LocalizedLabel));
        var rich = (RichLocalizedLabel)Make(nameof(RichLocalizedLabel));
        plain.Refresh("big");
        rich.Refresh("big");
        Assert.Equal("/f/clean.ttf", plain.display!.font!.path);
        Assert.Equal(plain.display.font.path, rich.display!.font!.path);

        // With no installed font left, the switch to Polish finds none. The plain label then takes
        // the built-in font, while the rich label keeps the font it had and changes its text.
        installed.fonts.Clear();
        LocalizationManager.SwitchTo("pl");
        LocalizationManager.ForceRefreshLabels();
        Assert.Same(FontFace.BuiltIn, plain.display.font);
        Assert.Equal("/f/clean.ttf", rich.display.font!.path);
        Assert.Equal("Duży", rich.text);
    }

    [Fact]
    public void Labels_refresh_when_they_start_and_when_the_language_changes()
    {
        var menu = new GameObject("Menu");
        var hidden = new GameObject("Hidden", menu);
        // B sits under an inactive parent, so stepping the scene does not start it and its display
        // stays empty.
        hidden.SetActive(false);
        var labels = new[] { Make(nameof(RichLocalizedLabel), "A", menu), Make(nameof(LocalizedLabel), "B", hidden) };
        foreach (var l in labels) l.localizationId = "big";
        GameObject.StepAll();
        Assert.Equal(new[] { "Big", "" }, labels.Select(l => DisplayOf(l).text));

        LocalizationManager.ForceLanguage("pl");
        // The forced refresh reaches inactive labels too, so B gets its text without having been
        // started; the count below includes it as well.
        LocalizationManager.ForceRefreshLabels();
        Assert.Equal(new[] { "Duży", "Duży" }, labels.Select(l => DisplayOf(l).text));
        Assert.Equal(2, LocalizationUtils.GetAllSceneLocalizedLabels().Count);
    }

    [Fact]
    public void A_label_built_in_code_keeps_its_display_size_as_reference()
    {
        var label = (RichLocalizedLabel)Make(nameof(RichLocalizedLabel), fontSize: 48f);
        label.Refresh("big");
        // No reference size was set, so the display's 48 becomes the reference, and 48 * 1.25 = 60
        // is shown.
        Assert.Equal((48f, 60f), (label.referenceSize, label.display!.fontSize));
    }

    [Theory]
    [InlineData(null, "null")]
    [InlineData("", "GameplayScene/Menu")]
    [InlineData("Menu/Panel/Title", "GameplayScene/Menu/Panel/Title")]
    public void Paths_name_the_scene_and_every_parent(string? chain, string expected)
    {
        GameObject? obj = null;
        if (chain != null)
            foreach (var name in ("Menu/" + chain).Split('/', StringSplitOptions.RemoveEmptyEntries).Distinct())
                obj = new GameObject(name, obj);
        // "Menu/" is put before the chain and repeated names are dropped, so an empty chain gives
        // just Menu, and "Menu/Panel/Title" gives three nested objects instead of a doubled Menu.
        Assert.Equal(expected, LocalizationUtils.GetPath(obj));
        World.StartNew();
        // Starting a new world leaves the object without a valid scene, and the path must say so
        // instead of failing.
        if (obj != null) Assert.StartsWith("Invalid scene/", LocalizationUtils.GetPath(obj));
    }
}
