/// <summary>Careers on one profile, and firing texts counted among the texts that close a game.</summary>
public class CareerAndClosingTests : GameTestBase
{
    /// <summary>
    /// A null start lets the games go round the content's starts, while a number gives them all the
    /// same one.
    /// </summary>
    static SimulationReport Run(int games, int career = 1, int? start = null, string policy = SimulationPolicy.RANDOM) =>
        Simulator.Run(new SimulationOptions { games = games, seed = 3, policy = policy, career = career, startId = start, maxWeeks = 30, reloadEvery = 3 });

    // The starts go round -1, 0, 1, -1: only the clerk (0) earns the permanent tag, the others can only inherit it.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_permanent_tag_of_one_game_is_held_by_the_later_games_of_the_career_only(int career, int gamesHolding)
    {
        // With four games the clerk plays the second. Careers of 2 split them as 1-2 and 3-4, so
        // the tag ends with its earner; careers of 3 pass it to game 3 only, and one career of 4
        // passes it to games 3 and 4, which makes 3 holders.
        var content = ContentFixture.Build();
        content.tagList.Add(new TagData { id = "heirloom", isPernament = true, roundDelete = -1 });
        content.startGameStatsList.Single(s => s.id == 0).tagList.Add("heirloom");
        GameData.Use(content);
        var report = Run(games: 4, career: career);
        Assert.Equal(gamesHolding, report.tagsHeld.GetValueOrDefault("heirloom"));
        Assert.True(report.violationCount == 0, string.Join("\n", report.violations));
        // Timing differs from run to run, so it is zeroed on both sides before the JSON is
        // compared. The second run must match in all else, so no tag left by the first may reach
        // it.
        report.seconds = report.gamesPerSecond = 0;
        var again = Run(games: 4, career: career);
        again.seconds = again.gamesPerSecond = 0;
        Assert.Equal(report.ToJson(), again.ToJson());
    }

    [Fact]
    public void A_fired_game_counts_the_firing_text_it_showed_among_the_closing_texts()
    {
        var content = ContentFixture.Build();
        // Every answer costs the fund a little: never down to a loss, always below the bar at the first meeting.
        foreach (var card in content.cards.containerList.SelectMany(p => p.cardContainer.cardList))
        {
            // Both answers cost the same, so the random choice cannot change the outcome. Forced
            // cards and granted items are cleared below for the same reason.
            card.decisionL = new() { new(StatisticType.CorpMoney, -6) };
            card.decisionR = new() { new(StatisticType.CorpMoney, -6) };
            card.forceCardsR.Clear(); card.forceCardsL.Clear(); card.addItemR.Clear(); card.addItemL.Clear();
        }
        // The open ranges let this text fit whatever state the game is fired in, so each of the
        // six firings can show it.
        content.endingData.Add(new EndingData
        {
            id = 50, text_death = "fired_50", isFiring = true, walletMinMax = EndingData.ANY, corpFundsMinMax = EndingData.ANY,
            stat0MinMax = EndingData.ANY, stat1MinMax = EndingData.ANY, stat2MinMax = EndingData.ANY, stat3MinMax = EndingData.ANY, stat4MinMax = EndingData.ANY,
        });
        GameData.Use(content);
        var report = Run(games: 6, start: 0);

        Assert.Equal(6, report.ends.GetValueOrDefault("fired"));
        // The dictionary is compared whole, so no other firing text may have been shown.
        Assert.Equal(new SortedDictionary<int, int> { [50] = 6 }, report.firings);
        Assert.Equal(6, report.closedGames);
        Assert.Equal(1.0, report.closedShares[50]);
        Assert.Equal((50, true, 1.0), (report.largestClosedShare!.id, report.largestClosedShare.firing, report.largestClosedShare.share));
        // Firing texts count towards the closing share but not towards the ending share, which has
        // nothing to measure when all games end in a firing.
        Assert.Null(report.largestEndingShare);
        Assert.DoesNotContain(50, report.endingsNeverShown);
        Assert.Empty(report.endings);
    }
}
