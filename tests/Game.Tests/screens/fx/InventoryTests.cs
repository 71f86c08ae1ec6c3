/// <summary>
/// Follows the inventory window and the new-item popup from opening to closing, on the scene and
/// game that ItemsTestBase sets up. The constructor replaces what is owned with six known items;
/// the tests then prepare the window at an item, open it and let time run for scrolling and
/// animations. Flow.blockSwipe is checked along the way, since both screens lock card swiping and
/// must give it back.
/// </summary>
public class InventoryTests : ItemsTestBase
{
    InventoryWindow Inventory => (InventoryWindow)W(WindowType.InventoryWindow);
    ItemInfoDisplay Details => Inventory.itemInfoDisplay!;

    public InventoryTests()
    {
        // Both lists are emptied so that exactly these six items are owned and the expected order
        // and indexes hold.
        Items.items.Clear();
        Items.pernamentItems.Clear();
        foreach (var id in new[] { "booster", "hacker", "lens", "bg_2", "charm", "third_eye" }) Own(id, 1);
    }

    [Fact]
    public void The_list_runs_by_kind_and_opens_scrolled_to_the_item_of_the_last_kind()
    {
        Inventory.PrepareWindow("charm");
        manager.OpenWindow(WindowType.InventoryWindow);
        // The order is not that of ownership: booster was added first and comes fifth. Charm is
        // last, hence index 5 below.
        Assert.Equal(new[] { "bg_2", "third_eye", "lens", "hacker", "booster", "charm" }, Details.itemList.Select(i => i.itemData.id));
        Assert.Equal(5, Details.snapScroll!.GetChoosedIndex());
        run.Seconds(1f);
        // The index is read again after a second to show that the scroll does not drift once time
        // runs.
        Assert.Equal(5, Details.snapScroll.GetChoosedIndex());
        Assert.Equal("charm", Details.currentItem!.id);
        Assert.True(Flow.blockSwipe);
    }

    [Fact]
    public void Dragging_the_row_shows_the_item_nearest_the_centre_and_closing_runs_the_callback_and_unlocks()
    {
        int hidden = 0;
        Inventory.SetCallback(() => hidden++);
        Inventory.PrepareWindow("bg_2");
        manager.OpenWindow(WindowType.InventoryWindow);
        run.Seconds(0.5f);
        Assert.Equal("bg_2", Details.currentItem!.id);
        var row = Details.snapScroll!.GetComponent<Tenure.Engine.UI.RectTransform>()!;
        // A drag of 360 to the left moves the row on by one item, from bg_2 to third_eye; the wait
        // after it lets the row settle.
        run.Drag(row.CanvasCenter, row.CanvasCenter - new System.Numerics.Vector2(360, 0));
        run.Seconds(1.5f);
        Assert.Equal("third_eye", Details.currentItem!.id);

        Inventory.HideButton();
        run.Seconds(0.5f);
        Assert.Equal(WindowType.GameplayWindow, Stack().Last());
        Assert.Equal(1, hidden);
        Assert.False(Flow.blockSwipe);
    }

    [Fact]
    public void A_new_item_pops_up_with_the_swipe_locked_and_its_closing_gives_the_swipe_back()
    {
        Items.AddItem(Item("lens2"), startItem: false, saveItems: false);
        var popup = items.popup!;
        Assert.True(popup.IsShown);
        Assert.Equal("lens2", popup.currentItem!.id);
        Assert.True(Flow.blockSwipe);
        run.Seconds(0.4f);
        popup.StartHideAnim();
        run.Seconds(0.3f);
        Assert.False(popup.IsShown);
        // Hiding and unlocking are separate moments: 0.3 s after StartHideAnim the popup is gone
        // but the swipe is still locked, and by 0.6 s it is free.
        Assert.True(Flow.blockSwipe);
        run.Seconds(0.3f);
        Assert.False(Flow.blockSwipe);

        // An item given as a start item is added without a popup.
        Items.AddItem(Item("lens"), startItem: true, saveItems: false);
        Assert.False(popup.IsShown);
    }
}
