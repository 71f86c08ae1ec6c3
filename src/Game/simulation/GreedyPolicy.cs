/// <summary>Takes the answer whose changes add up to the most right now, and any item that adds to it; never skips.</summary>
public sealed class GreedyPolicy : ScoringPolicy
{
    public GreedyPolicy(Random random) : base(random) { }

    public override string Name => GREEDY;

    protected override double ItemThreshold => 0;

    protected override double Score(GameplayController flow, int[] before, int[] after, List<string> gained, List<string> lost) =>
        Forecast.Sum(before, after);
}
