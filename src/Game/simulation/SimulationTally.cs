/// <summary>Counts over all games of a run: what was dealt, earned, held, used and opened.</summary>
public sealed class SimulationTally
{
    public readonly Dictionary<int, int> cardsDealt = new();
    /// <summary>Per card: the games in which it was dealt at least once.</summary>
    public readonly Dictionary<int, int> cardGames = new();
    public readonly WeeklyStandings weekly = new();
    public readonly Dictionary<int, int> endingsShown = new();
    /// <summary>Per firing text, the fired games that showed it; -1 for a verdict with no text that fitted.</summary>
    public readonly Dictionary<int, int> firingsShown = new();
    /// <summary>Per tag, item and pack: the number of games in which it was held or opened.</summary>
    public readonly Dictionary<string, int> tagsHeld = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> itemsHeld = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> itemsUsed = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> packWeeks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> packGames = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> logLines = new(StringComparer.Ordinal);
    public readonly List<InvariantViolation> violations = new();
    public int violationCount;
    public int answers;
    public int skips;
    public int reloads;
    public long weeks;

    public const int KEPT_VIOLATIONS = 20;

    public static void Count<T>(IDictionary<T, int> map, T key) where T : notnull =>
        map[key] = (map.TryGetValue(key, out var n) ? n : 0) + 1;

    public void Add(InvariantViolation violation)
    {
        violationCount++;
        if (violations.Count < KEPT_VIOLATIONS) violations.Add(violation);
    }
}
