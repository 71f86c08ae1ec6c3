/*
 * Turns the records and tally of a finished run into one object that can be written as JSON. Build
 * is the entry point: it copies options and totals, groups the records by starting character,
 * counts how games ended, then checks the content tables against the tally to list what was never
 * reached. Records hold facts per game and the tally holds counts over the run, so both must come
 * from the same run. AddBalance and AddClosedShares derive shares from counts that Build has
 * already filled, which fixes their place near its end.
 */
using System.Text.Json;

/// <summary>How a run of simulated games went, and what of the content they never reached.</summary>
public sealed partial class SimulationReport
{
    /// <summary>Tags that achievements watch: every one should be earned in some game.</summary>
    public static readonly string[] WATCHED_TAGS =
    {
        "normal", "item_eotm", "item_mvp", "item_carabieriParalys", "ai_help", "ai_close_to_truth", "ai_know_truth",
        "ai_tranposrt_done", "ai_dead", "golden_angel_done", "golden_family_done", "golden_weaver_done", "net_ai_done",
        "net_poll_done", "triad_ass_done", "triad_blame_done", "char_alien", "char_student", "char_icon",
    };

    /// <summary>
    /// One row per starting character that played at least one game. A stuck game is in none of
    /// endings, fired and weekLimit, so those three can add up to less than weeks.games.
    /// </summary>
    public sealed class StartSummary
    {
        public int id;
        public string name = "";
        public WeeksSummary weeks = new();
        /// <summary>
        /// Counts games with at least one promotion, not promotions: a game with three adds 1.
        /// </summary>
        public int promoted;
        public int highestRank;
        public int endings;
        public int fired;
        public int weekLimit;
        public SortedDictionary<int, int> weeksHistogram = new();
    }

    public sealed class PackSummary
    {
        public string name = "";
        public bool isDefault;
        /// <summary>
        /// Counts list entries, so an id listed twice counts twice here but only once towards
        /// cardsDealt.
        /// </summary>
        public int cards;
        public int gamesOpened;
        public int weeksInPlay;
        /// <summary>
        /// Deals are tallied by card id, not by pack. An id found in two packs adds its deals to
        /// both, so the sum over packs can exceed the deals of the run.
        /// </summary>
        public int cardsDealt;
    }

    public string policy = "";
    public int seed;
    public int games;
    public int? start;
    public int maxWeeks;
    public int reloadEvery;
    /// <summary>Games played in a row on one profile (1: a fresh profile every game).</summary>
    public int career = 1;
    public double seconds;
    /// <summary>
    /// Rounded to a whole number, and 0 when no time was measured: 1000 games in 4.1 seconds give
    /// 244.
    /// </summary>
    public double gamesPerSecond;
    public long weeks;
    public int answers;
    public int skips;
    public int reloads;

    public WeeksSummary allWeeks = new();
    public List<StartSummary> starts = new();
    public SortedDictionary<string, int> ends = new(StringComparer.Ordinal);
    public SortedDictionary<int, int> endings = new();
    /// <summary>
    /// Filled only for games that closed with an ending; one without a cause counts under "none",
    /// so the values add up to those of endings.
    /// </summary>
    public SortedDictionary<string, int> lossCauses = new(StringComparer.Ordinal);
    public SortedDictionary<int, int> highestRank = new();
    public SortedDictionary<int, int> promotions = new();
    public List<PackSummary> packs = new();

    public int cardIds;
    public List<int> cardsNeverDealt = new();
    public List<int> endingsNeverShown = new();
    public List<string> tagsNeverHeld = new();
    public List<string> watchedTagsNeverHeld = new();
    public List<string> itemsNeverHeld = new();
    /// <summary>
    /// Lists only items that were held in some game; a usable item never held appears in
    /// itemsNeverHeld alone.
    /// </summary>
    public List<string> usableItemsNeverUsed = new();

    public SortedDictionary<int, int> cardsDealt = new();
    public SortedDictionary<string, int> tagsHeld = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> itemsHeld = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> itemsUsed = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> logLines = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts every violation, while the list below stops at KEPT_VIOLATIONS: 25 violations give 25
    /// here and the first 20 texts there.
    /// </summary>
    public int violationCount;
    public List<string> violations = new();
    /// <summary>The balance targets checked over every policy of the run; none when they were not asked for.</summary>
    public List<TargetRow>? targets;

    /// <summary>
    /// The report keeps its data in public fields, which the serializer leaves out unless
    /// IncludeFields is set.
    /// </summary>
    static readonly JsonSerializerOptions JSON = new() { IncludeFields = true, WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, JSON);

