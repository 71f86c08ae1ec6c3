/// <summary>
/// Every way a game closes with a text, firing texts counted as endings: a fired player reads the board's
/// words as surely as a dead one reads an ending, so both weigh in how often one text comes back.
/// </summary>
public sealed partial class SimulationReport
{
    /// <summary>The id counted for a fired player shown no firing text (none fitted the rank and past).</summary>
    public const int NO_FIRING_TEXT = -1;

    public sealed class EndingShare
    {
        public int id = NO_FIRING_TEXT;
        public bool firing;
        public int games;
        /// <summary>Of the games the share is taken over (all closed games, or those with an ending).</summary>
        public double share;
    }

    /// <summary>Fired games per firing text shown.</summary>
    public SortedDictionary<int, int> firings = new();
    /// <summary>Games that closed with a text: an ending or a firing (the week limit and stuck games did not).</summary>
    public int closedGames;
    /// <summary>Per ending or firing text, its share of <see cref="closedGames"/>.</summary>
    public SortedDictionary<int, double> closedShares = new();
    /// <summary>The text shown most often over all closed games, firing texts included.</summary>
    public EndingShare? largestClosedShare;
    /// <summary>The ending (not a firing text) shown most often, as a share of the games with an ending.</summary>
    public EndingShare? largestEndingShare;

    void AddClosedShares(List<GameRecord> records)
    {
        foreach (var r in records.Where(r => r.end == GameEnd.Fired)) SimulationTally.Count(firings, r.firingId);
        var endingGames = endings.Values.Sum();
        closedGames = endingGames + firings.Values.Sum();
        foreach (var (id, n) in endings) closedShares[id] = Share(n, closedGames);
        // An ending and a firing text never share an id in lint-clean content; if they do, they add up.
        foreach (var (id, n) in firings) closedShares[id] = Share(endings.GetValueOrDefault(id) + n, closedGames);
        largestClosedShare = Largest(closedShares.Keys.Select(id => (id, endings.GetValueOrDefault(id) + firings.GetValueOrDefault(id))), closedGames);
        largestEndingShare = Largest(endings.Select(e => (e.Key, e.Value)), endingGames);
    }

    EndingShare? Largest(IEnumerable<(int id, int games)> counts, int of)
    {
        var top = counts.OrderByDescending(c => c.games).ThenBy(c => c.id).FirstOrDefault();
        if (top.games == 0) return null;
        return new EndingShare { id = top.id, firing = firings.ContainsKey(top.id) && !endings.ContainsKey(top.id), games = top.games, share = Share(top.games, of) };
    }
}
