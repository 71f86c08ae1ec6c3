using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>
/// Every window of play under one root canvas, all hidden; the window manager comes last so that its
/// start step runs after the start steps of the windows' contents.
/// </summary>
public static class GameplayScene
{
    public const float HEADER = 180f;

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        Look.CityBackdrop(canvas);
        // Dimmed by its tint rather than by a shade drawn over it: one full-screen layer fewer.
        Ui.Image(Ui.Node(canvas, "Background"), new Color(0.45f, 0.45f, 0.5f), Sprite.Load("Sprites/Backgrounds/city"));

        // The window of play builds its own layout; its header carries the wallet, not a title.
        var game = Frame<GameWindow>(canvas, WindowType.GameplayWindow, "");
        GameplayFx.Attach(game);

        Frame<NextWeekWindow>(canvas, WindowType.NextWeekWindow, ScreenTextKeys.TITLE_WEEK);
        var meeting = Frame<MeetingWindow>(canvas, WindowType.BoardMeetingWindow, ScreenTextKeys.TITLE_MEETING);
        Frame<NewsWindow>(canvas, WindowType.NewsWindow, ScreenTextKeys.TITLE_NEWS);
        Frame<InventoryWindow>(canvas, WindowType.InventoryWindow, ScreenTextKeys.TITLE_INVENTORY);
        var gameOver = Frame<GameOverWindow>(canvas, WindowType.EndGameWindow, ScreenTextKeys.TITLE_GAME_OVER);
        var menu = Frame<MenuWindow>(canvas, WindowType.MenuWindow, ScreenTextKeys.TITLE_MENU);
        var access = Page<AccessCardWindow>(menu, WindowType.AccessCardWindow, ScreenTextKeys.TITLE_CARD);
        Page<UnlocksWindow>(menu, WindowType.UnlocksWindow, ScreenTextKeys.TITLE_UNLOCKS);
        Page<LeaderboardWindow>(menu, WindowType.LeaderboardsWindow, ScreenTextKeys.TITLE_LEADERBOARDS);
        Page<SettingsWindow>(menu, WindowType.SettingsWindow, ScreenTextKeys.TITLE_SETTINGS);
        Frame<PlayerChooseWindow>(canvas, WindowType.StartGameWindow, ScreenTextKeys.TITLE_CHOOSE);
        Frame<ExitPopup>(canvas, WindowType.ExitPopup, ScreenTextKeys.TITLE_EXIT);
        Frame<AchievementsWindow>(canvas, WindowType.AchievementsWindow, ScreenTextKeys.TITLE_ACHIEVEMENTS);

        GameplayFx.AttachBetween(game, meeting, gameOver, access);

        var manager = new GameObject(SceneMenuController.OBJECT_NAME).AddComponent<SceneMenuController>();
        manager.rootCanvas = canvas;
    }

    /// <summary>A full-screen window with its header; hidden until the manager opens it.</summary>
    public static T Frame<T>(GameObject parent, WindowType type, string titleKey) where T : Window, new()
    {
        var node = Ui.Node(parent, type.ToString());
        node.AddComponent<CanvasGroup>();
        var header = Ui.Node(node, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Canvas.WIDTH, HEADER));
        Ui.Image(header, Look.PANEL);
        Ui.Image(Ui.Node(header, "Accent", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Canvas.WIDTH, 10)), Look.Accent(type));
        LocalizedUi.Label(Ui.Node(header, "Title"), titleKey, 64, Look.Accent(type), bold: true);
        // Takes the pointer over the whole window so nothing behind it reacts.
        node.AddComponent<EmptyGraphic>();
        var window = node.AddComponent<T>();
        window.windowType = type;
        window.SetHiddenAtOnce();
        return window;
    }

    static T Page<T>(Window menu, WindowType type, string titleKey) where T : Window, new()
    {
        var node = Ui.Node(menu.GameObject, type.ToString());
        Ui.Rect(node).Stretch(40, 200, 40, HEADER + 40);
        node.AddComponent<CanvasGroup>();
        Ui.Image(node, Look.PANEL);
        LocalizedUi.Label(Ui.Node(node, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(900, 100)), titleKey, 52, Look.TEXT, bold: true);
        var window = node.AddComponent<T>();
        window.windowType = type;
        window.SetHiddenAtOnce();
        return window;
    }
}
