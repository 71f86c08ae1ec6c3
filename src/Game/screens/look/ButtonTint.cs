using System.Numerics;
using Tenure.Engine.UI;

/// <summary>
/// The pointer's feedback on a play-screen button: its picture brightens under the pointer and sinks a little,
/// darker, while held. A button the play screen blocks for a moment (a card on its way) keeps its rest look,
/// so the header does not flicker.
/// </summary>
public class ButtonTint : Component
{
    public const float HOVER_LIGHT = 0.35f, PRESSED_DARK = 0.6f, PRESSED_SCALE = 0.94f;

    public Button? button;
    public Image? image;
    public Color rest = Color.white;

    protected override void Start()
    {
        if (button != null) Listen(h => button.StateChanged += h, h => button.StateChanged -= h, Paint);
        Paint(button?.State ?? ButtonState.Normal);
    }

    public void Paint(ButtonState state)
    {
        if (image != null) image.color = Tinted(rest, state);
        // Only a picture inside the button sinks: the button's own rectangle keeps its size under the pointer.
        var rect = image != null && image.GameObject != GameObject ? image.GameObject.GetComponent<RectTransform>() : null;
        if (rect != null) rect.localScale = state == ButtonState.Pressed ? new Vector2(PRESSED_SCALE, PRESSED_SCALE) : Vector2.One;
    }

    public static Color Tinted(Color rest, ButtonState state) => state switch
    {
        ButtonState.Hovered => Color.Lerp(rest, Color.white, HOVER_LIGHT).WithAlpha(rest.a),
        ButtonState.Pressed => new Color(rest.r * PRESSED_DARK, rest.g * PRESSED_DARK, rest.b * PRESSED_DARK, rest.a),
        _ => rest,
    };

    /// <summary>A button on the node that tints <paramref name="image"/> from <paramref name="rest"/>.</summary>
    public static Button On(GameObject node, Image image, Color rest, Action onClick)
    {
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);
        var tint = node.AddComponent<ButtonTint>();
        tint.button = button;
        tint.image = image;
        tint.rest = rest;
        return button;
    }
}
