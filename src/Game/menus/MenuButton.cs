/*
 * Builds a button from an accent-coloured frame that takes the pointer, a dark face inset in it,
 * and a caption. Make also adds the MenuButtonLook that repaints these parts by button state and
 * the keyboard's focus stop. Look and Caption find the parts again from the button alone.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>A framed button with a keyed caption, reachable by the keyboard.</summary>
public static class MenuButton
{
    public static Button Make(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, Color accent, Action onClick)
    {
        var node = Ui.Node(parent, name, anchor, position, size);
        var frame = Ui.Image(node, accent, raycast: true);
        var face = Ui.Node(node, "Face");
        Ui.Rect(face).Stretch(MenuButtonLook.INSET, MenuButtonLook.INSET, MenuButtonLook.INSET, MenuButtonLook.INSET);
        var faceImage = Ui.Image(face, MenuStyle.NIGHT);
        var caption = Ui.Node(node, "Caption");
        MenuText.Keyed(caption, key, MenuStyle.BODY, accent);
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);
        var look = node.AddComponent<MenuButtonLook>();
        // Must be set before the look's Start, which subscribes to the button's state only if it
        // has one.
        look.button = button;
        look.frame = frame;
        look.face = faceImage;
        look.caption = Ui.Rect(caption);
        look.accent = accent;
        MenuFocus.On(button);
        return button;
    }

    /// <summary>
    /// Only for buttons built by Make; on another button without a look the result is null despite
    /// the non-null type.
    /// </summary>
    public static MenuButtonLook Look(Button button) => button.GetComponent<MenuButtonLook>()!;

    public static RichLocalizedLabel Caption(Button button) => button.GameObject.GetComponentInChildren<RichLocalizedLabel>()!;
}
