using System.Numerics;
using Tenure.Engine.Hosting;

namespace Tenure.Engine.Rendering;

/// <summary>
/// Once no hand has touched anything for a second, what moves by itself (the rings' glow, the ticker, a
/// demonstration) is shown at 30 frames a second instead of 60: every other frame is not drawn. The first
/// frame with input draws again at once, so a drag or a key press never waits.
/// </summary>
public sealed class CalmRate
{
    public const int CALM_FRAMES = 60;
    const float LEAN = 0.25f;

    int calmFrames;
    bool skippedLast = true;
    Vector2 lastPointer;

    public bool IsCalm => calmFrames >= CALM_FRAMES;

    /// <summary>Counts the frames since the last input; a missing input (a backend without one) is no input.</summary>
    public void Note(FrameInput? input)
    {
        if (input != null && Active(input)) calmFrames = 0;
        else if (calmFrames < int.MaxValue) calmFrames++;
        if (input != null) lastPointer = input.pointer;
    }

    /// <summary>True on the frames a calm screen leaves out: every other one.</summary>
    public bool SkipThisFrame()
    {
        if (!IsCalm || skippedLast) return false;
        skippedLast = true;
        return true;
    }

    public void Presented() => skippedLast = false;

    bool Active(FrameInput input)
    {
        if (input.pointerHeld || input.scroll != 0f || input.pointer != lastPointer) return true;
        foreach (bool k in input.keys) if (k) return true;
        foreach (bool b in input.padButtons) if (b) return true;
        foreach (float a in input.padAxes) if (MathF.Abs(a) > LEAN) return true;
        return false;
    }
}
