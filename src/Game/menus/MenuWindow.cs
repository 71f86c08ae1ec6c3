/*
 * Runs the main menu: a bar of items at the bottom, and the four panels they open. Awake builds
 * the bar, and SetUp, run once from Start or the first AfterShow, finds the panels among the
 * children and gives the items their actions. Each way to open a panel follows the same path:
 * ResetBar clears the marks, one item is marked, and ShowOnly swaps the panels. Whether the
 * leaderboards are open is read from the stored records and kept in canShowLeaderboards.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// The main menu: a bar of four items over four panels in one place, exactly one panel shown. The panels
/// are windows the menu shows and hides itself, off the window manager's stack.
/// </summary>
public class MenuWindow : Window
{
    public const float BAR_HEIGHT = 200f;
    /// <summary>Why the leaderboards item is grey: it opens after three finished games.</summary>
    public const string LEADERBOARDS_LOCKED_KEY = "menulock_leaderboards";

    public AccessCardWindow? accessCardWindow;
    public LeaderboardWindow? leaderboardWindow;
    public UnlocksWindow? unlocksWindow;
    public SettingsWindow? settingsWindow;
    public RichLocalizedLabel? weekText;
    public MenuBarItem? unlocks, card, leaderboards, settings;
    /// <summary>
    /// A copy of LeaderboardsReachable, renewed by SetUp, AfterShow and ResetBar;
    /// OpenLeaderboardWindow goes by this copy.
    /// </summary>
    public bool canShowLeaderboards;
    public KeyboardNavigation? navigation;
    public Button? achievementsButton;

    bool setUp;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.MenuWindow;
        // The bar must exist before SetUp, which skips missing items without a word and would
        // leave them with no action.
        BuildBar();
    }

    protected override void Start() => SetUp();

    void SetUp()
    {
        // Start and AfterShow both call this, in either order. Without the guard the player choice
        // would be subscribed twice.
        if (setUp) return;
        setUp = true;
        // A panel assigned beforehand is kept. The others must already be children of this window,
        // as the search is not repeated later.
        accessCardWindow ??= GameObject.GetComponentInChildren<AccessCardWindow>();
        leaderboardWindow ??= GameObject.GetComponentInChildren<LeaderboardWindow>();
        unlocksWindow ??= GameObject.GetComponentInChildren<UnlocksWindow>();
        settingsWindow ??= GameObject.GetComponentInChildren<SettingsWindow>();
        canShowLeaderboards = LeaderboardsReachable();
        // Choosing a player in the other window brings up the access card for the chosen start.
        Listen(h => PlayerChooseWindow.playerChoosedAction += h, h => PlayerChooseWindow.playerChoosedAction -= h, ShowAccessCardWindow);
        leaderboardWindow?.Init();
        accessCardWindow?.EnsureStartButton();
        card?.SetButtonAction(LoadAccessCardFromSave);
        leaderboards?.SetButtonAction(OpenLeaderboardWindow);
        unlocks?.SetButtonAction(OpenUnlocksWindow);
        settings?.SetButtonAction(OpenSettingWindow);
    }

    public void ShowAchievements() => GameServicesManager.instance?.ShowAchievementsUI();

    /// <summary>
    /// A third place in the weeks category exists only once three results are stored, so this one
    /// lookup stands for the count.
    /// </summary>
    static bool LeaderboardsReachable() => PlayerPrefsController.GetThirdInLeaderboard(LeaderboardCategory.WeekSurvived) != null;

    public override void AfterShow()
    {
        SetUp();
        // Held for as long as the menu is up; AfterHide releases it.
        GameplayController.Instance.blockSwipe = true;
        canShowLeaderboards = LeaderboardsReachable();
        if (!canShowLeaderboards) leaderboards?.Inactive(LEADERBOARDS_LOCKED_KEY);
        var save = ControllersManager.Instance.saveController;
        // A saved game brings its access card up on each showing. Without one, a panel that is
        // still open stays, and the access card is only the fallback.
        if (save.IsSavedGame()) LoadAccessCardFromSave();
        else if (VisiblePanel() == null) ShowOnly(accessCardWindow);
        int round = save.GetCurrentSaveData().currentRound;
        // Reuses the key the label already holds and changes only its arguments, which are worked
        // out from the current round.
        if (weekText != null) MenuText.Set(weekText, weekText.localizationId, GameCalendar.DateParams(round));
    }

    public override void AfterHide() => GameplayController.Instance.blockSwipe = false;

    public void ResetBar()
    {
        // Callers mark their own item after this, never before, since it wipes the marks of all
        // four. The leaderboards item is checked anew here, so it loses its grey at the first
        // reset after the third result is stored.
        canShowLeaderboards = LeaderboardsReachable();
        unlocks?.Unmark();
        card?.Unmark();
        settings?.Unmark();
        if (canShowLeaderboards) leaderboards?.Unmark(); else leaderboards?.Inactive(LEADERBOARDS_LOCKED_KEY);
    }

    public void LoadAccessCardFromSave()
    {
        ResetBar();
        card?.Mark();
        // The card is filled before ShowOnly, so it does not come up with old content.
        accessCardWindow?.LoadCardInfo();
        ShowOnly(accessCardWindow);
    }

    public void ShowAccessCardWindow(int startId)
    {
        ResetBar();
        card?.Mark();
        // Takes the card from the given start, where LoadAccessCardFromSave lets the window load
        // its own.
        accessCardWindow?.SetCardInfo(startId);
        ShowOnly(accessCardWindow);
    }

    public void OpenLeaderboardWindow()
    {
        // Needed even though the grey item cannot be pressed: Mark paints an item enabled, so a
        // direct call would otherwise unlock it.
        if (!canShowLeaderboards) return;
        ResetBar();
        leaderboards?.Mark();
        ShowOnly(leaderboardWindow);
    }

    public void OpenUnlocksWindow()
    {
        ResetBar();
        unlocks?.Mark();
        ShowOnly(unlocksWindow);
    }

    public void OpenSettingWindow()
    {
        ResetBar();
        settings?.Mark();
        ShowOnly(settingsWindow);
    }

    /// <summary>The back key: from the access card to the exit confirmation, from any other panel to the access card.</summary>
    public void MenuBackAction()
    {
        // With no access card there is nothing to go back to, so that case also leads to the exit
        // popup.
        if (accessCardWindow == null || accessCardWindow.IsShow()) SceneMenuController.Instance()?.OpenWindow(WindowType.ExitPopup);
        else LoadAccessCardFromSave();
    }

    public Window? VisiblePanel() => Panels().FirstOrDefault(p => p.IsShow());

    IEnumerable<Window> Panels() => new Window?[] { accessCardWindow, leaderboardWindow, unlocksWindow, settingsWindow }.OfType<Window>();

    void ShowOnly(Window? panel)
    {
        // The others are hidden first, so two panels are not up together. A panel already up is
        // not shown again, and a null panel leaves all of them hidden.
        foreach (var p in Panels())
            if (p != panel && p.IsShow()) p.Hide();
        if (panel != null && !panel.IsShow()) panel.Show();
        if (navigation != null && navigation.Current == null) navigation.Focus(null);
    }

    void BuildBar()
    {
        var bar = Ui.Node(GameObject, "MenuBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Canvas.WIDTH, BAR_HEIGHT));
        Ui.Rect(bar).pivot = new Vector2(0.5f, 0f);
        Ui.Image(bar, MenuStyle.PANEL);
        Ui.Image(Ui.Node(bar, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Canvas.WIDTH, 6)), MenuStyle.MAGENTA);
        // The index sets the place from left to right, and the last argument must match the number
        // of items or they will not fill the bar evenly.
        card = MenuBarItem.Make(bar, "Card", "menu_bar_card", 0, 4);
        leaderboards = MenuBarItem.Make(bar, "Leaderboards", "menu_bar_leaderboards", 1, 4);
        unlocks = MenuBarItem.Make(bar, "Unlocks", "menu_bar_unlocks", 2, 4);
        settings = MenuBarItem.Make(bar, "Settings", "menu_bar_settings", 3, 4);
        weekText = MenuText.Keyed(GameObject, "WeekText", new Vector2(1f, 1f), new Vector2(-250, -135), new Vector2(420, 56), "menu_main_date", MenuStyle.SMALL, MenuStyle.CYAN, TextAlign.Right);
        // Before the panels, so that Up with nothing focused still lands on the open panel's last stop.
        achievementsButton = MenuButton.Make(GameObject, "AchievementsButton", new Vector2(0f, 1f), new Vector2(28, -42), new Vector2(340, 96), AchievementsWindow.OPEN_KEY, MenuStyle.ACID, ShowAchievements);
        navigation = AddComponent<KeyboardNavigation>();
        // Picks out the bar items as the stops that move sideways; MenuFocus.On put their focus on
        // the node that holds the MenuBarItem.
        navigation.horizontalMove = f => f.GetComponent<MenuBarItem>() != null;
    }
}
