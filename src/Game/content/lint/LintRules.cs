/*
 * Checks values that may be well formed and still break the game's rules, such as too few item
 * slots, a rank with no successor or starting money out of bounds. Check goes from single
 * variables and empty lists to ranks, starting characters and card weights, then hands the enum
 * fields to Enums. Findings go to ctx and the pass carries on after each, so later steps have to
 * cope with data that earlier ones rejected. MONEY_MIN and MONEY_MAX bound both the funds and the
 * standings, so changing them moves several checks at once.
 */
using C = CardColumns;

/// <summary>The values the rules need within bounds: item slots, random news, ranks, money at start and after meetings, weights.</summary>
public static class LintRules
{
    public const int MIN_ITEM_SLOTS = 6;
    // Card answers keep corporate money and the standings within these bounds.
    public const int MONEY_MIN = 0, MONEY_MAX = 100;

    public static void Check(LintContext ctx)
    {
        var d = ctx.data;
        if (d.itemListSize < MIN_ITEM_SLOTS)
            ctx.GameVariableError("item_list_size", "at least " + MIN_ITEM_SLOTS + " item slots are needed, found " + d.itemListSize);
        // Any is false for an empty list too, so having no news at all is reported here as well.
        if (!d.newsList.Any(n => n.isRandom))
            ctx.ErrorAt(DataLoader.NEWSES, 0, "randomable", "at least one news must be random: every week publishes one");
        if (d.randomNameList.Count == 0 || d.randomSurnameList.Count == 0)
            ctx.ErrorAt(DataLoader.NAME_GENERATOR, 0, "", "names and surnames are needed for generated names");
        for (int i = 0; i < d.randomNameGenderList.Count; i++)
            if (d.randomNameGenderList[i] is not ("f" or "m"))
                ctx.ErrorAt(DataLoader.NAME_GENERATOR, ctx.sources.LineOf(DataLoader.NAME_GENERATOR) + i, "gender", "the gender must be f or m, found \"" + d.randomNameGenderList[i] + "\"");
        if (d.corpStandData.Count == 0) ctx.ErrorAt(DataLoader.CORP_VARIABLES, 0, "", "at least one corporate rank is needed");
        if (d.startGameStatsList.Count == 0) ctx.ErrorAt(DataLoader.START_VARIABLES, 0, "", "at least one starting character is needed");
        // With no default slots reserved, a default pack is not required.
        if (d.defaultCardsCount > 0 && !d.cards.containerList.Any(p => p.cardContainer.isDefault))
            ctx.GameVariableError("default_cards", "default slots are reserved but no pack is a default pack");

        foreach (var r in d.corpStandData)
        {
            // Funds stop at MONEY_MAX, so a threshold of 100 can be met and rank 3 then needs a
            // rank 4, while 101 is out of reach and marks the top rank.
            if (r.fundsToRaise <= MONEY_MAX && ctx.data.corpStandData.All(n => n.standId != r.standId + 1))
                ctx.Error(r, "funds_to_raise", "a promotion at " + r.fundsToRaise + " can be reached but there is no rank " + (r.standId + 1)
                    + " (raise it above " + MONEY_MAX + " to make this the top rank)");
            if (r.startFunds < MONEY_MIN || r.startFunds > MONEY_MAX)
                ctx.Error(r, "starting_corp_funds", "the funds after a meeting must be within " + MONEY_MIN + " to " + MONEY_MAX + ", found " + r.startFunds);
            if (r.cardsPerRound < 1) ctx.Error(r, "cards_per_round", "a week needs at least one card");
            if (r.roundsPerMeeting < 1) ctx.Error(r, "rounds_per_board_meeting", "a meeting needs at least one week");
        }
        foreach (var s in d.startGameStatsList)
        {
            // An unknown rank gives null here and the funds check is skipped, since LintReferences
            // already reports it. With a known rank, 50 funds and a bonus of 60 make 110 and fail.
            var rank = d.corpStandData.FirstOrDefault(r => r.standId == s.startCorpStand);
            int funds = (rank?.startFunds ?? 0) + s.startCorpFundsBonus;
            // A save clamps corporate money when it is read back, so a start outside the bounds would change on load.
            if (rank != null && (funds < MONEY_MIN || funds > MONEY_MAX))
                ctx.Error(s, "starting_corp_funds_bonus", "the starting funds (" + rank.startFunds + " + " + s.startCorpFundsBonus + " = " + funds
                    + ") must be within " + MONEY_MIN + " to " + MONEY_MAX);
            // The position in this array becomes the number in the column name, so the order must
            // stay 0 to 4.
            int[] stats = { s.startStat0, s.startStat1, s.startStat2, s.startStat3, s.startStat4 };
            // The lower bound is excluded, unlike the one for funds: 0 fails, while 1 and 100
            // pass.
            for (int i = 0; i < stats.Length; i++)
                if (stats[i] <= MONEY_MIN || stats[i] > MONEY_MAX)
                    ctx.Error(s, "starting_stats_" + i, "a standing must start above " + MONEY_MIN + " and at most " + MONEY_MAX + ", found " + stats[i]);
        }
        foreach (var (_, card) in ctx.AllCards())
        {
            if (card.randomWeight < 0) ctx.Error(card, C.WEIGHT, "a weight cannot be negative");
            else if (card.randomWeight == 0) ctx.Warning(card, C.WEIGHT, "weight 0: the card can still be dealt when nothing else is left");
        }
        Enums(ctx);
    }

    /// <summary>
    /// A C# enum variable can hold a number that has no named member, so these fields are checked
    /// after loading.
    /// </summary>
    static void Enums(LintContext ctx)
    {
        foreach (var i in ctx.data.itemList)
        {
            Enum(ctx, i, "item_category", i.category);
            Enum(ctx, i, "usable_on", i.useableOn);
            Enum(ctx, i, "stat_change_visibility", i.statChangeVisibility);
            Enum(ctx, i, "corp_funds_change_visibility", i.corpFundChangeVisibility);
        }
        foreach (var c in ctx.data.characterList) Enum(ctx, c, "unlocks_group", c.unlock);
    }

    /// <summary>
    /// This method's name hides the framework type inside the class, hence the full System.Enum.
    /// IsDefined accepts named values only, so an unnamed combination of flags would be reported
    /// too. The message lists the choices as number and name.
    /// </summary>
    static void Enum<T>(LintContext ctx, object record, string column, T value) where T : struct, System.Enum
    {
        if (!System.Enum.IsDefined(value))
            ctx.Error(record, column, "unknown value " + Convert.ToInt32(value) + "; use one of "
                + string.Join(", ", System.Enum.GetValues<T>().Select(v => Convert.ToInt32(v) + " (" + v + ")")));
    }
}
