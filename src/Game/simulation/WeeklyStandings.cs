/// <summary>Every statistic at the end of every week, over all games, as counts of values: quartiles per week without keeping each game.</summary>
public sealed class WeeklyStandings
{
    public static readonly StatisticType[] SHOWN =
    {
        StatisticType.Stat0, StatisticType.Stat1, StatisticType.Stat2, StatisticType.Stat3, StatisticType.Stat4,
        StatisticType.CorpMoney, StatisticType.PrivateMoney,
    };

    // Per week, per shown statistic: value to the games that ended the week with it.
    readonly List<Dictionary<int, int>[]> weeks = new();

    public void Add(int week, Func<StatisticType, int> value)
    {
        if (week < 1) return;
        while (weeks.Count < week) weeks.Add(SHOWN.Select(_ => new Dictionary<int, int>()).ToArray());
        var counts = weeks[week - 1];
        for (int i = 0; i < SHOWN.Length; i++) SimulationTally.Count(counts[i], value(SHOWN[i]));
    }

    public sealed class Point
    {
        public int week;
        public int games;
        public int q1;
        public int median;
        public int q3;
    }

    /// <summary>Per statistic, one point a week: the games still playing then and the quartiles of their values.</summary>
    public SortedDictionary<string, List<Point>> Summary()
    {
        var result = new SortedDictionary<string, List<Point>>(StringComparer.Ordinal);
        for (int i = 0; i < SHOWN.Length; i++)
        {
            var points = new List<Point>(weeks.Count);
            for (int w = 0; w < weeks.Count; w++)
            {
                var counts = weeks[w][i].OrderBy(p => p.Key).ToList();
                var games = counts.Sum(p => p.Value);
                if (games == 0) continue;
                points.Add(new Point { week = w + 1, games = games, q1 = Rank(counts, games, 0.25), median = Rank(counts, games, 0.5), q3 = Rank(counts, games, 0.75) });
            }
            result[SHOWN[i].ToString()] = points;
        }
        return result;
    }

    // The nearest-rank quantile of values given as sorted counts.
    static int Rank(List<KeyValuePair<int, int>> counts, int games, double q)
    {
        var rank = Math.Max(1, (int)Math.Ceiling(q * games));
        var seen = 0;
        foreach (var (value, n) in counts)
        {
            seen += n;
            if (seen >= rank) return value;
        }
        return counts[^1].Key;
    }
}
