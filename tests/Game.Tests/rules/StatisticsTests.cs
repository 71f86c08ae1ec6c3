/// <summary>
/// Checks how Stats turns a requested change into a stored value: item multipliers, delay
/// multipliers for skipped cards, the bribe block, clamping and the save record. StatisticChange
/// and DecisionToApply go through the full path to the stored value, while ItemsChangeModification
/// is called alone to check its arithmetic. Stats, Flow and Save are shared state, so the
/// constructor starts a new game before each case, and tests that depend on a starting value set it
/// first.
/// </summary>
public class StatisticsTests : GameTestBase
{
    public StatisticsTests() => GameDriver.NewGame(0);

    /// <summary>
    /// The sum is held to 0..100 for Stat0 and CorpMoney: 95 + 10 = 105 becomes 100, and 3 - 10 =
    /// -7 becomes 0. PrivateMoney may go into debt, so 5 - 20 stays -15.
    /// </summary>
    [Theory]
    [InlineData(StatisticType.Stat0, 95, 10, 100)]
    [InlineData(StatisticType.Stat0, 3, -10, 0)]
    [InlineData(StatisticType.CorpMoney, 95, 10, 100)]
    [InlineData(StatisticType.CorpMoney, 3, -10, 0)]
    [InlineData(StatisticType.PrivateMoney, 5, -20, -15)]
    public void Changes_are_clamped_except_the_wallet(StatisticType type, int start, int change, int expected)
    {
        SetStat(type, start);
        Stats.StatisticChange(type, change, false);
        Assert.Equal(expected, Stats.GetStatisticValue(type));
    }

    [Theory]
    [InlineData(5, new[] { "booster" }, StatisticType.Stat1, 8)]       // 1.5 x 5 = 7.5 rounds up
    [InlineData(-5, new[] { "booster" }, StatisticType.Stat1, -5)]     // no minus multiplier
    [InlineData(-5, new[] { "charm" }, StatisticType.Stat2, -2)]       // 0.5 x -5 = -2.5 rounds up to -2
    [InlineData(4, new[] { "charm", "booster" }, StatisticType.Stat0, 4)]
    public void Active_item_multipliers_round_up(int change, string[] active, StatisticType type, int expected)
    {
        var items = active.Select(Item).ToList();
        Assert.Equal(expected, Stats.ItemsChangeModification(type, change, items));
    }

    [Fact]
    public void Item_multipliers_compound_in_list_order()
    {
        // Rounding happens after each item, not once at the end: 5 x 1.5 = 7.5 gives 8, then 8 x 2
        // = 16. A single final rounding, or the reverse order, would give 15.
        var first = new ItemData { id = "a", statModificatorsPlus = { new(StatisticType.Stat2, 1.5f) } };
        var second = new ItemData { id = "b", statModificatorsPlus = { new(StatisticType.Stat2, 2.0f) } };
        Assert.Equal(16, Stats.ItemsChangeModification(StatisticType.Stat2, 5, new() { first, second }));
    }

    [Fact]
    public void A_bribe_block_zeroes_every_change_of_its_statistic_boosts_included()
    {
        Flow.SetBribeBlock(StatisticType.Stat3);
        SetStat(StatisticType.Stat3, 50);
        Stats.DecisionToApply(new() { new(StatisticType.Stat3, -20), new(StatisticType.Stat0, 1) }, false);
        Assert.Equal(50, Stats.GetStatisticValue(StatisticType.Stat3));
    }

    [Fact]
    public void A_skipped_card_gets_the_delay_multipliers()
    {
        SetStat(StatisticType.Stat0, 50);
        Stats.StatisticChange(StatisticType.Stat0, -4, isSkipped: true);   // 1.5 x -4
        Assert.Equal(44, Stats.GetStatisticValue(StatisticType.Stat0));
        // Starts from the 44 left by the first change, so the two calls must keep their order: 44
        // + 3 = 47.
        Stats.StatisticChange(StatisticType.Stat0, 5, isSkipped: true);    // 0.5 x 5 = 2.5 -> 3
        Assert.Equal(47, Stats.GetStatisticValue(StatisticType.Stat0));
    }

    [Fact]
    public void A_zero_change_is_not_applied_and_not_saved()
    {
        // Emptied first, so that any entry found afterwards can only come from the zero change.
        Save.currentSaveData.stats.Clear();
        Stats.DecisionToApply(new() { new(StatisticType.Stat1, 0) }, false);
        Assert.Empty(Save.currentSaveData.stats);
    }

    [Fact]
    public void SetCorpFund_is_not_clamped_but_the_next_change_is()
    {
        Stats.SetCorpFund(120);
        Assert.Equal(120, Stats.GetStatisticValue(StatisticType.CorpMoney));
        // The clamp acts on the result, not on the change: 120 - 5 = 115 is cut to 100.
        Stats.StatisticChange(StatisticType.CorpMoney, -5, false);
        Assert.Equal(100, Stats.GetStatisticValue(StatisticType.CorpMoney));
    }

    [Fact]
    public void Positive_wallet_changes_count_as_credits_earned_and_loading_does_not()
    {
        // Compared as a difference, so credits counted before this point don't matter. Of +10, -4
        // and the loaded 999, only the +10 may be added.
        var before = Save.currentSaveData.creditsEarned;
        Stats.AddSalary(10);
        Stats.StatisticChange(StatisticType.PrivateMoney, -4, false);
        Assert.Equal(before + 10, Save.currentSaveData.creditsEarned);
        Stats.LoadStats(new() { new SaveStatData { statType = StatisticType.PrivateMoney, value = 999 } });
        Assert.Equal(999, Stats.GetStatisticValue(StatisticType.PrivateMoney));
        Assert.Equal(before + 10, Save.currentSaveData.creditsEarned);
    }
}
