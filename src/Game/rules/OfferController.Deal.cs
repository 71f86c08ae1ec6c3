// The weekly deal: packs and cards in play by their triggers, then a weighted draw.
public partial class OfferController
{
    /// <summary>
    /// This limit applies separately to special cards refused in the first half of FillDrawedDeck
    /// and to empty draws in its second half; each call starts both counts at zero.
    /// </summary>
    const int MAX_REJECTIONS = 10;

    /// <summary>
    /// Deals one week: forced cards first, then FillDrawedDeck tops the list up to cardsPerRound.
    /// Forced cards skip the trigger test and use up places, so with five per round and two forced,
    /// three are drawn; if the forced cards already reach the number, nothing is drawn.
    /// </summary>
    public List<CardData> DrawCards(int round, CorpStandData corpStandData)
    {
        var perRound = corpStandData.cardsPerRound;
        specialCardCounter = 0;
        DataBridge.ResetMaxSpecial();
        // BeginDeal stores the round, stand and statistics that Passes reads, so it has to come
        // before any pack or card is tested. When it returns true, nothing changes place this
        // deal, and both RefreshPacks and the pile moves are skipped.
        var settled = BeginDeal(round, corpStandData.standId);
        if (!settled) RefreshPacks();
        drawedCards = new List<CardData>(Math.Max(0, perRound));
        if (forcedDeck.TryGetValue(round, out var forced))
        {
            foreach (var id in forced)
            {
                var card = DataBridge.GetCardData(id);
                if (card == null) continue;
                drawedCards.Add(card);
                if (card.isSpecial) specialCardCounter++;
            }
        }
        if (!settled)
        {
            // Newly passing cards come in first, then failing ones go out. Both steps test against
            // the same snapshot, so a card moved in here is not sent back by the later calls.
            MoveWhere(inactiveDeck, toActivateDeck, true);
            MoveWhere(inactiveDefaultDeck, activeDefaultDeck, true);
            MoveWhere(toActivateDeck, inactiveDeck, false);
            MoveWhere(activeDefaultDeck, inactiveDefaultDeck, false);
        }
        // Used cards return before the draw when supply is short. With five per round, one forced
        // card, two active, one active default and a special maximum of one, the sum 1 + 2 + 1 + 1
        // = 5 is not above 5, so they return.
        if (drawedCards.Count + toActivateDeck.Count + activeDefaultDeck.Count + DataBridge.GetMaxSpecialCards() <= perRound)
            ShuffleUsedBack();
        FillDrawedDeck(perRound);
        // The second try continues the partial list instead of starting over. It too can run dry,
        // so a deal may end with fewer cards than asked for.
        if (drawedCards.Count < perRound)
        {
            ShuffleUsedBack();
            FillDrawedDeck(perRound);
        }
        shortcut?.Dealt(this);
        // The result is a new list; drawedCards itself keeps the order of drawing.
        return ShuffleOffers(drawedCards);
    }

