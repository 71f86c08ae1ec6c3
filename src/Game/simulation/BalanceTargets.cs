/*
 * Turns simulation reports into rows that set a measured value beside its target, with a met flag
 * and the misses. Check is the entry: it picks one report per policy for the rows about that
 * policy, and hands the whole list to the rows that compare or pool runs. A policy that was not
 * played gives an Unmeasured row instead of an error. Nothing is kept between calls, but the arc
 * and card rows read GameData.Instance, so the content must be loaded first. Shares are fractions
 * from 0 to 1 and become percentages only when shown.
 */
using System.Globalization;

/// <summary>
/// The balance the content aims at, checked on the reports of one run (a report per policy, same seed):
/// how long each kind of player lasts, how high the careful one climbs, how varied the endings are,
/// and that every start, arc and card takes part. Misses are listed, never fatal: it is a report.
/// </summary>
public static class BalanceTargets
{
    /// <summary>
    /// Bands count both ends as met: a median of exactly 10 or 30 weeks passes.
    /// </summary>
    public static readonly (double low, double high) RANDOM_MEDIAN = (10, 30);
    public static readonly (double low, double high) CAUTIOUS_MEDIAN = (50, 120);
    public const double CAUTIOUS_CAP = 0.05;
    public const double EXPERT_CAP = 0.15;
    public const double CAUTIOUS_RANK_5 = 0.30;
    public static readonly (double low, double high) CAUTIOUS_RANK_10 = (0.02, 0.15);
    /// <summary>The endings of the endgame arcs that are not a death: an expert should see each now and then.</summary>
    public static readonly int[] ENDGAME_ENDINGS = { 60, 61, 62 };
    /// <summary>
    /// Serves two rows: each endgame ending and each arc of the top floor. Changing it moves both
    /// targets.
    /// </summary>
    public const double ENDGAME_SHARE = 0.01;
    public const double LARGEST_ENDING = 0.12;
    /// <summary>
    /// A ratio between medians, not a share: with a shortest start of 20 weeks the longest may
    /// reach 30.
    /// </summary>
    public const double START_FACTOR = 1.5;
    public const double ARC_SHARE = 0.15;
    public const double CARD_SHARE = 0.02;
    /// <summary>
    /// Percentage points between two shares, while RELOAD_WEEKS is relative to the median of the
    /// run without the extra reloads.
    /// </summary>
    public const double RELOAD_FIRED_POINTS = 2;
    public const double RELOAD_WEEKS = 0.10;

    /// <param name="runs">one report per policy of the run</param>
    /// <param name="reloaded">the same policies and seed played with a reload after every answer; null when not played</param>
    public static List<TargetRow> Check(IReadOnlyList<SimulationReport> runs, IReadOnlyList<SimulationReport>? reloaded = null)
    {
        var rows = new List<TargetRow>();
        // With two reports of one policy the first stands for it here; the rows built from the
        // whole list still see both.
        var by = runs.GroupBy(r => r.policy).ToDictionary(g => g.Key, g => g.First());
        SimulationReport? Of(string policy) => by.GetValueOrDefault(policy);
        var random = Of(SimulationPolicy.RANDOM);
        var cautious = Of(SimulationPolicy.CAUTIOUS);
        var expert = Of(SimulationPolicy.EXPERT);

        rows.Add(Band(random, SimulationPolicy.RANDOM, "median weeks", r => r.allWeeks.median, RANDOM_MEDIAN, Weeks));
        rows.Add(Band(cautious, SimulationPolicy.CAUTIOUS, "median weeks", r => r.allWeeks.median, CAUTIOUS_MEDIAN, Weeks));
        rows.Add(AtMost(cautious, SimulationPolicy.CAUTIOUS, "games still playing at the week limit", r => r.capShare, CAUTIOUS_CAP));
        // The bar is the other policy's median, so both reports are needed. The test is strict: 70
        // weeks against 70 is a miss.
        rows.Add(expert == null || cautious == null
            ? Unmeasured("expert: median weeks", "above cautious's", "expert", "cautious")
            : new TargetRow
            {
                measure = "expert: median weeks", value = Weeks(expert.allWeeks.median), target = "above cautious's (" + Weeks(cautious.allWeeks.median) + ")",
                met = expert.allWeeks.median > cautious.allWeeks.median,
            });
        rows.Add(AtMost(expert, SimulationPolicy.EXPERT, "games still playing at the week limit", r => r.capShare, EXPERT_CAP));
        // A rank absent from the report counts as reached in no game, so the row is a miss, not an
        // unmeasured one.
        rows.Add(AtLeast(cautious, SimulationPolicy.CAUTIOUS, "games that reached rank 5", r => r.rankAtLeast.GetValueOrDefault(5), CAUTIOUS_RANK_5));
        rows.Add(Band(cautious, SimulationPolicy.CAUTIOUS, "games that reached rank 10", r => r.rankAtLeast.GetValueOrDefault(10), CAUTIOUS_RANK_10, Pct));
        // An ending no expert game closed with has no count and reads as 0, which misses the
        // floor.
        foreach (var id in ENDGAME_ENDINGS)
            rows.Add(AtLeast(expert, SimulationPolicy.EXPERT, "games closed by ending " + id, r => Share(r.endings.GetValueOrDefault(id), r.games), ENDGAME_SHARE));
        // One row for each report handed in, whatever its policy.
        foreach (var r in runs) rows.Add(LargestEnding(r));
        foreach (var policy in new[] { SimulationPolicy.CAUTIOUS, SimulationPolicy.RANDOM })
            rows.Add(Of(policy) is { } r ? Starts(r) : Unmeasured(policy + ": median weeks per start", "largest / smallest at most " + N(START_FACTOR), policy));
        // Worked out once and given to both arc rows, so they split the arcs with no overlap: the
        // cautious row leaves these out, the expert row takes only these.
        var topFloor = TopFloorArcs.Tags(GameData.Instance);
        rows.Add(cautious == null ? Unmeasured("cautious: arcs finished", "each in at least " + Pct(ARC_SHARE) + " of games", "cautious") : Arcs(cautious, topFloor));
        rows.Add(expert == null ? Unmeasured("expert: arcs of the top floor finished", "each in at least " + Pct(ENDGAME_SHARE) + " of games", "expert") : TopFloor(expert, topFloor));
        rows.AddRange(Cards(runs));
        rows.AddRange(Reload(runs, reloaded));
        return rows;
    }

