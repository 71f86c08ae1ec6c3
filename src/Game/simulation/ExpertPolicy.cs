/// <summary>
/// The skill ceiling: weighs every answer (and putting the card off) together with the best answer to the card
/// that comes next this week, and every item it could use first. A block scores by how far each standing, the
/// fund and the wallet stand from the edges that lose, so the weakest of them counts the most; items an answer
/// grants are worth what they would do for the block, a boost to the weakest standing above all.
/// </summary>
public sealed class ExpertPolicy : SimulationPolicy
{
    const double LOSS = 10_000;
    // A margin's cost falls by e every SCALE points: near an edge one point matters far more than in the middle.
    const double EDGE = 100, SCALE = 9;
    const double BODYGUARD_SPENT = 400, BODYGUARD_HELD = 35;
    const double SKIP_COST = 6;
    // The part of a granted item's effect counted now: it is used later, when it may matter less.
    const double ITEM_LATER = 0.6;
    const double ITEM_KEPT = 6;
    // The block after this card counts for this much, the block after the next card's best answer for the rest.
    const double NOW_SHARE = 0.35;

    static readonly StatisticType[] ON_THE_CARD = { StatisticType.All };

    readonly int[] now = new int[Forecast.SIZE];
    readonly int[] boosted = new int[Forecast.SIZE];
    readonly int[] first = new int[Forecast.SIZE];
    readonly int[] second = new int[Forecast.SIZE];
    readonly int[] probe = new int[Forecast.SIZE];
    readonly List<ItemData> withItem = new();
    readonly List<ItemData> later = new();
    static readonly List<DecisionChangeData> NO_CHANGES = new();

    bool maxLose;
    int bodyguards;

    public ExpertPolicy(Random random) : base(random) { }

    public override string Name => EXPERT;

    void Prepare(GameplayController flow)
    {
        maxLose = RemoteConfig.MaxLoseOn;
        bodyguards = flow.itemsController.GetItemCount(ItemsController.BODYGUARD);
    }

    public override ItemUse? ItemToUse(GameplayController flow)
    {
        var usable = UsableItems(flow);
        if (usable.Count == 0) return null;
        Prepare(flow);
        Forecast.Current(now);
        var (_, without) = Best(flow, now, flow.activeItems, flow.bribeBlock);
        ItemUse? chosen = null;
        var bestGain = 0.0;
        foreach (var item in usable)
        {
            Forecast.After(now, item.boostChange, false, flow.activeItems, flow.bribeBlock, boosted);
            withItem.Clear();
            withItem.AddRange(flow.activeItems);
            withItem.Add(item);
            var kept = ExpiresThisWeek(flow, item) ? 0 : ITEM_KEPT;
            foreach (var target in item.useableOn == ItemTarget.Stats ? Statistics.STANDINGS : ON_THE_CARD)
            {
                var bribe = item.id == ItemsController.BRIBE && target != StatisticType.All ? target : flow.bribeBlock;
                var gain = Best(flow, boosted, withItem, bribe).value - without - kept;
                if (gain > bestGain) { bestGain = gain; chosen = new ItemUse(item, target); }
            }
        }
        return chosen;
    }

    public override SimAnswer Answer(GameplayController flow)
    {
        Prepare(flow);
        Forecast.Current(now);
        return Best(flow, now, flow.activeItems, flow.bribeBlock).answer;
    }

    // The unit a week's preparation takes away: held to the end of this week it is lost unused.
    static bool ExpiresThisWeek(GameplayController flow, ItemData item)
    {
        foreach (var info in flow.itemsController.items)
            if (info.itemData == item) return info.expireRound == flow.currentRound + 1 && info.count == 1;
        return false;
    }

    (SimAnswer answer, double value) Best(GameplayController flow, int[] before, List<ItemData> items, StatisticType bribe)
    {
        var left = Option(flow, before, SimAnswer.Left, items, bribe);
        var right = Option(flow, before, SimAnswer.Right, items, bribe);
        var (answer, value) = left == right ? (random.Next(2) == 0 ? SimAnswer.Left : SimAnswer.Right, left)
            : left > right ? (SimAnswer.Left, left) : (SimAnswer.Right, right);
        if (flow.CanSkipCurrentDecision())
        {
            var skip = Option(flow, before, SimAnswer.Skip, items, bribe) - SKIP_COST;
            if (skip > value) return (SimAnswer.Skip, skip);
        }
        return (answer, value);
    }

