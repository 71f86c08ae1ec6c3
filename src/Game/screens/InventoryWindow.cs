/// <summary>Every owned item in a snapping row, with the details of the one in the centre.</summary>
public class InventoryWindow : Window
{
    public Action? onHide;
    public ItemInfoDisplay? itemInfoDisplay;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.InventoryWindow;
        itemInfoDisplay ??= ItemLayout.Inventory(this);
    }

    protected override void Start()
    {
        // HideButton only starts the closing animation; BackAction runs when the display raises
        // this event.
        if (itemInfoDisplay != null) itemInfoDisplay.onHideAction += BackAction;
    }

    public void PrepareWindow(string itemId)
    {
        // Without an items controller the row gets an empty list.
        var owned = GameplayController.Instance.itemsController?.GetOwnedItems() ?? new List<ItemInfo>();
        itemInfoDisplay?.SetItemList(owned, itemId);
    }

    public void HideButton() => itemInfoDisplay?.StartHideAnim();

    public override void AfterShow()
    {
        base.AfterShow();
        GameplayController.Instance.blockSwipe = true;
    }

    public override void AfterHide()
    {
        base.AfterHide();
        // Swipes are released before the callback, so onHide already finds them allowed.
        GameplayController.Instance.blockSwipe = false;
        onHide?.Invoke();
    }

    /// <summary>
    /// Holds one callback: a later call replaces it, and it stays set after it has run.
    /// </summary>
    public void SetCallback(Action action) => onHide = action;
}
