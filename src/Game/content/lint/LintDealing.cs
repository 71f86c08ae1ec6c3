/*
 * Collects once which tags, ranks and forced card ids the content offers, then tests each pack and
 * each unforced card against them. Impossible looks at tags first and number ranges second, and
 * returns the first obstacle with the column to blame, so a record gets at most one warning here.
 * A pack is judged by its own trigger, a card by its own and its pack's combined. The ranges come
 * from LintRanges.TriggerRanges and the money limits from LintRules.
 */
using C = CardColumns;

/// <summary>
/// Warnings for cards and packs whose trigger no game state satisfies. Cards that are forced somewhere are
/// dealt without their trigger and are left alone.
/// </summary>
public static class LintDealing
{
    public static void Check(LintContext ctx)
    {
        var d = ctx.data;
        var earnable = EarnableTags(d);
        var ranks = d.corpStandData.Select(r => (float)r.standId).ToList();
        var forced = ForcedIds(d);

        foreach (var pack in d.cards.containerList)
        {
            var why = Impossible(pack.cardContainer.trigger, null, earnable, ranks);
            if (why != null) ctx.Warning(pack, why.Value.column, "the pack can never be in play: " + why.Value.reason);
        }
        foreach (var (pack, card) in ctx.AllCards())
        {
            if (forced.Contains(card.id)) continue;
            // Because the pack's trigger is merged in, a pack that can never be in play also
            // brings a warning for each of its unforced cards.
            var why = Impossible(card.trigger, pack.cardContainer.trigger, earnable, ranks);
            if (why != null) ctx.Warning(card, why.Value.column, "the card can never be dealt: " + why.Value.reason);
        }
    }

    static (string column, string reason)? Impossible(CardTrigger t, CardTrigger? pack, HashSet<string> earnable, List<float> ranks)
    {
        // Blank entries are dropped, as an empty text would otherwise be reported as a tag that
        // nothing gives.
        var needed = t.neededTags.Concat(pack?.neededTags ?? new()).Where(x => x.Length > 0).ToList();
        var excluded = t.excludingTags.Concat(pack?.excludingTags ?? new()).Where(x => x.Length > 0).ToHashSet(StringComparer.Ordinal);
        foreach (var tag in needed)
        {
            if (excluded.Contains(tag)) return (C.NEEDED_TAGS, "the tag \"" + tag + "\" is both needed and excluded");
            if (!earnable.Contains(tag)) return (C.NEEDED_TAGS, "nothing gives the tag \"" + tag + "\"");
        }
        var packRanges = pack == null ? null : LintRanges.TriggerRanges(pack).ToDictionary(r => r.column, r => r.range);
        foreach (var (column, own) in LintRanges.TriggerRanges(t))
        {
            var r = own;
            // Keeps the overlap of both ranges: 10;50 in a pack with 40;100 becomes 40;50, while
            // 10;30 becomes 40;30, whose crossed bounds mean that no value satisfies both.
            if (packRanges != null) r = new FloatRange(Math.Max(r.x, packRanges[column].x), Math.Min(r.y, packRanges[column].y));
            if (r.x > r.y) return (column, "with its pack's trigger the range is empty");
            switch (column)
            {
                // The limits only ask whether the range touches the possible values: -5;-1 is
                // refused, -5;3 passes. The wallet column has no case, so it is tested for crossed
                // bounds alone.
                case C.ROUNDS when r.y < 0:
                    return (column, "weeks are never below 0");
                case C.CORP_FUNDS when r.y < LintRules.MONEY_MIN || r.x > LintRules.MONEY_MAX:
                    return (column, "corporate money stays within " + LintRules.MONEY_MIN + " to " + LintRules.MONEY_MAX);
                // Ranks are separate numbers, so a range can be well formed and still miss them
                // all, as 1.2;1.8 does with ranks 1, 2 and 3.
                case C.CORP_STAND when !ranks.Any(r.Contains):
                    return (column, "no corporate rank lies in " + r.x + ";" + r.y);
                case var s when C.STATS.Contains(s) && (r.y < LintRules.MONEY_MIN || r.x > LintRules.MONEY_MAX):
                    return (column, "standings stay within " + LintRules.MONEY_MIN + " to " + LintRules.MONEY_MAX);
            }
        }
        return null;
    }

    /// <summary>
    /// A tag counts as soon as some card adds it on either side, even if that card can never be
    /// dealt itself. Comparison is ordinal, so tags that differ in case are different tags.
    /// </summary>
    static HashSet<string> EarnableTags(GameData d)
    {
        var tags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in d.cards.containerList)
            foreach (var c in p.cardContainer.cardList)
            {
                tags.UnionWith(c.tagsToAddL);
                tags.UnionWith(c.tagsToAddR);
            }
        foreach (var s in d.startGameStatsList) tags.UnionWith(s.tagList);
        tags.UnionWith(LintReferences.Split(d.startingTags));
        return tags;
    }

    static HashSet<int> ForcedIds(GameData d)
    {
        // An id in this set exempts all cards that carry it. The ids come from the forced cards of
        // both sides, the tutorial values of the game variables and the three fixed numbers.
        var ids = new HashSet<int> { 10000, 10001, 10200, d.tutorialItemCardId, d.tutorialItemEndCardId, d.tutorial1000Next, d.tutorial1200Next };
        foreach (var p in d.cards.containerList)
            foreach (var c in p.cardContainer.cardList)
                ids.UnionWith(c.forceCardsL.Concat(c.forceCardsR).Select(f => f.cardId));
        return ids;
    }
}