    /// <summary>The worth of one answer to the shown card, the next card's best answer included.</summary>
    double Option(GameplayController flow, int[] before, SimAnswer answer, List<ItemData> items, StatisticType bribe)
    {
        var card = flow.currentCardData!;
        CardSide? side = answer == SimAnswer.Skip ? null : Side(flow, answer);
        Forecast.After(before, side?.changes ?? NO_CHANGES, IsSkipped(flow), items, bribe, first);
        var guards = bodyguards;
        var gained = 0.0;
        if (side is { } s)
        {
            foreach (var id in s.itemsToAdd) gained += Worth(flow, id, first, ref guards, +1);
            foreach (var id in s.itemsToRemove) gained += Worth(flow, id, first, ref guards, -1);
        }
        var next = NextCard(flow, side);
        if (next == null) return Score(flow, first, guards, lastOfWeek: true) + gained;

        // Duration-0 items end before the next card is shown.
        later.Clear();
        foreach (var item in items) if (item.durationType != 0) later.Add(item);
        var skipped = flow.delayedCards.Contains(next.id);
        var last = IsLastOfWeek(flow, side);
        var after = double.MinValue;
        foreach (var position in new[] { SwipePosition.Left, SwipePosition.Right })
        {
            Forecast.After(first, next.Side(position).changes, skipped, later, bribe, second);
            after = Math.Max(after, Score(flow, second, guards, last));
        }
        return NOW_SHARE * Score(flow, first, guards, lastOfWeek: false) + (1 - NOW_SHARE) * after + gained;
    }

    // Cards an answer forces in with no wait go in front of the rest, the last listed first.
    static CardData? NextCard(GameplayController flow, CardSide? side)
    {
        if (side is { } s)
            for (int i = s.forcedCards.Count - 1; i >= 0; i--)
                if (s.forcedCards[i].roundsToWait == 0 && DataBridge.GetCardData(s.forcedCards[i].cardId) is { } forced) return forced;
        return flow.currentCard < flow.offersDeck.Count ? flow.offersDeck[flow.currentCard] : null;
    }

    static bool IsLastOfWeek(GameplayController flow, CardSide? side)
    {
        var waiting = flow.offersDeck.Count - flow.currentCard;
        if (side is { } s) foreach (var f in s.forcedCards) if (f.roundsToWait == 0) waiting++;
        return waiting <= 1;
    }

    // At its edge a standing has no room left: worth far more than the last point above it.
    static double Cost(double margin) => margin <= 0 ? 3 * EDGE + (-margin) * 10 : EDGE * Math.Exp(-margin / SCALE);

    /// <summary>How safe the block is; at the end of the week the loss test and the meeting are applied as the rules would.</summary>
    double Score(GameplayController flow, int[] block, int guards, bool lastOfWeek)
    {
        double cost = 0;
        foreach (var type in Statistics.STANDINGS)
        {
            var v = block[(int)type];
            cost += Edge(v - Statistics.MIN_STAT, lastOfWeek, ref guards);
            if (maxLose) cost += Edge(Statistics.MAX_STAT - v, lastOfWeek, ref guards);
        }
        var wallet = block[(int)StatisticType.PrivateMoney];
        var corp = block[(int)StatisticType.CorpMoney];
        cost += lastOfWeek && wallet <= 0 ? LOSS : Cost(wallet);
        cost += lastOfWeek && corp <= 0 ? LOSS : Cost(corp);
        var stand = flow.currentStand;
        var weeksLeft = Math.Max(0, flow.roundWithMeeting - flow.currentRound);
        var margin = corp - stand.fundsToStay + 1;
        if (lastOfWeek && weeksLeft == 0 && margin <= 0) cost += LOSS;
        else cost += Cost(margin) * 2 / (1 + weeksLeft);
        return -cost + guards * BODYGUARD_HELD;
    }

    // A standing at its edge at the end of the week spends a bodyguard while one is held, the game when none is.
    static double Edge(int margin, bool lastOfWeek, ref int guards)
    {
        if (!lastOfWeek || margin > 0) return Cost(margin);
        if (guards <= 0) return LOSS;
        guards--;
        return BODYGUARD_SPENT;
    }

    /// <summary>What gaining (sign +1) or losing (−1) one unit of an item is worth in the block reached.</summary>
    double Worth(GameplayController flow, string id, int[] block, ref int guards, int sign)
    {
        if (id == ItemsController.BODYGUARD)
        {
            guards = Math.Max(0, guards + sign);
            return 0;
        }
        var item = DataBridge.GetItem(id);
        // Multipliers act only from used items: a passive item does nothing for the block.
        if (item == null || !item.isUseable) return 0;
        var value = 1.0;
        if (item.boostChange.Count > 0)
        {
            Forecast.After(block, item.boostChange, false, flow.activeItems, flow.bribeBlock, probe);
            value += Math.Max(0, Score(flow, probe, 0, false) - Score(flow, block, 0, false)) * ITEM_LATER;
        }
        return sign * value;
    }
}
