using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Input;

namespace Tenure.Engine.Hosting;

/// <summary>Drives a headless game a frame at a time, with a person's gestures spread over frames.</summary>
public sealed class HeadlessRunner
{
    public readonly HeadlessBackend backend = new();
    public readonly GameHost host;

    /// <summary>A runner over <paramref name="world"/>, or over a fresh world when none is given.</summary>
    public HeadlessRunner(World? world = null) => host = new GameHost(backend, world);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) host.Frame();
    }

    /// <summary>Runs frames for that many seconds of real time.</summary>
    public void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / backend.frameSeconds)));

    public void PressKey(KeyCode key)
    {
        backend.Hold(key);
        Frames();
        backend.Release(key);
        Frames();
    }

    /// <summary>Holds a gamepad button for a frame and lets it go, as a person's press spans frames.</summary>
    public void PressPad(PadButton button)
    {
        backend.Hold(button);
        Frames();
        backend.Release(button);
        Frames();
    }

    public void Tap(Vector2 at)
    {
        backend.pointer = at;
        Frames();
        backend.pointerHeld = true;
        Frames();
        backend.pointerHeld = false;
        Frames();
    }

    /// <summary>Press at one point, move in steps to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        backend.pointer = from;
        backend.pointerHeld = true;
        Frames();
        for (int i = 1; i <= steps; i++)
        {
            backend.pointer = Vector2.Lerp(from, to, i / (float)steps);
            Frames();
        }
        if (!release) return;
        backend.pointerHeld = false;
        Frames();
    }

    public IEnumerable<string> TextsShown() => host.Drawing.Texts();
}
