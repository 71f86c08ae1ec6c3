/// <summary>
/// Checks how items are granted, stacked, evicted, used, expired and restored from a save. The
/// constructor starts a game before each test, Grant adds units through the items controller, and
/// uses go through Flow.UseItem, which needs blockSwipe to be set first. Items.items holds the
/// round items, while permanent ones such as the amulet show up through GetOwnedItems and
/// GetItemCount. Effects of used items live apart from the stock, in Flow.activeItems and
/// Flow.bribeBlock.
/// </summary>
public class ItemsTests : GameTestBase
{
    public ItemsTests() => GameDriver.NewGame(0);

    /// <summary>
    /// Adds one unit per call. Granting the same id again raises the count of its entry and makes
    /// no second entry.
    /// </summary>
    void Grant(string id) => Items.AddItem(Item(id), startItem: false, saveItems: true);

    [Fact]
    public void A_third_deleteable_item_takes_one_unit_of_the_first_owned_one()
    {
        // Two units of booster let the eviction be seen as a loss of one: 2 - 1 leaves an entry
        // with count 1, still in first place.
        Grant("booster");
        Grant("booster");
        Grant("charm");
        Grant("bribe");   // third ActiveDeleteable kind: booster loses one unit
        Assert.Equal(new[] { "booster x1", "charm x1", "bribe x1" }, Items.items.Select(i => i.itemData.id + " x" + i.count));
    }

    [Fact]
    public void A_stack_loses_one_unit_at_its_expiry_round_and_then_stays()
    {
        Grant("lens"); Grant("lens"); Grant("lens");
        // The stack has one expiry round for all its units, and Single also proves that three
        // grants made one entry.
        var expiry = Items.items.Single().expireRound;
        Flow.currentRound = expiry;
        Items.CheckItemsLifetime();
        // The check runs again one round later and must take nothing more: 3 - 1 = 2, not 1.
        Flow.currentRound = expiry + 1;
        Items.CheckItemsLifetime();
        Assert.Equal(2, Items.GetItemCount("lens"));
    }

    [Fact]
    public void A_bribe_blocks_its_statistic_for_the_rest_of_the_week()
    {
        Grant("bribe");
        Flow.blockSwipe = true;   // the item drag holds the lock
        Assert.True(Flow.UseItem(Item("bribe"), StatisticType.Stat2));
        Assert.Equal(StatisticType.Stat2, Flow.bribeBlock);
        Assert.Equal(0, Items.GetItemCount("bribe"));
        // The expiry check runs before the block is cleared, in the order of a week's end followed
        // by the next preparation.
        Flow.CheckExpiredItems(true);
        Flow.SetBribeBlock(StatisticType.All);   // next week's preparation
        SetStat(StatisticType.Stat2, 50);
        Stats.StatisticChange(StatisticType.Stat2, -5, false);
        // StatisticType.All stands for no block, so the change goes through again: 50 - 5 = 45.
        Assert.Equal(45, Stats.GetStatisticValue(StatisticType.Stat2));
    }

    [Fact]
    public void A_bribe_used_on_the_card_is_spent_without_a_block()
    {
        Grant("bribe");
        Flow.blockSwipe = true;
        // With All as the target no single statistic was chosen. The use still succeeds, and
        // bribeBlock stays at its unblocked value.
        Assert.True(Flow.UseItem(Item("bribe"), StatisticType.All));
        Assert.Equal(StatisticType.All, Flow.bribeBlock);
    }

    [Fact]
    public void An_item_in_effect_cannot_be_used_again_and_a_use_needs_the_input_lock()
    {
        // Two units are granted so that the last refusal cannot come from an empty stock: one is
        // spent and one is still held.
        Grant("charm"); Grant("charm");
        Flow.blockSwipe = false;
        Assert.False(Flow.UseItem(Item("charm"), StatisticType.All));
        Flow.blockSwipe = true;
        Assert.True(Flow.UseItem(Item("charm"), StatisticType.All));
        Assert.False(Flow.UseItem(Item("charm"), StatisticType.All));
        Assert.Equal(1, Items.GetItemCount("charm"));
    }

    [Fact]
    public void Used_items_in_effect_do_not_outlive_the_game()
    {
        Grant("charm");
        Flow.blockSwipe = true;
        Flow.UseItem(Item("charm"), StatisticType.All);   // lasts for good
        Flow.NewGame();
        Assert.Empty(Flow.activeItems);
    }

    [Fact]
    public void Taking_a_permanent_item_held_twice_leaves_one_unit_but_the_next_game_starts_without_it()
    {
        Grant("amulet"); Grant("amulet");
        Items.RemoveItem(Item("amulet"));
        // RemoveItem takes a single unit from a permanent item too: 2 - 1 = 1. The new game below
        // then clears what is left.
        Assert.Equal(1, Items.GetItemCount("amulet"));
        Flow.NewGame();
        Assert.Equal(0, Items.GetItemCount("amulet"));
    }

    [Fact]
    public void Granting_sets_the_preview_level_even_when_lower()
    {
        // The level starts at Details, so the amulet's Direction has to overwrite a higher level.
        // Keeping the greater of the two would fail.
        Flow.SetCorpFundVisibility(StatisticVisibility.Details);
        Grant("amulet");
        Assert.Equal(StatisticVisibility.Direction, Flow.GetCorpFundVisibility());
    }

    [Fact]
    public void Removing_a_round_item_keeps_the_level_a_permanent_item_gives()
    {
        var amulet = Item("amulet");
        // The level is set on the item's data before the grant, because granting is what applies
        // it.
        amulet.statChangeVisibility = StatisticVisibility.Direction;
        Grant("amulet");
        Grant("lens");   // Details
        // The lens had raised the level to Details. Taking it away has to fall back to what the
        // amulet still gives, not to no preview at all.
        Items.RemoveItem(Item("lens"));
        Assert.Equal(StatisticVisibility.Direction, Flow.GetStatsVisibility());
    }

    [Fact]
    public void Owned_items_list_round_items_then_permanent_ones_without_changing_the_controller()
    {
        Grant("lens"); Grant("amulet");
        // The controller is asked twice and the answers are compared as text. If listing added the
        // permanent items to the controller's own list, the second answer would be longer.
        var first = Items.GetOwnedItems().Select(i => i.itemData.id + i.count + "@" + i.expireRound);
        var second = Items.GetOwnedItems().Select(i => i.itemData.id + i.count + "@" + i.expireRound);
        Assert.Equal(first, second);
        // The text reads as id, count and expiry round, so a permanent item is listed after the
        // lens with round 500.
        Assert.Equal("amulet1@500", second.Last());
        Assert.Single(Items.items);
    }

    [Fact]
    public void Loading_restores_saved_counts_without_eviction_or_events()
    {
        // Three kinds that would trigger an eviction if granted one by one, plus an id that has to
        // be dropped on loading.
        var saved = new List<ItemSaveData>
        {
            new() { itemId = "booster", count = 2 }, new() { itemId = "charm", count = 1 },
            new() { itemId = "bribe", count = 3 }, new() { itemId = "nothing", count = 1 },
        };
        var removals = 0;
        ItemsController.RemoveItemAction += _ => removals++;
        Items.LoadGameItems(saved);
        Assert.Equal(new[] { "booster x2", "charm x1", "bribe x3" }, Items.items.Select(i => i.itemData.id + " x" + i.count));
        Assert.Equal(0, removals);
        // The record keeps three entries, so the dropped id is not carried along in the save.
        Assert.Equal(3, Save.currentSaveData.items.Count);
    }
}
