using Tenure.Engine.Input;

/// <summary>
/// Moves the focus through the focusable stops of a window while it is the top window: Tab or Down to the
/// next, Shift+Tab or Up to the previous, Left and Right to adjust, Enter or Space to press; the d-pad and A
/// do the same on a gamepad.
/// Escape stays the window manager's back key.
/// </summary>
public class KeyboardNavigation : Component
{
    public Window? window;
    /// <summary>Left and Right move the focus instead of adjusting (a row of bar items).</summary>
    public Func<MenuFocus, bool>? horizontalMove;
    MenuFocus? current;

    protected override void Awake() => window ??= GetComponent<Window>();

    public MenuFocus? Current => current != null && current.CanFocus() ? current : null;

    protected override void Update()
    {
        if (window == null || !IsTop()) return;
        bool shift = Input.GetKey(KeyCode.LeftShift);
        if (Input.GetKeyDown(KeyCode.Tab)) Move(shift ? -1 : 1);
        else if (PadControls.Arrow(KeyCode.Down)) Move(1);
        else if (PadControls.Arrow(KeyCode.Up)) Move(-1);
        else if (PadControls.Arrow(KeyCode.Left)) Sideways(-1);
        else if (PadControls.Arrow(KeyCode.Right)) Sideways(1);
        else if (PadControls.Confirm()) Current?.Press();
    }

    bool IsTop() => SceneMenuController.Instance()?.IsTop(window) == true;

    public List<MenuFocus> Stops() => GameObject.GetComponentsInChildren<MenuFocus>().Where(f => f.CanFocus()).OrderBy(f => f.order).ToList();

    public void Move(int step)
    {
        var stops = Stops();
        if (stops.Count == 0) return;
        int at = Current == null ? (step > 0 ? -1 : 0) : stops.IndexOf(current!);
        Focus(stops[((at + step) % stops.Count + stops.Count) % stops.Count]);
    }

    void Sideways(int step)
    {
        var focus = Current;
        if (focus?.adjust != null) focus.adjust(step);
        else if (focus == null || horizontalMove?.Invoke(focus) == true) Move(step);
    }

    public void Focus(MenuFocus? focus)
    {
        current?.SetFocused(false);
        current = focus;
        current?.SetFocused(true);
    }
}
