/// <summary>
/// A content trigger prepared for the simulator's weekly deal (<see cref="DealShortcut"/>): only the ranges narrower than <see cref="Domain"/> are kept,
/// and tags are slots of the content's tag table, so most cards pass on a length test.
/// </summary>
public sealed class TriggerTest
{
    public const int ROUND = 0, WALLET = 1, STAND = 2, CORP = 3, STAT0 = 4, VALUES = 9;
    /// <summary>The bit of <see cref="inputs"/> for the held tags; bit i stands for value i.</summary>
    public const int TAGS = 1 << VALUES;

    /// <summary>The values a deal is known to lie within; a block outside it is tested against the whole trigger.</summary>
    public static readonly FloatRange[] Domain = DomainOf(CardTrigger.Open());

    /// <summary>Its place among the index's tests, where a deal keeps its outcome.</summary>
    public readonly int slot;
    /// <summary>Nothing to test within the domain: it passes.</summary>
    public readonly bool open;
    /// <summary>The inputs the outcome depends on: a bit per value, and <see cref="TAGS"/>.</summary>
    public readonly int inputs;
    readonly int[] variables;
    readonly FloatRange[] ranges;
    readonly int[] needed;
    readonly int[] excluded;

    public TriggerTest(int slot, CardTrigger trigger, Func<string, int> slotOf)
    {
        this.slot = slot;
        var all = DomainOf(trigger);
        var vars = new List<int>();
        for (int i = 0; i < VALUES; i++)
            if (!(all[i].x <= Domain[i].x && Domain[i].y <= all[i].y)) vars.Add(i);
        variables = vars.ToArray();
        ranges = vars.Select(i => all[i]).ToArray();
        needed = Slots(trigger.neededTags, slotOf);
        excluded = Slots(trigger.excludingTags, slotOf);
        foreach (var v in variables) inputs |= 1 << v;
        if (needed.Length > 0 || excluded.Length > 0) inputs |= TAGS;
        open = inputs == 0;
    }

    static int[] Slots(List<string>? tags, Func<string, int> slotOf) =>
        tags == null ? Array.Empty<int>() : tags.Where(t => !string.IsNullOrEmpty(t)).Select(slotOf).ToArray();

    static FloatRange[] DomainOf(CardTrigger t) =>
        new[] { t.roundsRange, t.walletRange, t.neededCorpStand, t.neededCorpFund, t.neededStat0, t.neededStat1, t.neededStat2, t.neededStat3, t.neededStat4 };

    /// <param name="values">round, wallet, stand, corporate money, standings 0 to 4, all within <see cref="Domain"/></param>
    /// <param name="held">per tag slot, whether the tag is held</param>
    public bool Passes(float[] values, bool[] held)
    {
        for (int i = 0; i < variables.Length; i++)
            if (!ranges[i].Contains(values[variables[i]])) return false;
        foreach (var slot in needed)
            if (!held[slot]) return false;
        foreach (var slot in excluded)
            if (held[slot]) return false;
        return true;
    }
}
