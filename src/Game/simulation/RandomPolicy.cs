/// <summary>Coin flips: skips a skippable card one time in four, uses a held item one card in three.</summary>
public sealed class RandomPolicy : SimulationPolicy
{
    public RandomPolicy(Random random) : base(random) { }

    public override string Name => RANDOM;

    public override ItemUse? ItemToUse(GameplayController flow)
    {
        var usable = UsableItems(flow);
        if (usable.Count == 0 || random.Next(3) != 0) return null;
        var item = usable[random.Next(usable.Count)];
        var target = item.useableOn == ItemTarget.Stats ? Statistics.STANDINGS[random.Next(Statistics.STANDINGS.Length)] : StatisticType.All;
        return new ItemUse(item, target);
    }

    public override SimAnswer Answer(GameplayController flow)
    {
        if (flow.CanSkipCurrentDecision() && random.Next(4) == 0) return SimAnswer.Skip;
        return random.Next(2) == 0 ? SimAnswer.Left : SimAnswer.Right;
    }
}
