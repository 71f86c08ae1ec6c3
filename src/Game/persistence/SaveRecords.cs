// Element records of the save record; field order is the stored key order.
public class SaveStatData
{
    public StatisticType statType;
    public int value;
}

public class ItemSaveData
{
    public string itemId = "";
    public int count;
    // Added later: the week whose preparation takes a unit away; -1 (older records) recomputes it from the week of loading.
    public int expireRound = -1;
}

public class TagSaveData
{
    public string tagId = "";
    public int deleteRound;
}

public class ForcedCardSaveData
{
    public int cardId;
    public int roundToShow;
}

/// <summary>How a game that is over ended; stored as its number.</summary>
public enum GameOutcome
{
    None = 0,
    Fired = 1,
    Ended = 2,
}
