using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// A readout a player can ask about: pointing at it, holding a press on it, or the keyboard's walk shows its
/// name and description in the window's tip.
/// </summary>
public class ReadoutInfo : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float LONG_PRESS = 0.5f;

    public string nameKey = "", descKey = "";
    public ReadoutTip? tip;
    /// <summary>The name drawn beside the readout; lit while the keyboard's walk stands on it.</summary>
    public RichLocalizedLabel? caption;
    Color captionColor;
    float pressedAt = -1f;
    bool heldOpen;

    /// <summary>Makes <paramref name="node"/> a readout of <paramref name="tip"/>; the node takes the pointer.</summary>
    public static ReadoutInfo Attach(GameObject node, string nameKey, string descKey, ReadoutTip tip, RichLocalizedLabel? caption = null)
    {
        if (!node.Components.OfType<Graphic>().Any(g => g.raycastTarget)) node.AddComponent<EmptyGraphic>();
        var info = node.AddComponent<ReadoutInfo>();
        info.nameKey = nameKey;
        info.descKey = descKey;
        info.tip = tip;
        info.caption = caption;
        if (caption?.display != null) info.captionColor = caption.display.color;
        tip.readouts.Add(info);
        return info;
    }

    // A pointer that passes over while pressed is dragging the card, and the tip would cover its answer.
    public void OnPointerEnter(PointerEventData e)
    {
        if (!Input.PointerHeld) tip?.Show(this);
    }

    public void OnPointerExit(PointerEventData e)
    {
        pressedAt = -1f;
        heldOpen = false;
        tip?.Hide(this);
    }

    public void OnPointerDown(PointerEventData e) => pressedAt = Time.UnscaledElapsed;

    public void OnPointerUp(PointerEventData e)
    {
        pressedAt = -1f;
        if (!heldOpen) return;
        heldOpen = false;
        tip?.Hide(this);
    }

    protected override void Update()
    {
        if (pressedAt < 0f || Time.UnscaledElapsed - pressedAt < LONG_PRESS) return;
        pressedAt = -1f;
        heldOpen = true;
        tip?.Show(this);
    }

    public void SetFocused(bool on)
    {
        if (caption?.display != null) caption.display.color = on ? ScreenLook.ACID : captionColor;
    }
}
