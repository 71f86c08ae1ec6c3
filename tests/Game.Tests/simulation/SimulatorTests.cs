/// <summary>Runs of whole simulated games: determinism, the invariants on healthy rules, and what the report counts.</summary>
public class SimulatorTests : GameTestBase
{
    /// <summary>
    /// A null start spreads the games over the starting characters, while a number holds them all
    /// to one. maxWeeks bounds each game, so a policy that survives well still finishes.
    /// </summary>
    static SimulationReport Run(string policy, int games = 40, int seed = 1, int reloadEvery = 5, int? start = null, int maxWeeks = 40) =>
        Simulator.Run(new SimulationOptions { games = games, seed = seed, policy = policy, reloadEvery = reloadEvery, startId = start, maxWeeks = maxWeeks });

    /// <summary>
    /// Zeroes the two figures that depend on the speed of the machine, since they would differ
    /// between equal runs. It changes the report it is given, so read the timings before calling
    /// it.
    /// </summary>
    static string Timeless(SimulationReport report)
    {
        report.seconds = 0;
        report.gamesPerSecond = 0;
        return report.ToJson();
    }

    /// <summary>
    /// Built from NAMES, so a policy added there is covered by these theories without further work.
    /// </summary>
    public static TheoryData<string> Policies => new(SimulationPolicy.NAMES);

    [Theory, MemberData(nameof(Policies))]
    public void A_seed_gives_the_same_report_and_another_seed_another(string policy)
    {
        var first = Timeless(Run(policy, seed: 11));
        Assert.Equal(first, Timeless(Run(policy, seed: 11)));
        // Without this check, a simulator that ignored its seed would pass the comparison above.
        Assert.NotEqual(first, Timeless(Run(policy, seed: 12)));
    }

    [Theory, MemberData(nameof(Policies))]
    public void Healthy_rules_keep_every_invariant_while_every_answer_is_reloaded(string policy)
    {
        foreach (var content in new[] { ContentFixture.Build(), LargeContent.Build() })
        {
            // The content must be in place before Run, which takes no content of its own and plays
            // on what GameData holds.
            GameData.Use(content);
            var report = Run(policy, games: 20, reloadEvery: 1, maxWeeks: 30);
            Assert.True(report.violationCount == 0, string.Join("\n", report.violations));
            // Every answer but the last of a game stopped at the limit.
            Assert.Equal(report.answers + report.skips - report.ends.GetValueOrDefault("week limit"), report.reloads);
            // Each game is filed under one end, so the counts add up to the number of games.
            Assert.Equal(20, report.ends.Values.Sum());
            Assert.DoesNotContain("stuck", report.ends.Keys);
            Assert.Equal(new[] { -1, 0, 1 }, report.starts.Select(s => s.id));
        }
    }

    [Fact]
    public void The_statics_a_run_borrows_are_given_back()
    {
        // The references are taken before the run and compared by identity afterwards, so an equal
        // copy left in place would fail. The empty GameObject list shows that the run leaves no
        // objects behind either.
        var store = KeyValueStore.Shared;
        var clockBefore = Clock.Current;
        var remote = RemoteConfigClient.Current;
        Run(SimulationPolicy.RANDOM, games: 3);
        Assert.Same(store, KeyValueStore.Shared);
        Assert.Same(clockBefore, Clock.Current);
        Assert.Same(remote, RemoteConfigClient.Current);
        Assert.Empty(GameObject.All);
    }

    [Fact]
    public void A_game_still_running_at_the_week_limit_stops_there()
    {
        var report = Run(SimulationPolicy.CAUTIOUS, games: 20, maxWeeks: 3, start: 0);
        Assert.True(report.allWeeks.max <= 3);
        // The maximum alone would also hold if every game had lost early; this shows that the
        // limit really stopped some.
        Assert.True(report.ends.GetValueOrDefault("week limit") > 0);
        Assert.Equal(0, report.starts.Single().id);
        Assert.Equal(20, report.starts.Single().weeks.games);
    }

    public static TheoryData<StatisticType> Drains => new() { StatisticType.Stat3, StatisticType.PrivateMoney, StatisticType.CorpMoney };

