/*
 * Assembles node trees and wires their components, leaving the content to be filled in later. Bar
 * hands Slot to the item bar as a template, and Details hands ScrollIcon to the display in the
 * same way. Popup and Inventory both go through Details, which stacks either a single icon or the
 * scrolling row above three labels and attaches the animator. The positions are fixed sums of the
 * constants here, so changing one size usually means checking what sits beneath or beside it.
 */
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The item bar, its slots, the details view of the pop-up and the inventory, built in code.</summary>
public static class ItemLayout
{
    public const float SLOT = 132f;
    /// <summary>
    /// Enters both RowWidth and SlotX. The row is 150 + 6 × (132 + 12) = 1014 wide, so slot 0 is
    /// centred 279 left of the canvas middle (-507 + 150 + 12 + 66) and slot 5, five steps of 144
    /// further, 441 right of it.
    /// </summary>
    public const float SLOT_SPACING = 12f;
    public const float TAB = 150f;
    public const float BAR_HEIGHT = 150f;
    const float ICON = 180f;
    /// <summary>
    /// With ICON this sets the distance between neighbouring icon centres: 180 + 160 = 340.
    /// </summary>
    const float ICON_SPACING = 160f;

    public static ItemSlot Slot(GameObject parent)
    {
        var node = new GameObject("Slot", parent);
        node.AddComponent<RectTransform>().sizeDelta = new Vector2(SLOT, SLOT);
        var slot = node.AddComponent<ItemSlot>();
        // Both backgrounds always exist, one over the other; ItemSlot shows one by turning the
        // other transparent. They take raycasts so that the slot receives presses even where its
        // icon does not.
        slot.passiveBg = Ui.Image(Ui.Node(node, "PassiveBg"), Color.white, ItemColors.Background(false), raycast: true);
        slot.activeBg = Ui.Image(Ui.Node(node, "ActiveBg"), Color.white, ItemColors.Background(true), raycast: true);
        // Transparent until ItemSlot assigns an item and a colour.
        slot.itemIcon = Ui.Image(Ui.Node(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SLOT - 36, SLOT - 36)), Color.clear);
        slot.itemIcon.preserveAspect = true;
        var counter = Ui.Node(node, "Counter", new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(46, 46));
        Ui.Image(counter, ScreenLook.MAGENTA);
        slot.counterObj = counter;
        slot.counterValue = Ui.Label(Ui.Node(counter, "Value"), "0", 30, Color.white, bold: true);
        return slot;
    }

    /// <summary>The bar along the bottom of <paramref name="parent"/>: the tab switch on the left, then the slots.</summary>
    public static ItemBar Bar(GameObject parent, float bottom = 20f)
    {
        var node = Ui.Node(parent, "ItemBar", new Vector2(0.5f, 0f), new Vector2(0, bottom), new Vector2(Canvas.WIDTH, BAR_HEIGHT));
        // With the pivot on the lower edge, the bottom parameter is the gap between the parent's
        // edge and the bar.
        Ui.Rect(node).pivot = new Vector2(0.5f, 0f);
        var bar = node.AddComponent<ItemBar>();
        var row = Ui.Node(node, "Slots", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RowWidth(), SLOT));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = SLOT_SPACING;
        // Created before any slot, so the layout group places it first, at the left, as SlotX
        // assumes.
        var tab = Ui.Node(row, "Tab", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TAB, SLOT));
        Ui.Image(tab, ScreenLook.PANEL, raycast: true);
        SelectFx.Frame(Ui.Node(tab, "Frame"), ScreenLook.ACID);
        tab.AddComponent<Button>().AddListener(bar.ChangeList);
        var title = Ui.Node(tab, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(TAB - 16, SLOT - 40));
        bar.title = LocalizedUi.Label(title, "menu_menu_active", 28, ScreenLook.ACID);
        // The title is localized, so its length varies; it has to fit a box of 134 by 92.
        bar.title.display!.autoSize = true;
        Ui.Label(Ui.Node(tab, "Switch", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(TAB, 34)), "< >", 28, ScreenLook.ACID, bold: true);
        // No slot is built here: the bar gets the row as parent and Slot as the factory for its
        // slots.
        bar.parent = row;
        bar.slotTemplate = Slot;
        return bar;
    }

    /// <summary>The tab and the six slots side by side.</summary>
    public static float RowWidth() => TAB + 6 * (SLOT + SLOT_SPACING);

    /// <summary>Where slot <paramref name="index"/> sits across the canvas, for a bar centred on it.</summary>
    public static float SlotX(int index) => Canvas.WIDTH / 2f - RowWidth() / 2f + TAB + SLOT_SPACING + SLOT / 2f + index * (SLOT + SLOT_SPACING);

    public const string CLOSE_HINT = "stick_item_close";

    /// <summary>The new-item pop-up over the card: the item's details, closed by a tap anywhere on it, Enter or Space.</summary>
    public static ItemInfoDisplay Popup(GameObject parent)
    {
        var node = Ui.Node(parent, "ItemPopup", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(860, 1000));
        var display = Details(node, withRow: false);
        // The panel's raycast makes the whole node a hit area for the button added below.
        Ui.Image(node, ScreenLook.PANEL, raycast: true);
        // Covers 24 to 80 above the bottom edge. The description ends at 440 + 180 + 290 = 910 of
        // 1000, which is 90 above it, so only 10 units separate the two.
        var hint = Ui.Node(node, "CloseHint", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(800, 56));
        Ui.Rect(hint).pivot = new Vector2(0.5f, 0f);
        LocalizedUi.Label(hint, CLOSE_HINT, 36, ScreenLook.DIM);
        display.closesOnKeys = true;
        node.AddComponent<Button>().AddListener(display.StartHideAnim);
        // The group is set directly to start hidden, since Hide would also raise onHideAction.
        display.group!.alpha = 0f;
        display.group.blocksRaycasts = display.group.interactable = false;
        return display;
    }

    /// <summary>The inventory's body: the snapping row of icons, the details, and a close button.</summary>
    public static ItemInfoDisplay Inventory(InventoryWindow window)
    {
        var node = Ui.Node(window.GameObject, "Items");
        Ui.Rect(node).Stretch(0, 0, 0, ScreenLook.HEADER);
        var display = Details(node, withRow: true);
        // Closes through the window rather than through StartHideAnim, so the display's hide clip
        // is not started by this button.
        CloseButton.Make(node, new Vector2(0.5f, 0f), new Vector2(0, 80), window.HideButton);
        return display;
    }

    /// <summary>
    /// The running top is the distance down from the node's upper edge. With the row the name
    /// starts at 60 + 480 = 540, without it at 60 + 380 = 440; the kind follows 100 lower and the
    /// description 180 lower.
    /// </summary>
    static ItemInfoDisplay Details(GameObject node, bool withRow)
    {
        var display = node.AddComponent<ItemInfoDisplay>();
        display.group = node.AddComponent<CanvasGroup>();
        float top = 60f;
        if (withRow)
        {
            // SetItemList needs both the scroll and the template and returns early without them.
            // itemIcon stays null in this branch, so SetIcon has no effect in the inventory.
            display.snapScroll = Row(node, top);
            display.scrollIconTemplate = ScrollIcon;
            top += 480f;
        }
        else
        {
            var frame = Ui.Node(node, "IconFrame", new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(340, 340));
            Ui.Rect(frame).pivot = new Vector2(0.5f, 1f);
            Ui.Image(frame, Color.white, ItemColors.Background(true));
            display.itemIcon = Ui.Image(Ui.Node(frame, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260)), Color.white);
            display.itemIcon.preserveAspect = true;
            top += 380f;
        }
        display.itemName = LocalizedUi.Label(Text(node, "Name", top, 90), "", 60, ScreenLook.CYAN);
        display.itemType = LocalizedUi.Label(Text(node, "Kind", top + 100, 60), "", 36, ScreenLook.MAGENTA);
        // The pop-up keeps its lowest lines for the close hint.
        display.itemDesc = LocalizedUi.Label(Text(node, "Description", top + 180, withRow ? 360 : 290), "", 40, ScreenLook.TEXT);
        display.itemDesc.display!.verticalAlign = TextVerticalAlign.Top;
        display.animator = Animations(node, display);
        return display;
    }

    /// <summary>
    /// Anchor and pivot both sit on the upper edge, so top counts downwards and a greater height
    /// extends the box only below.
    /// </summary>
    static GameObject Text(GameObject parent, string name, float top, float height)
    {
        var node = Ui.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(800, height));
        Ui.Rect(node).pivot = new Vector2(0.5f, 1f);
        return node;
    }

    /// <summary>The viewport with the centre marker and the row; the row's zero offset puts item 0 on the centre.</summary>
    static SnapScrollHorizontal Row(GameObject parent, float top)
    {
        var viewport = Ui.Node(parent, "Row", new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(Canvas.WIDTH, 440));
        Ui.Rect(viewport).pivot = new Vector2(0.5f, 1f);
        // Invisible, but it takes raycasts, so a drag can also start in the gaps between icons.
        Ui.Image(viewport, Color.clear, raycast: true);
        viewport.AddComponent<Mask>().showMaskGraphic = false;
        // Draws nothing; it only gives the scroll a point to treat as the centre.
        var centre = Ui.Node(viewport, "Centre", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // Shifted left by half an icon, so the first icon spans -90 to 90 around the centre. Icon
        // n is then centred at 340 × n, and a content offset of -680 brings icon 2 to the middle.
        var holder = Ui.Node(viewport, "Holder", new Vector2(0.5f, 0.5f), new Vector2(-ICON / 2f, 0), new Vector2(0, ICON));
        var row = Ui.Node(holder, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, ICON));
        // The left pivot makes the fitted width grow to the right only, which keeps icon 0 in
        // place as icons are added.
        Ui.Rect(row).pivot = new Vector2(0f, 0.5f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = ICON_SPACING;
        layout.fitWidth = true;
        var scroll = viewport.AddComponent<SnapScrollHorizontal>();
        scroll.parent = Ui.Rect(row);
        scroll.centerObj = centre;
        viewport.AddComponent<SnapScrollDrag>().snapScroll = scroll;
        return scroll;
    }

    public static ItemOnScroll ScrollIcon(GameObject parent)
    {
        var node = new GameObject("ItemIcon", parent);
        node.AddComponent<RectTransform>().sizeDelta = new Vector2(ICON, ICON);
        var icon = node.AddComponent<ItemOnScroll>();
        // Replaces the small default so that neighbours stay visible. At a distance of 340, one
        // step of the row, k is 1 - 340 / 600 ≈ 0.43; at 680 it is clamped to 0.
        icon.WIDTH = 600f;
        icon.background = Ui.Image(Ui.Node(node, "Background"), Color.white);
        icon.icon = Ui.Image(Ui.Node(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ICON - 40, ICON - 40)), Color.white);
        icon.icon.preserveAspect = true;
        return icon;
    }

    /// <summary>"item_show" pops the view in; "item_hide" fades it and ends by hiding it.</summary>
    static Animator Animations(GameObject node, ItemInfoDisplay display)
    {
        var rect = Ui.Rect(node);
        var animator = node.AddComponent<Animator>();
        // Lets the clips run while the game's time scale is zero.
        animator.unscaledTime = true;
        // OutBack overshoots before it settles, so the view grows slightly past full size on its
        // way from 0.85 to 1.
        var show = new AnimationClip("item_show", 0.3f)
            .Track(0f, 0.3f, t => { display.group!.alpha = t; rect.localScale = Vector2.One * (0.85f + 0.15f * t); }, Ease.OutBack);
        // The closing event restores the scale because Show does not touch it; otherwise a view
        // shown without animation would stay at 0.9. Hide comes last and raises onHideAction.
        var hide = new AnimationClip("item_hide", 0.22f)
            .Track(0f, 0.22f, t => { display.group!.alpha = 1f - t; rect.localScale = Vector2.One * (1f - 0.1f * t); })
            .Event(0.22f, () => { rect.localScale = Vector2.One; display.Hide(); });
        // Clips keep sampling their last frame; resting in an empty state leaves the view to Show and Hide.
        animator.AddState("item_show", show).AddState("item_hide", hide).AddState("idle", new AnimationClip("idle"));
        animator.AddTransitionAtEnd("item_show", "idle");
        animator.AddTransitionAtEnd("item_hide", "idle");
        // The triggers use the constants that ItemInfoDisplay fires, while state names are
        // repeated as plain strings and must match those given to AddState.
        animator.AddTransition(null, "item_show", Animator.Trigger(ItemInfoDisplay.SHOW));
        animator.AddTransition(null, "item_hide", Animator.Trigger(ItemInfoDisplay.HIDE));
        return animator;
    }
}
