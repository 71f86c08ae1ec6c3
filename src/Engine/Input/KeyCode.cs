namespace Tenure.Engine.Input;

/// <summary>The keys the game and the window care about.</summary>
public enum KeyCode
{
    None, Escape, Enter, Space, Backspace, Tab, F1, F2, F3, F11, F12,
    LeftAlt, RightAlt, LeftShift, LeftControl, Left, Right, Up, Down, Backquote,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, D, W,
}