    /// <summary>
    /// GameData.Instance must still hold the content the run was played with, as the never-reached
    /// lists compare its ids with those tallied.
    /// </summary>
    public static SimulationReport Build(SimulationOptions options, List<GameRecord> records, SimulationTally tally, double seconds)
    {
        var data = GameData.Instance;
        var report = new SimulationReport
        {
            policy = options.policy, seed = options.seed, games = records.Count, start = options.startId,
            maxWeeks = options.maxWeeks, reloadEvery = options.reloadEvery, career = options.career,
            seconds = Math.Round(seconds, 3), gamesPerSecond = seconds > 0 ? Math.Round(records.Count / seconds) : 0,
            weeks = tally.weeks, answers = tally.answers, skips = tally.skips, reloads = tally.reloads,
            allWeeks = WeeksSummary.Of(records.Select(r => r.weeks)),
            violationCount = tally.violationCount,
            violations = tally.violations.Select(v => v.ToString()).ToList(),
        };
        // A group has at least one record, so Max cannot fail on an empty sequence. Characters
        // that were not played get no row.
        foreach (var group in records.GroupBy(r => r.startId).OrderBy(g => g.Key))
        {
            report.starts.Add(new StartSummary
            {
                id = group.Key,
                name = DataBridge.GetStartStats(group.Key)?.pastName ?? "",
                weeks = WeeksSummary.Of(group.Select(r => r.weeks)),
                promoted = group.Count(r => r.promotions > 0),
                highestRank = group.Max(r => r.highestRank),
                endings = group.Count(r => r.end == GameEnd.Ending),
                fired = group.Count(r => r.end == GameEnd.Fired),
                weekLimit = group.Count(r => r.end == GameEnd.WeekLimit),
                weeksHistogram = Histogram(group.Select(r => r.weeks)),
            });
        }
        // Must run before AddBalance and AddClosedShares, which read ends and endings.
        foreach (var r in records)
        {
            SimulationTally.Count(report.ends, EndName(r.end));
            if (r.end == GameEnd.Ending) SimulationTally.Count(report.endings, r.endingId);
            if (r.end == GameEnd.Ending) SimulationTally.Count(report.lossCauses, r.cause?.ToString() ?? "none");
            SimulationTally.Count(report.highestRank, r.highestRank);
            SimulationTally.Count(report.promotions, r.promotions);
        }
        foreach (var pack in data.cards.containerList)
        {
            report.packs.Add(new PackSummary
            {
                name = pack.name, isDefault = pack.cardContainer.isDefault, cards = pack.cardContainer.cardList.Count,
                gamesOpened = tally.packGames.GetValueOrDefault(pack.name), weeksInPlay = tally.packWeeks.GetValueOrDefault(pack.name),
                cardsDealt = pack.cardContainer.cardList.Select(c => c.id).Distinct().Sum(id => tally.cardsDealt.GetValueOrDefault(id)),
            });
        }
        var ids = data.cards.containerList.SelectMany(p => p.cardContainer.cardList).Select(c => c.id).Distinct().OrderBy(id => id).ToList();
        report.cardIds = ids.Count;
        // SimulationTally.Count starts a key at 1, so a missing key means the card was not dealt;
        // the lists below rely on the same rule.
        report.cardsNeverDealt = ids.Where(id => !tally.cardsDealt.ContainsKey(id)).ToList();
        // A firing text shown to a fired player has been reached as much as an ending has.
        report.endingsNeverShown = data.endingData.Select(e => e.id).Distinct()
            .Where(id => !tally.endingsShown.ContainsKey(id) && !tally.firingsShown.ContainsKey(id)).OrderBy(id => id).ToList();
        report.tagsNeverHeld = data.tagList.Select(t => t.id).Distinct().Where(id => !tally.tagsHeld.ContainsKey(id)).OrderBy(id => id, StringComparer.Ordinal).ToList();
        report.watchedTagsNeverHeld = WatchedTags(data).Where(id => !tally.tagsHeld.ContainsKey(id)).ToList();
        report.itemsNeverHeld = data.itemList.Select(i => i.id).Distinct().Where(id => !tally.itemsHeld.ContainsKey(id)).OrderBy(id => id, StringComparer.Ordinal).ToList();
        report.usableItemsNeverUsed = data.itemList.Where(i => i.isUseable).Select(i => i.id).Distinct()
            .Where(id => tally.itemsHeld.ContainsKey(id) && !tally.itemsUsed.ContainsKey(id)).OrderBy(id => id, StringComparer.Ordinal).ToList();
        report.AddBalance(records, tally);
        report.AddClosedShares(records);
        // Copied into sorted dictionaries so that keys come out in the same order whatever order
        // the games met them in.
        foreach (var (k, v) in tally.cardsDealt) report.cardsDealt[k] = v;
        foreach (var (k, v) in tally.tagsHeld) report.tagsHeld[k] = v;
        foreach (var (k, v) in tally.itemsHeld) report.itemsHeld[k] = v;
        foreach (var (k, v) in tally.itemsUsed) report.itemsUsed[k] = v;
        foreach (var (k, v) in tally.logLines) report.logLines[k] = v;
        return report;
    }

    // The fixed list, and any tag an achievement row of the content names as its condition.
    static List<string> WatchedTags(GameData data)
    {
        // ToList makes a copy, so tags added from the content do not touch the shared array. The
        // fixed tags keep their order and come first.
        var tags = WATCHED_TAGS.ToList();
        foreach (var a in data.achievementList)
            if (a.earnMethod.Contains("tag", StringComparison.OrdinalIgnoreCase) && a.earnVariable.Length > 0 && !tags.Contains(a.earnVariable))
                tags.Add(a.earnVariable);
        return tags;
    }

    /// <summary>
    /// These names become the keys of ends and endShares, so changing one changes the JSON. Any
    /// value without its own case reads as "stuck".
    /// </summary>
    public static string EndName(GameEnd end) => end switch
    {
        GameEnd.Ending => "ending",
        GameEnd.Fired => "fired",
        GameEnd.WeekLimit => "week limit",
        _ => "stuck",
    };
}
