using Tenure.Engine.Input;

/// <summary>
/// The window manager of the gameplay scene: a registry of every window under the root canvas and a
/// stack of opened windows, the top one visible. Turns the back key into the top window's back action
/// and decides at its start step where the player lands.
/// </summary>
public class SceneMenuController : Component
{
    public const string OBJECT_NAME = "GameplayMenuController";
    static readonly string TAG = Log.Tag(typeof(SceneMenuController));

    public GameObject? rootCanvas;
    public List<Window> windowsList = new();
    public Stack<Window> currentWindows = new();

    public static event Action? a_StartTutorial;

    static SceneMenuController? instance;

    /// <summary>The live window manager, or null when no gameplay scene is loaded; unlike <see cref="Instance"/> it logs nothing.</summary>
    public static SceneMenuController? Current => instance != null && !instance.GameObject.Destroyed ? instance : null;

    public static SceneMenuController? Instance()
    {
        if (instance != null && !instance.GameObject.Destroyed) return instance;
        Log.Error(TAG + "can't find instance");
        instance = GameObject.Find(OBJECT_NAME)?.GetComponent<SceneMenuController>();
        return instance;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        windowsList = rootCanvas == null ? new List<Window>() : rootCanvas.GetComponentsInChildren<Window>();
        currentWindows = new Stack<Window>();
        if (ControllersManager.Instance.saveController.IsGameDecided())
        {
            ShowDecidedGame();
            return;
        }
        if (PlayerPrefsController.IsTutorialEnded())
        {
            bool ready = ControllersManager.Instance.saveController.IsSavedGame();
            OpenWindow(ready ? WindowType.MenuWindow : WindowType.StartGameWindow);
            return;
        }
        StartTutorial();
    }

    // A lost game is not offered to continue: its verdict or ending comes back, and leaving it ends the game.
    void ShowDecidedGame()
    {
        OpenWindow(WindowType.MenuWindow);
        OpenWindow(WindowType.GameplayWindow);
        GameplayController.Instance.LoadGame(ControllersManager.Instance.saveController.GetCurrentSaveData());
    }

    void StartTutorial()
    {
        OpenWindow(WindowType.MenuWindow);
        var rules = GameplayController.Instance;
        var saved = ControllersManager.Instance.saveController;
        // A tutorial game left before its first meeting goes on where it was left.
        if (saved.IsSavedGame() && saved.GetCurrentStartId() == GameplayController.TUTORIAL_START_ID)
        {
            OpenWindow(WindowType.GameplayWindow);
            if (rules.LoadGame(saved.GetCurrentSaveData())) return;
        }
        rules.SetStartId(GameplayController.TUTORIAL_START_ID);
        var save = ControllersManager.Instance.saveController;
        save.SetPlayerName(GameplayController.TUTORIAL_PLAYER_NAME);
        save.SetTutorialCardData();
        rules.NewGame();
        OpenWindow(WindowType.GameplayWindow);
        a_StartTutorial?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackKey();
        else if (currentWindows.Count == 0) return;
        // In play B answers left (or closes the new-item pop-up, as Escape does) and Start opens the menu.
        else if (currentWindows.Peek() is GameWindow game)
        {
            if (Input.GetPadButtonDown(PadButton.B)) game.CloseItemPopup();
            else if (Input.GetPadButtonDown(PadButton.Start) && game.IsShow()) game.OpenMenuWindow();
        }
        else if (Input.GetPadButtonDown(PadButton.B)) BackKey();
    }

    /// <summary>The back action of the window on top.</summary>
    public void BackKey()
    {
        if (currentWindows.Count == 0) return;
        var top = currentWindows.Peek();
        // The new-item pop-up lies over the window of play without being a window: it closes first.
        if (top is GameWindow game && game.CloseItemPopup()) return;
        switch (top.windowType)
        {
            case WindowType.NextWeekWindow: (top as NextWeekWindow)?.HideAnimation(); break;
            case WindowType.BoardMeetingWindow: (top as MeetingWindow)?.ClickAction(); break;
            case WindowType.EndGameWindow: (top as GameOverWindow)?.NewGameAction(); break;
            case WindowType.StartGameWindow: OpenWindow(WindowType.ExitPopup); break;
            case WindowType.MenuWindow:
                if (top is MenuWindow menu) menu.MenuBackAction(); else Back();
                break;
            default: Back(); break;
        }
    }

    public void OpenWindow(WindowType type)
    {
        var window = GetWindow(type);
        if (window == null) return;
        if (currentWindows.Count > 0) currentWindows.Peek().Hide();
        window.Show();
        currentWindows.Push(window);
    }

    public void Back()
    {
        if (currentWindows.Count <= 1) return;
        currentWindows.Pop().Hide();
        currentWindows.Peek().Show();
    }

    /// <summary>The type of the top window; before the start step, with nothing open, a value no window carries.</summary>
    public bool IsTop(Window? window) => window != null && currentWindows.Count > 0 && currentWindows.Peek() == window;

    public WindowType GetCurrentWindow() => currentWindows.Count > 0 ? currentWindows.Peek().windowType : NO_WINDOW;

    public const WindowType NO_WINDOW = (WindowType)(-1);

    public Window? GetWindow(WindowType type)
    {
        foreach (var w in windowsList)
            if (w.windowType == type) return w;
        return null;
    }

    internal static void ResetStatics()
    {
        instance = null;
        a_StartTutorial = null;
    }
}
