/// <summary>
/// Holds the conditions under which content may be dealt: nine inclusive ranges, tags that must be
/// held and tags that must not. TriggerTest.DomainOf reads the ranges in a fixed order, and
/// TriggerTest drops those that cover the range Open() gives. With roundsRange 10 to 20, week 20
/// passes and week 21 fails.
/// </summary>
public class CardTrigger
{
    public List<string> neededTags = new();
    public List<string> excludingTags = new();
    /// <summary>
    /// A plain new leaves each range at 0 to 0, which contains only 0.
    /// </summary>
    public FloatRange walletRange;
    public FloatRange roundsRange;
    public FloatRange neededCorpStand;
    public FloatRange neededCorpFund;
    public FloatRange neededStat0;
    public FloatRange neededStat1;
    public FloatRange neededStat2;
    public FloatRange neededStat3;
    public FloatRange neededStat4;

    /// <summary>A trigger that lets everything through; a convenient start for authored content.</summary>
    public static CardTrigger Open() => new()
    {
        walletRange = new FloatRange(-1000000, 1000000),
        roundsRange = new FloatRange(0, 100000),
        neededCorpStand = new FloatRange(-100, 100),
        neededCorpFund = new FloatRange(-1000000, 1000000),
        neededStat0 = new FloatRange(0, 100),
        neededStat1 = new FloatRange(0, 100),
        neededStat2 = new FloatRange(0, 100),
        neededStat3 = new FloatRange(0, 100),
        neededStat4 = new FloatRange(0, 100),
    };
}
