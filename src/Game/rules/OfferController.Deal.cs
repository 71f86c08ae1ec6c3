// The weekly deal: packs and cards in play by their triggers, then a weighted draw.
public partial class OfferController
{
    const int MAX_REJECTIONS = 10;

    public bool CheckTriggers(CardTrigger trigger, int round, int corpStand) => CheckTriggers(trigger, round, corpStand, Block.Current());

    // A deal tests every card in play against the same block: it is read once per deal, not once per card.
    readonly record struct Block(int wallet, int corp, int stat0, int stat1, int stat2, int stat3, int stat4, TagsController tags)
    {
        public static Block Current()
        {
            var s = StatisticsController.Instance;
            return new Block(s.GetStatisticValue(StatisticType.PrivateMoney), s.GetStatisticValue(StatisticType.CorpMoney),
                s.GetStatisticValue(StatisticType.Stat0), s.GetStatisticValue(StatisticType.Stat1), s.GetStatisticValue(StatisticType.Stat2),
                s.GetStatisticValue(StatisticType.Stat3), s.GetStatisticValue(StatisticType.Stat4), GameplayController.Instance.tagsController);
        }
    }

    static bool CheckTriggers(CardTrigger trigger, int round, int corpStand, in Block block)
    {
        if (!trigger.roundsRange.Contains(round)) return false;
        if (!trigger.walletRange.Contains(block.wallet)) return false;
        if (!trigger.neededCorpStand.Contains(corpStand)) return false;
        if (!trigger.neededCorpFund.Contains(block.corp)) return false;
        if (!trigger.neededStat0.Contains(block.stat0)) return false;
        if (!trigger.neededStat1.Contains(block.stat1)) return false;
        if (!trigger.neededStat2.Contains(block.stat2)) return false;
        if (!trigger.neededStat3.Contains(block.stat3)) return false;
        if (!trigger.neededStat4.Contains(block.stat4)) return false;
        var tags = block.tags;
        if (trigger.neededTags != null)
            foreach (var t in trigger.neededTags)
                if (!string.IsNullOrEmpty(t) && !tags.HasTag(t)) return false;
        if (trigger.excludingTags != null)
            foreach (var t in trigger.excludingTags)
                if (!string.IsNullOrEmpty(t) && tags.HasTag(t)) return false;
        return true;
    }

    // The deal's inputs as the prepared tests read them, and every prepared test's outcome, by slot;
    // a block outside the tests' domain takes the full test.
    int dealRound, dealStand;
    Block dealBlock;
    ContentIndex? dealIndex;
    bool dealInDomain;
    readonly float[] dealValues = new float[TriggerTest.VALUES];
    bool[] heldSlots = Array.Empty<bool>();
    bool[] passing = Array.Empty<bool>();

    void BeginDeal(int round, int stand)
    {
        dealRound = round;
        dealStand = stand;
        dealBlock = Block.Current();
        var b = dealBlock;
        var v = dealValues;
        v[TriggerTest.ROUND] = round; v[TriggerTest.WALLET] = b.wallet; v[TriggerTest.STAND] = stand; v[TriggerTest.CORP] = b.corp;
        v[TriggerTest.STAT0] = b.stat0; v[TriggerTest.STAT0 + 1] = b.stat1; v[TriggerTest.STAT0 + 2] = b.stat2;
        v[TriggerTest.STAT0 + 3] = b.stat3; v[TriggerTest.STAT0 + 4] = b.stat4;
        dealInDomain = true;
        for (int i = 0; i < TriggerTest.VALUES; i++)
            if (!TriggerTest.Domain[i].Contains(v[i])) dealInDomain = false;
        var index = DataBridge.GetIndex();
        if (index != dealIndex)
        {
            dealIndex = index;
            heldSlots = new bool[index.tagSlots.Count];
            passing = new bool[index.triggerTests.Count];
            foreach (var test in index.triggerTests) passing[test.slot] = test.open;
        }
        if (!dealInDomain) return;
        Array.Clear(heldSlots);
        foreach (var tag in b.tags.currentTags.Keys)
            if (index.tagSlots.TryGetValue(tag, out var slot)) heldSlots[slot] = true;
        var tests = index.triggerTests;
        foreach (var slot in index.conditionalTriggers) passing[slot] = tests[slot].Passes(dealValues, heldSlots);
    }

