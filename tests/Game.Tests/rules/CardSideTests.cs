/// <summary>Every answer reads its card's fields through one accessor: a side must never mix in a field of the other.</summary>
public class CardSideTests
{
    /// <summary>
    /// Every left value differs from its right twin and every list is its own instance, so a field
    /// taken from the wrong side shows up whether the test compares values or references.
    /// </summary>
    static CardData TwoSided() => new()
    {
        textAnswerL = "answer_l", textAnswerR = "answer_r",
        decisionL = new() { new(StatisticType.Stat0, -5) }, decisionR = new() { new(StatisticType.Stat1, 5) },
        tagsToAddL = new() { "add_l" }, tagsToAddR = new() { "add_r" },
        tagsToRemoveL = new() { "remove_l" }, tagsToRemoveR = new() { "remove_r" },
        forceCardsL = new() { new(1, 0) }, forceCardsR = new() { new(2, 3) },
        addItemL = new() { "item_l" }, addItemR = new() { "item_r" },
        removeItemL = new() { "gone_l" }, removeItemR = new() { "gone_r" },
        newsIdL = 4, newsIdR = 7,
    };

    [Theory]
    [InlineData(SwipePosition.Left)]
    [InlineData(SwipePosition.Right)]
    public void A_side_holds_exactly_that_sides_fields(SwipePosition position)
    {
        // The same instance supplies both the expected lists and the side. A second TwoSided()
        // would build new lists and fail the identity checks.
        var card = TwoSided();
        var left = position == SwipePosition.Left;
        var side = card.Side(position);
        Assert.Equal(left ? card.textAnswerL : card.textAnswerR, side.answerKey);
        // Assert.Same compares references, so the side must hand out the card's own lists. A copy
        // with equal content would fail here.
        Assert.Same(left ? card.decisionL : card.decisionR, side.changes);
        Assert.Same(left ? card.tagsToAddL : card.tagsToAddR, side.tagsToAdd);
        Assert.Same(left ? card.tagsToRemoveL : card.tagsToRemoveR, side.tagsToRemove);
        Assert.Same(left ? card.forceCardsL : card.forceCardsR, side.forcedCards);
        Assert.Same(left ? card.addItemL : card.addItemR, side.itemsToAdd);
        Assert.Same(left ? card.removeItemL : card.removeItemR, side.itemsToRemove);
        Assert.Equal(left ? 4 : 7, side.newsId);
    }

    /// <summary>
    /// A side exists for the two answering positions alone. Any fallback for Middle or Up, such as
    /// treating them as Right, would fail here because the call has to throw.
    /// </summary>
    [Theory]
    [InlineData(SwipePosition.Middle)]
    [InlineData(SwipePosition.Up)]
    public void Only_left_and_right_answer(SwipePosition position) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TwoSided().Side(position));
}
