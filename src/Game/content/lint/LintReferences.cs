/*
 * Collects the ids that tags, items, characters, news and ranks define, then walks packs, cards,
 * starting characters and game variables and reports references that those sets do not hold. Check
 * drives the pass over ctx.data, and small helpers each handle one kind of reference and report
 * through ctx, so one finding does not stop the rest. Card ids are not collected here but read
 * from ctx.cardIds, which must be filled before Check runs. Duplicates are looked for last and on
 * the lists themselves, because the sets have already merged them.
 */
using C = CardColumns;

/// <summary>Ids that must resolve: cards, characters, items, tags, news, ranks; and ids that must be unique.</summary>
public static class LintReferences
{
    /// <summary>
    /// Ids that must be in ctx.cardIds even if no card or game variable refers to them.
    /// </summary>
    static readonly int[] TUTORIAL_CARDS = { 10000, 10001, 10200 };

    public static void Check(LintContext ctx)
    {
        var d = ctx.data;
        // Ordinal comparison makes ids case-sensitive: a card that names "Boss" does not match a
        // tag "boss".
        var tags = d.tagList.Select(t => t.id).ToHashSet(StringComparer.Ordinal);
        var items = d.itemList.Select(i => i.id).ToHashSet(StringComparer.Ordinal);
        var characters = d.characterList.Select(c => c.id).ToHashSet(StringComparer.Ordinal);
        var news = d.newsList.Select(n => n.id).ToHashSet();
        var ranks = d.corpStandData.Select(r => r.standId).ToHashSet();

        // A pack carries a trigger of its own, so it is checked once per pack here and reported on
        // the pack; the triggers of its cards follow in the loop below.
        foreach (var pack in d.cards.containerList) Tags(ctx, pack, pack.cardContainer.trigger, tags);
        foreach (var (_, card) in ctx.AllCards())
        {
            // An empty character is an error here, unlike an empty tag or item id, which Ids
            // skips.
            if (card.characterId.Length == 0) ctx.Error(card, C.CHARACTER, "the card has no character");
            else if (!characters.Contains(card.characterId)) ctx.Error(card, C.CHARACTER, "unknown character \"" + card.characterId + "\"");
            Tags(ctx, card, card.trigger, tags);
            Ids(ctx, card, C.TAGS_ADD_L, card.tagsToAddL, tags, "tag");
            Ids(ctx, card, C.TAGS_REMOVE_L, card.tagsToRemoveL, tags, "tag");
            Ids(ctx, card, C.TAGS_ADD_R, card.tagsToAddR, tags, "tag");
            Ids(ctx, card, C.TAGS_REMOVE_R, card.tagsToRemoveR, tags, "tag");
            Ids(ctx, card, C.ITEMS_ADD_L, card.addItemL, items, "item");
            Ids(ctx, card, C.ITEMS_REMOVE_L, card.removeItemL, items, "item");
            Ids(ctx, card, C.ITEMS_ADD_R, card.addItemR, items, "item");
            Ids(ctx, card, C.ITEMS_REMOVE_R, card.removeItemR, items, "item");
            Forces(ctx, card, C.FORCE_L, card.forceCardsL);
            Forces(ctx, card, C.FORCE_R, card.forceCardsR);
            News(ctx, card, C.NEWS_L, card.newsIdL, news);
            News(ctx, card, C.NEWS_R, card.newsIdR, news);
        }

        foreach (var s in d.startGameStatsList)
        {
            Ids(ctx, s, "needed_tag", s.neededTags, tags, "tag");
            Ids(ctx, s, "starting_tags", s.tagList, tags, "tag");
            Ids(ctx, s, "starting_items", s.startItems, items, "item");
            // The rank is matched by its standId, not by its position in the list.
            if (!ranks.Contains(s.startCorpStand)) ctx.Error(s, "starting_corp_stand", "no corporate rank " + s.startCorpStand);
        }

        // The bonus lists are single strings in the game variables, so they are split first and
        // reported by variable name instead of by record.
        foreach (var id in Split(d.startingItems))
            if (!items.Contains(id)) ctx.GameVariableError("starting_items_bonus", "unknown item \"" + id + "\"");
        foreach (var id in Split(d.startingTags))
            if (!tags.Contains(id)) ctx.GameVariableError("starting_tags_bonus", "unknown tag \"" + id + "\"");
        // The string is the column a finding names and need not match the field's spelling:
        // tutorial_10000_next is held in tutorial1000Next.
        GameCard(ctx, "tutorial_10000_next", d.tutorial1000Next);
        GameCard(ctx, "tutorial_10200_next", d.tutorial1200Next);
        GameCard(ctx, "tutorial_item_card_id", d.tutorialItemCardId);
        GameCard(ctx, "tutorial_item_used_next", d.tutorialItemEndCardId);
        foreach (var id in TUTORIAL_CARDS)
            if (!ctx.cardIds.Contains(id)) ctx.ErrorAt(C.PACKS_TABLE, 0, "", "the tutorial card " + id + " is missing from every pack");

        // Numeric ids are turned into strings below so that one helper serves both kinds of key.
        Unique(ctx, d.tagList, t => t.id, "tag_id");
        Unique(ctx, d.itemList, i => i.id, "item_id");
        Unique(ctx, d.characterList, c => c.id, "id");
        Unique(ctx, d.newsList, n => n.id.ToString(), "news_id");
        Unique(ctx, d.corpStandData, r => r.standId.ToString(), "corp_stand");
        Unique(ctx, d.startGameStatsList, s => s.id.ToString(), "past_id");
        Unique(ctx, d.endingData, e => e.id.ToString(), "id");
    }

