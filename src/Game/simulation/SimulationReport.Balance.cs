/// <summary>What an author balancing the content reads: shares of ends and ranks, arcs, standings by week, cards dealt seldom.</summary>
public sealed partial class SimulationReport
{
    /// <summary>A card dealt in fewer games than this share is listed as rare (cards of packs meant to be rare apart).</summary>
    public const double RARE_SHARE = 0.01;
    /// <summary>The tags whose name ends so mark a story arc played to its end.</summary>
    public const string ARC_DONE = "_done";

    public sealed class CardSeen
    {
        public int id;
        public string pack = "";
        public int games;
        public int dealt;
    }

    public SortedDictionary<int, int> weeksHistogram = new();
    /// <summary>Share of games per way of ending (ending, fired, week limit, stuck) and per ending shown.</summary>
    public SortedDictionary<string, double> endShares = new(StringComparer.Ordinal);
    public SortedDictionary<int, double> endingShares = new();
    public double capShare;
    /// <summary>Share of games that reached at least this rank.</summary>
    public SortedDictionary<int, double> rankAtLeast = new();
    public double itemsUsedPerGame;
    public double skipsPerGame;
    /// <summary>Share of games that finished each arc.</summary>
    public SortedDictionary<string, double> arcs = new(StringComparer.Ordinal);
    public SortedDictionary<int, int> cardGames = new();
    public List<CardSeen> rareCards = new();
    public List<CardSeen> rarePackCards = new();
    public SortedDictionary<string, List<WeeklyStandings.Point>> standingsByWeek = new(StringComparer.Ordinal);

    public static SortedDictionary<int, int> Histogram(IEnumerable<int> values)
    {
        var h = new SortedDictionary<int, int>();
        foreach (var v in values) SimulationTally.Count(h, v);
        return h;
    }

    static double Share(int n, int of) => of == 0 ? 0 : Math.Round((double)n / of, 4);

    void AddBalance(List<GameRecord> records, SimulationTally tally)
    {
        var data = GameData.Instance;
        var n = records.Count;
        weeksHistogram = Histogram(records.Select(r => r.weeks));
        foreach (var (name, count) in ends) endShares[name] = Share(count, n);
        foreach (var (id, count) in endings) endingShares[id] = Share(count, n);
        capShare = Share(records.Count(r => r.end == GameEnd.WeekLimit), n);
        foreach (var rank in data.corpStandData.Select(r => r.standId).Distinct().Order())
            rankAtLeast[rank] = Share(records.Count(r => r.highestRank >= rank), n);
        itemsUsedPerGame = n == 0 ? 0 : Math.Round((double)tally.itemsUsed.Values.Sum() / n, 3);
        skipsPerGame = n == 0 ? 0 : Math.Round((double)tally.skips / n, 3);
        foreach (var tag in data.tagList.Select(t => t.id).Distinct().Where(t => t.EndsWith(ARC_DONE, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            arcs[tag] = Share(tally.tagsHeld.GetValueOrDefault(tag), n);
        foreach (var (k, v) in tally.cardGames) cardGames[k] = v;

        var seen = new HashSet<int>();
        foreach (var pack in data.cards.containerList)
            foreach (var id in pack.cardContainer.cardList.Select(c => c.id).Distinct())
            {
                if (!seen.Add(id)) continue;
                var games = tally.cardGames.GetValueOrDefault(id);
                var card = new CardSeen { id = id, pack = pack.name, games = games, dealt = tally.cardsDealt.GetValueOrDefault(id) };
                if (pack.cardContainer.isRare) rarePackCards.Add(card);
                else if (games > 0 && games < RARE_SHARE * n) rareCards.Add(card);
            }
        rareCards.Sort((a, b) => a.games != b.games ? a.games.CompareTo(b.games) : a.id.CompareTo(b.id));
        standingsByWeek = tally.weekly.Summary();
    }
}
