/// <summary>The expert weighs the card after this one and what a granted item would do for its weakest standing.</summary>
public class ExpertPolicyTests : GameTestBase
{
    /// <summary>
    /// The content goes to the base constructor, so the tonic is already in the item list when the
    /// test body starts its game.
    /// </summary>
    public ExpertPolicyTests() : base(WithTonic()) { }

    // A second boost item, for another standing than the fixture's booster.
    static GameData WithTonic()
    {
        var content = ContentFixture.Build();
        content.itemList.Add(new ItemData
        {
            id = "tonic", category = ItemCategory.ActiveDeleteable, isUseable = true, useableOn = ItemTarget.Decision, roundToDelete = 4,
            boostChange = { new(StatisticType.Stat1, 5) },
        });
        return content;
    }

    /// <summary>
    /// Factor on every card change in the seeded comparison: a change of -2 becomes -12.
    /// </summary>
    const int HARSH = 6;

    static DecisionChangeData D(StatisticType stat, int change) => new(stat, change);

    static CardData Card(int id, List<DecisionChangeData> left, List<DecisionChangeData> right) => new()
    {
        id = id, packId = "office", decisionL = left, decisionR = right,
    };

    static SimulationPolicy Expert() => SimulationPolicy.Create(SimulationPolicy.EXPERT, SharedRandom.NewGenerator())!;

    /// <summary>
    /// Sets up a week by hand. NewGame comes first because it deals a deck of its own, which is
    /// then replaced. All standings go to 50, so a test must set its special values after this
    /// call. The shown card is at index 0 and currentCard is 1, the place of the card that follows,
    /// which is where the expert finds what to look ahead to.
    /// </summary>
    void Show(CardData card, params CardData[] rest)
    {
        GameDriver.NewGame(0);
        foreach (var type in Enum.GetValues<StatisticType>()) if (type != StatisticType.All) SetStat(type, 50);
        Flow.offersDeck = new List<CardData> { card };
        Flow.offersDeck.AddRange(rest);
        Flow.currentCard = 1;
        Flow.currentCardData = card;
    }

    [Theory]
    [InlineData(false, SimAnswer.Left)]   // alone, the money is worth a little of Stat0
    [InlineData(true, SimAnswer.Right)]   // but the last card of the week then empties it
    public void A_tempting_answer_is_refused_when_the_next_card_would_make_it_lose(bool nextCard, SimAnswer expected)
    {
        // Stat0 starts at 24. Left takes it to 20, and the drain then takes 20 whichever way it is
        // answered, leaving 0; Right keeps 24, and 4 remain after the drain. Without the drain,
        // the 25 of money outweighs the loss of 4.
        var tempting = Card(900, new() { D(StatisticType.Stat0, -4), D(StatisticType.CorpMoney, 25) }, new() { D(StatisticType.Stat1, -1) });
        var drain = Card(901, new() { D(StatisticType.Stat0, -20) }, new() { D(StatisticType.Stat0, -20), D(StatisticType.Stat2, -1) });
        if (nextCard) Show(tempting, drain);
        else Show(tempting);
        SetStat(StatisticType.Stat0, 24);
        Assert.Equal(expected, Expert().Answer(Flow));
    }

    [Theory]
    [InlineData(StatisticType.Stat0, SimAnswer.Left)]    // the booster lifts Stat0
    [InlineData(StatisticType.Stat1, SimAnswer.Right)]   // the tonic lifts Stat1
    public void It_buys_the_item_that_lifts_its_weakest_standing(StatisticType weakest, SimAnswer expected)
    {
        // The prices are nearly equal, with Right one dearer. Choosing the tonic when Stat1 is
        // weakest therefore has to come from the item's worth and not from its cost.
        var shop = Card(902, new() { D(StatisticType.PrivateMoney, -5) }, new() { D(StatisticType.PrivateMoney, -6) });
        shop.addItemL = new() { "booster" };
        shop.addItemR = new() { "tonic" };
        Show(shop);
        SetStat(StatisticType.PrivateMoney, 25);
        // Far below the 50 of the other standings, so there is no doubt which one is weakest.
        SetStat(weakest, 10);
        Assert.Equal(expected, Expert().Answer(Flow));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(60, false)]
    public void It_pays_a_bribe_only_to_save_a_standing(int stat2, bool bribes)
    {
        // Both answers take 10 from Stat2, so no choice of side avoids the loss. From 6 that would
        // fall below zero and the bribe is spent on Stat2; from 60 it leaves 50 and the bribe is
        // kept, shown by a null ItemUse.
        Show(Card(903, new() { D(StatisticType.Stat2, -10), D(StatisticType.CorpMoney, -1) }, new() { D(StatisticType.Stat2, -10), D(StatisticType.CorpMoney, 1) }));
        Items.AddItem(Item(ItemsController.BRIBE), startItem: false, saveItems: true);
        SetStat(StatisticType.Stat2, stat2);
        var use = Expert().ItemToUse(Flow);
        Assert.Equal(bribes ? new ItemUse(Item(ItemsController.BRIBE), StatisticType.Stat2) : null, use);
    }

    [Fact]
    public void Over_seeded_games_it_outlives_the_cautious_player()
    {
        // The fixture with every change made harsh, so that careful play loses too.
        var harsh = ContentFixture.Build();
        // Changes the cards in place, so it has to run before the content is put to use. With mild
        // changes both players could reach the 100-week cap and their averages would tie.
        foreach (var card in harsh.cards.containerList.SelectMany(p => p.cardContainer.cardList))
            foreach (var change in card.decisionL.Concat(card.decisionR)) change.changeValue *= HARSH;
        GameData.Use(harsh);
        // Both policies get the same seed, number of games and cap, so the policy is the only
        // setting that differs.
        SimulationReport Run(string policy) => Simulator.Run(new SimulationOptions { games = 60, seed = 3, policy = policy, reloadEvery = 0, maxWeeks = 100 });
        var cautious = Run(SimulationPolicy.CAUTIOUS);
        var expert = Run(SimulationPolicy.EXPERT);
        // The mean must be strictly higher. The message adds how the games ended and what lost
        // them, to show where a failure comes from.
        Assert.True(expert.allWeeks.mean > cautious.allWeeks.mean, "expert " + expert.allWeeks.mean + " weeks on average, cautious " + cautious.allWeeks.mean + " " + string.Join(",", expert.ends) + string.Join(",", expert.lossCauses) + " | " + string.Join(",", cautious.ends) + string.Join(",", cautious.lossCauses));
    }
}
