/// <summary>What an answer or an item would do to the statistic block, through the rules' own change pipeline, without applying it.</summary>
public static class Forecast
{
    public const int SIZE = (int)StatisticType.All;

    public static int[] Current()
    {
        var stats = StatisticsController.Instance;
        var block = new int[SIZE];
        for (int i = 0; i < SIZE; i++) block[i] = stats.GetStatisticValue((StatisticType)i);
        return block;
    }

    /// <summary>The block after <paramref name="changes"/>, as if <paramref name="items"/> were in effect and <paramref name="bribe"/> blocked.</summary>
    public static int[] After(int[] before, List<DecisionChangeData> changes, bool isSkipped, List<ItemData> items, StatisticType bribe)
    {
        var stats = StatisticsController.Instance;
        var after = (int[])before.Clone();
        foreach (var change in changes)
        {
            if (change.changeValue == 0 || change.stat == StatisticType.All) continue;
            var c = change.stat == bribe ? 0 : stats.ItemsChangeModification(change.stat, change.changeValue, items);
            if (isSkipped) c = StatisticsController.RoundUp((c <= 0 ? DataBridge.GetDelayModMinus() : DataBridge.GetDelayModPlus()) * c);
            var i = (int)change.stat;
            after[i] = change.stat == StatisticType.PrivateMoney
                ? after[i] + c
                : Math.Clamp(after[i] + c, Statistics.MIN_STAT, Statistics.MAX_STAT);
        }
        return after;
    }

    public static int Sum(int[] before, int[] after)
    {
        var sum = 0;
        for (int i = 0; i < SIZE; i++) sum += after[i] - before[i];
        return sum;
    }
}
