/// <summary>
/// The content's records by id, for the lookups the rules make on every answer. "First" keeps table order,
/// as the linear searches did; <see cref="DataBridge"/> builds it anew whenever the content is replaced.
/// </summary>
public sealed class ContentIndex
{
    public readonly GameData data;
    /// <summary>Per card id, the variants of the first pack that holds it, in pack order.</summary>
    public readonly Dictionary<int, List<CardData>> cardVariants = new();
    public readonly Dictionary<string, CardContainer> packs = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ItemData> items = new(StringComparer.Ordinal);
    public readonly Dictionary<string, TagData> tags = new(StringComparer.Ordinal);
    public readonly Dictionary<int, NewsData> news = new();
    public readonly Dictionary<int, CorpStandData> stands = new();
    public readonly Dictionary<int, StartGameStats> starts = new();
    public readonly List<NewsData> randomNews = new();
    /// <summary>Every tag a pack or card trigger names, numbered for the deal's prepared tests.</summary>
    public readonly Dictionary<string, int> tagSlots = new(StringComparer.Ordinal);
    /// <summary>The prepared test of every pack and card trigger, by its slot; the content record is not written to.</summary>
    public readonly List<TriggerTest> triggerTests = new();
    public readonly TriggerTable triggerTestOf = new();
    /// <summary>By card id, the card's prepared test when that id has one record only; a look-up cheaper than by the trigger.</summary>
    public readonly CardData?[] onlyCardOf;
    public readonly TriggerTest?[] onlyCardTestOf;
    /// <summary>The slots whose test can fail within the deal's domain, and the inputs of each; the others always pass there.</summary>
    public readonly int[] conditionalSlots;
    public readonly int[] conditionalInputs;
    /// <summary>No two packs share a name: a pack is in play exactly when its trigger passes.</summary>
    public readonly bool packNamesDistinct;

    const int MAX_DENSE_ID = 1 << 20;

    public ContentIndex(GameData data)
    {
        this.data = data;
        foreach (var pack in data.cards.containerList)
        {
            if (pack.name != null) packs.TryAdd(pack.name, pack.cardContainer);
            AddTrigger(pack.cardContainer.trigger);
            var claimed = new HashSet<int>();
            foreach (var card in pack.cardContainer.cardList)
            {
                if (!cardVariants.TryGetValue(card.id, out var variants))
                {
                    cardVariants[card.id] = variants = new List<CardData>();
                    claimed.Add(card.id);
                }
                if (claimed.Contains(card.id)) variants.Add(card);
                AddTrigger(card.trigger);
            }
        }
        var allCards = data.cards.containerList.SelectMany(p => p.cardContainer.cardList).ToList();
        var ids = allCards.Where(c => c.id >= 0 && c.id < MAX_DENSE_ID).Select(c => c.id).DefaultIfEmpty(-1).Max() + 1;
        onlyCardOf = new CardData?[ids];
        onlyCardTestOf = new TriggerTest?[ids];
        foreach (var group in allCards.Where(c => c.id >= 0 && c.id < ids).GroupBy(c => c.id))
        {
            if (group.Count() != 1) continue;
            var card = group.First();
            onlyCardOf[card.id] = card;
            onlyCardTestOf[card.id] = triggerTestOf.Find(card.trigger);
        }
        var conditional = triggerTests.Where(t => !t.open).ToArray();
        conditionalSlots = conditional.Select(t => t.slot).ToArray();
        conditionalInputs = conditional.Select(t => t.inputs).ToArray();
        packNamesDistinct = data.cards.containerList.Select(p => p.name).Distinct().Count() == data.cards.containerList.Count;
        foreach (var item in data.itemList) if (item.id != null) items.TryAdd(item.id, item);
        foreach (var tag in data.tagList) if (tag.id != null) tags.TryAdd(tag.id, tag);
        foreach (var n in data.newsList)
        {
            news.TryAdd(n.id, n);
            if (n.isRandom) randomNews.Add(n);
        }
        foreach (var stand in data.corpStandData) stands.TryAdd(stand.standId, stand);
        foreach (var start in data.startGameStatsList) starts.TryAdd(start.id, start);
    }

    void AddTrigger(CardTrigger? trigger)
    {
        if (trigger == null || triggerTestOf.Contains(trigger)) return;
        var test = new TriggerTest(triggerTests.Count, trigger, SlotOf);
        triggerTests.Add(test);
        triggerTestOf.Add(trigger, test);
    }

    int SlotOf(string tag)
    {
        if (!tagSlots.TryGetValue(tag, out var slot)) tagSlots[tag] = slot = tagSlots.Count;
        return slot;
    }
}
