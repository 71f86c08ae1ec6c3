/// <summary>The player's statistic block. Every edit is mirrored into the save record at once.</summary>
public class Statistics
{
    public const int MIN_STAT = 0;
    public const int MAX_STAT = 100;

    public int privateMoney;
    public int corpMoney;
    public Dictionary<StatisticType, int> statistics = new()
    {
        [StatisticType.Stat0] = 0, [StatisticType.Stat1] = 0, [StatisticType.Stat2] = 0,
        [StatisticType.Stat3] = 0, [StatisticType.Stat4] = 0, [StatisticType.All] = 0,
    };

    /// <summary>
    /// The five standings alone, without the two money values and All; reset, lowest and highest
    /// run over these.
    /// </summary>
    public static readonly StatisticType[] STANDINGS =
        { StatisticType.Stat0, StatisticType.Stat1, StatisticType.Stat2, StatisticType.Stat3, StatisticType.Stat4 };

    static SaveController Save => ControllersManager.Instance.saveController;

    public int GetStat(StatisticType type) => type switch
    {
        StatisticType.CorpMoney => corpMoney,
        StatisticType.PrivateMoney => privateMoney,
        _ => statistics.GetValueOrDefault(type),
    };

    /// <summary>
    /// Changes memory only. The save record keeps its old values until the edits that follow write
    /// new ones.
    /// </summary>
    public void ResetStats()
    {
        privateMoney = 0;
        corpMoney = 0;
        foreach (var type in STANDINGS) statistics[type] = 0;
    }

    public void EditPrivateMoney(int change)
    {
        // Unlike the other values, the wallet is not held between MIN_STAT and MAX_STAT.
        privateMoney = Saturating.Add(privateMoney, change);
        Save.SetStat(StatisticType.PrivateMoney, privateMoney);
        // Only gains count as earned; spending does not lower that total.
        if (change > 0) Save.AddCreditsEarned(change);
    }

    /// <summary>
    /// Leaves the save record and the earned credits untouched, so restoring a balance does not
    /// count as income.
    /// </summary>
    public void SetPrivateMoney(int value) => privateMoney = value;

    public void EditCorpMoney(int change)
    {
        // Clamped to 0..100: 95 + 10 gives 100, and 3 - 8 gives 0.
        corpMoney = Math.Clamp(corpMoney + change, MIN_STAT, MAX_STAT);
        Save.SetStat(StatisticType.CorpMoney, corpMoney);
    }

    public void SetCorpFund(int fund)
    {
        corpMoney = fund;
        Save.SetStat(StatisticType.CorpMoney, corpMoney);
    }

    /// <summary>
    /// A type without an entry starts from 0; the clamped result, not the raw change, goes to the
    /// save record.
    /// </summary>
    public void EditStat(StatisticType type, int change)
    {
        statistics[type] = Math.Clamp(statistics.GetValueOrDefault(type) + change, MIN_STAT, MAX_STAT);
        Save.SetStat(type, statistics[type]);
    }

    /// <summary>
    /// Starts from MAX_STAT and keeps the smaller value each time: 40, 70, 25, 90, 60 gives 25.
    /// GetHighestStat mirrors this from MIN_STAT.
    /// </summary>
    public int GetLowestStat() => STANDINGS.Aggregate(MAX_STAT, (low, t) => Math.Min(low, statistics[t]));
    public int GetHighestStat() => STANDINGS.Aggregate(MIN_STAT, (high, t) => Math.Max(high, statistics[t]));
}
