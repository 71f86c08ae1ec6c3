/// <summary>What an answer or an item would do to the statistic block, through the rules' own change pipeline, without applying it.</summary>
public static class Forecast
{
    public const int SIZE = (int)StatisticType.All;

    /// <summary>The block now, written into <paramref name="into"/>.</summary>
    public static int[] Current(int[] into)
    {
        var stats = StatisticsController.Instance;
        for (int i = 0; i < SIZE; i++) into[i] = stats.GetStatisticValue((StatisticType)i);
        return into;
    }

    /// <summary>
    /// The block after <paramref name="changes"/>, as if <paramref name="items"/> were in effect and <paramref name="bribe"/> blocked,
    /// written into <paramref name="into"/>: the policies weigh every answer, so they keep their blocks.
    /// </summary>
    public static int[] After(int[] before, List<DecisionChangeData> changes, bool isSkipped, List<ItemData> items, StatisticType bribe, int[] into)
    {
        var stats = StatisticsController.Instance;
        Array.Copy(before, into, SIZE);
        foreach (var change in changes)
        {
            if (change.changeValue == 0 || change.stat == StatisticType.All) continue;
            var c = change.stat == bribe ? 0 : stats.ItemsChangeModification(change.stat, change.changeValue, items);
            if (isSkipped) c = StatisticsController.RoundUp((c <= 0 ? DataBridge.GetDelayModMinus() : DataBridge.GetDelayModPlus()) * c);
            var i = (int)change.stat;
            into[i] = change.stat == StatisticType.PrivateMoney
                ? into[i] + c
                : Math.Clamp(into[i] + c, Statistics.MIN_STAT, Statistics.MAX_STAT);
        }
        return into;
    }

    public static int Sum(int[] before, int[] after)
    {
        var sum = 0;
        for (int i = 0; i < SIZE; i++) sum += after[i] - before[i];
        return sum;
    }
}
