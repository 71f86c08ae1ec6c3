/// <summary>
/// The deal moves cards between piles only as packs enter and leave and as triggers change; right after every deal
/// the packs in play and the piles must still be what the plain trigger test of every pack and card gives.
/// </summary>
public class DealTests : GameTestBase
{
    public static TheoryData<string, bool> Cases => new()
    {
        { "fixture", false },
        { "large", false },
        { "shipped", false },
        // Now and then the wallet leaves the range the content's triggers are written for, and comes back.
        { "shipped", true },
    };

    static GameData Content(string name) => name switch
    {
        "fixture" => ContentFixture.Build(),
        "large" => LargeContent.Build(),
        _ => GameDataSO.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", GameData.GameDataSO_Path + ".json"))).gameData!,
    };

    [Theory, MemberData(nameof(Cases))]
    public void After_every_deal_the_packs_and_piles_are_what_the_plain_test_lets_through(string content, bool leaveDomain)
    {
        GameData.Use(Content(content));
        List<CardData>? lastDeal = null;
        var deals = 0;
        var outside = 0;
        var offers = 0;
        var faults = new List<string>();
        // The first refresh after a deal comes before anything changes the block it was dealt with;
        // a new game refreshes once before its first deal, with nothing drawn yet.
        Action<int> afterDeal = _ =>
        {
            var o = Flow.offerController;
            if (ReferenceEquals(o.drawedCards, lastDeal) || o.drawedCards.Count == 0 || faults.Count > 0) return;
            lastDeal = o.drawedCards;
            deals++;
            if (Stats.GetStatisticValue(StatisticType.PrivateMoney) > 1_000_000) outside++;
            Check(o, Flow.currentRound, Flow.currentStand.standId, faults);
        };
        Action<CardData> jolt = _ =>
        {
            if (!leaveDomain) return;
            if (++offers % 25 == 0) SetStat(StatisticType.PrivateMoney, 2_000_000);
            else if (offers % 25 == 4) SetStat(StatisticType.PrivateMoney, 40);
        };
        void Listen()
        {
            GameplayController.UpdateStats += afterDeal;
            GameplayController.SetNewOffer += jolt;
        }
        Simulator.Run(new SimulationOptions { games = 26, seed = 5, policy = SimulationPolicy.RANDOM, reloadEvery = 0, maxWeeks = 60, listen = Listen });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(deals > 100 && outside >= (leaveDomain ? 10 : 0), deals + " deals, " + outside + " outside the domain");
    }

    static void Check(OfferController o, int round, int stand, List<string> faults)
    {
        void Pile(List<CardData> pile, bool passes, string name)
        {
            foreach (var card in pile)
                if (o.CheckTriggers(card.trigger, round, stand) != passes) faults.Add("week " + round + ": card " + card.id + " in " + name);
        }
        foreach (var pack in DataBridge.GetCardsHolder().containerList)
            if (o.CheckTriggers(pack.cardContainer.trigger, round, stand) != o.packsInGame.Contains(pack.name))
                faults.Add("week " + round + ": pack " + pack.name + (o.packsInGame.Contains(pack.name) ? " in play" : " not in play"));
        Pile(o.toActivateDeck, true, "the active pile");
        Pile(o.activeDefaultDeck, true, "the active default pile");
        Pile(o.inactiveDeck, false, "the inactive pile");
        Pile(o.inactiveDefaultDeck, false, "the inactive default pile");
        if (faults.Count > 0) faults.Add(Flow.DumpState());
    }
}
