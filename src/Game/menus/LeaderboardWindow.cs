/*
 * Holds four folding leaderboard groups and keeps at most one of them open through lastClicked.
 * Awake builds the groups, Init then hooks their clicks to ListRefresh, and AfterShow opens the
 * weeks group and gives each group its category. MenuWindow calls Init while setting itself up.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>The local leaderboards, a panel of the menu: four groups, the weeks group open on every showing.</summary>
public class LeaderboardWindow : Window
{
    public LeaderboardGroup? weeksGroup, standGroup, moneyGroup, earningGroup;
    public FoldingGroup? lastClicked;
    bool initialized;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.LeaderboardsWindow;
        var list = Ui.Node(GameObject, "Groups", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(980, 0));
        Ui.Rect(list).pivot = new Vector2(0.5f, 1f);
        list.AddComponent<VerticalStack>();
        weeksGroup = LeaderboardGroup.Make(list, LeaderboardCategory.WeekSurvived);
        standGroup = LeaderboardGroup.Make(list, LeaderboardCategory.CorpRank);
        moneyGroup = LeaderboardGroup.Make(list, LeaderboardCategory.CreditsValue);
        earningGroup = LeaderboardGroup.Make(list, LeaderboardCategory.CreditsEarned);
    }

    public void Init()
    {
        // A second subscription would run ListRefresh twice per click. Init must follow Awake:
        // with no groups built it would hook nothing, and the flag would stop a later try.
        if (initialized) return;
        initialized = true;
        foreach (var g in Groups()) g.OnClickAction += ListRefresh;
    }

    IEnumerable<LeaderboardGroup> Groups() => new[] { weeksGroup, standGroup, moneyGroup, earningGroup }.OfType<LeaderboardGroup>();

    public override void AfterShow()
    {
        PrepareNewsOnShow();
        weeksGroup?.SetInfo(LeaderboardCategory.WeekSurvived);
        standGroup?.SetInfo(LeaderboardCategory.CorpRank);
        moneyGroup?.SetInfo(LeaderboardCategory.CreditsValue);
        earningGroup?.SetInfo(LeaderboardCategory.CreditsEarned);
    }

    public void PrepareNewsOnShow()
    {
        // Folding comes first because the last group may be the weeks group itself, which has to
        // end up open.
        lastClicked?.Wrap();
        lastClicked = weeksGroup;
        weeksGroup?.Expand();
    }

    public void ListRefresh(FoldingGroup clickedItem)
    {
        // A click on the remembered group folds nothing here; only a different group closes the
        // earlier one.
        if (lastClicked != null && lastClicked != clickedItem) lastClicked.Wrap();
        lastClicked = clickedItem;
    }
}
