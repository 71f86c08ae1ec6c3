/// <summary>One balance target as the table shows it: what is measured, its value, the target, whether it is met and what misses it.</summary>
public sealed class TargetRow
{
    public string measure = "";
    public string value = "";
    public string target = "";
    /// <summary>None when this run cannot measure it (a policy not played, a comparison not run) or the row only informs.</summary>
    public bool? met;
    /// <summary>What keeps the target from being met (arcs, cards, starts), or what the row lists for information.</summary>
    public List<string> misses = new();

    public string MetText => met switch { true => "yes", false => "NO", null => "-" };
}
