using Tenure.Engine.Audio;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

namespace Tenure.Engine.Hosting;

/// <summary>
/// The frame loop: input, pointer events, start steps and updates, routines, scene loads at the end of the
/// frame, then layout and the draw list handed to the backend. Pauses while the window has no focus.
/// The host installs its world as <see cref="World.Current"/>; a test that restarts the program installs a
/// fresh world and the host carries on with that one, as a restarted program would under the same window.
/// </summary>
public sealed class GameHost
{
    readonly IBackend backend;
    readonly FrameInput input = new();
    readonly DrawList drawing = new();
    bool paused;

    /// <summary>A host over <paramref name="world"/>, or over a fresh world when none is given.</summary>
    public GameHost(IBackend backend, World? world = null)
    {
        this.backend = backend;
        World.Current = world ?? new World();
    }

    public World World => World.Current;

    public DrawList Drawing => drawing;
    public bool IsPaused => paused;
    public bool IsRunning => !Application.QuitRequested && !input.closeRequested;

    /// <summary>Update time of the last frame on the CPU (game logic plus building the draw list), seconds.</summary>
    public double LastUpdateSeconds { get; private set; }

    public void Frame()
    {
        backend.Poll(input);
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        if (input.focused == paused)
        {
            paused = !input.focused;
            Application.IsFocused = input.focused;
            AudioSystem.Device.SetPaused(paused);
            GameObject.BroadcastPause(paused);
        }
        Time.Advance(paused ? 0f : input.realDelta);
        Input.Input.SetFrame(input.pointer, input.pointerHeld && !paused, input.pointerInside, input.keys);
        Input.Input.SetScroll(paused ? 0f : input.scroll);
        Input.Input.SetPad(input.padConnected && !paused, input.padButtons, input.padAxes);
        if (!paused)
        {
            UISystem.Layout();
            EventSystem.Process(Input.Input.MousePosition, Input.Input.PointerDown, Input.Input.PointerHeld, Input.Input.PointerUp);
            GameObject.StepAll();
            Routines.StepAll(Time.DeltaTime, Time.UnscaledDeltaTime);
            SceneManager.ApplyPending();
        }
        UISystem.Layout();
        drawing.Clear();
        UISystem.Draw(drawing);
        LastUpdateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalSeconds;
        backend.Present(drawing);
        AudioSystem.Device.Update();
    }

    /// <summary>Runs frames until quit or close; tells every component the program is ending.</summary>
    public void Run(int frameLimit = int.MaxValue)
    {
        for (int i = 0; i < frameLimit && IsRunning; i++) Frame();
        GameObject.BroadcastQuit();
        Log.Info("[GameHost] quit after " + Time.FrameCount + " frames");
    }
}
