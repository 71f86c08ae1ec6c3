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

    int bodyguardsHeld;
    bool maxLose;

    public CautiousPolicy(Random random) : base(random) { }

    public override string Name => CAUTIOUS;

    protected override double ItemThreshold => 40;

    protected override void Prepare(GameplayController flow)
    {
        bodyguardsHeld = flow.itemsController.GetItemCount(ItemsController.BODYGUARD);
        maxLose = RemoteConfig.MaxLoseOn;
    }

    // Items are kept for danger: when neither answer comes near a bound, none is used.
    protected override bool WeighItems(GameplayController flow, int[] before) =>
        Peril(flow, Forecast.After(before, Changes(flow, SimAnswer.Left), IsSkipped(flow), flow.activeItems, flow.bribeBlock, spare), bodyguardsHeld) > ItemThreshold
        || Peril(flow, Forecast.After(before, Changes(flow, SimAnswer.Right), IsSkipped(flow), flow.activeItems, flow.bribeBlock, spare), bodyguardsHeld) > ItemThreshold;

    static double Danger(double margin) => margin >= SAFE_MARGIN ? 0 : (SAFE_MARGIN - margin) * (SAFE_MARGIN - margin) * 4 / SAFE_MARGIN;

    protected override double Score(GameplayController flow, int[] before, int[] after, List<string> gained, List<string> lost)
    {
        var bodyguards = bodyguardsHeld;
        foreach (var id in gained) if (id == ItemsController.BODYGUARD) bodyguards++;
        foreach (var id in lost) if (id == ItemsController.BODYGUARD) bodyguards--;
        var score = -Peril(flow, after, bodyguards);
        var corp = after[(int)StatisticType.CorpMoney];
        var wallet = after[(int)StatisticType.PrivateMoney];
        var stand = flow.currentStand;
        var weeksLeft = Math.Max(0, flow.roundWithMeeting - flow.currentRound);
        if (corp >= stand.fundsToRaise) score += PROMOTION / (1 + weeksLeft);

        score += 0.1 * (corp - before[(int)StatisticType.CorpMoney]) + 0.05 * (wallet - before[(int)StatisticType.PrivateMoney]);
        foreach (var type in Statistics.STANDINGS) score += 0.05 * (after[(int)type] - before[(int)type]);
        foreach (var id in gained) score += id == ItemsController.BODYGUARD ? BODYGUARD_GAINED : ITEM_GAINED;
        score -= lost.Count * ITEM_GAINED;
        return score;
    }

    /// <summary>How close the block is to losing: 0 when every statistic is clear of its bound.</summary>
    double Peril(GameplayController flow, int[] after, int bodyguards)
    {
        double peril = 0;
        foreach (var type in Statistics.STANDINGS)
        {
            var v = after[(int)type];
            peril += Bound(v, ref bodyguards);
            if (maxLose) peril += Bound(Statistics.MAX_STAT - v, ref bodyguards);
        }
        var corp = after[(int)StatisticType.CorpMoney];
        var wallet = after[(int)StatisticType.PrivateMoney];
        peril += corp <= 0 ? LOSS : Danger(corp);
        peril += wallet <= 0 ? LOSS : Danger(wallet);
        var weeksLeft = Math.Max(0, flow.roundWithMeeting - flow.currentRound);
        var margin = corp - flow.currentStand.fundsToStay;
        peril += margin < 0 ? LOSS / (1 + 2 * weeksLeft) : Danger(margin + 1) / (1 + weeksLeft);
        return peril;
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
        Prepare(flow);
        var (answer, score) = Best(flow, Now(), flow.activeItems, flow.bribeBlock);
        return score <= -LOSS && flow.CanSkipCurrentDecision() ? SimAnswer.Skip : answer;
    }
}