    // One pass, both lists keeping their order: the cards whose test gives pass go to the end of to.
    void MoveWhere(List<CardData> from, List<CardData> to, bool pass)
    {
        // Cards that stay are written back at index kept, closing the gaps. From A, B, C with only
        // B moving, A stays at 0, C goes to 1, and the leftover tail of one is cut off. The two
        // lists must not be the same object.
        var kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            var card = from[i];
            if (Passes(card) == pass) to.Add(card);
            else from[kept++] = card;
        }
        from.RemoveRange(kept, from.Count - kept);
    }

    /// <summary>
    /// Compares each pack's trigger with packsInGame, so only packs whose state changed since the
    /// last deal touch the piles.
    /// </summary>
    void RefreshPacks()
    {
        var entering = new List<CardContainerSO>();
        var leaving = new List<CardContainerSO>();
        foreach (var pack in DataBridge.GetCardsHolder().containerList)
        {
            var passes = Passes(pack.cardContainer.trigger);
            var inGame = packsInGame.Contains(pack.name);
            if (passes && !inGame) { packsInGame.Add(pack.name); entering.Add(pack); }
            else if (!passes && inGame) { packsInGame.Remove(pack.name); leaving.Add(pack); }
        }
        foreach (var pack in leaving)
        {
            // The used pile is left alone: it remembers which cards of a departed pack were
            // already dealt, should the pack return.
            var (active, inactive, _) = ListsOf(pack.cardContainer);
            active.RemoveAll(c => c.packId == pack.name);
            inactive.RemoveAll(c => c.packId == pack.name);
        }
        foreach (var pack in entering)
        {
            var (active, inactive, used) = ListsOf(pack.cardContainer);
            foreach (var card in pack.cardContainer.cardList)
            {
                // A card already dealt, or restored as used by LoadUsedCards, must not also enter
                // the active or inactive pile.
                if (used.Contains(card)) continue;
                (Passes(card) ? active : inactive).Add(card);
            }
        }
    }

    (List<CardData> active, List<CardData> inactive, List<CardData> used) ListsOf(CardContainer pack) =>
        pack.isDefault ? (activeDefaultDeck, inactiveDefaultDeck, usedDefaultDeck) : (toActivateDeck, inactiveDeck, usedDeck);

    /// <summary>
    /// Returning cards are sorted by Passes, so this relies on the snapshot of the current deal.
    /// </summary>
    void ShuffleUsedBack()
    {
        ReturnUsed(usedDeck, toActivateDeck, inactiveDeck);
        ReturnUsed(usedDefaultDeck, activeDefaultDeck, inactiveDefaultDeck);
    }

    // Special cards stay used; the rest go back in order.
    void ReturnUsed(List<CardData> used, List<CardData> active, List<CardData> inactive)
    {
        var kept = 0;
        for (int i = 0; i < used.Count; i++)
        {
            var card = used[i];
            if (card.isSpecial) used[kept++] = card;
            else (Passes(card) ? active : inactive).Add(card);
        }
        used.RemoveRange(kept, used.Count - kept);
    }

    /// <summary>
    /// Scratch storage shared by the draw methods. GetRandomCard reads another deck into the same
    /// pile, so it must not run in the middle of a fill.
    /// </summary>
    readonly List<CardData> picked = new();
    readonly DrawPile pile = new();

    public void FillDrawedDeck(int maxCards)
    {
        picked.Clear();
        var rejections = 0;
        var maxSpecial = DataBridge.GetMaxSpecialCards();
        pile.Read(toActivateDeck);
        // Places are held back for the default pile: with maxCards 5 and a default count of 1,
        // this loop stops at four cards. The second loop then fills the fifth place and any others
        // left open here.
        while (drawedCards.Count < maxCards - DataBridge.GetDefaultCardsCount())
        {
            // Picked cards remain in toActivateDeck until the loop ends, so they are counted
            // against its size here.
            if (toActivateDeck.Count < specialCardCounter + picked.Count) break;
            var card = pile.Draw(drawedCards, specialCardCounter);
            if (card == null) break;
            // A refused special card costs one try and is not dealt. Ten refusals are tolerated
            // over the whole loop, with no reset after a success; the eleventh ends it.
            if (card.isSpecial && specialCardCounter >= maxSpecial)
            {
                if (rejections >= MAX_REJECTIONS) break;
                rejections++;
                continue;
            }
            drawedCards.Add(card);
            picked.Add(card);
            usedDeck.Add(card);
            if (card.isSpecial) specialCardCounter++;
        }
        // Removal waits until drawing is over, which keeps the deck's count steady for the test
        // inside the loop.
        foreach (var card in picked) toActivateDeck.Remove(card);
        // The default pile never holds the cards just taken from the other one.
        picked.Clear();

        var misses = 0;
        pile.Read(activeDefaultDeck);
        while (drawedCards.Count < maxCards)
        {
            var card = pile.Draw(drawedCards, specialCardCounter);
            if (card != null)
            {
                drawedCards.Add(card);
                picked.Add(card);
                if (card.isSpecial) specialCardCounter++;
                // A special default card goes to the used pile too, where it stays: the saved used list is then what
                // keeps a continued game from dealing it again when its pack enters play afresh.
                usedDefaultDeck.Add(card);
            }
            else if (misses >= MAX_REJECTIONS) break;
            else misses++;
        }
        foreach (var card in picked) activeDefaultDeck.Remove(card);
    }

    /// <summary>
    /// Only picks: the card stays in the deck and is not added to drawedCards or a used pile. The
    /// result can be null.
    /// </summary>
    public CardData? GetRandomCard(List<CardData> deck)
    {
        pile.Read(deck);
        return pile.Draw(drawedCards, specialCardCounter);
    }

    /// <summary>
    /// Gives each card a random starting place and moves it on to the next free one. The given list
    /// is not changed, and an empty one yields an empty result.
    /// </summary>
    public static List<CardData> ShuffleOffers(List<CardData> list)
    {
        var n = list.Count;
        var places = new CardData?[n];
        var random = SharedRandom.NewGenerator();
        foreach (var card in list)
        {
            // The search wraps round: with three places and the last one taken, (2 + 1) % 3 leads
            // to place 0. It ends because there are as many places as cards, which also leaves no
            // place null afterwards.
            var a = n == 1 ? 0 : SharedRandom.RangeOf(random, 0, n - 1);
            while (places[a] != null) a = (a + 1) % n;
            places[a] = card;
        }
        var shuffled = new List<CardData>(n);
        foreach (var card in places) shuffled.Add(card!);
        return shuffled;
    }
}
