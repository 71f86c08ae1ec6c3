/*
 * Checks how BalanceTargets judges a set of simulation reports. The reports are mostly built by
 * hand, so that each figure sits on a chosen side of its target; Check turns them into rows, and
 * Row and Missed pick out and test single rows. A row's met has three states: true, false, and
 * null when the run gives no verdict. One test plays real games instead, to follow the table into
 * the JSON and the text. The second class checks which arc tags of the shipped content count as
 * top-floor ones.
 */
using System.Text.Json;

/// <summary>The balance targets over the reports of one run: each miss flagged with what misses, rows a run cannot measure left open.</summary>
public class BalanceTargetsTests : GameTestBase
{
    /// <summary>
    /// Fills in only the medians, overall and per start; shares, arcs and card counts stay at their
    /// defaults until a test sets them. With games at 1000, a count of 10 reads as 1 %.
    /// </summary>
    static SimulationReport Report(string policy, double median, params (int id, double median)[] starts)
    {
        var r = new SimulationReport { policy = policy, games = 1000, seed = 1, reloadEvery = 100 };
        r.allWeeks.median = median;
        foreach (var (id, m) in starts) r.starts.Add(new SimulationReport.StartSummary { id = id, name = "past_" + id, weeks = new WeeksSummary { games = 100, median = m } });
        return r;
    }

    /// <summary>
    /// The exact name is tried first because "cautious: median weeks" is also the beginning of
    /// "cautious: median weeks per start". A prefix must fit exactly one row, or Single throws.
    /// </summary>
    static TargetRow Row(List<TargetRow> rows, string measure) =>
        rows.SingleOrDefault(r => r.measure == measure) ?? rows.Single(r => r.measure.StartsWith(measure, StringComparison.Ordinal));

    static void Missed(TargetRow row, params string[] misses)
    {
        // Assert.False fails on null too, so a row left open does not pass as missed.
        Assert.False(row.met, row.measure);
        Assert.Equal(misses, row.misses);
    }

    [Fact]
    public void A_missed_target_is_flagged_with_what_misses_it_and_a_met_one_is_not()
    {
        var content = ContentFixture.Build();
        // Card 300 belongs to this pack, which moves it from the "cards dealt" row to the one for
        // rare packs.
        content.cards.containerList.Single(p => p.name == "followups").cardContainer.isRare = true;
        GameData.Use(content);
        // The overall median and the medians per start are judged apart: random misses with 35
        // overall while its starts at 20 and 28 pass.
        var random = Report(SimulationPolicy.RANDOM, 35, (0, 20), (1, 28));
        var cautious = Report(SimulationPolicy.CAUTIOUS, 80, (-1, 40), (0, 60), (1, 100));
        var expert = Report(SimulationPolicy.EXPERT, 90, (0, 90));
        cautious.arcs["a_done"] = 0.5;
        cautious.arcs["b_done"] = 0.1;
        // Card 200 is dealt often enough by the expert only; 201 by nobody; 300 is of a rare pack.
        foreach (var r in new[] { random, cautious, expert })
            foreach (var card in content.cards.containerList.SelectMany(p => p.cardContainer.cardList)) r.cardGames[card.id] = 500;
        // The policy that deals a card most often decides. Card 200 reaches 20 of 1000 games with
        // the expert and passes, though the three together average only 1.33 %; card 201 stays at
        // 19, or 1.90 %, with each of them and misses.
        random.cardGames[200] = cautious.cardGames[200] = 10;
        expert.cardGames[200] = 20;
        random.cardGames[201] = cautious.cardGames[201] = expert.cardGames[201] = 19;
        // One game in 1000 with one policy gives the 0.10 % expected below; a missing entry stands
        // for no games.
        random.cardGames.Remove(300); cautious.cardGames[300] = 1; expert.cardGames.Remove(300);
        // The largest share and the table of shares are separate fields, so both are set to the
        // same 0.3 to keep the report consistent.
        expert.largestClosedShare = new SimulationReport.EndingShare { id = 105, firing = true, games = 300, share = 0.3 };
        expert.closedShares[105] = 0.3;
        expert.closedShares[2] = 0.05;
        expert.closedGames = 1000;

        var rows = BalanceTargets.Check(new[] { random, cautious, expert });

        Assert.False(Row(rows, "random: median weeks").met);
        Assert.True(Row(rows, "cautious: median weeks").met);
        Assert.True(Row(rows, "expert: median weeks").met);
        // Cautious passes overall at 80 weeks, yet its start 1 at 100 weeks is still named; the
        // starts at 40 and 60 are not.
        Missed(Row(rows, "cautious: median weeks per start"), "1 past_1 (100 weeks)");
        Assert.True(Row(rows, "random: median weeks per start").met);
        Missed(Row(rows, "cautious: arcs finished"), "b_done (10.0%)");
        Missed(Row(rows, "cards dealt"), "201 (1.90%)");
        var rare = Row(rows, "cards of rare packs");
        // Rare cards are listed with their shares for the reader but give no verdict, so misses is
        // filled while met stays null.
        Assert.Null(rare.met);
        Assert.Equal(new[] { "300 (0.10%)" }, rare.misses);
        Missed(Row(rows, "expert: the most shown ending or firing text"), "105 (30.0%)");
        // Random has no closed games in its report, so there is no share to judge.
        Assert.Null(Row(rows, "random: the most shown ending or firing text").met);
        Assert.Null(Row(rows, "reloaded").met);
    }

