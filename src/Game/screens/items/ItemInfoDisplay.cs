/*
 * Fills and animates one item's details, and optionally drives a scrolling row that picks which
 * item that is. SetPopupInfo is the common path: it writes the labels and icon, makes the view
 * visible and may fire the show trigger. SetItemList builds the row and opens on a chosen item,
 * after which the scroll's callback, ShowCentred, swaps the details as the centre changes. Closing
 * runs from StartHideAnim through the hide clip to Hide, which raises onHideAction.
 */
using Tenure.Engine.Animation;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// An item's name, kind and description. As the new-item pop-up it shows one item; in the inventory it lists
/// every owned item in a snapping row and shows the one nearest the centre.
/// </summary>
public class ItemInfoDisplay : Component, IItemPopup
{
    public const string SHOW = "item_show";
    public const string HIDE = "item_hide";
    /// <summary>
    /// Doubles as a filter: SetItemList collects items category by category, so one whose category
    /// is missing here would not be listed.
    /// </summary>
    static readonly ItemCategory[] LIST_ORDER =
        { ItemCategory.PassiveEternal, ItemCategory.PassiveDeleteable, ItemCategory.ActiveEternal, ItemCategory.ActiveDeleteable };

    public event Action? onHideAction;
    public CanvasGroup? group;
    public Func<GameObject, ItemOnScroll>? scrollIconTemplate;
    public Image? itemIcon;
    public SnapScrollHorizontal? snapScroll;
    public RichLocalizedLabel? itemName, itemType, itemDesc;
    public Animator? animator;
    public List<ItemInfo> itemList = new();
    public ItemData? currentItem;
    /// <summary>The new-item pop-up closes on Enter and Space as on a tap; the inventory's view does not.</summary>
    public bool closesOnKeys;
    /// <summary>
    /// refreshSet records that the scroll callback is registered; hiding is true from StartHideAnim
    /// until Show or Hide clears it.
    /// </summary>
    bool refreshSet, hiding;

    public void SetPopupInfo(ItemData item, bool showAnim)
    {
        currentItem = item;
        itemName?.Refresh(item.name);
        if (itemType != null)
        {
            itemType.Refresh(item.isUseable ? "menu_item_active" : "menu_item_passive");
            if (itemType.display != null) itemType.display.color = item.isUseable ? ItemColors.Active : ItemColors.Passive;
        }
        itemDesc?.Refresh(item.desc);
        SetIcon(ItemColors.Icon(item));
        // Visibility is set before the trigger, so a call without animation still leaves the view
        // shown.
        Show();
        if (!showAnim) return;
        animator?.SetTrigger(SHOW);
        AudioManager.instance?.PlayNewItem();
    }

    public void SetIcon(Tenure.Engine.Rendering.Sprite? sprite)
    {
        if (itemIcon != null) itemIcon.sprite = sprite;
    }

    public void PlayShowAnim() => animator?.SetTrigger(SHOW);

    public void StartHideAnim()
    {
        // A second tap during the fade is dropped, so the click sound and the trigger do not
        // repeat.
        if (hiding) return;
        hiding = true;
        AudioManager.instance?.PlayButtonClick();
        if (animator == null) Hide();
        else animator.SetTrigger(HIDE);
    }

    public void Show()
    {
        hiding = false;
        SetVisible(true);
    }

    protected override void Update()
    {
        // Alpha stays above zero while the view fades out, so IsShown alone would still accept a
        // key then.
        if (closesOnKeys && IsShown && !hiding && OverTheGame() && PadControls.Confirm())
            StartHideAnim();
    }

    static bool OverTheGame() => SceneMenuController.Instance()?.GetCurrentWindow() is WindowType.GameplayWindow or SceneMenuController.NO_WINDOW;

    /// <summary>The end of the hide animation.</summary>
    public void Hide()
    {
        hiding = false;
        SetVisible(false);
        // Raised after the state is cleared, so a listener may show the next item at once without
        // it being hidden again.
        onHideAction?.Invoke();
    }

    public bool IsShown => group != null && group.alpha > 0f;

    void SetVisible(bool on)
    {
        if (group == null) return;
        group.alpha = on ? 1f : 0f;
        group.interactable = on;
        group.blocksRaycasts = on;
    }

    /// <summary>Starts at the item with exactly the given id; an id that merely contains another's is not it.</summary>
    public void SetItemList(List<ItemInfo> items, string startItem)
    {
        if (snapScroll == null || snapScroll.parent == null || scrollIconTemplate == null) return;
        snapScroll.ResetScroll();
        // Within a category the incoming order is kept. Icons are added in this same order, which
        // lets ShowCentred use the scroll's index directly on itemList.
        itemList = LIST_ORDER.SelectMany(c => items.Where(i => i.itemData.category == c)).ToList();
        var icons = new List<GameObject>();
        // Stays 0 when no id matches, so the row opens on its first item.
        int chosen = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            var data = itemList[i].itemData;
            var icon = scrollIconTemplate(snapScroll.parent.GameObject);
            icon.SetIcon(ItemColors.Icon(data), data.isUseable);
            icons.Add(icon.GameObject);
            if (chosen == 0 && data.id == startItem) chosen = i;
        }
        snapScroll.Init(icons);
        // Registered once however often the list is rebuilt; ShowCentred reads the current
        // itemList each time.
        if (!refreshSet)
        {
            snapScroll.SetRefreshAction(ShowCentred);
            refreshSet = true;
        }
        snapScroll.MoveToIndex(chosen);
        if (itemList.Count > 0) SetPopupInfo(itemList[chosen].itemData, true);
    }

    void ShowCentred()
    {
        if (snapScroll == null) return;
        int index = snapScroll.GetChoosedIndex();
        if (index < 0 || index >= itemList.Count) return;
        var item = itemList[index].itemData;
        // Skips the refresh while the same item stays centred; a change swaps the details without
        // animation or sound.
        if (item != currentItem) SetPopupInfo(item, false);
    }
}
