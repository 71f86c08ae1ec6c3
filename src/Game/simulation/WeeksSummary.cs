/// <summary>The spread of weeks played over a set of games; quartiles by linear interpolation.</summary>
public sealed class WeeksSummary
{
    public int games;
    public double median;
    public double q1;
    public double q3;
    public int min;
    public int max;
    public double mean;

    public static WeeksSummary Of(IEnumerable<int> weeks)
    {
        var sorted = weeks.OrderBy(w => w).ToArray();
        // No games leave every field at 0; Quantile and the indexing below need at least one
        // value.
        if (sorted.Length == 0) return new WeeksSummary();
        return new WeeksSummary
        {
            games = sorted.Length,
            median = Quantile(sorted, 0.5),
            q1 = Quantile(sorted, 0.25),
            q3 = Quantile(sorted, 0.75),
            min = sorted[0],
            max = sorted[^1],
            mean = Math.Round(sorted.Average(), 2),
        };
    }

    /// <summary>
    /// Needs a non-empty array in ascending order and q from 0 to 1. For 10, 20, 30, 40 and q 0.25,
    /// pos is 0.75, so the result is 10 + 10 * 0.75 = 17.5.
    /// </summary>
    public static double Quantile(int[] sorted, double q)
    {
        var pos = (sorted.Length - 1) * q;
        var low = (int)Math.Floor(pos);
        // Keeps the index inside the array when pos falls on the last value, as with a single
        // game.
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (pos - low);
    }
}
