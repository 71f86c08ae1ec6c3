public enum SimAnswer { Left, Right, Skip }

/// <summary>An item to use on the shown card: on the card itself (<see cref="StatisticType.All"/>) or on one standing.</summary>
public readonly record struct ItemUse(ItemData item, StatisticType target);

/// <summary>How a simulated player chooses: which item to use on the shown card, then which answer.</summary>
public abstract class SimulationPolicy
{
    public const string RANDOM = "random";
    public const string GREEDY = "greedy";
    public const string CAUTIOUS = "cautious";
    public const string EXPERT = "expert";
    public static readonly string[] NAMES = { RANDOM, GREEDY, CAUTIOUS, EXPERT };

    protected readonly Random random;

    protected SimulationPolicy(Random random) => this.random = random;

    public abstract string Name { get; }

    /// <summary>At most one item to use before answering the shown card.</summary>
    public abstract ItemUse? ItemToUse(GameplayController flow);

    public abstract SimAnswer Answer(GameplayController flow);

    public static SimulationPolicy? Create(string name, Random random) => name switch
    {
        RANDOM => new RandomPolicy(random),
        GREEDY => new GreedyPolicy(random),
        CAUTIOUS => new CautiousPolicy(random),
        EXPERT => new ExpertPolicy(random),
        _ => null,
    };

    readonly List<ItemData> usable = new();

    /// <summary>Items held that the rules would let the player use now; the list is this policy's own, refilled on every call.</summary>
    protected List<ItemData> UsableItems(GameplayController flow)
    {
        usable.Clear();
        var held = flow.itemsController;
        foreach (var info in held.items)
            if (info.count > 0) AddUsable(flow, usable, info.itemData);
        foreach (var (item, units) in held.pernamentItems)
            if (units > 0) AddUsable(flow, usable, item);
        return usable;
    }

    static void AddUsable(GameplayController flow, List<ItemData> usable, ItemData item)
    {
        if (item.isUseable && flow.CanUseItem(item) && !usable.Contains(item)) usable.Add(item);
    }

    protected static bool IsSkipped(GameplayController flow) => flow.delayedCards.Contains(flow.currentCardData!.id);

    protected static List<DecisionChangeData> Changes(GameplayController flow, SimAnswer answer) =>
        Side(flow, answer).changes;

    protected static CardSide Side(GameplayController flow, SimAnswer answer) =>
        flow.currentCardData!.Side(answer == SimAnswer.Right ? SwipePosition.Right : SwipePosition.Left);
}