    /// <summary>
    /// Limits and value go through the same formatter, but the test uses the unrounded value: a
    /// share of 0.1504 reads 15.0% and still misses a high end of 0.15.
    /// </summary>
    static TargetRow Band(SimulationReport? r, string policy, string what, Func<SimulationReport, double> value, (double low, double high) band, Func<double, string> show)
    {
        var target = show(band.low) + " to " + show(band.high);
        if (r == null) return Unmeasured(policy + ": " + what, target, policy);
        var v = value(r);
        return new TargetRow { measure = policy + ": " + what, value = show(v), target = target, met = v >= band.low && v <= band.high };
    }

    /// <summary>
    /// A share exactly at the cap is met.
    /// </summary>
    static TargetRow AtMost(SimulationReport? r, string policy, string what, Func<SimulationReport, double> share, double most)
    {
        if (r == null) return Unmeasured(policy + ": " + what, "at most " + Pct(most), policy);
        var v = share(r);
        return new TargetRow { measure = policy + ": " + what, value = Pct(v), target = "at most " + Pct(most), met = v <= most };
    }

    /// <summary>
    /// The floor itself is met. The comparison precedes rounding, so 0.2996 is shown as 30.0% and
    /// misses 0.30.
    /// </summary>
    static TargetRow AtLeast(SimulationReport? r, string policy, string what, Func<SimulationReport, double> share, double least)
    {
        if (r == null) return Unmeasured(policy + ": " + what, "at least " + Pct(least), policy);
        var v = share(r);
        return new TargetRow { measure = policy + ": " + what, value = Pct(v), target = "at least " + Pct(least), met = v >= least };
    }

    static TargetRow LargestEnding(SimulationReport r)
    {
        var row = new TargetRow { measure = r.policy + ": the most shown ending or firing text", target = "at most " + Pct(LARGEST_ENDING) + " of closed games" };
        // With no closed game there is no share to judge, so the row goes back without setting
        // met.
        if (r.largestClosedShare is not { } top)
        {
            row.value = "no game closed";
            return row;
        }
        row.value = (top.firing ? "firing " : "ending ") + top.id + ": " + Pct(top.share) + " of " + r.closedGames;
        row.met = top.share <= LARGEST_ENDING;
        // The top share alone decides met; this names each text above the bar, largest first, so
        // that a maintainer sees how many need work.
        foreach (var (id, share) in r.closedShares.Where(s => s.Value > LARGEST_ENDING).OrderByDescending(s => s.Value))
            row.misses.Add(id + " (" + Pct(share) + ")");
        return row;
    }