    /// <summary>
    /// Splits on semicolons, trims each part and drops the empty ones: "a; b;;" gives "a" and "b",
    /// and an empty string gives nothing.
    /// </summary>
    public static IEnumerable<string> Split(string ids) => ids.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Takes the record apart from its trigger because packs and cards both own one, and the
    /// finding has to land on the owner.
    /// </summary>
    static void Tags(LintContext ctx, object record, CardTrigger trigger, HashSet<string> tags)
    {
        Ids(ctx, record, C.NEEDED_TAGS, trigger.neededTags, tags, "tag");
        Ids(ctx, record, C.EXCLUDING_TAGS, trigger.excludingTags, tags, "tag");
    }

    /// <summary>
    /// Empty ids are passed over, so a blank entry in a list is no error; kind only words the
    /// message.
    /// </summary>
    static void Ids(LintContext ctx, object record, string column, List<string> ids, HashSet<string> known, string kind)
    {
        foreach (var id in ids)
            if (id.Length > 0 && !known.Contains(id)) ctx.Error(record, column, "unknown " + kind + " \"" + id + "\"");
    }

    static void Forces(LintContext ctx, CardData card, string column, List<ForceCardData> forces)
    {
        foreach (var f in forces)
        {
            // The missing card is tested first, so one entry gives at most one finding. Card 500
            // forcing 500 gets the warning if 500 is in ctx.cardIds, and otherwise the error.
            if (!ctx.cardIds.Contains(f.cardId)) ctx.Error(card, column, "forces the card " + f.cardId + ", which no pack holds");
            else if (f.cardId == card.id) ctx.Warning(card, column, "the card forces itself, so it can come back again and again");
        }
    }

    static void News(LintContext ctx, CardData card, string column, int id, HashSet<int> news)
    {
        // A negative id means no news and is skipped; 0 is an ordinary id and must exist.
        if (id >= 0 && !news.Contains(id)) ctx.Error(card, column, "unknown news " + id);
    }

    /// <summary>
    /// There is no value for "none" here: 0 or a negative number is looked up like any other id, so
    /// these variables must name an existing card.
    /// </summary>
    static void GameCard(LintContext ctx, string column, int id)
    {
        if (!ctx.cardIds.Contains(id)) ctx.GameVariableError(column, "the card " + id + " is missing from every pack");
    }

    static void Unique<T>(LintContext ctx, List<T> records, Func<T, string> id, string column) where T : class
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Add returns false from the second sighting on, so three records sharing an id give two
        // warnings, on the second and the third.
        foreach (var r in records)
            if (!seen.Add(id(r))) ctx.Warning(r, column, "the id \"" + id(r) + "\" is used again; lookups only ever find the first");
    }
}
