using System.Numerics;

namespace Tenure.Engine.Input;

/// <summary>
/// The pointer and keys as of this frame, filled by the backend before the updates. Positions are in canvas
/// units with the origin at the bottom-left and y pointing up.
/// </summary>
public static class Input
{
    static readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];
    static readonly bool[] down = new bool[held.Length];
    static readonly bool[] up = new bool[held.Length];

    public static Vector2 mousePosition { get; private set; }
    public static bool pointerHeld { get; private set; }
    public static bool pointerDown { get; private set; }
    public static bool pointerUp { get; private set; }
    /// <summary>Whether the pointer is over the canvas at all (not in the letterbox bars or outside).</summary>
    public static bool pointerInside { get; private set; } = true;
    /// <summary>Wheel notches turned this frame, positive away from the user (scrolls a list up).</summary>
    public static float mouseScrollDelta { get; private set; }

    public static bool GetMouseButtonDown(int button) => button == 0 && pointerDown;
    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerUp;

    public static bool GetKeyDown(KeyCode key) => down[(int)key];
    public static bool GetKey(KeyCode key) => held[(int)key];
    public static bool GetKeyUp(KeyCode key) => up[(int)key];

    /// <summary>Moves to the next frame's state: presses and releases come from the held state.</summary>
    public static void SetFrame(Vector2 pointer, bool pointerIsHeld, bool inside, ReadOnlySpan<bool> keysHeld)
    {
        mousePosition = pointer;
        pointerDown = pointerIsHeld && !pointerHeld;
        pointerUp = !pointerIsHeld && pointerHeld;
        pointerHeld = pointerIsHeld;
        pointerInside = inside;
        for (int i = 0; i < held.Length; i++)
        {
            bool now = i < keysHeld.Length && keysHeld[i];
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
        }
    }

    public static void SetScroll(float notches) => mouseScrollDelta = notches;

    public static void Reset()
    {
        mouseScrollDelta = 0f;
        Array.Clear(held); Array.Clear(down); Array.Clear(up);
        pointerDown = pointerUp = pointerHeld = false;
        mousePosition = Vector2.Zero;
        pointerInside = true;
    }
}
