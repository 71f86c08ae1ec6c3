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

    public ContentIndex(GameData data)
    {
        this.data = data;
        foreach (var pack in data.cards.containerList)
        {
            if (pack.name != null) packs.TryAdd(pack.name, pack.cardContainer);
            var claimed = new HashSet<int>();
            foreach (var card in pack.cardContainer.cardList)
            {
                if (!cardVariants.TryGetValue(card.id, out var variants))
                {
                    cardVariants[card.id] = variants = new List<CardData>();
                    claimed.Add(card.id);
                }
                if (claimed.Contains(card.id)) variants.Add(card);
            }
        }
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
}
