/*
 * Checks that the rings, the fund and the wallet on the play screen are named, explain themselves
 * through one shared tip, and that the fund bar draws its threshold lines in place. Most tests
 * load the scene with StartPlaying or StartIn, move a simulated pointer or press the walk key,
 * step frames, and then read the tip through Tip or the drawn text through Drawn. Hover, long
 * press and the walk key each open the tip, and the tests pin when it must be closed again.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The five powers, the fund and the wallet name themselves and explain themselves on request.</summary>
public class ReadoutTests : PlayTestBase
{
    ReadoutTip Tip => Game.readoutTip!;

    static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.CanvasCenter;

    /// <summary>The drawn lines joined, so a wrapped text reads whole.</summary>
    string Drawn() => string.Join(" ", run.TextsShown());

    /// <summary>
    /// The language is switched before the scene loads, so the labels are filled in the language
    /// under test from the start.
    /// </summary>
    void StartIn(string lang)
    {
        LocalizationManager.SwitchTo(lang);
        StartPlaying();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pl")]
    public void Every_ring_the_fund_and_the_wallet_are_named_on_the_screen_of_play(string lang)
    {
        StartIn(lang);
        var shown = run.TextsShown().ToList();
        var keys = Statistics.STANDINGS.Select(StatisticCircle.NameKey).Append(ReadKeys.CORP_NAME).Append(ReadKeys.WALLET_NAME);
        foreach (var key in keys)
        {
            var name = PlayText.Get(key);
            // Guards the next check: if the lookup gave back the key itself, a screen full of raw
            // keys would pass.
            Assert.NotEqual(key, name);
            Assert.Contains(name, shown);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pl")]
    public void The_personnel_files_and_the_rings_use_one_set_of_names(string lang)
    {
        LocalizationManager.SwitchTo(lang);
        // The number in stat_name_ is the position in STANDINGS, so reordering that array without
        // renumbering the texts breaks this test.
        for (int i = 0; i < Statistics.STANDINGS.Length; i++)
            Assert.Equal(PlayText.Get(StatisticCircle.NameKey(Statistics.STANDINGS[i])), PlayText.Get("stat_name_" + i));
    }

    [Fact]
    public void Pointing_at_a_ring_shows_its_description_and_leaving_it_hides_it()
    {
        StartPlaying();
        var circle = Game.statBar!.Circle(StatisticType.Stat3)!;
        run.backend.pointer = Centre(circle);
        run.Frames(2);
        Assert.Equal(StatisticCircle.DescKey(StatisticType.Stat3), Tip.descText.localizationId);
        Assert.Contains(PlayText.Get(StatisticCircle.DescKey(StatisticType.Stat3)), Drawn());
        // A point away from the ring, so the hover ends.
        run.backend.pointer = new Vector2(540, 200);
        run.Frames(2);
        Assert.False(Tip.IsShown);
        Assert.DoesNotContain(PlayText.Get(StatisticCircle.DescKey(StatisticType.Stat3)), Drawn());
    }

    [Fact]
    public void A_long_press_on_the_wallet_shows_its_description_until_the_release_and_a_short_one_does_not()
    {
        StartPlaying();
        var wallet = Tip.readouts.Single(r => r.nameKey == ReadKeys.WALLET_NAME);
        // A touch: the pointer arrives pressed, so there is no hover to show it.
        run.backend.pointer = Centre(wallet);
        run.backend.pointerHeld = true;
        run.Frames();
        // Still short of a long press. The wait of LONG_PRESS below comes on top of this time, so
        // the total is certain to pass the limit.
        run.Seconds(0.2f);
        Assert.False(Tip.IsShown);
        run.Seconds(ReadoutInfo.LONG_PRESS);
        Assert.Same(wallet, Tip.shown);
        run.backend.pointerHeld = false;
        run.Frames(2);
        Assert.False(Tip.IsShown);
    }

    [Fact]
    public void Dragging_the_card_over_the_rings_never_opens_the_tip_over_the_answer()
    {
        StartPlaying();
        var circle = Game.statBar!.Circle(StatisticType.Stat2)!;
        // The offset is the ring's centre minus the drag's start, so the pointer ends exactly on
        // the ring and stays pressed there, where a hover or long press could open the tip.
        DragBy(Centre(circle) - CARD, release: false);
        run.Frames(2);
        Assert.False(Tip.IsShown);
        run.backend.pointerHeld = false;
        run.Frames();
    }

    [Fact]
    public void F1_walks_the_five_rings_the_fund_and_the_wallet_then_closes()
    {
        StartPlaying();
        var seen = new List<string>();
        // Seven stops: five rings, the fund and the wallet. The eighth press, after the loop,
        // closes the tip.
        for (int i = 0; i < 7; i++)
        {
            run.PressKey(ReadoutTip.WALK_KEY);
            Assert.True(Tip.IsShown);
            seen.Add(Tip.nameText.localizationId);
        }
        var expected = Statistics.STANDINGS.Select(StatisticCircle.NameKey).Append(ReadKeys.CORP_NAME).Append(ReadKeys.WALLET_NAME);
        // Compares order as well as content, so the walk must follow STANDINGS and end on the
        // wallet.
        Assert.Equal(expected, seen);
        // The focused readout's name is lit.
        Assert.Equal(ScreenLook.ACID, Tip.readouts[^1].caption!.display!.color);
        run.PressKey(ReadoutTip.WALK_KEY);
        Assert.False(Tip.IsShown);
        // Closing must also take the highlight off the last readout, not just hide the tip.
        Assert.NotEqual(ScreenLook.ACID, Tip.readouts[^1].caption!.display!.color);
    }

    [Fact]
    public void The_tip_closes_when_another_window_covers_the_game()
    {
        StartPlaying();
        run.PressKey(ReadoutTip.WALK_KEY);
        Assert.True(Tip.IsShown);
        Game.OpenMenuWindow();
        run.Frames(2);
        Assert.False(Tip.IsShown);
    }

    [Theory]
    [InlineData(30, 70)]
    [InlineData(10, 45)]
    public void The_fund_bar_draws_the_red_fired_line_and_the_green_promote_line_at_the_thresholds(int stay, int promote)
    {
        StartPlaying();
        var bar = Game.corpFundBar!;
        // X is the fired threshold and Y the promote threshold, both in percent.
        bar.SetInterval(new Vector2(stay, promote));
        run.Frames();
        float track = Ui.Rect(bar.barParent.GameObject).CanvasBounds().x;
        // Turns a line's centre into a percentage of the bar's width. With the track starting at
        // 100 and a width of 500, a centre at 250 gives (250 - 100) / 500 * 100 = 30.
        float At(Image line) => (Centre(line).X - track) / bar.barWidth * 100f;
        // The fired line may lie up to one percent below its threshold, while the promote line
        // must hit its own within a hundredth.
        Assert.InRange(At(bar.firedLine), stay - 1f, stay + 0.01f);
        Assert.InRange(At(bar.promoteLine), promote - 0.01f, promote + 0.01f);
        var red = bar.firedLine.color;
        var green = bar.promoteLine.color;
        Assert.True(red.r > 2 * red.g && red.r > red.b, "the fired line is red: " + red);
        Assert.True(green.g > 2 * green.r && green.g > green.b, "the promote line is green: " + green);
    }
}
