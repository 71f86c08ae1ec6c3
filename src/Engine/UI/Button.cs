using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>How a button stands under the pointer; a look paints itself from it.</summary>
public enum ButtonState { Normal, Hovered, Pressed, Disabled }

/// <summary>A click target: runs its listeners unless it or a visibility group above it is not interactable.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    readonly List<Action> listeners = new();
    bool over, held;
    ButtonState shown = ButtonState.Normal;

    /// <summary>Runs when <see cref="State"/> changes, so a look repaints only then.</summary>
    public event Action<ButtonState>? StateChanged;

    public void AddListener(Action action) => listeners.Add(action);

    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(GameObject);

    public ButtonState State =>
        !IsInteractable() ? ButtonState.Disabled
        : held && over ? ButtonState.Pressed
        : over ? ButtonState.Hovered
        : ButtonState.Normal;

    public void OnPointerClick(PointerEventData e) => Click();
    public void OnPointerEnter(PointerEventData e) { over = true; Refresh(); }
    public void OnPointerExit(PointerEventData e) { over = false; Refresh(); }
    public void OnPointerDown(PointerEventData e) { held = true; Refresh(); }
    public void OnPointerUp(PointerEventData e) { held = false; Refresh(); }

    // A group above may turn the button off without telling it; the look follows within a frame.
    protected internal override void Update() => Refresh();

    /// <summary>Tells the look when the state differs from the one last shown.</summary>
    public void Refresh()
    {
        var now = State;
        if (now == shown) return;
        shown = now;
        StateChanged?.Invoke(now);
    }

    /// <summary>What a click does; also used by keyboard shortcuts and tests.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        foreach (var l in listeners.ToArray()) l();
    }
}
