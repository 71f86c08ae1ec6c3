/// <summary>The checks must catch a broken rule: each case breaks one promise from outside and expects its violation.</summary>
public class InvariantTests : GameTestBase
{
    /// <summary>
    /// Counts the cards shown over all games of a run. It is static and so outlives a theory case,
    /// which is why the test sets it back to 0 before each run.
    /// </summary>
    static int offersSeen;

    // Each fault is injected when a card is shown, as a faulty rule would leave the state behind.
    public static TheoryData<string, string> Faults => new()
    {
        { "standing", "standing out of bounds" },
        { "two piles", "card not accounted for" },
        { "unsaved change", "save record" },
        { "lost forced card", "card not accounted for" },
    };

    /// <summary>
    /// Runs inside the SetNewOffer event and changes live state directly, so that the simulator's
    /// own checks have to find the damage.
    /// </summary>
    static void Break(string fault)
    {
        var flow = GameplayController.Instance;
        var offers = flow.offerController;
        offersSeen++;
        switch (fault)
        {
            case "standing":
                // Written straight into the dictionary, past whatever the controller does when a
                // standing is changed by the rules.
                StatisticsController.Instance.statistics.statistics[StatisticType.Stat1] = 150;
                break;
            case "two piles":
                // The card stays in the used pile as well, so it is now in two. Without the
                // Contains test a later call could add the same card again.
                if (offers.usedDeck.Count > 0 && !offers.toActivateDeck.Contains(offers.usedDeck[0])) offers.toActivateDeck.Add(offers.usedDeck[0]);
                break;
            // Once only: a reload shows the card again, and the copy must not be broken the same way.
            case "unsaved change" when offersSeen == 3:
                // Changes the value in memory without saving, so the game no longer agrees with
                // its save record.
                StatisticsController.Instance.statistics.statistics[StatisticType.Stat4] += 1;
                break;
            case "lost forced card":
                // forcedDeck is keyed by the week a card is due. Emptying the list for the current
                // week plus the card delay loses the cards without a trace in another pile; if
                // nothing is due then, nothing happens.
                if (offers.forcedDeck.TryGetValue(flow.currentRound + DataBridge.GetCardDelay(), out var due)) due.Clear();
                break;
        }
    }

    [Theory, MemberData(nameof(Faults))]
    public void A_broken_promise_is_reported_with_its_game_and_seed(string fault, string kind)
    {
        offersSeen = 0;
        Action<CardData> breaker = _ => Break(fault);
        // reloadEvery is 1 so that the save comparison gets its chance early; the unsaved change
        // is made only once, at the third card.
        var report = Simulator.Run(new SimulationOptions
        {
            games = 30, seed = 3, policy = SimulationPolicy.RANDOM, reloadEvery = 1, maxWeeks = 12,
            listen = () => GameplayController.SetNewOffer += breaker,
        });
        Assert.True(report.violationCount > 0, "no violation for " + fault);
        // Game and seed must be in the message, as they are what is needed to play the failing
        // game again.
        Assert.Contains(report.violations, v => v.StartsWith(kind + " (game ", StringComparison.Ordinal) && v.Contains(", seed ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_the_rules_cannot_answer_ends_its_game_and_the_run_goes_on()
    {
        var content = ContentFixture.Build();
        var broken = content.cards.containerList.Single(p => p.name == "default").cardContainer.cardList[0];
        // Null lists make the policy or the rules throw as soon as this card has to be answered.
        broken.decisionL = null!;
        broken.decisionR = null!;
        GameData.Use(content);
        var report = Simulator.Run(new SimulationOptions { games = 10, seed = 2, policy = SimulationPolicy.GREEDY, maxWeeks = 10 });
        // All ten games are still counted, so the exception ended its own game and not the run.
        // Only some need to be stuck, since a game may finish without meeting the card.
        Assert.Equal(10, report.games);
        Assert.True(report.ends.GetValueOrDefault("stuck") > 0);
        Assert.Contains(report.violations, v => v.StartsWith("rules threw", StringComparison.Ordinal) && v.Contains("NullReferenceException", StringComparison.Ordinal));
    }
}