    [Fact]
    public void Rows_of_a_policy_not_played_stay_open_and_the_reload_comparison_is_measured_when_played()
    {
        var cautious = Report(SimulationPolicy.CAUTIOUS, 80, (0, 80));
        cautious.endShares["fired"] = 0.30;
        // The reloaded report goes in as the second argument, and is paired with the cautious one
        // of the same policy.
        var again = Report(SimulationPolicy.CAUTIOUS, 90, (0, 90));
        again.endShares["fired"] = 0.31;
        var rows = BalanceTargets.Check(new[] { cautious }, new[] { again });
        Assert.All(rows.Where(r => r.measure.StartsWith("expert", StringComparison.Ordinal) || r.measure.StartsWith("random", StringComparison.Ordinal)),
            r => Assert.Null(r.met));
        Assert.True(Row(rows, "cautious: fired").met);
        // 90 against 80 weeks is 12.5 % apart, more than the 10 % allowed.
        Assert.False(Row(rows, "cautious: median weeks, reloaded").met);
    }

    [Fact]
    public void A_played_run_carries_its_targets_into_the_json_and_the_text()
    {
        // Greedy is left out of the runs.
        var runs = SimulationPolicy.NAMES.Where(p => p != SimulationPolicy.GREEDY)
            .Select(p => Simulator.Run(new SimulationOptions { games = 9, seed = 2, policy = p, maxWeeks = 20, reloadEvery = 0 })).ToList();
        var table = BalanceTargets.Check(runs);
        // The table must be attached before ToJson is called, since the JSON carries only what the
        // report holds by then.
        runs[0].targets = table;
        using var json = JsonDocument.Parse(runs[0].ToJson());
        Assert.Equal(table.Count, json.RootElement.GetProperty("targets").GetArrayLength());
        var text = ReportText.Targets(table);
        Assert.All(table, r => Assert.Contains(r.measure, text));
    }
}

/// <summary>Which arcs the careful player is excused from: those that open on the top floor, and the memories they leave.</summary>
public class TopFloorArcsTests
{
    [Fact]
    public void The_endgame_arcs_and_their_memories_are_of_the_top_floor_and_the_others_are_not()
    {
        var content = ShippedContent.Load();
        var top = TopFloorArcs.Tags(content);
        foreach (var tag in new[] { "endgame_retire_done", "endgame_board_done", "endgame_walkout_done", "mem_retired_done", "mem_chair_done", "mem_leak_done" })
            Assert.Contains(tag, top);
        // DoesNotContain also passes for a tag that does not exist, so these ids mean something
        // only while they match the content's spelling.
        foreach (var tag in new[] { "golden_angel_done", "pumps_done", "mem_clip_done", "ai_tranposrt_done" })
            Assert.DoesNotContain(tag, top);
        var memories = TopFloorArcs.Memories(content, top);
        // Unlike the tag checks above, this one is exact: a further memory among the top-floor
        // tags fails it.
        Assert.Equal(new[] { "mem_chair_done", "mem_leak_done", "mem_retired_done" }, memories.Order(StringComparer.Ordinal));
    }
}
