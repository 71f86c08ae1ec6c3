/*
 * Holds one world's input between frames: Input.SetFrame and SetPad derive each press from the
 * held values left here before overwriting them.
 */
using System.Numerics;

namespace Tenure.Engine.Input;

/// <summary>The pointer, keys and gamepad of one world, as of this frame.</summary>
internal sealed class InputState
{
    internal readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];
    internal readonly bool[] down;

    internal Vector2 mousePosition;
    internal bool pointerHeld, pointerDown, pointerUp;
    internal bool pointerInside = true;
    internal float mouseScrollDelta;

    internal readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    internal readonly bool[] padDown = new bool[Enum.GetValues<PadButton>().Length];
    internal readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    internal bool padConnected;

    internal InputState()
    {
        // Sized from held because SetFrame loops over held.Length and writes both arrays at the
        // same index.
        down = new bool[held.Length];
    }
}
