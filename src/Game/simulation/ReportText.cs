/*
 * Turns a finished SimulationReport, and separately a list of balance target rows, into plain text
 * without changing either. Of appends its sections to one StringBuilder from top to bottom, so the
 * order of its statements is the order of the report. Counts become percentages through Pct, while
 * values that already are fractions are multiplied by 100 and go through F. Top and List shorten
 * single entries and long id lists for Of. Targets builds its own table and shares nothing with
 * Of.
 */
using System.Globalization;
using System.Text;

/// <summary>The report as text for a person at a terminal.</summary>
public static class ReportText
{
    /// <summary>
    /// Caps both the id lists and the logged messages, keeping output readable when thousands of
    /// entries match.
    /// </summary>
    const int LISTED = 40;

    public static string Of(SimulationReport r)
    {
        var t = new StringBuilder();
        // Ends lines with '\n' on any platform, so the same report gives the same text; called
        // without an argument it leaves a blank line.
        void Line(string s = "") => t.Append(s).Append('\n');
        // Gives a dash instead of dividing by zero. Starting from 100.0 keeps the sum in floating
        // point: 1 of 8 gives "12.5%", where whole numbers would give 12.
        string Pct(int n, int of) => of == 0 ? "-" : (100.0 * n / of).ToString("0.0", CultureInfo.InvariantCulture) + "%";
        // Rounds to at most one decimal and drops a trailing zero: 12.0 prints as "12", 12.34 as
        // "12.3".
        string F(double d) => d.ToString("0.#", CultureInfo.InvariantCulture);

        Line($"{r.games} games, policy {r.policy}, seed {r.seed}, " + (r.start is { } s ? "start " + s : "every starting character in turn") + $", at most {r.maxWeeks} weeks");
        Line($"played in {F(r.seconds)} s ({F(r.gamesPerSecond)} games a second): {r.weeks} weeks, {r.answers} answers, {r.skips} skips, {r.reloads} saved answers reloaded");
        Line();
        Line("Weeks played, per starting character");
        // The rows below repeat these column widths, and the "all" row repeats them without the
        // last two columns, so a width has to change in all three places. A negative width aligns
        // to the left.
        Line(string.Format(CultureInfo.InvariantCulture, "  {0,-24} {1,6} {2,7} {3,6} {4,6} {5,5} {6,5} {7,9} {8,5}", "start", "games", "median", "q1", "q3", "min", "max", "promoted", "rank"));
        foreach (var st in r.starts)
            Line(string.Format(CultureInfo.InvariantCulture, "  {0,-24} {1,6} {2,7} {3,6} {4,6} {5,5} {6,5} {7,9} {8,5}",
                st.id + " " + st.name, st.weeks.games, F(st.weeks.median), F(st.weeks.q1), F(st.weeks.q3), st.weeks.min, st.weeks.max,
                Pct(st.promoted, st.weeks.games), st.highestRank));
        var w = r.allWeeks;
        Line(string.Format(CultureInfo.InvariantCulture, "  {0,-24} {1,6} {2,7} {3,6} {4,6} {5,5} {6,5}", "all", w.games, F(w.median), F(w.q1), F(w.q3), w.min, w.max));
        Line();
        Line("How the games ended");
        // The note about games still playing hangs on the literal name "week limit"; if the report
        // labels that end differently, the note silently disappears.
        foreach (var (name, n) in r.ends) Line($"  {name,-24} {n,7}  {Pct(n, r.games)}" + (name == "week limit" ? "  (still playing at week " + r.maxWeeks + ")" : ""));
        Line("  the statistic that lost the game (games with an ending):");
        // The share is of all games played, not just those that had an ending, so these
        // percentages need not add up to 100.
        foreach (var (name, n) in r.lossCauses.OrderByDescending(p => p.Value)) Line($"    {name,-22} {n,7}  {Pct(n, r.games)}");
        Line("  endings shown:");
        foreach (var (id, n) in r.endings.OrderByDescending(p => p.Value)) Line($"    ending {id,-15} {n,7}  {Pct(n, r.games)}");
        Line("  firing texts shown to fired players:");
        foreach (var (id, n) in r.firings.OrderByDescending(p => p.Value))
            Line($"    {(id == SimulationReport.NO_FIRING_TEXT ? "no firing text" : "firing " + id),-22} {n,7}  {Pct(n, r.games)}");
        Line($"  the most shown text of the {r.closedGames} games closed by an ending or a firing: " + Top(r.largestClosedShare)
            + "; the most shown ending of those with an ending: " + Top(r.largestEndingShare));
        Line();
        Line("Promotions and ranks");
        Line("  promotions in a game: " + string.Join(", ", r.promotions.Select(p => p.Key + ": " + Pct(p.Value, r.games))));
        Line("  highest rank reached: " + string.Join(", ", r.highestRank.Select(p => p.Key + ": " + Pct(p.Value, r.games))));
        // Adds up the games at rank k and above. With 50 games at rank 1, 30 at rank 2 and 20 at
        // rank 3, it prints 100%, 50% and 20%. A rank at which no game peaked appears only if the
        // report holds a key for it.
        Line("  rank reached at least: " + string.Join(", ", r.highestRank.Keys.Select(k => k + ": " + Pct(r.highestRank.Where(p => p.Key >= k).Sum(p => p.Value), r.games))));
        Line();
        Line("Packs (games in which the pack opened, share of all weeks in play, cards dealt)");
        // Several packs can be in play in the same week, so the shares may total more than 100%.
        // Pct takes ints, so the week total is capped at int.MaxValue before the cast, which could
        // otherwise wrap.
        foreach (var p in r.packs)
            Line($"  {p.name + (p.isDefault ? " (default)" : ""),-30} {p.cards,4} cards  opened in {Pct(p.gamesOpened, r.games),7}  in play {Pct(p.weeksInPlay, (int)Math.Min(int.MaxValue, r.weeks)),7}  dealt {p.cardsDealt}");
        Line();
        Line("Never reached");
        Line($"  cards never dealt ({r.cardsNeverDealt.Count} of {r.cardIds}): " + List(r.cardsNeverDealt));
        Line($"  endings never shown ({r.endingsNeverShown.Count}): " + List(r.endingsNeverShown));
        Line($"  tags never held ({r.tagsNeverHeld.Count}): " + List(r.tagsNeverHeld));
        Line($"  achievement tags never held ({r.watchedTagsNeverHeld.Count}): " + List(r.watchedTagsNeverHeld));
        Line($"  items never held ({r.itemsNeverHeld.Count}): " + List(r.itemsNeverHeld));
        Line($"  usable items held but never used ({r.usableItemsNeverUsed.Count}): " + List(r.usableItemsNeverUsed));
        Line($"  cards dealt in fewer than {F(100 * SimulationReport.RARE_SHARE)}% of games ({r.rareCards.Count}): " + List(r.rareCards.Select(c => c.id + " (" + c.games + ")").ToList()));
        Line($"  cards of packs meant to be rare ({r.rarePackCards.Count}): " + List(r.rarePackCards.Select(c => c.id + " (" + c.games + ")").ToList()));
        Line();
        // Turns the share back into a count so that Pct can print it, with a dash when no games
        // were played: 0.125 of 200 games becomes 25, then "12.5%".
        Line($"Balance: {Pct((int)Math.Round(r.capShare * r.games), r.games)} still playing at the limit; "
            + string.Join(", ", r.rankAtLeast.Where(p => p.Key is 5 or 10).Select(p => "rank " + p.Key + "+ in " + F(100 * p.Value) + "%"))
            + $"; {F(r.itemsUsedPerGame)} items used and {F(r.skipsPerGame)} cards put off a game");
        Line("  arcs finished: " + (r.arcs.Count == 0 ? "none" : string.Join(", ", r.arcs.Select(p => p.Key + " " + F(100 * p.Value) + "%"))));
        if (r.logLines.Count > 0)
        {
            Line();
            Line("Warnings and errors the rules logged (times)");
            foreach (var (text, n) in r.logLines.OrderByDescending(p => p.Value).Take(LISTED)) Line($"  {n,7}  {text}");
        }
        Line();
        // The report can count more violations than it keeps, so the total and the number listed
        // are printed separately.
        Line(r.violationCount == 0 ? "Invariants: none violated" : $"Invariants: {r.violationCount} violations (first {r.violations.Count} below)");
        foreach (var v in r.violations) Line("  " + v);
        return t.ToString();
    }

