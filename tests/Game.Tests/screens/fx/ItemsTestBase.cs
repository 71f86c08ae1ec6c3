/*
 * Prepares a running game for the item tests: it adds item definitions, loads the scene, starts a
 * new game, opens the gameplay window and then picks up the bar, the card and the circles from it.
 * That order is needed, since the components exist only once the scene is loaded. Derived
 * constructors run afterwards and replace the owned items through Own, and tests read the result
 * through Slot and Count.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>The gameplay scene with its item bar, the card and the five statistics as drop targets, and a game running.</summary>
public abstract class ItemsTestBase : ScreensTestBase
{
    protected GameWindowItems items = null!;
    protected ItemBar Bar => items.bar!;
    protected ItemDropTarget card = null!;
    protected readonly Dictionary<StatisticType, ItemDropTarget> circles = new();

    protected ItemsTestBase()
    {
        // The dragged id is static and outlives a test, so one left by an interrupted drag is
        // cleared first.
        ItemSlot.DragedItemId = "";
        var data = GameData.Instance;
        // The definitions go in before the scene and the new game, so both start with them known.
        data.itemList.AddRange(new[]
        {
            new ItemData { id = "contact", category = ItemCategory.ActiveEternal, isUseable = true, useableOn = ItemTarget.Decision, roundToDelete = 50 },
            new ItemData { id = "hacker", category = ItemCategory.ActiveEternal, isUseable = true, useableOn = ItemTarget.Stats, roundToDelete = 50 },
            new ItemData { id = "bg_2", category = ItemCategory.PassiveEternal, roundToDelete = 50 },
            new ItemData { id = "calc_5", category = ItemCategory.PassiveEternal, roundToDelete = 50 },
            new ItemData { id = "neuro_1", category = ItemCategory.PassiveEternal, roundToDelete = 50 },
            new ItemData { id = "third_eye", category = ItemCategory.PassiveEternal, roundToDelete = 50 },
            new ItemData { id = "lens2", category = ItemCategory.PassiveDeleteable, roundToDelete = 3 },
        });
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        GameDriver.NewGame(0);
        manager.OpenWindow(WindowType.GameplayWindow);
        // The scene's own bar and targets: the card and the five circles of the window of play.
        var game = (GameWindow)W(WindowType.GameplayWindow);
        items = game.GetComponent<GameWindowItems>()!;
        card = game.decisionCard!.GetComponent<ItemDropTarget>()!;
        foreach (var stat in Statistics.STANDINGS)
            circles[stat] = game.statBar!.Circle(stat)!.GetComponent<ItemDropTarget>()!;
        run.Frames();
    }

    protected void Own(string id, int count)
    {
        // The entry goes straight into the list, past Items.AddItem, so no popup comes up and the
        // bar has to be refreshed by hand. A count of 0 is allowed and gives an owned but spent
        // item; a repeated id adds a second entry.
        Items.items.Add(new ItemInfo(Item(id), count, 99));
        Bar.RefreshItemList();
    }

    /// <summary>
    /// Reads the tab shown now, so the same index can hold another item after ChangeList. An index
    /// outside the list throws.
    /// </summary>
    protected ItemSlot Slot(int index) => Bar.slotList[index];

    protected static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.CanvasCenter;

    protected int Count(string id) => Items.GetItemCount(id);
}
