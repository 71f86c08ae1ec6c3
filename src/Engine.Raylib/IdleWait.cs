using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// A frame that changes nothing on screen is not presented. Once the screen has stood still for a few frames,
/// the loop sleeps until input comes or a tenth of a second has passed (a routine's wait is then at most that
/// late), instead of drawing the same picture sixty times a second.
/// </summary>
sealed class IdleWait
{
    const int STILL_FRAMES = 3;
    const double FRAME = 1.0 / 60.0, LONGEST_WAIT = 0.1;
    const int SLICE_MS = 4;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly bool[] keys = new bool[RaylibKeys.MAP.Length];
    int stillFrames;
    double lastPoll;

    /// <summary>Seconds since the previous call: the frame's real time when raylib's own is stale.</summary>
    public float SincePreviousPoll()
    {
        double now = clock.Elapsed.TotalSeconds;
        double delta = now - lastPoll;
        lastPoll = now;
        return (float)Math.Min(delta, 0.25);
    }

    public void Presented() => stillFrames = 0;

    /// <summary>After a frame left unpresented: polls input as presenting would, and when paced waits as above.</summary>
    public void Skipped(bool paced)
    {
        stillFrames++;
        var mouse = Raylib.GetMousePosition();
        for (int i = 0; i < keys.Length; i++) keys[i] = Raylib.IsKeyDown(RaylibKeys.MAP[i].native);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left), focused = Raylib.IsWindowFocused();
        Raylib.PollInputEvents();
        if (!paced) return;
        double until = lastPoll + (stillFrames >= STILL_FRAMES ? LONGEST_WAIT : FRAME);
        while (clock.Elapsed.TotalSeconds < until && !InputCame(mouse, held, focused))
        {
            Thread.Sleep(SLICE_MS);
            Raylib.PollInputEvents();
        }
    }

    bool InputCame(Vector2 mouse, bool held, bool focused)
    {
        if (Raylib.GetMousePosition() != mouse || Raylib.IsMouseButtonDown(MouseButton.Left) != held || Raylib.IsMouseButtonDown(MouseButton.Right)
            || Raylib.GetMouseWheelMove() != 0f || Raylib.IsWindowResized() || Raylib.IsWindowFocused() != focused
            || Raylib.WindowShouldClose() || Raylib.GetGamepadButtonPressed() != 0 || StickLeaned())
            return true;
        for (int i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyDown(RaylibKeys.MAP[i].native) != keys[i]) return true;
        return false;
    }

    // Sticks send no events: a leaning stick must wake the loop as a key would.
    static bool StickLeaned()
    {
        if (!Raylib.IsGamepadAvailable(0)) return false;
        return MathF.Abs(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)) > 0.25f
            || MathF.Abs(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) > 0.25f;
    }
}
