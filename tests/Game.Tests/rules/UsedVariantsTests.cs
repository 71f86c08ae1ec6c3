/// <summary>The record keeps used cards by id; variants share an id, and a continued game must not pile one variant twice.</summary>
public class UsedVariantsTests : GameTestBase
{
    static GameData WithVariants()
    {
        var content = ContentFixture.Build();
        var pack = content.cards.containerList.Single(p => p.name == "default").cardContainer;
        pack.cardList.Add(ContentFixture.Card(100, "default", new DecisionChangeData(StatisticType.Stat1, 1)));
        return content;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Both_used_variants_come_back_as_two_cards(int seed)
    {
        GameReset.All(seed, WithVariants());
        GameDriver.NewGame(0);
        var offers = Flow.offerController;
        offers.NewGameReset();
        offers.LoadUsedCards(new List<int> { 100, 100, 100 });
        var variants = DataBridge.GetCardsHolder().containerList.Single(p => p.name == "default").cardContainer.cardList.Where(c => c.id == 100).ToList();
        // Two variants for three entries: the third has no variant left and is dropped rather than doubled.
        Assert.Equal(2, offers.usedDefaultDeck.Count);
        Assert.Equal(variants.ToHashSet(), offers.usedDefaultDeck.ToHashSet());
    }
}
