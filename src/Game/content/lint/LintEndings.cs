/// <summary>
/// Every state in which a game can be lost must fit some ending. The states are sampled on a grid: each
/// way of losing, with the other values at their edges and in between.
/// </summary>
public static class LintEndings
{
    static readonly float[] WALLET_LOST = { 0, -1, -100000 };
    static readonly float[] WALLET_KEPT = { 1, 100, 100000 };
    static readonly float[] CORP_KEPT = { 1, 50, 100 };
    static readonly float[] STAT_ANY = { 0, 1, 50, 100 };

    public static void Check(LintContext ctx)
    {
        // Only the plain endings are counted on: an earned one needs its arc, a firing text is no death,
        // and one written for some pasts leaves the others out. Rank bands are walked rank by rank.
        var starts = ctx.data.startGameStatsList.Select(p => p.id).ToList();
        var plain = ctx.data.endingData.Where(e => !e.isFiring && e.neededTags.Count == 0 && starts.All(id => e.pastMinMax.Contains(id))).ToList();
        var ranks = ctx.data.corpStandData.Select(r => r.standId).DefaultIfEmpty(0).ToList();
        foreach (var rank in ranks)
        {
            var endings = plain.Where(e => e.corpStandMinMax.Contains(rank)).ToList();
            if (!CheckRank(ctx, endings, ranks.Count > 1 ? " at rank " + rank : "")) break;
        }
        CheckFiring(ctx, ranks, starts);
    }

    // Every rank and past the board can fire should have words for it; the plain verdict stands in otherwise.
    static void CheckFiring(LintContext ctx, List<int> ranks, List<int> starts)
    {
        var firing = ctx.data.endingData.Where(e => e.isFiring && e.neededTags.Count == 0).ToList();
        if (firing.Count == 0) return;
        foreach (var rank in ranks)
            foreach (var start in starts)
                if (!firing.Any(e => e.corpStandMinMax.Contains(rank) && e.pastMinMax.Contains(start)))
                {
                    ctx.WarningAt(DataLoader.ENDINGS, 0, "fired", "no firing text fits rank " + rank + " and past " + start + "; the plain verdict is shown");
                    return;
                }
    }

    // False once a fault is reported, so one gap is not repeated for every rank.
    static bool CheckRank(LintContext ctx, List<EndingData> endings, string where)
    {
        int before = ctx.findings.Count;
        Cause(ctx, endings, "wallet", "private money at or below 0", true,
            Grid(WALLET_LOST, CORP_KEPT.Prepend(0).ToArray(), STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY), where);
        Cause(ctx, endings, "corp_funds", "corporate money at 0", true,
            Grid(WALLET_KEPT, new float[] { 0 }, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY), where);
        // A standing at 100 loses only with the max-lose switch, which the remote tuning can turn on.
        bool maxLoses = ctx.data.maxLoseKillswitch;
        for (int s = 0; s < 5; s++)
        {
            Cause(ctx, endings, "stat_" + s, "stat_" + s + " at 0", true, Grid(WALLET_KEPT, CORP_KEPT, Standing(s, 0)), where);
            Cause(ctx, endings, "stat_" + s, "stat_" + s + " at 100", maxLoses, Grid(WALLET_KEPT, CORP_KEPT, Standing(s, 100)), where);
        }
        return ctx.findings.Count == before;
    }

    static float[][] Standing(int lost, float value) =>
        Enumerable.Range(0, 5).Select(i => i == lost ? new[] { value } : STAT_ANY).ToArray();

    static float[][] Grid(float[] wallet, float[] corp, params float[][] stats) => new[] { wallet, corp }.Concat(stats).ToArray();

    static void Cause(LintContext ctx, List<EndingData> endings, string column, string cause, bool isError, float[][] axes, string where)
    {
        int missed = 0, total = 0;
        float[]? example = null;
        var state = new float[axes.Length];
        var index = new int[axes.Length];
        // Walks every combination of the axes' values, like an odometer.
        while (true)
        {
            for (int a = 0; a < axes.Length; a++) state[a] = axes[a][index[a]];
            total++;
            if (!AnyFits(endings, state))
            {
                missed++;
                example ??= (float[])state.Clone();
            }
            int k = axes.Length - 1;
            while (k >= 0 && ++index[k] == axes[k].Length) index[k--] = 0;
            if (k < 0) break;
        }
        if (example == null) return;
        var message = "no ending fits a game lost with " + cause + where + ", for example wallet=" + example[0] + " corp_funds=" + example[1]
            + string.Concat(Enumerable.Range(0, 5).Select(i => " stat_" + i + "=" + example[2 + i]))
            + " (" + missed + " of " + total + " sampled states)";
        if (isError) ctx.ErrorAt(DataLoader.ENDINGS, 0, column, message);
        else ctx.WarningAt(DataLoader.ENDINGS, 0, column, message + "; this matters once stat_max_lose_killswitch is on");
    }

    static bool AnyFits(List<EndingData> endings, float[] s)
    {
        foreach (var e in endings)
            if (Fits(e, s)) return true;
        return false;
    }

    static bool Fits(EndingData e, float[] s) =>
        e.walletMinMax.Contains(s[0]) && e.corpFundsMinMax.Contains(s[1])
        && e.stat0MinMax.Contains(s[2]) && e.stat1MinMax.Contains(s[3]) && e.stat2MinMax.Contains(s[4])
        && e.stat3MinMax.Contains(s[5]) && e.stat4MinMax.Contains(s[6]);
}
