using System.Numerics;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The items on the gameplay window: the bar with its keyboard use, the drop targets, the new-item pop-up (shown by
/// the window), and a tapped item opening the inventory at that item.
/// </summary>
public class GameWindowItems : Component
{
    public ItemBar? bar;
    public ItemInfoDisplay? popup;
    public ItemKeyboard? keyboard;

    public static GameWindowItems Attach(Window window, float barBottom = 20f)
    {
        var items = window.GameObject.AddComponent<GameWindowItems>();
        items.bar = ItemLayout.Bar(window.GameObject, barBottom);
        var frame = Ui.Node(window.GameObject, "KeySelection", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ItemLayout.SLOT + 24, ItemLayout.SLOT + 24));
        SelectFx.Frame(frame, ScreenLook.ACID);
        frame.SetActive(false);
        items.keyboard = window.GameObject.AddComponent<ItemKeyboard>();
        items.keyboard.bar = items.bar;
        items.keyboard.window = window;
        items.keyboard.selection = Ui.Rect(frame);
        items.popup = ItemLayout.Popup(window.GameObject);
        if (window is GameWindow game)
        {
            game.itemBar = items.bar;
            game.itemInfoDisplay = items.popup;
            items.popup.onHideAction += game.HideItemPopup;
        }
        items.bar.Init();
        return items;
    }

    /// <summary>Makes a node of the window a target of dropped items, with a frame that lights up.</summary>
    public static ItemDropTarget Target(GameObject node, ItemTarget kind, StatisticType stat = StatisticType.All, bool withFrame = true)
    {
        GameObject? frame = null;
        if (withFrame)
        {
            frame = Ui.Node(node, "DropHighlight");
            Ui.Rect(frame).Stretch(-14, -14, -14, -14);
            SelectFx.Frame(frame, kind == ItemTarget.Decision ? ScreenLook.MAGENTA : ScreenLook.CYAN);
        }
        // A drop lands on the topmost graphic that takes input; a card drawn by pictures alone would let it fall through.
        if (!node.Components.OfType<Graphic>().Any(g => g.raycastTarget)) node.AddComponent<EmptyGraphic>();
        var target = node.AddComponent<ItemDropTarget>();
        target.target = kind;
        target.statType = stat;
        target.highlight = frame;
        frame?.SetActive(false);
        return target;
    }

    protected override void Awake() => Listen(h => ItemSlot.ItemClicked += h, h => ItemSlot.ItemClicked -= h, OpenInventoryWindow);

    public void OpenInventoryWindow(string itemId)
    {
        var manager = SceneMenuController.Instance();
        if (manager?.GetWindow(WindowType.InventoryWindow) is not InventoryWindow inventory) return;
        inventory.PrepareWindow(itemId);
        manager.OpenWindow(WindowType.InventoryWindow);
    }
}
