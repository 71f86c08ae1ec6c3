/// <summary>
/// Finds, in a new content record, the record that stands where one of the old content stood: the same card
/// variant of the same pack, the same item or rank by id. What the new content no longer has stays as it was,
/// so a game in progress never loses a card it holds.
/// </summary>
public sealed class ContentRemap
{
    readonly Dictionary<string, List<CardData>> oldPacks, newPacks;
    readonly Dictionary<string, ItemData> items;
    readonly Dictionary<int, CorpStandData> stands;

    public ContentRemap(GameData before, GameData after)
    {
        oldPacks = Packs(before);
        newPacks = Packs(after);
        items = after.itemList.GroupBy(i => i.id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        stands = after.corpStandData.GroupBy(s => s.standId).ToDictionary(g => g.Key, g => g.First());
    }

    static Dictionary<string, List<CardData>> Packs(GameData data) => data.cards.containerList
        .GroupBy(p => p.name, StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.First().cardContainer.cardList, StringComparer.Ordinal);

    public CardData Card(CardData card)
    {
        if (!oldPacks.TryGetValue(card.packId, out var before) || !newPacks.TryGetValue(card.packId, out var after)) return card;
        // Variants share an id: the n-th variant of the id maps to the n-th again.
        int variant = 0;
        foreach (var c in before)
        {
            if (ReferenceEquals(c, card)) break;
            if (c.id == card.id) variant++;
        }
        CardData? last = null;
        foreach (var c in after)
        {
            if (c.id != card.id) continue;
            if (variant-- == 0) return c;
            last = c;
        }
        return last ?? card;
    }

    public List<CardData> Cards(List<CardData> cards) => cards.Select(Card).ToList();

    public ItemData Item(ItemData item) => items.GetValueOrDefault(item.id) ?? item;

    public CorpStandData Stand(CorpStandData stand) => stands.GetValueOrDefault(stand.standId) ?? stand;
}