    /// <summary>The balance targets as a table, each row's misses listed under it.</summary>
    public static string Targets(List<TargetRow> rows)
    {
        var t = new StringBuilder("Balance targets\n");
        // At least 7, the length of the heading "measure". Max throws on an empty sequence, so the
        // caller must pass at least one row.
        var width = Math.Max(7, rows.Max(r => r.measure.Length));
        // A long note (a row not measured) runs over rather than widen every row.
        var valueWidth = Math.Clamp(rows.Max(r => r.value.Length), 5, 34);
        t.Append("  ").Append("measure".PadRight(width)).Append("  ").Append("value".PadRight(valueWidth)).Append("  met  target\n");
        foreach (var r in rows)
        {
            t.Append("  ").Append(r.measure.PadRight(width)).Append("  ").Append(r.value.PadRight(valueWidth)).Append("  ").Append(r.MetText.PadRight(3)).Append("  ").Append(r.target).Append('\n');
            // The indent puts this line under the value column: 2 spaces, the measure width and 2
            // more. A row whose met is null was not judged, so its entries are "listed" rather
            // than "misses".
            if (r.misses.Count > 0) t.Append("  ").Append(' ', width + 2).Append(r.met == null ? "listed" : "misses").Append(" (").Append(r.misses.Count).Append("): ").Append(string.Join(", ", r.misses)).Append('\n');
        }
        // Comparing with false leaves out rows whose met is null, and the total below leaves them
        // out too: one met, one missed and one unmeasured row give "1 of 2".
        var missed = rows.Count(r => r.met == false);
        t.Append(missed == 0 ? "  every target measured is met\n" : "  " + missed + " of " + rows.Count(r => r.met != null) + " targets measured are missed\n");
        return t.ToString();
    }

    /// <summary>
    /// The share is a fraction: 0.375 prints as "37.5%". Null means there was no text to name.
    /// </summary>
    static string Top(SimulationReport.EndingShare? top) =>
        top == null ? "none" : (top.firing ? "firing " : "ending ") + top.id + " in " + (100 * top.share).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Keeps the order it is given: 43 items print the first 40 and then "3 more".
    /// </summary>
    static string List<T>(List<T> items) =>
        items.Count == 0 ? "none" : string.Join(", ", items.Take(LISTED)) + (items.Count > LISTED ? ", ... (" + (items.Count - LISTED) + " more; --json lists all)" : "");
}
