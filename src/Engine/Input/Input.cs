using System.Numerics;
using Tenure.Engine.Core;

namespace Tenure.Engine.Input;

/// <summary>
/// The pointer, keys and gamepad of the current world as of this frame, filled by the backend before the updates.
/// Positions are in canvas units with the origin at the bottom-left and y pointing up.
/// </summary>
public static class Input
{
    static InputState S => World.Current.input;

    public static Vector2 MousePosition => S.mousePosition;
    public static bool PointerHeld => S.pointerHeld;
    public static bool PointerDown => S.pointerDown;
    public static bool PointerUp => S.pointerUp;
    /// <summary>Whether the pointer is over the canvas at all (not in the letterbox bars or outside).</summary>
    public static bool PointerInside => S.pointerInside;
    /// <summary>Wheel notches turned this frame, positive away from the user (scrolls a list up).</summary>
    public static float MouseScrollDelta => S.mouseScrollDelta;

    public static bool GetMouseButtonDown(int button) => button == 0 && PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    public static bool GetKeyDown(KeyCode key) => S.down[(int)key];
    public static bool GetKey(KeyCode key) => S.held[(int)key];

    /// <summary>Moves to the next frame's state: presses and releases come from the held state.</summary>
    public static void SetFrame(Vector2 pointer, bool pointerIsHeld, bool inside, ReadOnlySpan<bool> keysHeld)
    {
        var s = S;
        s.mousePosition = pointer;
        s.pointerDown = pointerIsHeld && !s.pointerHeld;
        s.pointerUp = !pointerIsHeld && s.pointerHeld;
        s.pointerHeld = pointerIsHeld;
        s.pointerInside = inside;
        for (int i = 0; i < s.held.Length; i++)
        {
            bool now = i < keysHeld.Length && keysHeld[i];
            s.down[i] = now && !s.held[i];
            s.held[i] = now;
        }
    }

    public static void SetScroll(float notches) => S.mouseScrollDelta = notches;

    /// <summary>Whether a gamepad is plugged in; with none every button reads up and every axis 0.</summary>
    public static bool PadConnected => S.padConnected;
    public static bool GetPadButtonDown(PadButton button) => S.padDown[(int)button];
    public static bool GetPadButton(PadButton button) => S.padHeld[(int)button];
    /// <summary>A stick's deflection, −1 to 1, x right and y up, before any dead zone.</summary>
    public static float GetPadAxis(PadAxis axis) => S.padAxes[(int)axis];

    /// <summary>Moves the gamepad to the next frame's state; presses come from the held state as for keys.</summary>
    public static void SetPad(bool connected, ReadOnlySpan<bool> buttonsHeld, ReadOnlySpan<float> axes)
    {
        var s = S;
        s.padConnected = connected;
        for (int i = 0; i < s.padHeld.Length; i++)
        {
            bool now = connected && i < buttonsHeld.Length && buttonsHeld[i];
            s.padDown[i] = now && !s.padHeld[i];
            s.padHeld[i] = now;
        }
        for (int i = 0; i < s.padAxes.Length; i++)
            s.padAxes[i] = connected && i < axes.Length ? Math.Clamp(axes[i], -1f, 1f) : 0f;
    }
}
