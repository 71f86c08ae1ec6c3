/// <summary>Generated content of a given size, for benchmarks and stress runs.</summary>
public static class LargeContent
{
    /// <summary>
    /// Everything is derived from the running id, so equal arguments give equal content. The
    /// division is whole: 500 cards in 20 packs make 25 each, and 510 would still make 25.
    /// </summary>
    public static GameData Build(int cards = 500, int packs = 20, int cardsPerRound = 6)
    {
        var data = ContentFixture.Build();
        foreach (var rank in data.corpStandData) rank.cardsPerRound = cardsPerRound;
        data.defaultCardsCount = 2;
        data.cards.containerList.Clear();
        var types = Statistics.STANDINGS.Concat(new[] { StatisticType.CorpMoney }).ToArray();
        var id = 1000;
        for (int p = 0; p < packs; p++)
        {
            var pack = new CardContainerSO { name = "pack_" + p, cardContainer = new CardContainer { isDefault = p < 3 } };
            // Gates packs 3, 7, 11 and so on; packs 0 to 2 are default, so no pack is both.
            if (p % 4 == 3) pack.cardContainer.trigger.neededStat0 = new FloatRange(20, 100);
            for (int c = 0; c < cards / packs; c++, id++)
            {
                // Id 1000 gets +3 on one side and -2 on the other, and id 1001 gets +4 and -3.
                var card = ContentFixture.Card(id, pack.name,
                    new DecisionChangeData(types[id % types.Length], 3 + id % 5),
                    new DecisionChangeData(types[(id + 2) % types.Length], -(2 + id % 4)));
                card.randomWeight = 1 + id % 3;
                card.isSpecial = id % 17 == 0;
                card.canBeDelayed = id % 5 == 0;
                // The first id divisible by 11 is 1001, which forces 1000, so the forced id is
                // always one already generated.
                if (id % 11 == 0) card.forceCardsR = new() { new(id - 1, 1) };
                if (id % 13 == 0) card.tagsToAddR = new() { "short" };
                card.trigger.excludingTags = id % 7 == 0 ? new() { "audit" } : new();
                pack.cardContainer.cardList.Add(card);
            }
            data.cards.containerList.Add(pack);
        }
        return data;
    }
}
