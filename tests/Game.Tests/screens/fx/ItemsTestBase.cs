using System.Numerics;
using Tenure.Engine.UI;

/// <summary>A gameplay scene with the item bar, the card and the five statistics as drop targets, and a game running.</summary>
public abstract class ItemsTestBase : ScreensTestBase
{
    protected GameWindowItems items = null!;
    protected ItemBar Bar => items.bar!;
    protected ItemDropTarget card = null!;
    protected readonly Dictionary<StatisticType, ItemDropTarget> circles = new();

    protected ItemsTestBase()
    {
        ItemSlot.DragedItemId = "";
        var data = GameData.Instance;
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
        var game = W(WindowType.GameplayWindow);
        items = GameWindowItems.Attach(game);
        var cardNode = Ui.Node(game.gameObject, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 900));
        // Drawn by pictures that take no input, as the real card is.
        Ui.Image(cardNode, Tenure.Engine.Core.Color.white);
        card = GameWindowItems.Target(cardNode, ItemTarget.Decision);
        int i = 0;
        foreach (var stat in Statistics.STANDINGS)
        {
            var node = Ui.Node(game.gameObject, stat.ToString(), new Vector2(0.5f, 1f), new Vector2(-400 + 200 * i++, -300), new Vector2(150, 150));
            Ui.Image(node, Tenure.Engine.Core.Color.white, raycast: true);
            circles[stat] = GameWindowItems.Target(node, ItemTarget.Stats, stat);
        }
        run.Frames();
    }

    protected void Own(string id, int count)
    {
        Items.items.Add(new ItemInfo(Item(id), count, 99));
        Bar.RefreshItemList();
    }

    protected ItemSlot Slot(int index) => Bar.slotList[index];

    protected static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.CanvasCenter;

    protected int Count(string id) => Items.GetItemCount(id);
}
