using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One item of the menu's bar: a caption between two arrows, marked while its panel is up.</summary>
public class MenuBarItem : Component
{
    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);

    public RichLocalizedLabel? text;
    public Image? arrowL, arrowR;
    public Action? buttonAction;

    public void SetButtonAction(Action? action) => buttonAction = action;

    public void OnClickAction() => buttonAction?.Invoke();

    public void Mark() => Paint(MenuStyle.Highlight, MenuStyle.Highlight);
    public void Unmark() => Paint(Color.white, Color.clear);
    public void Inactive() => Paint(GREY, Color.clear);

    public Color CaptionColor => text?.display?.color ?? Color.clear;
    public Color ArrowColor => arrowL?.color ?? Color.clear;

    void Paint(Color caption, Color arrows)
    {
        if (text?.display != null) text.display.color = caption;
        if (arrowL != null) arrowL.color = arrows;
        if (arrowR != null) arrowR.color = arrows;
    }

    public static MenuBarItem Make(GameObject bar, string name, string key, int index, int count)
    {
        float width = Canvas.WIDTH / count;
        var node = Ui.Node(bar, name, new Vector2(0f, 0.5f), new Vector2(index * width, 0f), new Vector2(width - 12, 150));
        Ui.Rect(node).pivot = new Vector2(0f, 0.5f);
        Ui.Image(node, Color.clear, raycast: true);
        var item = node.AddComponent<MenuBarItem>();
        item.text = MenuText.Keyed(node, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 70, 120), key, MenuStyle.SMALL, Color.white);
        item.arrowL = Arrow(node, "ArrowL", 0f);
        item.arrowR = Arrow(node, "ArrowR", 1f);
        var button = node.AddComponent<Button>();
        button.AddListener(item.OnClickAction);
        MenuFocus.On(button);
        return item;
    }

    // A thin bar beside the caption: the item's "arrows" on the dark bar.
    static Image Arrow(GameObject node, string name, float side)
    {
        var arrow = Ui.Node(node, name, new Vector2(side, 0.5f), new Vector2(side == 0f ? 6 : -6, 0), new Vector2(8, 90));
        return Ui.Image(arrow, Color.clear);
    }
}