    [Theory, MemberData(nameof(Drains))]
    public void The_statistic_that_ran_out_is_named_as_the_cause(StatisticType drained)
    {
        var content = ContentFixture.Build();
        foreach (var card in content.cards.containerList.SelectMany(p => p.cardContainer.cardList))
        {
            // Both sides drain the same statistic, so the random choice cannot matter. Forced
            // cards and items are cleared because they could bring in another effect and, with it,
            // another cause.
            card.decisionL = new() { new(drained, -30) };
            card.decisionR = new() { new(drained, -30) };
            card.forceCardsR.Clear(); card.addItemR.Clear(); card.addItemL.Clear();
        }
        GameData.Use(content);
        var report = Run(SimulationPolicy.RANDOM, games: 12, start: 0);
        Assert.Equal(12, report.ends.GetValueOrDefault("ending"));
        // The whole dictionary is compared, so one game lost to a different statistic fails the
        // test.
        Assert.Equal(new Dictionary<string, int> { [drained.ToString()] = 12 }, report.lossCauses);
    }

    [Fact]
    public void A_bodyguard_spent_on_one_standing_moves_the_cause_to_the_next()
    {
        var content = ContentFixture.Build();
        foreach (var card in content.cards.containerList.SelectMany(p => p.cardContainer.cardList))
        {
            // The chained assignment gives both sides the same list object, so editing one side
            // later would change the other too.
            card.decisionL = card.decisionR = new() { new(StatisticType.Stat1, -30), new(StatisticType.Stat2, -30) };
            card.addItemR.Clear(); card.addItemL.Clear();
        }
        GameData.Use(content);
        // The veteran starts with one bodyguard: it covers Stat1, and Stat2 loses the game.
        var report = Run(SimulationPolicy.RANDOM, games: 5, start: 1);
        Assert.Equal(new Dictionary<string, int> { ["Stat2"] = 5 }, report.lossCauses);
    }

    [Fact]
    public void What_no_game_reaches_is_listed_and_what_games_reach_is_not()
    {
        var content = ContentFixture.Build();
        // These three entries are made to stay out of reach: the ending needs a wallet of 5000 to
        // 6000, and the tag and item ids are new to the content. They are added before
        // GameData.Use so that the run knows them.
        content.endingData.Add(new EndingData { id = 99, walletMinMax = new(5000, 6000) });
        content.tagList.Add(new TagData { id = "nobody_earns_this" });
        content.itemList.Add(new ItemData { id = "nobody_gets_this" });
        GameData.Use(content);
        // The number of games matters to the DoesNotContain checks below: with too few, an entry
        // that can be reached might not come up.
        var report = Run(SimulationPolicy.RANDOM, games: 60);

        Assert.Contains(99, report.endingsNeverShown);
        Assert.DoesNotContain(2, report.endingsNeverShown);
        Assert.Contains("nobody_earns_this", report.tagsNeverHeld);
        Assert.DoesNotContain("short", report.tagsNeverHeld);
        Assert.DoesNotContain("veteran", report.tagsNeverHeld);   // a start tag is held from the first week
        Assert.Contains("nobody_gets_this", report.itemsNeverHeld);
        Assert.DoesNotContain("booster", report.itemsNeverHeld);
        // The tutorial pack never opens; the follow-ups only come forced, and forced cards are dealt.
        Assert.Contains(10000, report.cardsNeverDealt);
        Assert.DoesNotContain(300, report.cardsNeverDealt);
        Assert.Equal(SimulationReport.WATCHED_TAGS, report.watchedTagsNeverHeld);
        var packs = report.packs.ToDictionary(p => p.name);
        Assert.Equal(60, packs["default"].gamesOpened);
        Assert.Equal(0, packs["tutorial"].gamesOpened);
        // Weeks in play and cards dealt are counted apart, so a pack that is never in play can
        // still have dealt cards.
        Assert.Equal(0, packs["followups"].weeksInPlay);
        Assert.True(packs["followups"].cardsDealt > 0);
    }

    [Fact]
    public void Promotions_and_the_highest_rank_are_counted_per_game()
    {
        var report = Run(SimulationPolicy.CAUTIOUS, games: 40);
        // Both tables map a value to the number of games that reached it, so each adds up to 40
        // and a game without promotion is filed under 0.
        Assert.Equal(40, report.highestRank.Values.Sum());
        Assert.Equal(40, report.promotions.Values.Sum());
        // The veteran starts at rank 1, so rank 1 is reached without a promotion.
        Assert.True(report.highestRank.Where(p => p.Key >= 1).Sum(p => p.Value) >= report.starts.Single(s => s.id == 1).weeks.games);
        // A start's promoted figure counts games with at least one promotion, not promotions: a
        // game promoted twice adds one to either side of this comparison.
        Assert.Equal(report.promotions.Where(p => p.Key > 0).Sum(p => p.Value), report.starts.Sum(s => s.promoted));
    }
}
