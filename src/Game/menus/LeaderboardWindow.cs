/// <summary>The local leaderboards, a page of the menu.</summary>
public class LeaderboardWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.LeaderboardsWindow;
    }
}
