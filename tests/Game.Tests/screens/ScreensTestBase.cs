using Tenure.Engine.Audio;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>A headless gameplay scene with every window registered, driven a frame at a time.</summary>
public abstract class ScreensTestBase : GameTestBase
{
    protected readonly HeadlessRunner run = new();
    protected readonly RecordingAudioDevice audio = new();
    protected SceneMenuController manager = null!;
    protected readonly List<string> screens = new();

    static readonly (Type type, WindowType id)[] WINDOWS =
    {
        (typeof(GameWindow), WindowType.GameplayWindow), (typeof(NextWeekWindow), WindowType.NextWeekWindow),
        (typeof(MeetingWindow), WindowType.BoardMeetingWindow), (typeof(NewsWindow), WindowType.NewsWindow),
        (typeof(InventoryWindow), WindowType.InventoryWindow), (typeof(GameOverWindow), WindowType.EndGameWindow),
        (typeof(MenuWindow), WindowType.MenuWindow), (typeof(PlayerChooseWindow), WindowType.StartGameWindow),
        (typeof(ExitPopup), WindowType.ExitPopup), (typeof(AchievementsWindow), WindowType.AchievementsWindow),
    };

    static readonly (Type type, WindowType id)[] MENU_PAGES =
    {
        (typeof(AccessCardWindow), WindowType.AccessCardWindow), (typeof(UnlocksWindow), WindowType.UnlocksWindow),
        (typeof(LeaderboardWindow), WindowType.LeaderboardsWindow), (typeof(SettingsWindow), WindowType.SettingsWindow),
    };

    protected ScreensTestBase()
    {
        World.StartNew();
        AudioSystem.Device = audio;
        Window.ScreenShown += screens.Add;
    }

    /// <summary>Builds the scene as the game does: windows hidden, the manager last; then its start step runs.</summary>
    protected void LoadScene()
    {
        SceneManager.Register("GameplayScene", () =>
        {
            var canvas = Ui.Canvas("Canvas");
            Window? menu = null;
            foreach (var (type, id) in WINDOWS)
            {
                var w = AddWindow(canvas, type, id);
                if (id == WindowType.MenuWindow) menu = w;
            }
            foreach (var (type, id) in MENU_PAGES) AddWindow(menu!.gameObject, type, id);
            manager = new GameObject(SceneMenuController.OBJECT_NAME).AddComponent<SceneMenuController>();
            manager.rootCanvas = canvas;
        });
        SceneManager.LoadNow("GameplayScene");
        run.Frames();
    }

    static Window AddWindow(GameObject parent, Type type, WindowType id)
    {
        var node = Ui.Node(parent, id.ToString());
        node.AddComponent<CanvasGroup>();
        Ui.Image(node, Tenure.Engine.Core.Color.white);
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type);
        var window = (Window)add.Invoke(node, null)!;
        window.windowType = id;
        window.SetHiddenAtOnce();
        return window;
    }

    protected Window W(WindowType type) => manager.GetWindow(type)!;

    protected WindowType[] Stack() => manager.currentWindows.Reverse().Select(w => w.windowType).ToArray();

    /// <summary>Windows seen on screen: shown, and every window around them shown too.</summary>
    protected WindowType[] Visible() => manager.windowsList.Where(OnScreen).Select(w => w.windowType).ToArray();

    static bool OnScreen(Window w)
    {
        for (var o = w.gameObject; o != null; o = o.parent)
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
