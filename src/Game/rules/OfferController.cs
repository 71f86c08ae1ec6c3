/// <summary>The card deck: deals each week's cards from the packs in play.</summary>
public partial class OfferController : Component
{
    /// <summary>
    /// A card of an ordinary pack in play waits in toActivateDeck while its trigger passes and in
    /// inactiveDeck while it does not, and moves to usedDeck once drawn. The three default lists
    /// work the same way for packs marked isDefault.
    /// </summary>
    public List<CardData> toActivateDeck = new();
    public List<CardData> inactiveDeck = new();
    public List<CardData> usedDeck = new();
    /// <summary>
    /// Maps a round to the ids of the cards forced into its deal. Add entries through
    /// SetForcedCard, or forcedRounds misses the round and it is not saved.
    /// </summary>
    public Dictionary<int, List<int>> forcedDeck = new();
    // Insertion order of forcedDeck's rounds, which a dictionary does not promise once entries change.
    readonly List<int> forcedRounds = new();
    public List<CardData> activeDefaultDeck = new();
    public List<CardData> inactiveDefaultDeck = new();
    public List<CardData> usedDefaultDeck = new();
    public List<CardData> drawedCards = new();
    /// <summary>
    /// Names of the packs whose cards were already sorted into the piles. Clearing it without the
    /// piles would make RefreshPacks add the same cards again.
    /// </summary>
    public List<string> packsInGame = new();
    public int specialCardCounter;

    public void Init()
    {
        toActivateDeck = new(); inactiveDeck = new(); usedDeck = new();
        activeDefaultDeck = new(); inactiveDefaultDeck = new(); usedDefaultDeck = new();
        forcedDeck = new(); forcedRounds.Clear(); drawedCards = new(); packsInGame = new();
        shortcut?.Forget();
    }

    /// <summary>
    /// Empties the existing lists in place, where Init replaces them; drawedCards is left as it
    /// was.
    /// </summary>
    public void NewGameReset()
    {
        specialCardCounter = 0;
        packsInGame.Clear();
        toActivateDeck.Clear(); inactiveDeck.Clear(); usedDeck.Clear();
        activeDefaultDeck.Clear(); inactiveDefaultDeck.Clear(); usedDefaultDeck.Clear();
        forcedDeck.Clear(); forcedRounds.Clear();
        shortcut?.Forget();
    }

    /// <summary>
    /// A round can hold several forced cards, dealt in the order they were added. The round is
    /// noted in forcedRounds only on first use, so saving lists it once.
    /// </summary>
    public void SetForcedCard(int roundToShow, int cardId)
    {
        if (!forcedDeck.TryGetValue(roundToShow, out var list))
        {
            list = new List<int>();
            forcedDeck[roundToShow] = list;
            forcedRounds.Add(roundToShow);
        }
        list.Add(cardId);
    }

    /// <summary>
    /// A skipped card comes back later: in round 6 with a delay of 2 it is forced into round 8.
    /// </summary>
    public void SetSkipCard(int currentRound, int cardId) => SetForcedCard(currentRound + DataBridge.GetCardDelay(), cardId);

    public List<ForcedCardSaveData> GetForcedCardToSave()
    {
        var list = new List<ForcedCardSaveData>();
        foreach (var round in forcedRounds)
            foreach (var id in forcedDeck[round]) list.Add(new ForcedCardSaveData { cardId = id, roundToShow = round });
        return list;
    }

    /// <summary>
    /// Adds to the entries already present, so loading onto a deck that was not cleared would
    /// double them.
    /// </summary>
    public void LoadForcedCard(List<ForcedCardSaveData> list)
    {
        foreach (var entry in list) SetForcedCard(entry.roundToShow, entry.cardId);
    }

    public List<int> GetUsedCards()
    {
        var ids = new List<int>(usedDeck.Count + usedDefaultDeck.Count);
        foreach (var card in usedDeck) ids.Add(card.id);
        foreach (var card in usedDefaultDeck) ids.Add(card.id);
        return ids;
    }

    /// <summary>
    /// Sorts the ids back into the two used piles by their pack. Ids without a card are passed
    /// over. It has to run before the next deal, when RefreshPacks checks the used piles.
    /// </summary>
    public void LoadUsedCards(List<int> list)
    {
        foreach (var id in list)
        {
            var card = DataBridge.GetCardData(id);
            if (card == null) continue;
            var pack = DataBridge.GetCardContainer(card.packId);
            var used = pack?.isDefault == true ? usedDefaultDeck : usedDeck;
            // The record keeps ids, not variants: a second use of an id restores a variant not restored yet,
            // so that no card lies twice in the used piles and then in the used and the active pile at once.
            if (used.Contains(card)) card = pack?.cardList.FirstOrDefault(c => c.id == id && !used.Contains(c));
            if (card != null) used.Add(card);
        }
    }

    /// <summary>
    /// Every id is followed by a separator, the last one too: 3 and 7 give "3, 7, ".
    /// </summary>
    public string GetUsedCardsString() => string.Concat(GetUsedCards().Select(id => id + ", "));

    /// <summary>
    /// Restores the cards on the table. The reset also empties the used piles and forced cards, so
    /// LoadUsedCards and LoadForcedCard must come after this call.
    /// </summary>
    public List<CardData> LoadCards(List<int> cardList)
    {
        NewGameReset();
        drawedCards = cardList.Select(DataBridge.GetCardData).OfType<CardData>().ToList();
        return drawedCards;
    }
}
