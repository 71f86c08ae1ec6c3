/// <summary>What each player does on a card whose answers are known.</summary>
public class PolicyTests : GameTestBase
{
    /// <summary>
    /// Both answers share one fixed id and pack, so a test varies only the two change lists and
    /// canBeDelayed, which decides whether Skip is open to the policy.
    /// </summary>
    static CardData Card(List<DecisionChangeData> left, List<DecisionChangeData> right, bool skippable = false) => new()
    {
        id = 900, packId = "office", decisionL = left, decisionR = right, canBeDelayed = skippable,
    };

    static DecisionChangeData D(StatisticType stat, int change) => new(stat, change);

    void Show(CardData card)
    {
        // The game is started first so that the hand-made card is the last value written to
        // currentCardData. The tests call SetStat after Show for the same reason.
        GameDriver.NewGame(0);
        Flow.currentCardData = card;
    }

    /// <summary>
    /// Create returns null for an unknown name, so the "!" holds only for names from
    /// SimulationPolicy.
    /// </summary>
    static SimulationPolicy Policy(string name) => SimulationPolicy.Create(name, SharedRandom.NewGenerator())!;

    [Theory]
    [InlineData(SimulationPolicy.GREEDY, SimAnswer.Right)]     // +7 in all beats +2
    [InlineData(SimulationPolicy.CAUTIOUS, SimAnswer.Left)]    // but the right answer empties Stat0
    public void A_tempting_answer_that_empties_a_standing(string policy, SimAnswer expected)
    {
        // With Stat0 at 8, the -10 can take only 8, so the right answer counts as 15 - 8 = +7
        // although it ends the standing.
        Show(Card(new() { D(StatisticType.Stat0, 2) }, new() { D(StatisticType.Stat0, -10), D(StatisticType.CorpMoney, 15) }));
        SetStat(StatisticType.Stat0, 8);
        Assert.Equal(expected, Policy(policy).Answer(Flow));
    }

    [Fact]
    public void Greedy_counts_a_change_as_the_pipeline_applies_it()
    {
        // Stat2 at 98 can gain only 2 of +20; Stat1 takes all of +5.
        Show(Card(new() { D(StatisticType.Stat2, 20) }, new() { D(StatisticType.Stat1, 5) }));
        SetStat(StatisticType.Stat2, 98);
        Assert.Equal(SimAnswer.Right, Policy(SimulationPolicy.GREEDY).Answer(Flow));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(60, false)]
    public void Cautious_pays_a_bribe_only_to_save_a_standing(int stat2, bool bribes)
    {
        // Both answers take 10 from Stat2. At 6 neither choice keeps the standing, so the bribe is
        // used; at 60 it would still stand at 50 and the item is kept.
        Show(Card(new() { D(StatisticType.Stat2, -10), D(StatisticType.CorpMoney, -1) }, new() { D(StatisticType.Stat2, -10), D(StatisticType.CorpMoney, 1) }));
        Items.AddItem(Item(ItemsController.BRIBE), startItem: false, saveItems: true);
        SetStat(StatisticType.Stat2, stat2);
        var use = Policy(SimulationPolicy.CAUTIOUS).ItemToUse(Flow);
        Assert.Equal(bribes ? new ItemUse(Item(ItemsController.BRIBE), StatisticType.Stat2) : null, use);
    }

    [Theory]
    [InlineData(true, SimAnswer.Skip)]
    [InlineData(false, SimAnswer.Left)]
    public void Cautious_puts_off_a_card_whose_answers_both_lose(bool skippable, SimAnswer expected)
    {
        // Stat3 at 20 cannot survive -50 on either side. When skipping is closed, the extra +1 on
        // Stat0 is the only difference and tips the choice to Left.
        Show(Card(new() { D(StatisticType.Stat3, -50), D(StatisticType.Stat0, 1) }, new() { D(StatisticType.Stat3, -50) }, skippable));
        SetStat(StatisticType.Stat3, 20);
        Assert.Equal(expected, Policy(SimulationPolicy.CAUTIOUS).Answer(Flow));
    }

    [Fact]
    public void An_unknown_policy_name_gives_none()
    {
        Assert.Null(SimulationPolicy.Create("reckless", SharedRandom.NewGenerator()));
        Assert.All(SimulationPolicy.NAMES, n => Assert.Equal(n, Policy(n).Name));
    }
}
