/// <summary>Lookups by id answer from an index; replacing the content must never leave them answering from the old one.</summary>
public class ContentIndexTests : GameTestBase
{
    [Fact]
    public void Replaced_or_forgotten_content_is_looked_up_afresh()
    {
        // These lookups run before the content is replaced, so an index of the first content is
        // already in use when the second arrives. Without them a stale index could go unnoticed.
        Assert.NotNull(DataBridge.GetItem("booster"));
        Assert.Null(DataBridge.GetItem("lantern"));
        var other = ContentFixture.Build();
        other.itemList.Add(new ItemData { id = "lantern" });
        // The second content differs both ways, with one item more and one fewer. An old index
        // would fail both lookups that follow: it lacks lantern and still holds booster.
        other.itemList.RemoveAll(i => i.id == "booster");
        GameData.Use(other);
        Assert.NotNull(DataBridge.GetItem("lantern"));
        Assert.Null(DataBridge.GetItem("booster"));
        // The way through Forget is checked as well: lantern existed only in the content just
        // dropped, so finding it again would mean its index survived.
        GameData.Forget();
        GameData.Use(ContentFixture.Build());
        Assert.Null(DataBridge.GetItem("lantern"));
    }

    // Start-up indexes the content beside the window; an index made for other content must not answer.
    [Fact]
    public void Content_installed_with_its_index_keeps_it_and_an_index_of_other_content_is_not_taken()
    {
        var content = ContentFixture.Build();
        var index = new ContentIndex(content);
        GameData.Use(content, index);
        // The identity check shows that the index handed in is used as it is, not rebuilt from
        // equal content.
        Assert.Same(index, DataBridge.GetIndex());

        var other = ContentFixture.Build();
        other.itemList.Add(new ItemData { id = "lantern" });
        // The index was built from the first content, so it has to be refused although the caller
        // passes it explicitly. Taking it would leave lantern unfindable.
        GameData.Use(other, index);
        Assert.NotSame(index, DataBridge.GetIndex());
        Assert.NotNull(DataBridge.GetItem("lantern"));
    }

    [Fact]
    public void The_first_record_of_an_id_wins_as_in_table_order()
    {
        // Each duplicate is appended after the fixture's own record: a second news 0, a second
        // stand 0 with 99 cards per round instead of 3, and a later pack that repeats card 100.
        // The earlier record has to win in all three tables.
        var content = ContentFixture.Build();
        content.newsList.Add(new NewsData { id = 0, title = "second news 0" });
        content.corpStandData.Add(new CorpStandData { standId = 0, cardsPerRound = 99 });
        var later = new CardContainerSO { name = "later", cardContainer = new CardContainer { cardList = { ContentFixture.Card(100, "later") } } };
        content.cards.containerList.Add(later);
        GameData.Use(content);
        Assert.Equal("news_0", DataBridge.GetNews(0)!.title);
        Assert.Equal(3, DataBridge.GetStandData(0)!.cardsPerRound);
        // Asking twenty times would expose an answer that varied between calls.
        for (int i = 0; i < 20; i++) Assert.Equal("default", DataBridge.GetCardData(100)!.packId);
        Assert.Null(DataBridge.GetCardData(12345));
        // Id 0 is expected once although newsList now holds two records with that id.
        Assert.Equal(new[] { 0, 1, 2 }, DataBridge.GetRandomNewses().Select(n => n.id));
    }

    // The simulator's deal finds each trigger's prepared test by identity, in a table that grows with the content.
    [Fact]
    public void Every_trigger_of_the_content_finds_its_own_prepared_test_and_no_other_trigger_finds_one()
    {
        var content = LargeContent.Build();
        var index = new ContentIndex(content);
        // A pack has a trigger of its own besides those of its cards, so it is prepended to
        // theirs. Distinct then drops repeats, because the index is expected to hold one test per
        // trigger.
        var triggers = content.cards.containerList
            .SelectMany(p => p.cardContainer.cardList.Select(c => c.trigger).Prepend(p.cardContainer.trigger)).Distinct().ToList();
        // This guards the test itself: with a small content the lookup table would not have to
        // grow, and the checks below would prove little.
        Assert.True(triggers.Count > 100, triggers.Count + " triggers");
        Assert.Equal(triggers.Count, index.triggerTests.Count);
        foreach (var trigger in triggers)
        {
            var test = index.triggerTestOf.Find(trigger);
            Assert.NotNull(test);
            // A test's slot is its position in triggerTests, so the lookup table and the list have
            // to agree.
            Assert.Same(test, index.triggerTests[test.slot]);
        }
        // As many distinct slots as triggers means that no two triggers share a prepared test.
        Assert.Equal(triggers.Count, triggers.Select(t => index.triggerTestOf.Find(t)!.slot).Distinct().Count());
        // A newly made trigger belongs to no card or pack of this content, so the lookup has to
        // answer null rather than some other trigger's test.
        Assert.Null(index.triggerTestOf.Find(CardTrigger.Open()));
    }
}
