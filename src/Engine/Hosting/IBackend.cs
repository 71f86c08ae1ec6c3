using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.Hosting;

/// <summary>The state a backend reports at the start of a frame.</summary>
public sealed class FrameInput
{
    public Vector2 pointer;
    public bool pointerHeld;
    public bool pointerInside = true;
    /// <summary>Wheel notches turned this frame, positive away from the user.</summary>
    public float scroll;
    public readonly bool[] keys = new bool[Enum.GetValues<KeyCode>().Length];
    public bool padConnected;
    public readonly bool[] padButtons = new bool[Enum.GetValues<PadButton>().Length];
    /// <summary>Stick deflections, x right and y up.</summary>
    public readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    public bool focused = true;
    public bool closeRequested;
    /// <summary>Real seconds since the previous frame.</summary>
    public float realDelta;
}

/// <summary>A window (or none) that supplies input and time and shows the frame's drawing.</summary>
public interface IBackend
{
    void Poll(FrameInput input);
    void Present(DrawList drawing);
}
