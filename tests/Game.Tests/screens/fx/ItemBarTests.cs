/// <summary>
/// Checks which item lands in which slot of the item bar, on the active and on the passive tab. The
/// tests set the owned items through Own, which also refreshes the bar, and read the slots back by
/// index. Indexes 0 to 3 belong to item families, and 4 and 5 take deleteable items. ChangeList
/// moves from one tab to the other, so slots have to be read after it.
/// </summary>
public class ItemBarTests : ItemsTestBase
{
    /// <summary>
    /// The active tab wants the whole id, so contact gives 1 but contact_2 gives -1. The passive
    /// tab goes by the word in the id, so calc_9 gives 2 whatever its number. An id asked for on
    /// the wrong tab, like bodyguard on the passive one, gives -1.
    /// </summary>
    [Theory]
    [InlineData("bodyguard", true, 0)]
    [InlineData("contact", true, 1)]
    [InlineData("hacker", true, 2)]
    [InlineData("bribe", true, 3)]
    [InlineData("contact_2", true, -1)]
    [InlineData("bg_3", false, 0)]
    [InlineData("third_eye", false, 1)]
    [InlineData("calc_9", false, 2)]
    [InlineData("neuro_00", false, 3)]
    [InlineData("bodyguard", false, -1)]
    [InlineData("lens", false, -1)]
    public void Families_take_their_slot_by_exact_id_on_the_active_tab_and_by_a_word_on_the_passive_tab(string id, bool active, int slot) =>
        Assert.Equal(slot, ItemBar.FamilySlot(id, active));

    [Fact]
    public void The_active_tab_shows_counters_greys_spent_items_and_only_two_deleteable_items()
    {
        Items.items.Clear();
        Own("contact", 0);
        Own("hacker", 2);
        Own(ItemsController.BRIBE, 1);
        Own("booster", 1);
        Own("charm", 1);

        var (contact, hacker, bribeDefault) = (Slot(1), Slot(2), Slot(3));
        // An item owned with no uses left still fills its slot, with a visible 0 and a grey icon,
        // but cannot be used.
        Assert.True(contact.containsItem);
        Assert.False(contact.isUseable);
        Assert.Equal("0", contact.counterValue!.text);
        Assert.True(contact.counterObj!.ActiveSelf);
        Assert.Equal(ItemColors.Grey, contact.itemIcon!.color);
        Assert.True(hacker.CanBeUsed);
        Assert.Equal("2", hacker.counterValue!.text);
        Assert.Equal(ItemColors.Active, hacker.itemIcon!.color);
        // The bribe owned as a deleteable item sits in slot 4; its family slot keeps the greyed default.
        Assert.Equal(ItemsController.BRIBE, bribeDefault.itemId);
        Assert.False(bribeDefault.containsItem);
        // Three deleteable items are owned and two slots can hold them, so bribe and booster show
        // in the order they were added. Charm is left out, and the log line below reports the
        // overflow.
        Assert.Equal(new[] { ItemsController.BRIBE, "booster" }, new[] { Slot(4).itemId, Slot(5).itemId });
        Assert.True(Log.Contains("[ItemBar] Masz za duzo itemow do wyswietlenia :("));
        Assert.NotEqual(0f, Bar.tutorialHandPos);

        // The bodyguard of this content is passive: no slot on either tab.
        Assert.False(Slot(0).containsItem);
        Bar.ChangeList();
        Assert.False(Bar.activeItemsTab);
        Assert.DoesNotContain(Bar.slotList, s => s.itemId == ItemsController.BODYGUARD && s.containsItem);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_second_deleteable_item_shows_only_while_the_eternal_items_leave_room(int eternals, bool secondShown)
    {
        Items.items.Clear();
        Items.pernamentItems.Clear();
        // The first four ids fill the family slots 0 to 3. The fifth, amulet, belongs to none of
        // them and uses up room: lens keeps index 4 and lens2 is no longer shown.
        foreach (var id in new[] { "bg_2", "third_eye", "calc_5", "neuro_1", "amulet" }.Take(eternals)) Own(id, 1);
        Own("lens", 1);
        Own("lens2", 1);
        Bar.ChangeList();

        Assert.Equal(new[] { "bg_2", "third_eye", "calc_5", "neuro_1" }, Bar.slotList.Take(4).Select(s => s.itemId));
        Assert.All(Bar.slotList.Take(4), s => Assert.True(s.containsItem));
        Assert.Equal("lens", Slot(4).itemId);
        Assert.Equal(secondShown ? "lens2" : "", Slot(5).itemId);
        // A passive item shows no use counter, unlike the contact on the active tab.
        Assert.False(Slot(4).counterObj!.ActiveSelf);
    }

    [Fact]
    public void Adding_or_removing_an_item_through_the_rules_refreshes_the_bar()
    {
        Items.items.Clear();
        Bar.RefreshItemList();
        Assert.False(Slot(2).containsItem);
        Items.AddItem(Item("hacker"), startItem: false, saveItems: false);
        // The test does not refresh the bar itself here, so AddItem and RemoveItem must do it.
        Assert.True(Slot(2).containsItem);
        Items.RemoveItem(Item("hacker"));
        Assert.False(Slot(2).containsItem);
    }
}
