/*
 * Make builds the folding header with its icon, and SetData fills the box with a grid of
 * UnlocksItem entries. The open height depends on the number of entries: SetHeightValues stores it
 * in boxHeight, which OpenHeight gives to the base class. It runs after a short delay, or from
 * BeforeExpand if the player opens the group sooner.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>One faction of the gallery: its caption and icon, and the characters of the faction in content order.</summary>
public class UnlocksGroup : FoldingGroup
{
    public const float MEASURE_DELAY = 0.25f;

    public List<UnlocksItem> itemList = new();
    public Image? groupIcon;
    public float boxHeight;
    public UnlockName unlock;

    protected override float OpenHeight => boxHeight;

    public void SetData(UnlockName value)
    {
        unlock = value;
        itemList = new List<UnlocksItem>();
        if (headline != null) MenuText.Set(headline, "stat_name_" + (int)value);
        SetGroupIcon(value);
        foreach (var character in DataBridge.GetUnlocksGroup(value))
        {
            // The count before adding is the new item's index, which sets its place in the grid.
            var item = UnlocksItem.Make(box!, itemList.Count);
            item.SetInfo(character);
            itemList.Add(item);
        }
        StartCoroutine(Routines.Delayed(SetHeightValues, MEASURE_DELAY, unscaled: true));
    }

    public void SetGroupIcon(UnlockName unlockId)
    {
        if (groupIcon == null) return;
        // Values up to 4 have a statistic's sprite; for higher ones the image is made transparent.
        int n = (int)unlockId;
        groupIcon.sprite = n <= 4 ? SpriteHolder.instance?.GetStatSprite(StatisticType.Stat0 + n) : null;
        groupIcon.color = n <= 4 ? Color.white : Color.clear;
    }

    /// <summary>Measured once, from the laid-out box: the entries' rows.</summary>
    public void SetHeightValues()
    {
        if (boxHeight != 0) return;
        // Rounds up to full rows of three: 7 entries give 3 rows and a height of 3 × 420 + 10 =
        // 1270.
        int rows = (itemList.Count + 2) / 3;
        boxHeight = rows * (UnlocksItem.HEIGHT + 20) + 10;
        // A group already open takes its height now; a closed one takes it on opening.
        if (isOn) SetHeight(expandedHeight);
    }

    public void Refresh()
    {
        foreach (var item in itemList) item.Refresh();
    }

    protected override void BeforeExpand()
    {
        AudioManager.instance?.PlayNextWindow();
        // Opened before the delay has passed, boxHeight would still be 0.
        if (boxHeight == 0) SetHeightValues();
    }

    public static UnlocksGroup Make(GameObject parent, UnlockName value)
    {
        var group = Make<UnlocksGroup>(parent, value.ToString(), MenuStyle.MAGENTA);
        var head = group.headline!.GameObject.Parent!;
        var icon = Ui.Node(head, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(80, 80));
        group.groupIcon = Ui.Image(icon, Color.clear);
        group.groupIcon.preserveAspect = true;
        Ui.Rect(group.headline.GameObject).anchoredPosition = new Vector2(500, 0);
        Ui.Rect(group.headline.GameObject).sizeDelta = new Vector2(760, 96);
        group.ForceWrap();
        return group;
    }
}
