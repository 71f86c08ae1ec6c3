/*
 * Shows characters as a scrolling column of folding groups, one per UnlockName value. Awake lays
 * out the masked view and an empty column; the first AfterShow fills it, and later ones refresh
 * the same groups. After a delay PrepareListOnShow expands the first group, while a group's
 * OnClickAction leads to ListRefresh. Both share lastClickedItem, the group to wrap next, and end
 * in ScrollTo.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>The gallery of characters met, a panel of the menu: seven faction groups built on the first showing.</summary>
public class UnlocksWindow : Window
{
    public const float OPEN_FIRST_DELAY = 0.5f;

    public GameObject? unlocksParent;
    public ScrollRect? scroll;
    public List<UnlocksGroup> unlockList = new();
    public FoldingGroup? lastClickedItem;
    public bool firstOpen;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.UnlocksWindow;
        firstOpen = true;
        var view = Ui.Node(GameObject, "View");
        Ui.Rect(view).Stretch(10, 20, 10, 150);
        view.AddComponent<Mask>().showMaskGraphic = false;
        Ui.Image(view, Color.clear, raycast: true);
        unlocksParent = Ui.Node(view, "Groups", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980, 0));
        Ui.Rect(unlocksParent).pivot = new Vector2(0.5f, 1f);
        unlocksParent.AddComponent<VerticalStack>();
        scroll = view.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect(unlocksParent);
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.wheelStep = AchievementsWindow.WHEEL_STEP;
    }

    public override void AfterShow()
    {
        if (firstOpen)
        {
            SetUnlocks();
            firstOpen = false;
        }
        else foreach (var g in unlockList) g.Refresh();
        StartCoroutine(Routines.Delayed(PrepareListOnShow, DesktopSettings.Duration(OPEN_FIRST_DELAY), unscaled: true));
    }

    /// <summary>
    /// Meant to run once, which firstOpen ensures: the list is replaced, but groups already under
    /// unlocksParent stay, so a second run would stack another set below them.
    /// </summary>
    public void SetUnlocks()
    {
        unlockList = new List<UnlocksGroup>();
        foreach (var value in Enum.GetValues<UnlockName>())
        {
            var group = UnlocksGroup.Make(unlocksParent!, value);
            group.SetData(value);
            group.OnClickAction += ListRefresh;
            unlockList.Add(group);
        }
    }

    public void ListRefresh(FoldingGroup clickedItem)
    {
        if (lastClickedItem != null && lastClickedItem != clickedItem) lastClickedItem.Wrap();
        lastClickedItem = clickedItem;
        ScrollTo(clickedItem);
    }

    public void PrepareListOnShow()
    {
        lastClickedItem?.Wrap();
        if (unlockList.Count == 0) return;
        lastClickedItem = unlockList[0];
        unlockList[0].Expand();
        ScrollTo(unlockList[0]);
    }

    // The opened group's headline at the top of the view.
    void ScrollTo(FoldingGroup group)
    {
        if (scroll?.content == null || unlocksParent == null) return;
        // VerticalStack otherwise places its children in Update, so without this call the offset
        // would predate the wrap and expand. With two groups of height 80 above it, a group sits
        // at Y -160 and the content moves to 160.
        unlocksParent.GetComponent<VerticalStack>()?.Arrange();
        scroll.content.anchoredPosition = scroll.content.anchoredPosition with { Y = unlocksParent.GetComponent<VerticalStack>()!.OffsetOf(group.GameObject) };
    }
}
