/// <summary>The main menu; its pages (access card, unlocks, leaderboards, settings) are windows it shows itself.</summary>
public class MenuWindow : Window
{
    static readonly WindowType[] PAGES = { WindowType.AccessCardWindow, WindowType.UnlocksWindow, WindowType.LeaderboardsWindow, WindowType.SettingsWindow };

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.MenuWindow;
    }

    /// <summary>The menu opens on its access-card page unless another page is up.</summary>
    public override void AfterShow()
    {
        var manager = SceneMenuController.Instance();
        if (manager == null) return;
        foreach (var type in PAGES)
            if (manager.GetWindow(type)?.IsShow() == true) return;
        ShowPage(WindowType.AccessCardWindow);
    }

    /// <summary>The back key on the menu: from the access card to the exit pop-up, from any other page to the access card.</summary>
    public virtual void MenuBackAction()
    {
        var manager = SceneMenuController.Instance();
        if (manager == null) return;
        var accessCard = manager.GetWindow(WindowType.AccessCardWindow);
        if (accessCard == null || accessCard.IsShow())
        {
            manager.OpenWindow(WindowType.ExitPopup);
            return;
        }
        ShowPage(WindowType.AccessCardWindow);
    }

    /// <summary>Shows one page of the menu and hides the others, without touching the stack.</summary>
    public void ShowPage(WindowType page)
    {
        var manager = SceneMenuController.Instance();
        if (manager == null) return;
        foreach (var type in PAGES)
        {
            var window = manager.GetWindow(type);
            if (window == null) continue;
            if (type == page) window.Show(); else if (window.IsShow()) window.Hide();
        }
    }
}
