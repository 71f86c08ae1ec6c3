public class ItemData
{
    public string id = "";
    public string name = "";
    public string iconId = "";
    public string desc = "";
    public ItemCategory category;
    public bool isUseable;
    public ItemTarget useableOn;
    /// <summary>0 until the next card, 1 until the next week, anything else for the rest of the game.</summary>
    public int durationType;
    public bool isPernament;
    public int roundToDelete;
    public bool specialPower;
    public StatisticVisibility statChangeVisibility;
    public StatisticVisibility corpFundChangeVisibility;
    public List<DecisionChangeData> boostChange = new();
    public List<StatModificator> statModificatorsPlus = new();
    public List<StatModificator> statModificatorsMinus = new();
}
