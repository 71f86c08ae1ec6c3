/*
 * Checks how the standings' circles and the fund bar preview a card's changes and show current
 * values. The preview tests pass a change list and a visibility level to the bar and read back the
 * marker and the segment sizes; the value tests set a figure and wait for the fill animation to
 * end. One test compares ChangePreview with what the rules really do, since a preview that differs
 * from them would mislead the player.
 */
using System.Numerics;

public class IndicatorTests : PlayTestBase
{
    StatisticsBar Bar => Game.statBar!;

    static List<DecisionChangeData> Changes(params (StatisticType, int)[] entries) => entries.Select(e => new DecisionChangeData(e.Item1, e.Item2)).ToList();

    /// <summary>
    /// Change tells only that something will move, while Direction and Details also give the sign.
    /// A raw change of 0 leaves the default marker even at the levels that show changes.
    /// </summary>
    [Theory]
    [InlineData(StatisticVisibility.None, 6, StatMarkerState.Default)]
    [InlineData(StatisticVisibility.Change, 6, StatMarkerState.Change)]
    [InlineData(StatisticVisibility.Change, 0, StatMarkerState.Default)]
    [InlineData(StatisticVisibility.Direction, -6, StatMarkerState.Decrease)]
    [InlineData(StatisticVisibility.Details, 6, StatMarkerState.Increase)]
    [InlineData(StatisticVisibility.Details, 0, StatMarkerState.Default)]
    public void The_marker_shows_what_the_visibility_level_allows(StatisticVisibility visibility, int raw, StatMarkerState expected)
    {
        StartPlaying();
        Bar.SetCircleChange(Changes((StatisticType.Stat2, raw)), visibility, StatisticVisibility.None);
        Assert.Equal(expected, Bar.Circle(StatisticType.Stat2)!.MarkerShown());
    }

    [Fact]
    public void A_bribed_standing_previews_no_change_under_details_but_still_its_direction_below()
    {
        StartPlaying();
        Flow.SetBribeBlock(StatisticType.Stat1);
        Assert.True(Bar.Circle(StatisticType.Stat1)!.IsBribeShown());
        var circle = Bar.Circle(StatisticType.Stat1)!;
        // Details would reveal the real effect, and a bribed standing has none, so marker and
        // segment stay empty. The same -9 under Direction below still shows a decrease.
        Bar.SetCircleChange(Changes((StatisticType.Stat1, -9)), StatisticVisibility.Details, StatisticVisibility.None);
        Assert.Equal(StatMarkerState.Default, circle.MarkerShown());
        Assert.Equal(0f, circle.changeMinus.fillAmount);
        Bar.SetCircleChange(Changes((StatisticType.Stat1, -9)), StatisticVisibility.Direction, StatisticVisibility.None);
        Assert.Equal(StatMarkerState.Decrease, circle.MarkerShown());
        // All in place of a single type takes the bribe mark off this circle.
        Flow.SetBribeBlock(StatisticType.All);
        Assert.False(circle.IsBribeShown());
    }

    [Fact]
    public void The_preview_is_the_change_the_rules_apply_with_items_in_turn_and_the_delay_factors()
    {
        StartPlaying();
        // Starting at 50 leaves room both ways, so the ends of the scale cannot cut the applied
        // change short and spoil the comparison.
        SetStat(StatisticType.Stat1, 50);
        SetStat(StatisticType.Stat2, 50);
        Flow.activeItems.Add(Item("booster"));
        Flow.activeItems.Add(Item("charm"));
        var card = Flow.GetCurrentCardData()!;
        Flow.delayedCards.Add(card.id);
        foreach (var (type, raw) in new[] { (StatisticType.Stat1, 7), (StatisticType.Stat2, -7), (StatisticType.CorpMoney, -5) })
        {
            // Taken before the rules run, so both start from the same state. The card's id in
            // delayedCards and isSkipped: true put both sides under the delay factors.
            int preview = ChangePreview.Of(type, raw);
            int before = Stats.GetStatisticValue(type);
            Stats.StatisticChange(type, raw, isSkipped: true);
            Assert.Equal(Stats.GetStatisticValue(type) - before, preview);
        }
    }

