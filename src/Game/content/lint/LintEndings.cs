/// <summary>
/// Every state in which a game can be lost must fit some ending. The states are sampled on a grid: each
/// way of losing, with the other values at their edges and in between.
/// </summary>
public static class LintEndings
{
    static readonly float[] WALLET_LOST = { 0, -1, -100, -100000 };
    static readonly float[] WALLET_KEPT = { 1, 100, 100000 };
    static readonly float[] CORP_KEPT = { 1, 50, 100 };
    static readonly float[] STAT_ANY = { 0, 1, 50, 99, 100 };

    public static void Check(LintContext ctx)
    {
        var endings = ctx.data.endingData;
        Cause(ctx, endings, "wallet", "private money at or below 0", true,
            Grid(WALLET_LOST, CORP_KEPT.Prepend(0).ToArray(), STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY));
        Cause(ctx, endings, "corp_funds", "corporate money at 0", true,
            Grid(WALLET_KEPT, new float[] { 0 }, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY, STAT_ANY));
        // A standing at 100 loses only with the max-lose switch, which the remote tuning can turn on.
        bool maxLoses = ctx.data.maxLoseKillswitch;
        for (int s = 0; s < 5; s++)
        {
            Cause(ctx, endings, "stat_" + s, "stat_" + s + " at 0", true, Grid(WALLET_KEPT, CORP_KEPT, Standing(s, 0)));
            Cause(ctx, endings, "stat_" + s, "stat_" + s + " at 100", maxLoses, Grid(WALLET_KEPT, CORP_KEPT, Standing(s, 100)));
        }
    }

    static float[][] Standing(int lost, float value) =>
        Enumerable.Range(0, 5).Select(i => i == lost ? new[] { value } : STAT_ANY).ToArray();

    static IEnumerable<float[]> Grid(float[] wallet, float[] corp, params float[][] stats)
    {
        IEnumerable<float[]> states = new[] { Array.Empty<float>() };
        foreach (var axis in new[] { wallet, corp }.Concat(stats))
            states = states.SelectMany(s => axis.Select(v => s.Append(v).ToArray()));
        return states;
    }

    static void Cause(LintContext ctx, List<EndingData> endings, string column, string cause, bool isError, IEnumerable<float[]> states)
    {
        int missed = 0, total = 0;
        float[]? example = null;
        foreach (var s in states)
        {
            total++;
            if (endings.Any(e => Fits(e, s))) continue;
            missed++;
            example ??= s;
        }
        if (example == null) return;
        var message = "no ending fits a game lost with " + cause + ", for example wallet=" + example[0] + " corp_funds=" + example[1]
            + string.Concat(Enumerable.Range(0, 5).Select(i => " stat_" + i + "=" + example[2 + i]))
            + " (" + missed + " of " + total + " sampled states)";
        if (isError) ctx.ErrorAt(DataLoader.ENDINGS, 0, column, message);
        else ctx.WarningAt(DataLoader.ENDINGS, 0, column, message + "; this matters once stat_max_lose_killswitch is on");
    }

    static bool Fits(EndingData e, float[] s) =>
        e.walletMinMax.Contains(s[0]) && e.corpFundsMinMax.Contains(s[1])
        && e.stat0MinMax.Contains(s[2]) && e.stat1MinMax.Contains(s[3]) && e.stat2MinMax.Contains(s[4])
        && e.stat3MinMax.Contains(s[5]) && e.stat4MinMax.Contains(s[6]);
}
