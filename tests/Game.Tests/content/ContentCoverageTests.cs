/// <summary>
/// The shipped cards, read as a whole: every stage of a career has stories of its own for every standing,
/// every faction shows up, and no card asks for a tag it also shuts out.
/// </summary>
public class ContentCoverageTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, which must therefore only read it.
    /// </summary>
    static readonly GameData data = ShippedContent.Load();

    static IEnumerable<(CardContainerSO pack, CardData card)> Cards() =>
        data.cards.containerList.SelectMany(p => p.cardContainer.cardList.Select(c => (p, c)));

    /// <summary>
    /// Intersects the pack's and the card's rank limits and clips them to 0 and top. A pack open to
    /// 2-8 with a card open to 5-100 gives 5-8; a result with lo above hi means no rank can meet
    /// both.
    /// </summary>
    static (float lo, float hi) Ranks(CardContainerSO pack, CardData card, int top)
    {
        FloatRange a = pack.cardContainer.trigger.neededCorpStand, b = card.trigger.neededCorpStand;
        return (Math.Max(0, Math.Max(a.x, b.x)), Math.Min(top, Math.Min(a.y, b.y)));
    }

    /// <summary>
    /// Empty entries are dropped because a tag list may contain them, and one on both sides would
    /// look like a shared tag.
    /// </summary>
    static HashSet<string> Tags(IEnumerable<string> a, IEnumerable<string> b) => a.Concat(b).Where(t => t.Length > 0).ToHashSet();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 10)]
    public void Every_rank_band_has_cards_of_its_own_that_raise_each_standing(int low, int high)
    {
        var top = data.corpStandData.Max(s => s.standId);
        var raised = new HashSet<StatisticType>();
        foreach (var (pack, card) in Cards())
        {
            var (lo, hi) = Ranks(pack, card, top);
            // A card counts only if its whole range lies inside the band: one for ranks 3-5
            // belongs to neither 0-3 nor 4-7, and an ungated card to none.
            if (lo < low || hi > high || lo > hi) continue;
            foreach (var change in card.decisionL.Concat(card.decisionR))
                if (change.changeValue > 0) raised.Add(change.stat);
        }
        var missing = new[] { StatisticType.Stat0, StatisticType.Stat1, StatisticType.Stat2, StatisticType.Stat3, StatisticType.Stat4 }.Where(s => !raised.Contains(s));
        Assert.True(!missing.Any(), "no card gated to ranks " + low + "-" + high + " raises " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_faction_presents_at_least_a_few_cards()
    {
        const int FEW = 5;
        // A card belongs to the faction in its character's unlock value; cards whose character is
        // not in the list are not counted.
        var groupOf = data.characterList.ToDictionary(c => c.id, c => c.unlock);
        var counts = Cards().Where(x => groupOf.ContainsKey(x.card.characterId)).GroupBy(x => groupOf[x.card.characterId]).ToDictionary(g => g.Key, g => g.Count());
        // Goes through the enum and not the counted groups, so a faction with no cards at all is
        // reported with 0.
        var short_ = Enum.GetValues<UnlockName>().Where(g => counts.GetValueOrDefault(g) < FEW).Select(g => g + " " + counts.GetValueOrDefault(g));
        Assert.True(!short_.Any(), "factions with fewer than " + FEW + " cards: " + string.Join(", ", short_));
    }

    // Found in packs of other writers; each is theirs to mend, and leaves this list when it is.
    static readonly HashSet<(string pack, int card)> AWAITING = new();

    [Fact]
    public void A_card_that_unlocks_a_past_is_never_dealt_to_that_past()
    {
        // Only pasts locked behind at least one non-empty tag matter here.
        var pasts = data.startGameStatsList.Where(s => s.neededTags.Any(t => t.Length > 0)).ToList();
        var faults = new List<string>();
        foreach (var (pack, card) in Cards())
        {
            if (AWAITING.Contains((pack.name, card.id))) continue;
            // Pack and card exclusions both keep a card out, so they are joined. If a past needs
            // tag A and starts with tag B, a card adding A must exclude B or another of that
            // past's starting tags; a past with no starting tags cannot be shut out this way and
            // is always reported.
            var excluded = Tags(pack.cardContainer.trigger.excludingTags, card.trigger.excludingTags);
            foreach (var past in pasts)
                foreach (var unlock in past.neededTags.Where(t => card.tagsToAddL.Contains(t) || card.tagsToAddR.Contains(t)))
                    if (!past.tagList.Any(excluded.Contains))
                        faults.Add(pack.name + " card " + card.id + " adds " + unlock + " but lets in " + past.pastName + " (" + string.Join(";", past.tagList) + ")");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_card_needs_a_tag_it_also_excludes()
    {
        // Needs and exclusions are joined across pack and card before comparing, so a tag the pack
        // needs and the card excludes is caught too.
        var faults = Cards()
            .Select(x => (x, both: Tags(x.pack.cardContainer.trigger.neededTags, x.card.trigger.neededTags)
                .Intersect(Tags(x.pack.cardContainer.trigger.excludingTags, x.card.trigger.excludingTags)).ToList()))
            .Where(f => f.both.Count > 0)
            .Select(f => f.x.pack.name + " card " + f.x.card.id + ": " + string.Join(";", f.both));
        Assert.Empty(faults);
    }
}
