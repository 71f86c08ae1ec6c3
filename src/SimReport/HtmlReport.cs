/*
 * Turns finished simulation runs into one HTML page with its charts as PNG files in the same
 * folder. Write appends the opening line, the targets, the summary and then a section per run to a
 * single StringBuilder that is handed to the helpers, so the order of calls is the order on the
 * page. Chart has its picture drawn at once through Charts and adds the image tag, while the page
 * itself is saved last. Numbers are formatted with the invariant culture by N and Pct, and plain
 * text is encoded by E as it is appended.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Tenure.SimReport;

/// <summary>The report an author reads in a browser: DIR/index.html with its charts as PNG files beside it.</summary>
public static class HtmlReport
{
    public const string PAGE = "index.html";
    const int TOP_ENDINGS = 15;

    /// <returns>the page written</returns>
    public static string Write(string dir, IReadOnlyList<SimulationReport> runs)
    {
        // Creates missing parent folders as well and leaves an existing folder as it is. It has to
        // come first because the charts are saved long before the page.
        Directory.CreateDirectory(dir);
        var h = new StringBuilder();
        h.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Tenure simulation</title><style>")
            .Append("body{font-family:sans-serif;max-width:960px;margin:2em auto;color:#222}table{border-collapse:collapse;margin:.5em 0 1.5em}")
            .Append("td,th{border:1px solid #ccc;padding:2px 8px;text-align:right}th{background:#eee}td.l,th.l{text-align:left}img{max-width:100%}")
            .Append("</style></head><body>\n<h1>Tenure simulation</h1>\n");
        // The opening line, the targets and the bin width of the first chart are read from this
        // run alone. The list therefore needs at least one run, and the runs are taken to share
        // these settings.
        var first = runs[0];
        P(h, runs.Count + " run(s) of " + first.games + " games, seed " + first.seed + ", " + (first.start is { } s ? "start " + s : "every starting character in turn")
            + ", at most " + first.maxWeeks + " weeks.");
        // A run without targets gets no section at all, while an empty list of targets still gets
        // the heading with "none" under it.
        if (first.targets is { } targets)
        {
            h.Append("<h2>Balance targets</h2>\n");
            Table(h, new[] { "measure", "value", "target", "met", "misses" },
                targets.Select(t => new[] { t.measure, t.value, t.target, t.MetText, string.Join(", ", t.misses) }));
        }
        Summary(h, runs);

        Chart(h, dir, "weeks.png", "Weeks survived, per policy",
            f => Charts.WeeksHistogram(f, "Weeks survived, per policy", runs.Select(r => (r.policy, r.weeksHistogram)), Bin(first.maxWeeks)));
        foreach (var r in runs)
        {
            // The policy is both the section's title and part of its PNG names, so policies must
            // differ between runs and be valid in a file name.
            var p = r.policy;
            h.Append("<h2>Policy ").Append(E(p)).Append("</h2>\n");
            Chart(h, dir, "weeks-" + p + ".png", "Weeks survived per start",
                f => Charts.WeeksHistogram(f, "Weeks survived per start (" + p + ")", r.starts.Select(st => (st.id + " " + st.name, st.weeksHistogram)), Bin(r.maxWeeks)));
            Chart(h, dir, "ends-" + p + ".png", "How games end",
                f => Charts.Bars(f, "How games end (" + p + ")", Ends(r), "% of games"));
            // Firing texts are endings too: a careful player is nearly always fired, and which words close the game is what varies.
            Chart(h, dir, "endings-" + p + ".png", "Endings and firing texts shown",
                f => Charts.Bars(f, "Endings and firing texts shown, top " + TOP_ENDINGS + " (" + p + ")",
                    r.closedShares.OrderByDescending(e => e.Value).ThenBy(e => e.Key).Take(TOP_ENDINGS)
                        .Select(e => ((r.firings.ContainsKey(e.Key) ? "firing " : "ending ") + e.Key, 100 * e.Value)).ToList(), "% of closed games"));
            // highestRank holds counts of games, so they are divided by the run's games: 30 of 200
            // games gives a bar of 15.
            Chart(h, dir, "ranks-" + p + ".png", "Highest rank reached",
                f => Charts.Bars(f, "Highest rank reached (" + p + ")", r.highestRank.Select(e => ("rank " + e.Key, 100.0 * e.Value / r.games)).ToList(), "% of games"));
            Chart(h, dir, "standings-" + p + ".png", "Standings over the weeks",
                f => Charts.Quartiles(f, "Standings at the end of each week: median and quartiles (" + p + ")",
                    Statistics.STANDINGS.Select(t => (t.ToString(), Points(r, t))), "value"));
            Chart(h, dir, "money-" + p + ".png", "Fund and wallet over the weeks",
                f => Charts.Quartiles(f, "Fund and wallet at the end of each week: median and quartiles (" + p + ")",
                    new[] { StatisticType.CorpMoney, StatisticType.PrivateMoney }.Select(t => (t.ToString(), Points(r, t))), "value"));
            Cards(h, r);
        }
        h.Append("</body></html>\n");
        var page = Path.Combine(dir, PAGE);
        File.WriteAllText(page, h.ToString());
        return page;
    }

    /// <summary>
    /// Aims at about 40 bins over the longest possible game: 200 weeks give bins of 5. Below 40
    /// weeks the integer division gives 0, which is raised to 1 because the histogram divides by
    /// the width.
    /// </summary>
    static int Bin(int maxWeeks) => Math.Max(1, maxWeeks / 40);

    /// <summary>
    /// Looks the series up by the enum's name. A type with no record gives an empty list, which
    /// Charts.Quartiles leaves out without shifting the other colours.
    /// </summary>
    static List<(int, int, int, int)> Points(SimulationReport r, StatisticType type) =>
        r.standingsByWeek.TryGetValue(type.ToString(), out var points)
            ? points.Select(p => (p.week, p.q1, p.median, p.q3)).ToList()
            : new List<(int, int, int, int)>();

    /// <summary>
    /// Splits the one "ending" share into a bar per cause of loss, and puts those bars after the
    /// other ways a game ends.
    /// </summary>
    static List<(string, double)> Ends(SimulationReport r)
    {
        var bars = r.endShares.Where(e => e.Key != "ending").Select(e => (e.Key, 100 * e.Value)).ToList();
        // These are counts of games, unlike the fractions in endShares, so they are scaled
        // differently: 12 losses in 200 games give 6, while a share of 0.25 gives 25 above.
        bars.AddRange(r.lossCauses.OrderByDescending(c => c.Value).Select(c => ("lost on " + c.Key, 100.0 * c.Value / r.games)));
        return bars;
    }

    /// <summary>
    /// One row per run. The cells are appended by hand in the order of the header cells, so a new
    /// column must go into both at the same place. A rank or ending absent from the dictionaries
    /// counts as 0 and shows as 0.0%.
    /// </summary>
    static void Summary(StringBuilder h, IReadOnlyList<SimulationReport> runs)
    {
        h.Append("<table><tr><th class=l>policy</th><th>median weeks</th><th>q1</th><th>q3</th><th>at the limit</th><th>rank 5+</th><th>rank 10+</th>")
            .Append("<th>fired</th><th>ending</th><th>items used / game</th><th>put off / game</th><th>games/s</th><th>violations</th></tr>\n");
        foreach (var r in runs)
            h.Append("<tr><td class=l>").Append(E(r.policy)).Append("</td><td>").Append(N(r.allWeeks.median)).Append("</td><td>").Append(N(r.allWeeks.q1))
                .Append("</td><td>").Append(N(r.allWeeks.q3)).Append("</td><td>").Append(Pct(r.capShare)).Append("</td><td>").Append(Pct(r.rankAtLeast.GetValueOrDefault(5)))
                .Append("</td><td>").Append(Pct(r.rankAtLeast.GetValueOrDefault(10))).Append("</td><td>").Append(Pct(r.endShares.GetValueOrDefault("fired")))
                .Append("</td><td>").Append(Pct(r.endShares.GetValueOrDefault("ending"))).Append("</td><td>").Append(N(r.itemsUsedPerGame))
                .Append("</td><td>").Append(N(r.skipsPerGame)).Append("</td><td>").Append(N(r.gamesPerSecond)).Append("</td><td>").Append(r.violationCount).Append("</td></tr>\n");
        h.Append("</table>\n");
    }

    static void Cards(StringBuilder h, SimulationReport r)
    {
        h.Append("<h3>Arcs finished</h3>\n");
        Table(h, new[] { "arc", "games" }, r.arcs.Select(a => new[] { a.Key, Pct(a.Value) }));
        // RARE_SHARE is a fraction, so it is multiplied by 100 to read as a percentage.
        h.Append("<h3>Cards dealt in fewer than ").Append(N(100 * SimulationReport.RARE_SHARE)).Append("% of games</h3>\n");
        Table(h, new[] { "card", "pack", "games", "times dealt" }, r.rareCards.Select(c => new[] { c.id.ToString(CultureInfo.InvariantCulture), c.pack, c.games.ToString(CultureInfo.InvariantCulture), c.dealt.ToString(CultureInfo.InvariantCulture) }));
        h.Append("<h3>Cards of packs meant to be rare</h3>\n");
        Table(h, new[] { "card", "pack", "games", "times dealt" }, r.rarePackCards.Select(c => new[] { c.id.ToString(CultureInfo.InvariantCulture), c.pack, c.games.ToString(CultureInfo.InvariantCulture), c.dealt.ToString(CultureInfo.InvariantCulture) }));
        h.Append("<h3>Cards never dealt (").Append(r.cardsNeverDealt.Count).Append(" of ").Append(r.cardIds).Append(")</h3>\n");
        P(h, r.cardsNeverDealt.Count == 0 ? "none" : string.Join(", ", r.cardsNeverDealt));
    }

    /// <summary>
    /// Encodes the header and cells itself, so callers pass plain text and no markup. The first
    /// column is aligned left, the others right.
    /// </summary>
    static void Table(StringBuilder h, string[] head, IEnumerable<string[]> rows)
    {
        // Read into a list once, so the lazy query is not run a second time for the empty check.
        var list = rows.ToList();
        if (list.Count == 0) { P(h, "none"); return; }
        h.Append("<table><tr>");
        for (int i = 0; i < head.Length; i++) h.Append(i == 0 ? "<th class=l>" : "<th>").Append(E(head[i])).Append("</th>");
        h.Append("</tr>\n");
        foreach (var row in list)
        {
            h.Append("<tr>");
            for (int i = 0; i < row.Length; i++) h.Append(i == 0 ? "<td class=l>" : "<td>").Append(E(row[i])).Append("</td>");
            h.Append("</tr>\n");
        }
        h.Append("</table>\n");
    }

    /// <summary>
    /// Draws to the full path but links only the bare file name, which the browser resolves beside
    /// the page, so the folder can be moved as a whole. If drawing throws, no image tag is added
    /// and the page is not written.
    /// </summary>
    static void Chart(StringBuilder h, string dir, string file, string alt, Action<string> draw)
    {
        draw(Path.Combine(dir, file));
        h.Append("<p><img src=\"").Append(E(file)).Append("\" alt=\"").Append(E(alt)).Append("\"></p>\n");
    }

    /// <summary>
    /// The whole text is encoded, so a tag passed in here would show up as text.
    /// </summary>
    static void P(StringBuilder h, string text) => h.Append("<p>").Append(E(text)).Append("</p>\n");
    /// <summary>
    /// Encodes quotation marks too, which lets Chart use it inside attribute values.
    /// </summary>
    static string E(string text) => WebUtility.HtmlEncode(text);
    /// <summary>
    /// At most two decimals, with trailing zeros dropped: 12 stays "12" and 12.5 stays "12.5".
    /// </summary>
    static string N(double d) => d.ToString("0.##", CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes a fraction, not a percentage: 0.256 becomes "25.6%".
    /// </summary>
    static string Pct(double share) => (100 * share).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
