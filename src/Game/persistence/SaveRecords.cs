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
