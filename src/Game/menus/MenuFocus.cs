using Tenure.Engine.UI;

/// <summary>
/// One stop of the keyboard's walk through a window: Enter presses it, Left and Right adjust it.
/// The highlight shows while it holds the focus.
/// </summary>
public class MenuFocus : Component
{
    public Action? press;
    public Action<int>? adjust;
    public Image? highlight;
    public Button? button;
    /// <summary>Where the stop comes in the walk: lower first, ties in the order of the tree.</summary>
    public int order;
    public const int FIRST = -1;

    public bool focused { get; private set; }

    public bool CanFocus()
    {
        if (!GameObject.ActiveInHierarchy || !CanvasGroup.IsInteractable(GameObject)) return false;
        for (var o = GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Window>() is { } w && !w.IsShow()) return false;
        return button == null || button.interactable || adjust != null;
    }

    public void SetFocused(bool value)
    {
        focused = value;
        if (highlight != null) highlight.color = value ? MenuStyle.FOCUS : Color.clear;
    }

    public void Press()
    {
        if (button != null) button.Click(); else press?.Invoke();
    }

    /// <summary>A stop made of a button: the focus outline lies under its node's other graphics.</summary>
    public static MenuFocus On(Button button)
    {
        if (button.GameObject.GetComponent<MenuFocus>() is { button: not null } made) return made;
        var focus = button.GameObject.GetComponent<MenuFocus>() ?? button.GameObject.AddComponent<MenuFocus>();
        focus.button = button;
        var ring = Ui.Node(button.GameObject, "Focus");
        Ui.Rect(ring).Stretch(-8, -8, -8, -8);
        ring.SetSiblingIndex(0);
        focus.highlight = Ui.Image(ring, Color.clear);
        return focus;
    }
}
