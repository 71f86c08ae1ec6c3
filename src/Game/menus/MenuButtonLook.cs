using System.Numerics;
using Tenure.Engine.UI;

/// <summary>
/// Paints a menu button from its state: a brighter face and frame under the pointer, a darker face sunk
/// into its frame while held, a dim frame when it cannot be pressed.
/// </summary>
public class MenuButtonLook : Component
{
    public const float INSET = 4f, SUNK = 10f;

    public Button? button;
    public Image? frame, face;
    public RectTransform? caption;
    public Color accent = MenuStyle.CYAN;
    /// <summary>The face at rest; a toggle changes it with its state.</summary>
    public Color rest = MenuStyle.NIGHT;
    /// <summary>Where the caption sits at rest; a toggle moves it clear of its knob.</summary>
    public Vector2 captionRest;

    protected override void Start()
    {
        if (button != null) Listen(h => button.StateChanged += h, h => button.StateChanged -= h, Paint);
        Paint(button?.State ?? ButtonState.Normal);
    }

    public void SetRest(Color color, Vector2 captionAt = default)
    {
        rest = color;
        captionRest = captionAt;
        Paint(button?.State ?? ButtonState.Normal);
    }

    public Color FaceColor => face?.color ?? Color.clear;

    public void Paint(ButtonState state)
    {
        if (frame != null) frame.color = state switch
        {
            ButtonState.Hovered => Color.Lerp(accent, Color.white, 0.45f),
            ButtonState.Pressed => Darker(accent, 0.6f),
            ButtonState.Disabled => MenuStyle.DIM,
            _ => accent,
        };
        if (face != null) face.color = state switch
        {
            ButtonState.Hovered => Color.Lerp(rest, accent, 0.3f).WithAlpha(rest.a),
            ButtonState.Pressed => Darker(rest, 0.55f),
            _ => rest,
        };
        float inset = state == ButtonState.Pressed ? SUNK : INSET;
        face?.GameObject.GetComponent<RectTransform>()?.Stretch(inset, inset, inset, inset);
        if (caption != null) caption.anchoredPosition = captionRest + (state == ButtonState.Pressed ? new Vector2(0, -4) : Vector2.Zero);
    }

    static Color Darker(Color c, float by) => new(c.r * by, c.g * by, c.b * by, c.a);
}