    [Fact]
    public void A_decrease_larger_than_the_value_covers_the_whole_fill_from_the_origin()
    {
        StartPlaying();
        SetStat(StatisticType.Stat3, 10);
        var circle = Bar.Circle(StatisticType.Stat3)!;
        circle.ResetStat();
        // Taking 40 from 10 would pass zero, so the minus segment is cut to the current fill and
        // needs no rotation to start at the origin.
        circle.SetStatChange(10, -40);
        Assert.Equal(circle.progress.fillAmount, circle.changeMinus.fillAmount);
        Assert.Equal(0f, circle.changeMinus.RectTransform.localRotation);
        circle.SetStatChange(10, 5);
        // The plus segment covers the value and its change together: (10 + 5) / 100 = 0.15.
        // Setting it also clears the minus segment.
        Assert.Equal(0.15f, circle.changePlus.fillAmount, 3);
        Assert.Equal(0f, circle.changeMinus.fillAmount);
    }

    [Fact]
    public void The_fill_animation_reaches_the_new_value_in_half_a_second_and_a_losing_value_turns_the_icon_red()
    {
        StartPlaying();
        var circle = Bar.Circle(StatisticType.Stat0)!;
        circle.SetProgress(0);
        // The extra 0.1 second makes sure the animation has ended, so the fill can be compared
        // with its final value.
        run.Seconds(StatisticCircle.ANIM_TIME + 0.1f);
        Assert.Equal(0f, circle.progress.fillAmount);
        Assert.Equal(Color.Rgb(255, 60, 110), circle.icon.color);
        circle.SetProgress(80);
        run.Seconds(StatisticCircle.ANIM_TIME + 0.1f);
        Assert.Equal(0.8f, circle.progress.fillAmount, 3);
        Assert.Equal(Color.white, circle.icon.color);
    }

    /// <summary>
    /// With the interval at 30 to 70, the lower bound belongs to the middle zone but the upper one
    /// to the promotion zone: 30 gives 1, 70 gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(30, 1)]
    [InlineData(50, 1)]
    [InlineData(70, 2)]
    [InlineData(80, 2)]
    public void The_fund_bar_marks_the_zone_its_marker_stands_in(int fund, int zone)
    {
        StartPlaying();
        var bar = Game.corpFundBar!;
        bar.SetInterval(new Vector2(30, 70));
        bar.SetMarkerPosition(fund);
        run.Seconds(CorpFundBar.ANIM_TIME + 0.1f);
        Assert.Equal(zone, bar.MarkedZone());
        var captions = new[] { bar.firedText, bar.stayText, bar.promoteText };
        for (int i = 0; i < 3; i++) Assert.Equal(i == zone ? Color.white : PlayLook.GREY, captions[i].display!.color);
        // Both outer zones span 30 of 100 points, 0 to 30 and 70 to 100, but only the fired bar
        // gives up GAP from its width.
        Assert.Equal(bar.barWidth * 0.3f - CorpFundBar.GAP, bar.firedBar.RectTransform.sizeDelta.X, 2);
        Assert.Equal(bar.barWidth * 0.3f, bar.promoteBar.RectTransform.sizeDelta.X, 2);
    }

    [Fact]
    public void The_fund_bar_previews_its_change_segment_only_under_details()
    {
        StartPlaying();
        var bar = Game.corpFundBar!;
        run.Seconds(CorpFundBar.ANIM_TIME + 0.1f);
        bar.SetChange(Changes((StatisticType.CorpMoney, 10)), StatisticVisibility.None, StatisticVisibility.Direction);
        Assert.Equal(StatMarkerState.Increase, bar.IndicatorShown());
        // Direction is enough for the marker, but the segment would give away the size of the
        // change, so it stays fully transparent.
        Assert.Equal(0f, bar.changeProgress.color.a);
        bar.SetChange(Changes((StatisticType.CorpMoney, -10)), StatisticVisibility.None, StatisticVisibility.Details);
        Assert.Equal(StatMarkerState.Decrease, bar.IndicatorShown());
        // The width follows the change after the rules' factors, not the raw -10; the minus sign
        // turns the loss into a positive width.
        Assert.Equal(bar.barWidth * -ChangePreview.Of(StatisticType.CorpMoney, -10) / 100f, bar.changeProgress.RectTransform.sizeDelta.X, 2);
        bar.SetChange(null, StatisticVisibility.None, StatisticVisibility.Details);
        Assert.Equal(StatMarkerState.Default, bar.IndicatorShown());
    }
}
