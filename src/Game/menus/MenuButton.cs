using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>A framed button with a keyed caption, reachable by the keyboard.</summary>
public static class MenuButton
{
    public static Button Make(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, Color accent, Action onClick)
    {
        var node = Ui.Node(parent, name, anchor, position, size);
        Ui.Image(node, accent, raycast: true);
        var face = Ui.Node(node, "Face");
        Ui.Rect(face).Stretch(4, 4, 4, 4);
        Ui.Image(face, MenuStyle.NIGHT);
        MenuText.Keyed(Ui.Node(node, "Caption"), key, MenuStyle.BODY, accent);
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);
        MenuFocus.On(button);
        return button;
    }

    public static RichLocalizedLabel Caption(Button button) => button.GameObject.GetComponentInChildren<RichLocalizedLabel>()!;
}