    /// <summary>Met when the largest median is within the factor of the smallest; the misses are the starts outside the widest window that fits.</summary>
    static TargetRow Starts(SimulationReport r)
    {
        var row = new TargetRow { measure = r.policy + ": median weeks per start", target = "largest / smallest at most " + N(START_FACTOR) };
        // Starts that were never played are dropped, as they have no median to compare. Sorting
        // puts the extremes at both ends, and the id keeps ties in a steady order.
        var starts = r.starts.Where(s => s.weeks.games > 0).OrderBy(s => s.weeks.median).ThenBy(s => s.id).ToList();
        if (starts.Count == 0)
        {
            row.value = "no games";
            return row;
        }
        var (low, high) = (starts[0].weeks.median, starts[^1].weeks.median);
        // Multiplying instead of dividing keeps a zero median usable: 0 against 0 is met, 0
        // against 5 is not. The ratio shown below becomes "-" in that case.
        row.met = high <= START_FACTOR * low;
        row.value = (low > 0 ? N(high / low) : "-") + " (" + Weeks(low) + " to " + Weeks(high) + ")";
        // Tries each median as the bottom of a window reaching 1.5 times as high and keeps the one
        // holding the most starts, the lower on a tie. For medians 10, 20, 24 and 28, the window
        // from 10 holds one start and the window from 20 holds three, so the start at 10 is the
        // miss.
        var best = starts.Select(s => s.weeks.median).Select(m => (from: m, count: starts.Count(s => s.weeks.median >= m && s.weeks.median <= START_FACTOR * m)))
            .OrderByDescending(w => w.count).ThenBy(w => w.from).First();
        foreach (var s in starts.Where(s => s.weeks.median < best.from || s.weeks.median > START_FACTOR * best.from))
            row.misses.Add(s.id + " " + s.name + " (" + Weeks(s.weeks.median) + ")");
        return row;
    }

    /// <summary>The arcs below the top floor; those that open only at rank 10 cannot reach the share while the careful player
    /// reaches rank 10 in at most 15 % of games, and are measured on the expert instead.</summary>
    static TargetRow Arcs(SimulationReport r, HashSet<string> topFloor) =>
        ArcRow(r, r.arcs.Where(a => !topFloor.Contains(a.Key)).ToList(), "cautious: arcs finished", ARC_SHARE);

    /// <summary>Without careers no game has an earlier life, so the memories of the endgame are left to a run with --career.</summary>
    static TargetRow TopFloor(SimulationReport r, HashSet<string> topFloor)
    {
        // Only a run with more than one life per career can finish these memories, so only there
        // do they count.
        var memories = r.career > 1 ? new HashSet<string>() : TopFloorArcs.Memories(GameData.Instance, topFloor);
        // Memories out of reach leave both the count and the total, so they cannot cause a miss.
        var row = ArcRow(r, r.arcs.Where(a => topFloor.Contains(a.Key) && !memories.Contains(a.Key)).ToList(), "expert: arcs of the top floor finished", ENDGAME_SHARE);
        if (memories.Count > 0) row.value += " (" + memories.Count + " memories of an earlier life need --career)";
        return row;
    }

