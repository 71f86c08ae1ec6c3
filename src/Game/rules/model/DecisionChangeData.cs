/// <summary>
/// Small pairs of numbers that content lists are made of: a change to a statistic, a card with its
/// wait, and a multiplier for a statistic.
/// </summary>
public class DecisionChangeData
{
    public StatisticType stat;
    public int changeValue;

    /// <summary>
    /// The serializer creates the object through this constructor, then fills the public fields.
    /// </summary>
    public DecisionChangeData() { }

    public DecisionChangeData(StatisticType stat, int changeValue)
    {
        this.stat = stat;
        this.changeValue = changeValue;
    }
}

public class ForceCardData
{
    public int cardId;
    public int roundsToWait;

    public ForceCardData() { }

    public ForceCardData(int cardId, int roundsToWait)
    {
        this.cardId = cardId;
        this.roundsToWait = roundsToWait;
    }
}

public class StatModificator
{
    public StatisticType type;
    /// <summary>
    /// The field's spelling is also its JSON key.
    /// </summary>
    public float multipler;

    public StatModificator() { }

    public StatModificator(StatisticType type, float multipler)
    {
        this.type = type;
        this.multipler = multipler;
    }
}
