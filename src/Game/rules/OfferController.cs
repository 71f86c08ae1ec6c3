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

    public bool CheckTriggers(CardTrigger trigger, int round, int corpStand)
    {
        var stats = StatisticsController.Instance;
        if (!trigger.roundsRange.Contains(round)) return false;
        if (!trigger.walletRange.Contains(stats.GetStatisticValue(StatisticType.PrivateMoney))) return false;
        if (!trigger.neededCorpStand.Contains(corpStand)) return false;
        if (!trigger.neededCorpFund.Contains(stats.GetStatisticValue(StatisticType.CorpMoney))) return false;
        if (!trigger.neededStat0.Contains(stats.GetStatisticValue(StatisticType.Stat0))) return false;
        if (!trigger.neededStat1.Contains(stats.GetStatisticValue(StatisticType.Stat1))) return false;
        if (!trigger.neededStat2.Contains(stats.GetStatisticValue(StatisticType.Stat2))) return false;
        if (!trigger.neededStat3.Contains(stats.GetStatisticValue(StatisticType.Stat3))) return false;
        if (!trigger.neededStat4.Contains(stats.GetStatisticValue(StatisticType.Stat4))) return false;
        var tags = GameplayController.Instance.tagsController;
        if (trigger.neededTags != null && trigger.neededTags.Any(t => !string.IsNullOrEmpty(t) && !tags.HasTag(t))) return false;
        if (trigger.excludingTags != null && trigger.excludingTags.Any(t => !string.IsNullOrEmpty(t) && tags.HasTag(t))) return false;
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

    public List<ForcedCardSaveData> GetForcedCardToSave() =>
        forcedRounds.SelectMany(r => forcedDeck[r].Select(id => new ForcedCardSaveData { cardId = id, roundToShow = r })).ToList();

    public void LoadForcedCard(List<ForcedCardSaveData> list)
    {
        foreach (var entry in list) SetForcedCard(entry.roundToShow, entry.cardId);
    }

    public List<int> GetUsedCards() => usedDeck.Select(c => c.id).Concat(usedDefaultDeck.Select(c => c.id)).ToList();

    public void LoadUsedCards(List<int> list)
    {
        foreach (var id in list)
        {
            var card = DataBridge.GetCardData(id);
            if (card == null) continue;
            if (DataBridge.GetCardContainer(card.packId)?.isDefault == true) usedDefaultDeck.Add(card);
            else usedDeck.Add(card);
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
        RefreshPacks(round, stand);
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
        MoveWhere(inactiveDeck, toActivateDeck, c => CheckTriggers(c.trigger, round, stand));
        MoveWhere(inactiveDefaultDeck, activeDefaultDeck, c => CheckTriggers(c.trigger, round, stand));
        MoveWhere(toActivateDeck, inactiveDeck, c => !CheckTriggers(c.trigger, round, stand));
        MoveWhere(activeDefaultDeck, inactiveDefaultDeck, c => !CheckTriggers(c.trigger, round, stand));
        if (drawedCards.Count + toActivateDeck.Count + activeDefaultDeck.Count + DataBridge.GetMaxSpecialCards() <= perRound)
            ShuffleUsedBack(round, stand);
        FillDrawedDeck(perRound);
        if (drawedCards.Count < perRound)
        {
            ShuffleUsedBack(round, stand);
            FillDrawedDeck(perRound);
        }
        return ShuffleOffers(drawedCards);
    }

    static void MoveWhere(List<CardData> from, List<CardData> to, Func<CardData, bool> test)
    {
        var moving = from.Where(test).ToList();
        if (moving.Count == 0) return;
        to.AddRange(moving);
        from.RemoveAll(moving.Contains);
    }

    void RefreshPacks(int round, int stand)
    {
        var entering = new List<CardContainerSO>();
        var leaving = new List<CardContainerSO>();
        foreach (var pack in DataBridge.GetCardsHolder().containerList)
        {
            var passes = CheckTriggers(pack.cardContainer.trigger, round, stand);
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
                (CheckTriggers(card.trigger, round, stand) ? active : inactive).Add(card);
            }
        }
    }

    (List<CardData> active, List<CardData> inactive, List<CardData> used) ListsOf(CardContainer pack) =>
        pack.isDefault ? (activeDefaultDeck, inactiveDefaultDeck, usedDefaultDeck) : (toActivateDeck, inactiveDeck, usedDeck);

    void ShuffleUsedBack(int round, int stand)
    {
        ReturnUsed(usedDeck, toActivateDeck, inactiveDeck, round, stand);
        ReturnUsed(usedDefaultDeck, activeDefaultDeck, inactiveDefaultDeck, round, stand);
    }

    void ReturnUsed(List<CardData> used, List<CardData> active, List<CardData> inactive, int round, int stand)
    {
        var back = used.Where(c => !c.isSpecial).ToList();
        foreach (var card in back) (CheckTriggers(card.trigger, round, stand) ? active : inactive).Add(card);
        foreach (var card in back) used.Remove(card);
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
        var candidates = deck.Where(c => !(capped && c.isSpecial) && !drawedCards.Any(d => d.id == c.id)).ToList();
        var total = candidates.Sum(c => c.randomWeight);
        if (total <= 0) return null;
        var r = SharedRandom.Range(0, total);
        CardData? chosen = null;
        var sum = 0;
        foreach (var card in candidates)
        {
            sum += card.randomWeight;
            if (sum >= r) { chosen = card; break; }
        }
        chosen ??= deck[SharedRandom.Range(0, deck.Count)];
        var variants = deck.Where(c => c.id == chosen.id).ToList();
        return variants[SharedRandom.Range(0, variants.Count)];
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
