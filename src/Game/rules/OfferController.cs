/// <summary>The card deck: deals each week's cards from the packs in play.</summary>
public class OfferController : Component
{
    const int MAX_REJECTIONS = 10;

    public List<CardData> toActivateDeck = new();
    public List<CardData> inactiveDeck = new();
    public List<CardData> usedDeck = new();
    public Dictionary<int, List<int>> forcedDeck = new();
    // Insertion order of forcedDeck's rounds, which a dictionary does not promise once entries change.
    readonly List<int> forcedRounds = new();
    public List<CardData> activeDefaultDeck = new();
    public List<CardData> inactiveDefaultDeck = new();
    public List<CardData> usedDefaultDeck = new();
    public List<CardData> drawedCards = new();
    public List<string> packsInGame = new();
    public int specialCardCounter;

    public void Init()
    {
        toActivateDeck = new(); inactiveDeck = new(); usedDeck = new();
        activeDefaultDeck = new(); inactiveDefaultDeck = new(); usedDefaultDeck = new();
        forcedDeck = new(); forcedRounds.Clear(); drawedCards = new(); packsInGame = new();
    }

    public void NewGameReset()
    {
        specialCardCounter = 0;
        packsInGame.Clear();
        toActivateDeck.Clear(); inactiveDeck.Clear(); usedDeck.Clear();
        activeDefaultDeck.Clear(); inactiveDefaultDeck.Clear(); usedDefaultDeck.Clear();
        forcedDeck.Clear(); forcedRounds.Clear();
    }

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

    public void SetSkipCard(int currentRound, int cardId) => SetForcedCard(currentRound + DataBridge.GetCardDelay(), cardId);

    public List<ForcedCardSaveData> GetForcedCardToSave()
    {
        var list = new List<ForcedCardSaveData>();
        foreach (var round in forcedRounds)
            foreach (var id in forcedDeck[round]) list.Add(new ForcedCardSaveData { cardId = id, roundToShow = round });
        return list;
    }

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

    public string GetUsedCardsString() => string.Concat(GetUsedCards().Select(id => id + ", "));

    public List<CardData> LoadCards(List<int> cardList)
    {
        NewGameReset();
        drawedCards = cardList.Select(DataBridge.GetCardData).OfType<CardData>().ToList();
        return drawedCards;
    }

    public List<CardData> DrawCards(int round, CorpStandData corpStandData)
    {
        var perRound = corpStandData.cardsPerRound;
        var stand = corpStandData.standId;
        specialCardCounter = 0;
        DataBridge.ResetMaxSpecial();
        var block = Block.Current();
        RefreshPacks(round, stand, block);
        drawedCards = new List<CardData>();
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
        MoveWhere(inactiveDeck, toActivateDeck, c => CheckTriggers(c.trigger, round, stand, block));
        MoveWhere(inactiveDefaultDeck, activeDefaultDeck, c => CheckTriggers(c.trigger, round, stand, block));
        MoveWhere(toActivateDeck, inactiveDeck, c => !CheckTriggers(c.trigger, round, stand, block));
        MoveWhere(activeDefaultDeck, inactiveDefaultDeck, c => !CheckTriggers(c.trigger, round, stand, block));
        if (drawedCards.Count + toActivateDeck.Count + activeDefaultDeck.Count + DataBridge.GetMaxSpecialCards() <= perRound)
            ShuffleUsedBack(round, stand, block);
        FillDrawedDeck(perRound);
        if (drawedCards.Count < perRound)
        {
            ShuffleUsedBack(round, stand, block);
            FillDrawedDeck(perRound);
        }
        return ShuffleOffers(drawedCards);
    }

    // One pass, both lists keeping their order: the cards that pass go to the end of to.
    static void MoveWhere(List<CardData> from, List<CardData> to, Func<CardData, bool> test)
    {
        var kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            var card = from[i];
            if (test(card)) to.Add(card);
            else from[kept++] = card;
        }
        from.RemoveRange(kept, from.Count - kept);
    }

    void RefreshPacks(int round, int stand, Block block)
    {
        var entering = new List<CardContainerSO>();
        var leaving = new List<CardContainerSO>();
        foreach (var pack in DataBridge.GetCardsHolder().containerList)
        {
            var passes = CheckTriggers(pack.cardContainer.trigger, round, stand, block);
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
                (CheckTriggers(card.trigger, round, stand, block) ? active : inactive).Add(card);
            }
        }
    }

    (List<CardData> active, List<CardData> inactive, List<CardData> used) ListsOf(CardContainer pack) =>
        pack.isDefault ? (activeDefaultDeck, inactiveDefaultDeck, usedDefaultDeck) : (toActivateDeck, inactiveDeck, usedDeck);

    void ShuffleUsedBack(int round, int stand, Block block)
    {
        ReturnUsed(usedDeck, toActivateDeck, inactiveDeck, round, stand, block);
        ReturnUsed(usedDefaultDeck, activeDefaultDeck, inactiveDefaultDeck, round, stand, block);
    }

    // Special cards stay used; the rest go back in order.
    static void ReturnUsed(List<CardData> used, List<CardData> active, List<CardData> inactive, int round, int stand, Block block)
    {
        var kept = 0;
        for (int i = 0; i < used.Count; i++)
        {
            var card = used[i];
            if (card.isSpecial) used[kept++] = card;
            else (CheckTriggers(card.trigger, round, stand, block) ? active : inactive).Add(card);
        }
        used.RemoveRange(kept, used.Count - kept);
    }

    public void FillDrawedDeck(int maxCards)
    {
        var picked = new List<CardData>();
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

    public CardData? GetRandomCard(List<CardData> deck)
    {
        if (deck.Count == 0) return null;
        var capped = specialCardCounter >= DataBridge.GetMaxSpecialCards();
        var total = 0;
        foreach (var card in deck)
            if (IsCandidate(card, capped)) total += card.randomWeight;
        if (total <= 0) return null;
        var r = SharedRandom.Range(0, total);
        CardData? chosen = null;
        var sum = 0;
        foreach (var card in deck)
        {
            if (!IsCandidate(card, capped)) continue;
            sum += card.randomWeight;
            if (sum >= r) { chosen = card; break; }
        }
        chosen ??= deck[SharedRandom.Range(0, deck.Count)];
        var variants = 0;
        foreach (var card in deck)
            if (card.id == chosen.id) variants++;
        var pick = SharedRandom.Range(0, variants);
        foreach (var card in deck)
            if (card.id == chosen.id && pick-- == 0) return card;
        return chosen;
    }

    bool IsCandidate(CardData card, bool capped)
    {
        if (capped && card.isSpecial) return false;
        foreach (var drawn in drawedCards)
            if (drawn.id == card.id) return false;
        return true;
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
        return places.Select(c => c!).ToList();
    }
}
