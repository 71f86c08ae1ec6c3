/// <summary>Owns the statistic block and turns a listed change into the change applied.</summary>
public class StatisticsController
{
    static StatisticsController? instance;
    /// <summary>
    /// Created on first use; after ResetStatics the next access builds a new one with empty
    /// statistics.
    /// </summary>
    public static StatisticsController Instance => instance ??= new StatisticsController();

    public Statistics statistics = new();

    static GameplayController Flow => GameplayController.Instance;

    public int GetStatisticValue(StatisticType type) => statistics.GetStat(type);
    public int GetLowestStat() => statistics.GetLowestStat();
    public int GetHighestStat() => statistics.GetHighestStat();
    public void SetCorpFund(int fund) => statistics.SetCorpFund(fund);
    public void AddSalary(int salary) => statistics.EditPrivateMoney(salary);

    /// <summary>
    /// The reset must come first because the edits add to the present values. They also clamp:
    /// funds of 80 with a bonus of 30 start at 100. A positive starting wallet counts as credits
    /// earned.
    /// </summary>
    public void PrepareStats(StartGameStats stats, int startingCorpFunds)
    {
        statistics.ResetStats();
        statistics.EditPrivateMoney(stats.startWallet);
        statistics.EditCorpMoney(startingCorpFunds + stats.startCorpFundsBonus);
        statistics.EditStat(StatisticType.Stat0, stats.startStat0);
        statistics.EditStat(StatisticType.Stat1, stats.startStat1);
        statistics.EditStat(StatisticType.Stat2, stats.startStat2);
        statistics.EditStat(StatisticType.Stat3, stats.startStat3);
        statistics.EditStat(StatisticType.Stat4, stats.startStat4);
    }

    /// <summary>
    /// Starts from zero, so adding a saved value restores it, within the clamp. Types missing from
    /// the list stay at zero, and the first entry wins if a type appears twice. The wallet is set
    /// rather than edited, so it is not counted as earned again.
    /// </summary>
    public void LoadStats(List<SaveStatData> loadedStats)
    {
        statistics.ResetStats();
        foreach (var type in Enum.GetValues<StatisticType>())
        {
            var saved = loadedStats.FirstOrDefault(s => s.statType == type);
            if (saved == null) continue;
            if (type == StatisticType.CorpMoney) statistics.EditCorpMoney(saved.value);
            else if (type == StatisticType.PrivateMoney) statistics.SetPrivateMoney(saved.value);
            else if (type != StatisticType.All) statistics.EditStat(type, saved.value);
        }
    }

    public void DecisionToApply(List<DecisionChangeData> decisionChange, bool isSkipped)
    {
        // All changes are applied before the achievements are checked, so those see the final
        // values and not a state halfway through the decision.
        foreach (var change in decisionChange)
            if (change.changeValue != 0) StatisticChange(change.stat, change.changeValue, isSkipped);
        if (!PlayerPrefsController.IsTutorialEnded()) return;
        var achievements = AchievementsManager.instance;
        // If the lowest standing is above a bound, all five are; likewise the highest one decides
        // for "below".
        achievements?.SendAllStatsAbove(GetLowestStat());
        achievements?.SendAllStatsBelow(GetHighestStat());
        achievements?.CheckStatsPairs();
    }

    public void StatisticChange(StatisticType type, int change, bool isSkipped)
    {
        var c = ChangeToApply(type, change, isSkipped);
        switch (type)
        {
            case StatisticType.PrivateMoney: statistics.EditPrivateMoney(c); break;
            case StatisticType.CorpMoney: statistics.EditCorpMoney(c); break;
            default: statistics.EditStat(type, c); break;
        }
    }

    /// <summary>The change an answer would apply now: bribe, item and remote multipliers, then the delay multipliers of a skipped card.</summary>
    public int ChangeToApply(StatisticType type, int change, bool isSkipped)
    {
        // The sign is judged after items and remote multipliers have acted. With a delay
        // multiplier of 1.5, a resulting 5 becomes 7.5 and then 8, while -5 becomes -7.5 and then
        // -7.
        var c = ItemsChangeModification(type, change, Flow.activeItems);
        if (isSkipped) c = RoundUp((c <= 0 ? DataBridge.GetDelayModMinus() : DataBridge.GetDelayModPlus()) * c);
        return c;
    }

    /// <summary>The change after the bribe block, the item multipliers and the remote multipliers; nothing is applied.</summary>
    public int ItemsChangeModification(StatisticType type, int change, List<ItemData> itemList)
    {
        // A blocked statistic gives 0 whatever the items say, and the delay multiplier in
        // ChangeToApply keeps it at 0.
        if (Flow.bribeBlock == type) return 0;
        var c = change;
        foreach (var item in itemList)
        {
            // Items act one after another, each on the rounded result of the one before: 5 with
            // two items of 1.25 goes 6.25 to 7, then 8.75 to 9. The order of the items can
            // therefore matter. Within one item only the first entry for the type counts.
            var list = c > 0 ? item.statModificatorsPlus : item.statModificatorsMinus;
            foreach (var mod in list)
            {
                if (mod.type != type) continue;
                c = RoundUp(mod.multipler * c);
                break;
            }
        }
        // The wallet and All take no remote multiplier, so their change is final after the items.
        if (type == StatisticType.PrivateMoney || type == StatisticType.All) return c;
        // Corporate money has its own pair of multipliers and the other types share one. A change
        // of zero takes the minus side, which leaves it zero.
        float multiplier = type == StatisticType.CorpMoney
            ? (c > 0 ? RemoteConfig.CorpChangePlus : RemoteConfig.CorpChangeMinus)
            : (c > 0 ? RemoteConfig.StatChangePlus : RemoteConfig.StatChangeMinus);
        return RoundUp(multiplier * c);
    }

    // Single-precision product rounded toward positive infinity: 7.5 -> 8, -7.5 -> -7.
    public static int RoundUp(float product) => (int)MathF.Ceiling(product);

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics() => instance = null;
}
