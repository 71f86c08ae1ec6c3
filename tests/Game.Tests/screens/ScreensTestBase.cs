using Tenure.Engine.Audio;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>The headless gameplay scene, built as the game builds it, driven a frame at a time.</summary>
public abstract class ScreensTestBase : GameTestBase
{
    protected readonly HeadlessRunner run = new();
    protected readonly RecordingAudioDevice audio = new();
    protected SceneMenuController manager = null!;
    protected readonly List<string> screens = new();

    protected ScreensTestBase()
    {
        World.StartNew();
        AudioSystem.Device = audio;
        Window.ScreenShown += screens.Add;
    }

    /// <summary>Builds the gameplay scene the game builds, effects and all; then its start step runs.</summary>
    protected void LoadScene()
    {
        SceneNames.RegisterAll();
        SceneManager.LoadNow(SceneNames.GAMEPLAY);
        manager = SceneMenuController.Current!;
        run.Frames();
    }

    protected Window W(WindowType type) => manager.GetWindow(type)!;

    protected WindowType[] Stack() => manager.currentWindows.Reverse().Select(w => w.windowType).ToArray();

    /// <summary>Windows seen on screen: shown, and every window around them shown too.</summary>
    protected WindowType[] Visible() => manager.windowsList.Where(OnScreen).Select(w => w.windowType).ToArray();

    static bool OnScreen(Window w)
    {
        for (var o = w.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Window>() is { } outer && !outer.IsShow()) return false;
        return true;
    }

    protected void Back() => run.PressKey(KeyCode.Escape);

    public override void Dispose()
    {
        AudioSystem.Device = new SilentAudioDevice();
        World.StartNew();
        base.Dispose();
    }
}
