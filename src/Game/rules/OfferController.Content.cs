public partial class OfferController
{
    /// <summary>Every pile holds the new content's cards; the shortcut's knowledge of the old packs is dropped.</summary>
    public void ContentReplaced(ContentRemap map)
    {
        toActivateDeck = map.Cards(toActivateDeck);
        inactiveDeck = map.Cards(inactiveDeck);
        usedDeck = map.Cards(usedDeck);
        activeDefaultDeck = map.Cards(activeDefaultDeck);
        inactiveDefaultDeck = map.Cards(inactiveDefaultDeck);
        usedDefaultDeck = map.Cards(usedDefaultDeck);
        drawedCards = map.Cards(drawedCards);
        shortcut?.Forget();
    }
}
