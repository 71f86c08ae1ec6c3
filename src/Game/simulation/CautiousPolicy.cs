/// <summary>
/// Keeps every standing and both moneys away from their losing bounds and corporate money above the board's
/// threshold; counts on held bodyguards, uses items only when they take a statistic out of danger,
/// skips a card when both answers lead to a loss.
/// </summary>
public sealed class CautiousPolicy : ScoringPolicy
{
    const double SAFE_MARGIN = 25;
    const double LOSS = 1000;
    const double SPENT_BODYGUARD = 250;
    const double PROMOTION = 60;
    const double ITEM_GAINED = 15;
    const double BODYGUARD_GAINED = 60;

    public CautiousPolicy(Random random) : base(random) { }

    public override string Name => CAUTIOUS;

    protected override double ItemThreshold => 40;

    static double Danger(double margin) => margin >= SAFE_MARGIN ? 0 : (SAFE_MARGIN - margin) * (SAFE_MARGIN - margin) * 4 / SAFE_MARGIN;

    protected override double Score(GameplayController flow, int[] before, int[] after, List<string> gained, List<string> lost)
    {
        double score = 0;
        var bodyguards = flow.itemsController.GetItemCount(ItemsController.BODYGUARD)
            + gained.Count(id => id == ItemsController.BODYGUARD) - lost.Count(id => id == ItemsController.BODYGUARD);
        var maxLose = RemoteConfig.MaxLoseOn;
        foreach (var type in Statistics.STANDINGS)
        {
            var v = after[(int)type];
            score -= Bound(v, ref bodyguards);
            if (maxLose) score -= Bound(Statistics.MAX_STAT - v, ref bodyguards);
        }
        var corp = after[(int)StatisticType.CorpMoney];
        var wallet = after[(int)StatisticType.PrivateMoney];
        score -= corp <= 0 ? LOSS : Danger(corp);
        score -= wallet <= 0 ? LOSS : Danger(wallet);

        var stand = flow.currentStand;
        var weeksLeft = Math.Max(0, flow.roundWithMeeting - flow.currentRound);
        var margin = corp - stand.fundsToStay;
        score -= margin < 0 ? LOSS / (1 + 2 * weeksLeft) : Danger(margin + 1) / (1 + weeksLeft);
        if (corp >= stand.fundsToRaise) score += PROMOTION / (1 + weeksLeft);

        score += 0.1 * (corp - before[(int)StatisticType.CorpMoney]) + 0.05 * (wallet - before[(int)StatisticType.PrivateMoney]);
        foreach (var type in Statistics.STANDINGS) score += 0.05 * (after[(int)type] - before[(int)type]);
        foreach (var id in gained) score += id == ItemsController.BODYGUARD ? BODYGUARD_GAINED : ITEM_GAINED;
        score -= lost.Count * ITEM_GAINED;
        return score;
    }

    // A standing at its bound costs a bodyguard while one is held, the game when none is.
    static double Bound(int margin, ref int bodyguards)
    {
        if (margin > 0) return Danger(margin);
        if (bodyguards <= 0) return LOSS;
        bodyguards--;
        return SPENT_BODYGUARD;
    }

    public override SimAnswer Answer(GameplayController flow)
    {
        var (answer, score) = Best(flow, Forecast.Current(), flow.activeItems, flow.bribeBlock);
        return score <= -LOSS && flow.CanSkipCurrentDecision() ? SimAnswer.Skip : answer;
    }
}
