/// <summary>An owned round item: units held and the round whose preparation takes one away.</summary>
public class ItemInfo
{
    public ItemData itemData;
    public int count;
    public int expireRound;

    public ItemInfo(ItemData itemData, int count, int expireRound)
    {
        this.itemData = itemData;
        this.count = count;
        this.expireRound = expireRound;
    }
}
