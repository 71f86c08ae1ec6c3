// The weekly deal: packs and cards in play by their triggers, then a weighted draw.
public partial class OfferController
{
    const int MAX_REJECTIONS = 10;

    public List<CardData> DrawCards(int round, CorpStandData corpStandData)
    {
        var perRound = corpStandData.cardsPerRound;
        specialCardCounter = 0;
        DataBridge.ResetMaxSpecial();
        BeginDeal(round, corpStandData.standId);
        // No trigger's outcome changed and the piles are as the last deal left them: no pack or card moves.
        var settled = !outcomesChanged && PilesAsDealt();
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
            MoveWhere(inactiveDeck, toActivateDeck, true);
            MoveWhere(inactiveDefaultDeck, activeDefaultDeck, true);
            MoveWhere(toActivateDeck, inactiveDeck, false);
            MoveWhere(activeDefaultDeck, inactiveDefaultDeck, false);
        }
        if (drawedCards.Count + toActivateDeck.Count + activeDefaultDeck.Count + DataBridge.GetMaxSpecialCards() <= perRound)
            ShuffleUsedBack();
        FillDrawedDeck(perRound);
        if (drawedCards.Count < perRound)
        {
            ShuffleUsedBack();
            FillDrawedDeck(perRound);
        }
        RememberPiles();
        return ShuffleOffers(drawedCards);
    }

    // The sizes of the piles and packs in play as the last deal left them; a new game or a loaded one starts unknown.
    bool pilesDealt;
    int dealtToActivate, dealtInactive, dealtActiveDefault, dealtInactiveDefault, dealtPacks;

    void RememberPiles()
    {
        pilesDealt = dealInDomain && dealIndex!.packNamesDistinct;
        dealtToActivate = toActivateDeck.Count; dealtInactive = inactiveDeck.Count;
        dealtActiveDefault = activeDefaultDeck.Count; dealtInactiveDefault = inactiveDefaultDeck.Count;
        dealtPacks = packsInGame.Count;
    }

    bool PilesAsDealt() =>
        pilesDealt && dealtToActivate == toActivateDeck.Count && dealtInactive == inactiveDeck.Count
        && dealtActiveDefault == activeDefaultDeck.Count && dealtInactiveDefault == inactiveDefaultDeck.Count && dealtPacks == packsInGame.Count;

    // One pass, both lists keeping their order: the cards whose test gives pass go to the end of to.
    void MoveWhere(List<CardData> from, List<CardData> to, bool pass)
    {
        var kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            var card = from[i];
            if (Passes(card.trigger) == pass) to.Add(card);
            else if (kept++ != i) from[kept - 1] = card;
        }
        from.RemoveRange(kept, from.Count - kept);
    }

    readonly List<CardContainerSO> entering = new();
    readonly List<CardContainerSO> leaving = new();

    void RefreshPacks()
    {
        entering.Clear();
        leaving.Clear();
        foreach (var pack in DataBridge.GetCardsHolder().containerList)
        {
            var passes = Passes(pack.cardContainer.trigger);
            var inGame = packsInGame.Contains(pack.name);
            if (passes && !inGame) { packsInGame.Add(pack.name); entering.Add(pack); }
            else if (!passes && inGame) { packsInGame.Remove(pack.name); leaving.Add(pack); }
        }
        foreach (var pack in leaving)
        {
            var (active, inactive, _) = ListsOf(pack.cardContainer);
            active.RemoveAll(c => c.packId == pack.name);
            inactive.RemoveAll(c => c.packId == pack.name);
        }
        foreach (var pack in entering)
        {
            var (active, inactive, used) = ListsOf(pack.cardContainer);
            foreach (var card in pack.cardContainer.cardList)
            {
                if (used.Contains(card)) continue;
                (Passes(card.trigger) ? active : inactive).Add(card);
            }
        }
    }

    (List<CardData> active, List<CardData> inactive, List<CardData> used) ListsOf(CardContainer pack) =>
        pack.isDefault ? (activeDefaultDeck, inactiveDefaultDeck, usedDefaultDeck) : (toActivateDeck, inactiveDeck, usedDeck);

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
            else (Passes(card.trigger) ? active : inactive).Add(card);
        }
        used.RemoveRange(kept, used.Count - kept);
    }

    readonly List<CardData> picked = new();

    public void FillDrawedDeck(int maxCards)
    {
        picked.Clear();
        var rejections = 0;
        var maxSpecial = DataBridge.GetMaxSpecialCards();
        ReadPile(toActivateDeck);
        while (drawedCards.Count < maxCards - DataBridge.GetDefaultCardsCount())
        {
            if (toActivateDeck.Count < specialCardCounter + picked.Count) break;
            var card = DrawFromPile(toActivateDeck);
            if (card == null) break;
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
        foreach (var card in picked) toActivateDeck.Remove(card);
        // The default pile never holds the cards just taken from the other one.
        picked.Clear();

        var misses = 0;
        ReadPile(activeDefaultDeck);
        while (drawedCards.Count < maxCards)
        {
            var card = DrawFromPile(activeDefaultDeck);
            if (card != null)
            {
                drawedCards.Add(card);
                picked.Add(card);
                if (card.isSpecial) specialCardCounter++;
                else usedDefaultDeck.Add(card);
            }
            else if (misses >= MAX_REJECTIONS) break;
            else misses++;
        }
        foreach (var card in picked) activeDefaultDeck.Remove(card);
    }

    // The pile a draw loop takes from, read once, as the pile does not change while the loop runs; its candidates
    // and their total weight follow the cards drawn and the special cap from one draw to the next.
    int pileCount;
    int[] pileIds = Array.Empty<int>();
    int[] pileWeights = Array.Empty<int>();
    bool[] pileSpecial = Array.Empty<bool>();
    bool[] candidates = Array.Empty<bool>();
    int pileTotal, pileDrawnSeen;
    bool pileCapped;

    void ReadPile(List<CardData> deck)
    {
        var n = pileCount = deck.Count;
        if (pileIds.Length < n)
        {
            var size = Math.Max(n, 2 * pileIds.Length);
            pileIds = new int[size]; pileWeights = new int[size]; pileSpecial = new bool[size]; candidates = new bool[size];
        }
        pileTotal = 0;
        for (int i = 0; i < n; i++)
        {
            var card = deck[i];
            pileIds[i] = card.id;
            pileWeights[i] = card.randomWeight;
            pileSpecial[i] = card.isSpecial;
            candidates[i] = true;
            pileTotal += card.randomWeight;
        }
        pileDrawnSeen = 0;
        pileCapped = false;
    }

    // A candidate unless capped and special, or its id was drawn this week already.
    void UpdateCandidates()
    {
        var capped = specialCardCounter >= DataBridge.GetMaxSpecialCards();
        var drawn = drawedCards.Count;
        if ((pileCapped && !capped) || drawn < pileDrawnSeen)
        {
            pileTotal = 0;
            for (int i = 0; i < pileCount; i++)
            {
                candidates[i] = true;
                pileTotal += pileWeights[i];
            }
            pileDrawnSeen = 0;
            pileCapped = false;
        }
        if (capped && !pileCapped)
        {
            for (int i = 0; i < pileCount; i++)
                if (candidates[i] && pileSpecial[i]) Exclude(i);
            pileCapped = true;
        }
        for (; pileDrawnSeen < drawn; pileDrawnSeen++)
        {
            var id = drawedCards[pileDrawnSeen].id;
            for (int i = 0; i < pileCount; i++)
                if (candidates[i] && pileIds[i] == id) Exclude(i);
        }
    }

    void Exclude(int i)
    {
        candidates[i] = false;
        pileTotal -= pileWeights[i];
    }

    public CardData? GetRandomCard(List<CardData> deck)
    {
        ReadPile(deck);
        return DrawFromPile(deck);
    }

    // A weighted draw among the candidates, then one of the pile's variants of the id drawn.
    CardData? DrawFromPile(List<CardData> deck)
    {
        var n = pileCount;
        if (n == 0) return null;
        UpdateCandidates();
        var total = pileTotal;
        if (total <= 0) return null;
        var r = SharedRandom.Range(0, total);
        var chosen = -1;
        var sum = 0;
        for (int i = 0; i < n; i++)
        {
            if (!candidates[i]) continue;
            sum += pileWeights[i];
            if (sum >= r) { chosen = i; break; }
        }
        if (chosen < 0) chosen = SharedRandom.Range(0, n);
        var chosenId = pileIds[chosen];
        var variants = 0;
        for (int i = 0; i < n; i++)
            if (pileIds[i] == chosenId) variants++;
        var pick = SharedRandom.Range(0, variants);
        for (int i = 0; i < n; i++)
            if (pileIds[i] == chosenId && pick-- == 0) return deck[i];
        return deck[chosen];
    }

    public static List<CardData> ShuffleOffers(List<CardData> list)
    {
        var n = list.Count;
        var places = new CardData?[n];
        var random = SharedRandom.NewGenerator();
        foreach (var card in list)
        {
            var a = n == 1 ? 0 : SharedRandom.RangeOf(random, 0, n - 1);
            while (places[a] != null) a = (a + 1) % n;
            places[a] = card;
        }
        var shuffled = new List<CardData>(n);
        foreach (var card in places) shuffled.Add(card!);
        return shuffled;
    }
}
