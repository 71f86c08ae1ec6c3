/// <summary>A player who forecasts both answers through the rules' pipeline and takes the one that scores best.</summary>
public abstract class ScoringPolicy : SimulationPolicy
{
    protected ScoringPolicy(Random random) : base(random) { }

    static readonly StatisticType[] ON_THE_CARD = { StatisticType.All };

    // The blocks weighed on one card: now, after an item's boost, after an answer, and a spare for the subclasses.
    readonly int[] now = new int[Forecast.SIZE];
    readonly int[] boosted = new int[Forecast.SIZE];
    readonly int[] after = new int[Forecast.SIZE];
    protected readonly int[] spare = new int[Forecast.SIZE];
    readonly List<ItemData> withItem = new();

    /// <summary>How good the block <paramref name="after"/> is, reached from <paramref name="before"/> by an answer that gains and loses these items.</summary>
    protected abstract double Score(GameplayController flow, int[] before, int[] after, List<string> gained, List<string> lost);

    /// <summary>An item is used only when it raises the best score by more than this.</summary>
    protected abstract double ItemThreshold { get; }

    /// <summary>The block now, in this policy's own array.</summary>
    protected int[] Now() => Forecast.Current(now);

    /// <summary>Reads what stays the same while one card is weighed.</summary>
    protected virtual void Prepare(GameplayController flow) { }

    /// <summary>Whether items are worth weighing on this card at all.</summary>
    protected virtual bool WeighItems(GameplayController flow, int[] before) => true;

    protected double Evaluate(GameplayController flow, int[] before, SimAnswer answer, List<ItemData> items, StatisticType bribe)
    {
        var side = Side(flow, answer);
        Forecast.After(before, side.changes, IsSkipped(flow), items, bribe, after);
        return Score(flow, before, after, side.itemsToAdd, side.itemsToRemove);
    }

    /// <summary>The better answer and its score; a tie goes to a coin flip.</summary>
    protected (SimAnswer answer, double score) Best(GameplayController flow, int[] before, List<ItemData> items, StatisticType bribe)
    {
        var left = Evaluate(flow, before, SimAnswer.Left, items, bribe);
        var right = Evaluate(flow, before, SimAnswer.Right, items, bribe);
        if (left == right) return (random.Next(2) == 0 ? SimAnswer.Left : SimAnswer.Right, left);
        return left > right ? (SimAnswer.Left, left) : (SimAnswer.Right, right);
    }

    public override ItemUse? ItemToUse(GameplayController flow)
    {
        var usable = UsableItems(flow);
        if (usable.Count == 0) return null;
        Prepare(flow);
        var before = Now();
        if (!WeighItems(flow, before)) return null;
        var (_, scoreNow) = Best(flow, before, flow.activeItems, flow.bribeBlock);
        ItemUse? chosen = null;
        var bestGain = ItemThreshold;
        foreach (var item in usable)
        {
            Forecast.After(before, item.boostChange, false, flow.activeItems, flow.bribeBlock, boosted);
            withItem.Clear();
            withItem.AddRange(flow.activeItems);
            withItem.Add(item);
            var targets = item.useableOn == ItemTarget.Stats ? Statistics.STANDINGS : ON_THE_CARD;
            foreach (var target in targets)
            {
                var bribe = item.id == ItemsController.BRIBE && target != StatisticType.All ? target : flow.bribeBlock;
                var gain = Best(flow, boosted, withItem, bribe).score - scoreNow;
                if (gain > bestGain) { bestGain = gain; chosen = new ItemUse(item, target); }
            }
        }
        return chosen;
    }

    public override SimAnswer Answer(GameplayController flow)
    {
        Prepare(flow);
        return Best(flow, Now(), flow.activeItems, flow.bribeBlock).answer;
    }
}
