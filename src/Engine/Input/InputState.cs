using System.Numerics;

namespace Tenure.Engine.Input;

/// <summary>The pointer and keys of one world, as of this frame.</summary>
internal sealed class InputState
{
    internal readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];
    internal readonly bool[] down;

    internal Vector2 mousePosition;
    internal bool pointerHeld, pointerDown, pointerUp;
    internal bool pointerInside = true;
    internal float mouseScrollDelta;

    internal InputState()
    {
        down = new bool[held.Length];
    }
}
