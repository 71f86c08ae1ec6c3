/*
 * Keeps a value from 0 to 1 and draws it as a fill and a knob. Pointer presses, drags and keyboard
 * steps all go through the value setter, which stores and draws by way of SetValueWithoutNotify
 * and then raises onValueChanged. Call SetValueWithoutNotify directly to show a value without
 * telling the listeners.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>A horizontal slider from 0 to 1: press or drag along the track; the keyboard steps it.</summary>
public class MenuSlider : Component, IPointerDownHandler, IDragHandler
{
    public const float STEP = 0.05f;

    public Image? fill;
    public RectTransform? knob;
    public event Action<float>? onValueChanged;

    float current;
    public float value
    {
        get => current;
        set
        {
            SetValueWithoutNotify(value);
            // Listeners get the clamped value, and are called even when it has not changed.
            onValueChanged?.Invoke(current);
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        // NaN is caught first because Math.Clamp would let it through.
        current = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        // sizeDelta equals the real width only while the node is anchored to a single point, as
        // Make does.
        float width = Ui.Rect(GameObject).sizeDelta.X;
        if (fill != null) fill.RectTransform.sizeDelta = fill.RectTransform.sizeDelta with { X = width * current };
        if (knob != null) knob.anchoredPosition = knob.anchoredPosition with { X = width * current };
    }

    public void OnPointerDown(PointerEventData e) => FromPointer(e.position);
    public void OnDrag(PointerEventData e) => FromPointer(e.position);

    void FromPointer(Vector2 canvasPoint)
    {
        var rt = Ui.Rect(GameObject);
        var local = rt.CanvasToLocal(canvasPoint);
        // Measures from the rect's left edge: with the edge at -300 and a width of 600, a local x
        // of 150 gives 0.75. The floor of 1 prevents division by zero, and a drag past either end
        // is clamped by the setter.
        value = (local.X - rt.Rect.x) / MathF.Max(1f, rt.Rect.width);
    }

    /// <summary>
    /// Snaps to multiples of STEP, so a dragged 0.52 steps up to 0.55 and down to 0.45.
    /// </summary>
    public void Step(int direction) => value = MathF.Round((current + direction * STEP) / STEP) * STEP;

    public static MenuSlider Make(GameObject parent, string name, Vector2 position, float width)
    {
        var node = Ui.Node(parent, name, new Vector2(0.5f, 1f), position, new Vector2(width, 70));
        // Transparent, but it takes the pointer over the full 70 units of height, where the
        // visible track has only 14.
        Ui.Image(node, Color.clear, raycast: true);
        var track = Ui.Node(node, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 14));
        Ui.Image(track, MenuStyle.ROW);
        var slider = node.AddComponent<MenuSlider>();
        var fill = Ui.Node(node, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 14));
        Ui.Rect(fill).pivot = new Vector2(0f, 0.5f);
        slider.fill = Ui.Image(fill, MenuStyle.CYAN);
        var knob = Ui.Node(node, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        Ui.Rect(knob).pivot = new Vector2(0.5f, 0.5f);
        Ui.Image(knob, MenuStyle.MAGENTA);
        slider.knob = Ui.Rect(knob);
        var focus = node.AddComponent<MenuFocus>();
        // With no button and no press action, Enter does nothing on this stop.
        focus.adjust = slider.Step;
        var ring = Ui.Node(node, "Focus");
        Ui.Rect(ring).Stretch(-12, -8, -12, -8);
        ring.SetSiblingIndex(0);
        focus.highlight = Ui.Image(ring, Color.clear);
        return slider;
    }
}