    bool Passes(CardTrigger trigger)
    {
        var test = trigger.prepared;
        if (dealInDomain && test != null && test.index == dealIndex) return passing[test.slot];
        return CheckTriggers(trigger, dealRound, dealStand, dealBlock);
    }

    public List<CardData> DrawCards(int round, CorpStandData corpStandData)
    {
        var perRound = corpStandData.cardsPerRound;
        specialCardCounter = 0;
        DataBridge.ResetMaxSpecial();
        BeginDeal(round, corpStandData.standId);
        RefreshPacks();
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
        MoveWhere(inactiveDeck, toActivateDeck, true);
        MoveWhere(inactiveDefaultDeck, activeDefaultDeck, true);
        MoveWhere(toActivateDeck, inactiveDeck, false);
        MoveWhere(activeDefaultDeck, inactiveDefaultDeck, false);
        if (drawedCards.Count + toActivateDeck.Count + activeDefaultDeck.Count + DataBridge.GetMaxSpecialCards() <= perRound)
            ShuffleUsedBack();
        FillDrawedDeck(perRound);
        if (drawedCards.Count < perRound)
        {
            ShuffleUsedBack();
            FillDrawedDeck(perRound);
        }
        return ShuffleOffers(drawedCards);
    }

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
        while (drawedCards.Count < maxCards - DataBridge.GetDefaultCardsCount())
        {
            if (toActivateDeck.Count < specialCardCounter + picked.Count) break;
            var card = GetRandomCard(toActivateDeck);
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

        var misses = 0;
        while (drawedCards.Count < maxCards)
        {
            var card = GetRandomCard(activeDefaultDeck);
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

    // One read of each card per draw: the passes after it run over these.
    int[] deckIds = Array.Empty<int>();
    int[] deckWeights = Array.Empty<int>();
    bool[] candidates = Array.Empty<bool>();

    public CardData? GetRandomCard(List<CardData> deck)
    {
        var n = deck.Count;
        if (n == 0) return null;
        var capped = specialCardCounter >= DataBridge.GetMaxSpecialCards();
        if (deckIds.Length < n)
        {
            var size = Math.Max(n, 2 * deckIds.Length);
            deckIds = new int[size]; deckWeights = new int[size]; candidates = new bool[size];
        }
        var drawn = drawedCards;
        var total = 0;
        for (int i = 0; i < n; i++)
        {
            var card = deck[i];
            var id = deckIds[i] = card.id;
            var weight = deckWeights[i] = card.randomWeight;
            // A candidate unless capped and special, or its id was drawn this week already.
            var candidate = !(capped && card.isSpecial);
            for (int d = 0; candidate && d < drawn.Count; d++)
                if (drawn[d].id == id) candidate = false;
            candidates[i] = candidate;
            if (candidate) total += weight;
        }
        if (total <= 0) return null;
        var r = SharedRandom.Range(0, total);
        var chosen = -1;
        var sum = 0;
        for (int i = 0; i < n; i++)
        {
            if (!candidates[i]) continue;
            sum += deckWeights[i];
            if (sum >= r) { chosen = i; break; }
        }
        if (chosen < 0) chosen = SharedRandom.Range(0, n);
        var chosenId = deckIds[chosen];
        var variants = 0;
        for (int i = 0; i < n; i++)
            if (deckIds[i] == chosenId) variants++;
        var pick = SharedRandom.Range(0, variants);
        for (int i = 0; i < n; i++)
            if (deckIds[i] == chosenId && pick-- == 0) return deck[i];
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
