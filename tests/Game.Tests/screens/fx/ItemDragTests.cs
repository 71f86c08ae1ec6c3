/*
 * Uses items from the bar in three ways: by dragging with the pointer, by keyboard and by gamepad.
 * Each path picks a slot, highlights or picks a target of the item's kind, and on success lowers
 * the count and adds the item to Flow.activeItems. While an item is held or selected
 * Flow.blockSwipe stays on, so the card below is not answered. Slots are read by index: contact at
 * 1, hacker at 2 and booster at 4 on the active tab.
 */
using System.Numerics;
using Tenure.Engine.Input;

public class ItemDragTests : ItemsTestBase
{
    public ItemDragTests()
    {
        // The counts matter to the tests: one use leaves hacker at 1 and booster at 0, while
        // contact starts spent and cannot be used.
        Items.items.Clear();
        Own("hacker", 2);
        Own("booster", 1);
        Own("contact", 0);
    }

    /// <summary>
    /// Theory data can hold only constants, so targets come in as names. A name other than card
    /// must be a StatisticType, or Enum.Parse throws.
    /// </summary>
    ItemDropTarget Target(string name) => name == "card" ? card : circles[Enum.Parse<StatisticType>(name)];

    [Fact]
    public void A_statistic_item_dragged_onto_a_circle_is_used_on_that_statistic_while_the_swipe_stays_locked()
    {
        var slot = Slot(2);
        run.Drag(Centre(slot), Centre(circles[StatisticType.Stat2]), release: false);
        Assert.True(Flow.blockSwipe);
        // Hacker is useable on statistics, so the circles light up and the card does not.
        Assert.All(circles.Values, c => Assert.True(c.isHighlightOn));
        Assert.False(card.isHighlightOn);
        Assert.Equal("hacker", ItemSlot.DragedItemId);
        Assert.NotEqual(Vector2.Zero, slot.itemIcon!.RectTransform.anchoredPosition);

        // The drag left the pointer down, so it is released by hand; the next frame handles the
        // drop.
        run.backend.pointerHeld = false;
        run.Frames();
        Assert.Equal(1, Count("hacker"));
        Assert.Contains(Item("hacker"), Flow.activeItems);
        Assert.False(circles[StatisticType.Stat2].isHighlightOn);
        Assert.Equal("", ItemSlot.DragedItemId);
        Assert.Equal(Vector2.Zero, slot.itemIcon.RectTransform.anchoredPosition);
        // The lock outlives the drop by a moment: still on one frame after the release, off 0.3 s
        // later.
        Assert.True(Flow.blockSwipe);
        run.Seconds(0.3f);
        Assert.False(Flow.blockSwipe);
    }

    /// <summary>
    /// Slot 4 is booster, which is used on the card and refused on a statistic. Slot 2 is hacker,
    /// which wants a statistic, so the card refuses it. Slot 1 is contact: the card is its kind of
    /// target, but it has no uses left.
    /// </summary>
    [Theory]
    [InlineData(4, "card", true)]
    [InlineData(4, "Stat1", false)]
    [InlineData(2, "card", false)]
    [InlineData(1, "card", false)]
    public void Only_a_usable_item_dropped_on_a_target_of_its_kind_is_used(int slotIndex, string target, bool used)
    {
        var id = Slot(slotIndex).itemId;
        int before = Count(id);
        run.Drag(Centre(Slot(slotIndex)), Centre(Target(target)));
        Assert.Equal(used ? before - 1 : before, Count(id));
        Assert.Equal(used, Flow.activeItems.Contains(Item(id)));
    }

    [Fact]
    public void A_short_press_on_an_owned_item_opens_the_inventory_at_it_and_a_long_press_or_a_flick_does_not()
    {
        Own("third_eye", 1);
        // The third eye is passive, so the bar must be turned to the other tab, where its family
        // slot is index 1.
        Bar.ChangeList();
        var eye = Slot(1);
        run.backend.pointer = Centre(eye);
        run.backend.pointerHeld = true;
        // Holding for 0.4 s is too long for a tap, so the release opens nothing.
        run.Seconds(0.4f);
        run.backend.pointerHeld = false;
        run.Frames();
        Assert.Equal(WindowType.GameplayWindow, Stack().Last());

        // This press is short but travels 200 units, so it counts as a drag and not as a tap.
        run.Drag(Centre(eye), Centre(eye) + new Vector2(0, 200), steps: 3);
        Assert.Equal(WindowType.GameplayWindow, Stack().Last());

        run.Tap(Centre(eye));
        Assert.Equal(WindowType.InventoryWindow, Stack().Last());
        var details = ((InventoryWindow)W(WindowType.InventoryWindow)).itemInfoDisplay!;
        Assert.Equal("third_eye", details.currentItem!.id);
    }

