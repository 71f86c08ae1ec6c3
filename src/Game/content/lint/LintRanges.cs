/*
 * Reports as an error each checked range whose x is greater than its y. Ranges that belong to a
 * record go through the Range helper, which lets the context find the record's source, while those
 * of the one-row tables are compared in Check and placed by table name. EndingRanges and
 * TriggerRanges pair each field with its column, so that a finding names the cell to correct.
 * LintDealing reuses TriggerRanges to test whether a trigger can be met.
 */
using C = CardColumns;

/// <summary>No range may have its lower bound above its upper one.</summary>
public static class LintRanges
{
    public static void Check(LintContext ctx)
    {
        var d = ctx.data;
        foreach (var r in d.corpStandData)
        {
            Range(ctx, r, "info_f", r.floorRange);
            Range(ctx, r, "info_d", r.districtRange);
            Range(ctx, r, "info_apt", r.apartmentRange);
        }
        foreach (var s in d.startGameStatsList)
        {
            Range(ctx, s, "info_f", s.floorRange);
            Range(ctx, s, "info_d", s.districtRange);
            Range(ctx, s, "info_apt", s.apartmentRange);
        }
        foreach (var e in d.endingData)
            foreach (var (column, range) in EndingRanges(e)) Range(ctx, e, column, range);
        foreach (var pack in d.cards.containerList) Trigger(ctx, pack, pack.cardContainer.trigger);
        foreach (var (_, card) in ctx.AllCards()) Trigger(ctx, card, card.trigger);

        if (d.specialCardChance.x > d.specialCardChance.y)
            ctx.GameVariableError("special_card_chance", Inverted(d.specialCardChance));
        var stock = d.stockData;
        // The three ranges share the line that LineOf gives for the table, so only the column
        // tells their findings apart.
        foreach (var (column, range) in new[] { ("stock_range", stock.stockRange), ("stock_poor_range", stock.stockPoorRange), ("stock_wealth_range", stock.stockWealthRange) })
            if (range.x > range.y)
                ctx.ErrorAt(DataLoader.STOCK_VARIABLES, ctx.sources.LineOf(DataLoader.STOCK_VARIABLES), column, Inverted(range));
    }

    /// <summary>
    /// The rank and past bands of an ending, read with OpenRange, are not part of this list.
    /// </summary>
    public static IEnumerable<(string column, FloatRange range)> EndingRanges(EndingData e) => new[]
    {
        ("wallet", e.walletMinMax), ("corp_funds", e.corpFundsMinMax),
        ("stock_0", e.stock0MinMax), ("stock_1", e.stock1MinMax), ("stock_2", e.stock2MinMax),
        ("stock_3", e.stock3MinMax), ("stock_4", e.stock4MinMax), ("stock_5", e.stock5MinMax),
        ("stat_0", e.stat0MinMax), ("stat_1", e.stat1MinMax), ("stat_2", e.stat2MinMax), ("stat_3", e.stat3MinMax), ("stat_4", e.stat4MinMax),
    };

    /// <summary>
    /// Column names must stay unique and the same for each trigger, because LintDealing turns a
    /// pack's ranges into a dictionary and looks up each card column in it. A range added here
    /// takes part in both checks, but a limit on its values needs its own case in LintDealing.
    /// </summary>
    public static IEnumerable<(string column, FloatRange range)> TriggerRanges(CardTrigger t) => new[]
    {
        (C.WALLET, t.walletRange), (C.ROUNDS, t.roundsRange), (C.CORP_STAND, t.neededCorpStand), (C.CORP_FUNDS, t.neededCorpFund),
        (C.STATS[0], t.neededStat0), (C.STATS[1], t.neededStat1), (C.STATS[2], t.neededStat2), (C.STATS[3], t.neededStat3), (C.STATS[4], t.neededStat4),
    };

    static void Trigger(LintContext ctx, object record, CardTrigger trigger)
    {
        foreach (var (column, range) in TriggerRanges(trigger)) Range(ctx, record, column, range);
    }

    static void Range(LintContext ctx, object record, string column, FloatRange range)
    {
        // Equal bounds are allowed: 5;5 passes as a single value, 7;3 is an error.
        if (range.x > range.y) ctx.Error(record, column, Inverted(range));
    }

    static string Inverted(FloatRange r) => "the range " + r.x + ";" + r.y + " has its lower bound above its upper one";
}
