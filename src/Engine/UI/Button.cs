using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>A click target: runs its listeners unless it or a visibility group above it is not interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable = true;
    readonly List<Action> listeners = new();

    public void AddListener(Action action) => listeners.Add(action);

    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(GameObject);

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>What a click does; also used by keyboard shortcuts and tests.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        foreach (var l in listeners.ToArray()) l();
    }
}