    [Fact]
    public void From_the_keyboard_a_number_picks_the_slot_the_arrows_the_statistic_and_enter_uses_it()
    {
        // Number keys count from 1 and slots from 0: Alpha2 means index 1, the spent contact, so
        // nothing is selected. Alpha3 means index 2, the hacker.
        run.PressKey(KeyCode.Alpha2);
        Assert.Equal(-1, items.keyboard!.selectedSlot);
        run.PressKey(KeyCode.Alpha3);
        Assert.Equal(2, items.keyboard.selectedSlot);
        Assert.True(Flow.blockSwipe);
        Assert.All(circles.Values, c => Assert.True(c.isHighlightOn));
        run.PressKey(KeyCode.Right);
        run.PressKey(KeyCode.Right);
        Assert.Same(circles[StatisticType.Stat2], items.keyboard.Target);
        Assert.True(circles[StatisticType.Stat2].isHovered);
        run.PressKey(KeyCode.Enter);
        Assert.Equal(1, Count("hacker"));
        Assert.Contains(Item("hacker"), Flow.activeItems);
        Assert.Equal(-1, items.keyboard.selectedSlot);
        run.Seconds(0.3f);
        Assert.False(Flow.blockSwipe);

        // Booster goes on the card, its one target, so Enter works without an arrow key first.
        run.PressKey(KeyCode.Alpha5);
        run.PressKey(KeyCode.Enter);
        Assert.Equal(0, Count("booster"));
    }

    [Fact]
    public void From_the_pad_the_left_trigger_walks_the_usable_items_the_right_the_targets_and_A_drops()
    {
        // The contact has no uses left and the bodyguard is a greyed default: the walk steps over both.
        run.PressPad(PadButton.LeftTrigger);
        Assert.Equal(2, items.keyboard!.selectedSlot);
        Assert.True(items.keyboard.selection!.GameObject.ActiveSelf);
        Assert.True(Flow.blockSwipe);
        run.PressPad(PadButton.LeftTrigger);
        Assert.Equal(4, items.keyboard.selectedSlot);
        Assert.Same(card, items.keyboard.Target);
        // Past the last usable item the walk ends with nothing selected, and a further press
        // begins again at index 2.
        run.PressPad(PadButton.LeftTrigger);
        Assert.Equal(-1, items.keyboard.selectedSlot);

        run.PressPad(PadButton.LeftTrigger);
        run.PressPad(PadButton.RightTrigger);
        run.PressPad(PadButton.RightTrigger);
        Assert.Same(circles[StatisticType.Stat2], items.keyboard.Target);
        Assert.True(circles[StatisticType.Stat2].isHovered);
        // The card's id is kept because A and B could also act on the card; it must be the same
        // after both.
        int card0 = Flow.GetCurrentCardData()!.id;
        run.PressPad(PadButton.A);
        Assert.Equal(1, Count("hacker"));
        Assert.Contains(Item("hacker"), Flow.activeItems);
        // A dropped the item and answered nothing.
        run.Seconds(0.5f);
        Assert.Equal(card0, Flow.GetCurrentCardData()!.id);

        run.PressPad(PadButton.LeftTrigger);
        // B drops the selection without using the item.
        run.PressPad(PadButton.B);
        Assert.Equal(-1, items.keyboard.selectedSlot);
        Assert.Equal(card0, Flow.GetCurrentCardData()!.id);
    }

    [Fact]
    public void A_shoulder_button_switches_the_bar_tab()
    {
        // The starting tab is read, not assumed. Either shoulder button moves to the other tab, so
        // the two presses end where they began.
        bool active = Bar.activeItemsTab;
        run.PressPad(PadButton.RightShoulder);
        Assert.NotEqual(active, Bar.activeItemsTab);
        run.PressPad(PadButton.LeftShoulder);
        Assert.Equal(active, Bar.activeItemsTab);
    }
}
