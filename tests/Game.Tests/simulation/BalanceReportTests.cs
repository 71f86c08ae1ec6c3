/*
 * Plays short seeded simulations and checks what the report derives from them. Run installs the
 * content, if given, and returns the SimulationReport that the tests then compare with its own raw
 * counts, such as cardGames and weeksHistogram. The last test passes two reports to HtmlReport and
 * checks the written page against the image files beside it, in a temporary folder that it deletes
 * afterwards.
 */
using Tenure.SimReport;

/// <summary>What the balance report adds: cards of rare packs apart, standings by week, shares, and the page with its charts.</summary>
public class BalanceReportTests : GameTestBase
{
    /// <summary>
    /// Null content keeps whatever GameData is already in use. Content must be changed before it is
    /// passed in, as the games are played before this returns.
    /// </summary>
    static SimulationReport Run(string policy, GameData? content = null)
    {
        if (content != null) GameData.Use(content);
        return Simulator.Run(new SimulationOptions { games = 12, seed = 4, policy = policy, maxWeeks = 20, reloadEvery = 0 });
    }

    [Fact]
    public void Cards_of_a_pack_meant_to_be_rare_are_listed_apart_and_not_as_rare_by_accident()
    {
        var content = ContentFixture.Build();
        content.cards.containerList.Single(p => p.name == "office").cardContainer.isRare = true;
        var report = Run(SimulationPolicy.RANDOM, content);
        var office = content.cards.containerList.Single(p => p.name == "office").cardContainer.cardList.Select(c => c.id).ToHashSet();
        Assert.Equal(office, report.rarePackCards.Select(c => c.id).ToHashSet());
        Assert.DoesNotContain(report.rareCards, c => office.Contains(c.id));
        // A card that was never dealt has no entry in cardGames and must be listed with 0 games,
        // so the rare list covers the whole pack.
        Assert.All(report.rarePackCards, c => Assert.Equal(report.cardGames.GetValueOrDefault(c.id), c.games));
    }

    [Fact]
    public void Standings_by_week_count_every_game_still_playing_and_the_shares_add_up()
    {
        var report = Run(SimulationPolicy.RANDOM);
        // The keys are compared in sequence, so the report must keep them in ordinal order and not
        // only hold the right set.
        Assert.Equal(WeeklyStandings.SHOWN.Select(t => t.ToString()).Order(StringComparer.Ordinal), report.standingsByWeek.Keys);
        foreach (var (stat, points) in report.standingsByWeek)
        {
            // The first point must still count all the games, the later ones only those that
            // lasted: a game under key 5 of the histogram counts at week 5 and before, not at week
            // 6.
            Assert.Equal(report.games, points[0].games);
            foreach (var p in points)
            {
                Assert.True(p.q1 <= p.median && p.median <= p.q3, stat + " week " + p.week);
                // A game counts in a week when it played that week to its end.
                Assert.Equal(report.weeksHistogram.Where(h => h.Key >= p.week).Sum(h => h.Value), p.games);
            }
        }
        Assert.Equal(1.0, report.endShares.Values.Sum(), 3);
        Assert.Equal(report.games, report.weeksHistogram.Values.Sum());
        // No game can be below rank 0, so this share must be the whole.
        Assert.Equal(1.0, report.rankAtLeast[0], 3);
    }

    [Fact]
    public void The_page_shows_every_chart_it_writes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tenure-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runs = new[] { Run(SimulationPolicy.RANDOM), Run(SimulationPolicy.EXPERT) };
            var page = File.ReadAllText(HtmlReport.Write(dir, runs));
            var images = Directory.GetFiles(dir, "*.png").Select(Path.GetFileName).ToList();
            // Naming one expected chart keeps the Assert.All checks below from passing on a folder
            // without images.
            Assert.Contains("weeks-expert.png", images);
            Assert.All(images, f => Assert.Contains("src=\"" + f + "\"", page));
            // Looks at the leading bytes, since the .png name alone does not show that an image
            // was written.
            Assert.All(images, f => Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(Path.Combine(dir, f!)).Take(4)));
            Assert.Contains("<td class=l>expert</td>", page);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
