/*
 * Builds and paints one item of the main menu's bar. Two kinds of state are painted apart: the
 * pointer's state colours only the back, through PaintBack, while Mark, Unmark and Inactive go
 * through Paint for the caption, the arrows and whether the button can be pressed. MenuWindow
 * gives each item its action after Make, then unmarks the items and marks the one whose panel it
 * opens.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// One item of the menu's bar: a caption between two arrows, marked while its panel is up. A greyed item
/// cannot be pressed nor reached by the keyboard, and says why under its caption.
/// </summary>
public class MenuBarItem : Component
{
    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color HOVER = Color.Rgb(255, 255, 255, 28);
    public static readonly Color PRESSED = Color.Rgb(0, 0, 0, 90);

    public RichLocalizedLabel? text, reason;
    public Image? arrowL, arrowR, back;
    public Button? button;
    public Action? buttonAction;

    protected override void Start()
    {
        // No first paint is needed, since Make creates the back already transparent.
        if (button != null) Listen(h => button.StateChanged += h, h => button.StateChanged -= h, PaintBack);
    }

    public Color BackColor => back?.color ?? Color.clear;

    void PaintBack(ButtonState state)
    {
        // Normal and disabled both fall to the last case, so a greyed item has no tint.
        if (back != null) back.color = state switch
        {
            ButtonState.Hovered => HOVER,
            ButtonState.Pressed => PRESSED,
            _ => Color.clear,
        };
    }

    /// <summary>Greys the item with the reason shown under its caption.</summary>
    public void Inactive(string reasonKey)
    {
        // The reason and the raised caption stay until Mark or Unmark paints the item enabled
        // again.
        Inactive();
        if (reason == null) return;
        MenuText.Set(reason, reasonKey);
        reason.GameObject.SetActive(true);
        // Lifts the caption's centre from 75 to 105 units above the item's bottom edge, to make
        // room for the reason centred at 38.
        if (text != null) Ui.Rect(text.GameObject).anchoredPosition = new Vector2(0, CAPTION_RAISE);
    }

    public void SetButtonAction(Action? action) => buttonAction = action;

    /// <summary>
    /// The action is looked up at the moment of the click, so it may be set or replaced after Make;
    /// with none set a click does nothing.
    /// </summary>
    public void OnClickAction() => buttonAction?.Invoke();

    public void Mark() => Paint(MenuStyle.Highlight, MenuStyle.Highlight);
    public void Unmark() => Paint(Color.white, Color.clear);
    /// <summary>
    /// Leaves the reason line as it is; the overload with a key is the one that fills and shows it.
    /// </summary>
    public void Inactive() => Paint(GREY, Color.clear, enabled: false);

    public bool IsGreyed => button != null && !button.interactable;
    public string ReasonShown => reason != null && reason.GameObject.ActiveSelf ? MenuText.Shown(reason) : "";

    public Color CaptionColor => text?.display?.color ?? Color.clear;
    public Color ArrowColor => arrowL?.color ?? Color.clear;

    void Paint(Color caption, Color arrows, bool enabled = true)
    {
        if (button != null) button.interactable = enabled;
        // Only an enabled paint hides the reason and lowers the caption. A grey paint leaves them
        // alone, so greying an item again does not lose its reason.
        if (enabled)
        {
            reason?.GameObject.SetActive(false);
            if (text != null) Ui.Rect(text.GameObject).anchoredPosition = Vector2.Zero;
        }
        if (text?.display != null) text.display.color = caption;
        if (arrowL != null) arrowL.color = arrows;
        if (arrowR != null) arrowR.color = arrows;
    }

    const float REASON_SIZE = 26f, CAPTION_RAISE = 30f;

    public static MenuBarItem Make(GameObject bar, string name, string key, int index, int count)
    {
        // Each item gets an equal share of the canvas and is placed by its left edge: with four
        // items, index 2 starts at half the width. The node is 12 units narrower than its share,
        // which leaves a gap before the next one.
        float width = Canvas.WIDTH / count;
        var node = Ui.Node(bar, name, new Vector2(0f, 0.5f), new Vector2(index * width, 0f), new Vector2(width - 12, 150));
        Ui.Rect(node).pivot = new Vector2(0f, 0.5f);
        var item = node.AddComponent<MenuBarItem>();
        item.back = Ui.Image(node, Color.clear, raycast: true);
        item.text = MenuText.Keyed(node, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 70, 120), key, MenuStyle.SMALL, Color.white);
        item.reason = MenuText.Keyed(node, "Reason", new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(width - 36, 68), "", REASON_SIZE, MenuStyle.TEXT);
        // Wraps to two lines before it shrinks out of reading.
        if (item.reason.display != null) item.reason.display.minFontSize = REASON_SIZE - 2;
        item.reason.GameObject.SetActive(false);
        item.arrowL = Arrow(node, "ArrowL", 0f);
        item.arrowR = Arrow(node, "ArrowR", 1f);
        var button = item.button = node.AddComponent<Button>();
        button.AddListener(item.OnClickAction);
        // The focus stop lands on the same node as the item, and MenuWindow's navigation relies on
        // that to tell bar items from other stops.
        MenuFocus.On(button);
        return item;
    }

    // A thin bar beside the caption: the item's "arrows" on the dark bar.
    static Image Arrow(GameObject node, string name, float side)
    {
        // The offset points inward from either edge: 6 on the left, -6 on the right.
        var arrow = Ui.Node(node, name, new Vector2(side, 0.5f), new Vector2(side == 0f ? 6 : -6, 0), new Vector2(8, 90));
        return Ui.Image(arrow, Color.clear);
    }
}