    /// <summary>
    /// An arc exactly at the floor passes, and an empty list is met as "0 of 0 arcs". Misses run
    /// from the rarest arc up, with ties by ordinal key so that the order does not depend on the
    /// culture.
    /// </summary>
    static TargetRow ArcRow(SimulationReport r, List<KeyValuePair<string, double>> arcs, string measure, double least)
    {
        var below = arcs.Where(a => a.Value < least).ToList();
        return new TargetRow
        {
            measure = measure, value = (arcs.Count - below.Count) + " of " + arcs.Count + " arcs",
            target = "each in at least " + Pct(least) + " of games", met = below.Count == 0,
            misses = below.OrderBy(a => a.Value).ThenBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Key + " (" + Pct(a.Value) + ")").ToList(),
        };
    }

    /// <summary>Every card dealt in enough games of the policy that deals it most; the cards of rare packs are listed apart and set no target.</summary>
    static IEnumerable<TargetRow> Cards(IReadOnlyList<SimulationReport> runs)
    {
        var (common, rare) = (new List<(int id, double share)>(), new List<(int id, double share)>());
        var seen = new HashSet<int>();
        foreach (var pack in GameData.Instance.cards.containerList)
            foreach (var id in pack.cardContainer.cardList.Select(c => c.id))
            {
                // A card listed in several packs counts once, as common or rare after the first
                // pack that holds it.
                if (!seen.Add(id)) continue;
                // The best policy speaks for the card: dealt in 1% of random games and 3% of
                // expert ones, it scores 0.03 and passes. DefaultIfEmpty gives 0 where Max would
                // throw on an empty list of runs.
                var share = runs.Select(r => Share(r.cardGames.GetValueOrDefault(id), r.games)).DefaultIfEmpty(0).Max();
                (pack.cardContainer.isRare ? rare : common).Add((id, share));
            }
        var target = "each in at least " + Pct(CARD_SHARE) + " of the games of some policy";
        var low = common.Where(c => c.share < CARD_SHARE).OrderBy(c => c.share).ThenBy(c => c.id).ToList();
        yield return new TargetRow
        {
            measure = "cards dealt (" + string.Join(", ", runs.Select(r => r.policy)) + ")", value = (common.Count - low.Count) + " of " + common.Count + " cards",
            target = target, met = low.Count == 0, misses = low.Select(c => c.id + " (" + Fine(c.share) + ")").ToList(),
        };
        var rareLow = rare.Where(c => c.share < CARD_SHARE).OrderBy(c => c.share).ThenBy(c => c.id).ToList();
        // Leaves met unset, since these cards are listed for information only.
        yield return new TargetRow
        {
            measure = "cards of rare packs (apart, no target)", value = (rare.Count - rareLow.Count) + " of " + rare.Count + " cards",
            target = target, misses = rareLow.Select(c => c.id + " (" + Fine(c.share) + ")").ToList(),
        };
    }

    static IEnumerable<TargetRow> Reload(IReadOnlyList<SimulationReport> runs, IReadOnlyList<SimulationReport>? reloaded)
    {
        const string WHAT = "reloaded after every answer vs the run";
        if (reloaded == null)
        {
            yield return new TargetRow
            {
                measure = WHAT, target = "fired within " + N(RELOAD_FIRED_POINTS) + " points, median weeks within " + Pct(RELOAD_WEEKS),
                value = "not played: add --compare-reload, or compare a run with --reload-every 1 to one with --reload-every 0",
            };
            yield break;
        }
        foreach (var r in runs)
        {
            // Policy and seed must both match, or the gap would also measure different players or
            // different deals. A run without a partner adds no rows.
            var again = reloaded.FirstOrDefault(x => x.policy == r.policy && x.seed == r.seed);
            if (again == null) continue;
            var (fired, firedAgain) = (r.endShares.GetValueOrDefault("fired"), again.endShares.GetValueOrDefault("fired"));
            // Turns the gap between two shares into points: 0.40 against 0.415 is 1.5 points.
            var points = 100 * Math.Abs(firedAgain - fired);
            // The tiny slack keeps a gap of exactly 2 points from failing through floating-point
            // error.
            yield return new TargetRow
            {
                measure = r.policy + ": fired, " + WHAT + " (every " + r.reloadEvery + ")", value = Pct(firedAgain) + " vs " + Pct(fired) + " (" + N(points) + " points)",
                target = "within " + N(RELOAD_FIRED_POINTS) + " points", met = points <= RELOAD_FIRED_POINTS + 1e-9,
            };
            var (weeks, weeksAgain) = (r.allWeeks.median, again.allWeeks.median);
            // The gap is relative to the run's median: 50 against 54 weeks is 0.08 apart and
            // passes. A zero median cannot be divided by, so any longer reload counts as wholly
            // apart (1) and two zeros as equal.
            var apart = weeks > 0 ? Math.Abs(weeksAgain - weeks) / weeks : weeksAgain > 0 ? 1 : 0;
            yield return new TargetRow
            {
                measure = r.policy + ": median weeks, " + WHAT + " (every " + r.reloadEvery + ")", value = Weeks(weeksAgain) + " vs " + Weeks(weeks) + " (" + Pct(apart) + " apart)",
                target = "within " + Pct(RELOAD_WEEKS), met = apart <= RELOAD_WEEKS + 1e-9,
            };
        }
    }

    /// <summary>
    /// The value tells the reader which policies to add to get the row measured; met is not set.
    /// </summary>
    static TargetRow Unmeasured(string measure, string target, params string[] policies) =>
        new() { measure = measure, target = target, value = "not played: add --policy " + string.Join(",", policies) };

    /// <summary>
    /// No games gives 0 rather than NaN, and the cast prevents integer division from cutting shares
    /// to 0.
    /// </summary>
    static double Share(int n, int of) => of == 0 ? 0 : (double)n / of;
    static string Pct(double share) => (100 * share).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    // Close to the bar one decimal would show 1.97 % as the 2.0 % it misses.
    static string Fine(double share) => (100 * share).ToString("0.00", CultureInfo.InvariantCulture) + "%";
    /// <summary>
    /// Drops trailing zeros: 30 reads "30" and 1.5 reads "1.5", with a point in every culture.
    /// </summary>
    static string N(double d) => d.ToString("0.##", CultureInfo.InvariantCulture);
    static string Weeks(double w) => N(w) + " weeks";
}
