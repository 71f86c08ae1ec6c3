using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.Hosting;

/// <summary>
/// No window: the pointer, keys and gamepad are scripted, time moves a fixed step per frame (the manual clock too,
/// when one is installed) and the drawing of the last frame is kept as data.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public float frameSeconds = 1f / 60f;
    public Vector2 pointer;
    public bool pointerHeld;
    /// <summary>Wheel notches for the next frame only.</summary>
    public float scroll;
    public bool focused = true;
    public bool closeRequested;
    readonly HashSet<KeyCode> keysHeld = new();
    /// <summary>A scripted gamepad: plugged in, its held buttons and its sticks (x right, y up).</summary>
    public bool padConnected;
    readonly HashSet<PadButton> padHeld = new();
    public readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];

    public DrawList? LastDrawing { get; private set; }

    public void Hold(KeyCode key) => keysHeld.Add(key);
    public void Release(KeyCode key) => keysHeld.Remove(key);
    public void Hold(PadButton button) { padConnected = true; padHeld.Add(button); }
    public void Release(PadButton button) => padHeld.Remove(button);
    public void Stick(PadAxis axis, float value) { padConnected = true; padAxes[(int)axis] = value; }

    public void Poll(FrameInput input)
    {
        input.pointer = pointer;
        input.pointerHeld = pointerHeld;
        input.pointerInside = true;
        input.scroll = scroll;
        scroll = 0f;
        Array.Clear(input.keys);
        foreach (var k in keysHeld) input.keys[(int)k] = true;
        input.padConnected = padConnected;
        Array.Clear(input.padButtons);
        foreach (var b in padHeld) input.padButtons[(int)b] = true;
        padAxes.CopyTo(input.padAxes, 0);
        input.focused = focused;
        input.closeRequested = closeRequested;
        input.realDelta = frameSeconds;
        if (Clock.Current is ManualClock manual) manual.Advance(TimeSpan.FromSeconds(frameSeconds));
    }

    public void Present(DrawList drawing) => LastDrawing = drawing;
}
