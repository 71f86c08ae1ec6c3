/// <summary>
/// The arcs that only a player on the top floor can finish, with the memories they leave for the next life:
/// a careful player reaches rank 10 in a few games in a hundred, so these are held to the expert's measure.
/// </summary>
public static class TopFloorArcs
{
    public const int TOP_RANK = 10;

    /// <summary>The tags that only cards of the top floor add: a card is of the top floor when its pack or itself
    /// needs rank 10, or it needs a tag of the top floor.</summary>
    public static HashSet<string> Tags(GameData data)
    {
        var cards = data.cards.containerList
            .SelectMany(p => p.cardContainer.cardList.Select(c => (card: c, packTrigger: p.cardContainer.trigger)))
            .ToList();
        var top = new HashSet<string>(StringComparer.Ordinal);
        bool IsTop((CardData card, CardTrigger packTrigger) c) =>
            c.packTrigger.neededCorpStand.x >= TOP_RANK || c.card.trigger.neededCorpStand.x >= TOP_RANK
            || c.packTrigger.neededTags.Concat(c.card.trigger.neededTags).Any(top.Contains);
        for (bool grew = true; grew;)
        {
            grew = false;
            var adders = new Dictionary<string, List<bool>>(StringComparer.Ordinal);
            foreach (var c in cards)
            {
                bool isTop = IsTop(c);
                foreach (var tag in c.card.tagsToAddL.Concat(c.card.tagsToAddR))
                    (adders.TryGetValue(tag, out var l) ? l : adders[tag] = new()).Add(isTop);
            }
            foreach (var (tag, flags) in adders)
                if (flags.All(f => f) && top.Add(tag)) grew = true;
        }
        return top;
    }

    /// <summary>Of those, the memories: arcs read from a permanent tag, which only a later life on the same
    /// profile can finish (the simulator's careers).</summary>
    public static HashSet<string> Memories(GameData data, HashSet<string> top)
    {
        var permanent = data.tagList.Where(t => t.isPernament).Select(t => t.id).ToHashSet(StringComparer.Ordinal);
        var memories = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in data.cards.containerList)
            foreach (var card in pack.cardContainer.cardList)
                if (pack.cardContainer.trigger.neededTags.Concat(card.trigger.neededTags).Any(t => top.Contains(t) && permanent.Contains(t)))
                    foreach (var tag in card.tagsToAddL.Concat(card.tagsToAddR).Where(top.Contains))
                        if (!permanent.Contains(tag)) memories.Add(tag);
        return memories;
    }
}
