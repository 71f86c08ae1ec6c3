public enum GameEnd { Ending, Fired, WeekLimit, Stuck }

/// <summary>How one simulated game went.</summary>
public sealed class GameRecord
{
    public int index;
    public int seed;
    public int startId;
    /// <summary>The week the game ended in.</summary>
    public int weeks;
    public int promotions;
    public int highestRank;
    public GameEnd end;
    public int endingId = -1;
    /// <summary>The firing text a fired player was shown; -1 when the table had none that fitted.</summary>
    public int firingId = -1;
    /// <summary>The statistic whose bound lost the game; none for a fired player or a game still running.</summary>
    public StatisticType? cause;
}
