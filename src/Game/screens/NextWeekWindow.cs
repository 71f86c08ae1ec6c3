/*
 * Shows the week's result between EndRoundAction and the continuation that event carries. ShowAnim
 * stores the continuation and waits, DelayedShow starts the fade and opens the window, and an
 * event inside the fade calls RefreshStatistics. A click, a confirm key or the back key leads to
 * StartHideAnim, whose fade ends in HideAnimEnd, where the continuation runs. Beside this,
 * TakeWeekStart records the values at the first card of a week, so the next result can compare
 * them with the current ones.
 */
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The result of a week; its hide animation runs the week's continuation.</summary>
public class NextWeekWindow : Window
{
    /// <summary>
    /// LOCK_TIME starts counting when SHOW_DELAY is over, so a dismissal is first accepted about
    /// 1.5 seconds after ShowAnim.
    /// </summary>
    public const float SHOW_DELAY = 0.5f, LOCK_TIME = 1f;

    public RichLocalizedLabel? weekText;
    public StatisticsBar? statBar;
    public ReadoutTip? readoutTip;
    public Animator animator = null!;
    /// <summary>
    /// Held from ShowAnim until HideAnimEnd, which clears it before calling it.
    /// </summary>
    public Action? callbackAction;
    /// <summary>
    /// True from ShowAnim until LOCK_TIME after the window opens; StartHideAnim ignores requests
    /// meanwhile.
    /// </summary>
    public bool blockAnim;
    /// <summary>
    /// Set by the first accepted dismissal and cleared only by the next ShowAnim, so repeated
    /// clicks cannot trigger the hide animation twice.
    /// </summary>
    bool hiding;
    Label? wallet;
    RichLocalizedLabel? walletBefore;
    public readonly List<StandingChange> changes = new();
    /// <summary>The standings and the wallet when the week's first card was dealt; null until then.</summary>
    public Dictionary<StatisticType, int>? weekStart;
    /// <summary>
    /// Starts true so that the first card dealt is recorded; TakeWeekStart lowers it, and a new
    /// game or the end of the hide animation raises it again.
    /// </summary>
    bool awaitingWeekStart = true;
    CanvasGroup content = null!;

    static GameplayController Rules => GameplayController.Instance;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.NextWeekWindow;
        Build();
    }

    void Build()
    {
        (var node, content) = WindowAnimations.Content(GameObject, 0.55f);
        weekText = PlayText.Keyed(node, "WeekText", new Vector2(0.5f, 0.5f), new Vector2(0, 680), new Vector2(960, 170), PlayTextKeys.WEEK_TEXT, 110, PlayLook.CYAN);
        // Blank until ShowAnim supplies the date parameters.
        weekText.display!.text = "";
        statBar = StatisticsBar.Make(node, "Statistics", new Vector2(0.5f, 0.5f), new Vector2(0, 490));
        BuildChanges(node);
        var walletNode = Ui.Node(node, "Wallet", new Vector2(0.5f, 0.5f), new Vector2(0, -470), new Vector2(900, 100));
        wallet = Ui.Label(walletNode, "", 72, PlayLook.ACID, bold: true);
        var walletName = PlayText.Keyed(node, "WalletName", new Vector2(0.5f, 0.5f), new Vector2(0, -395), new Vector2(600, 50), ReadKeys.WALLET_NAME, 34, PlayLook.TEXT);
        walletBefore = PlayText.Keyed(node, "WalletBefore", new Vector2(0.5f, 0.5f), new Vector2(0, -545), new Vector2(900, 50), ReadKeys.WEEK_WALLET_BEFORE, 32, PlayLook.DIM);
        walletBefore.display!.text = "";
        PlayText.Keyed(node, "Continue", new Vector2(0.5f, 0.5f), new Vector2(0, -690), new Vector2(900, 80), PlayTextKeys.WEEK_CONTINUE, 42, PlayLook.TEXT);
        readoutTip = ReadoutTip.Make(node, new Vector2(0.5f, 0.5f), new Vector2(0, -800), this);
        readoutTip.AddBar(statBar);
        ReadoutInfo.Attach(walletNode, ReadKeys.WALLET_NAME, ReadKeys.WALLET_DESC, readoutTip, walletName);
        // The button sits on the window's own object rather than on the "Continue" caption, which
        // is only text.
        GameObject.AddComponent<Button>().AddListener(StartHideAnim);
        animator = WindowAnimations.Fades(GameObject, content);
        // The figures are filled in at 0.3 of a 0.6 fade, while the content is still partly
        // transparent.
        WindowAnimations.Fade(animator, "show", content, 0f, 1f, 0.6f).Event(0.3f, RefreshStatistics);
        // The event stands at the very end of the fade, so the continuation runs once the content
        // has faded out.
        WindowAnimations.Fade(animator, "hide", content, 1f, 0f, 0.4f).Event(0.4f, HideAnimEnd);
    }

    const float CHANGES_HEIGHT = 660f;

    /// <summary>The week in rows under the circles: a legend, then each standing from the week's start to now.</summary>
    void BuildChanges(GameObject node)
    {
        var panel = Ui.Node(node, "Week", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(1020, CHANGES_HEIGHT));
        Ui.Image(panel, PlayLook.PANEL);
        Ui.Image(Ui.Node(panel, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1020, 6)), PlayLook.CYAN);
        Legend(panel, "LegendStart", 60, 14, PlayLook.DIM, ReadKeys.WEEK_LEGEND_START);
        Legend(panel, "LegendNow", 560, 22, PlayLook.CYAN, ReadKeys.WEEK_LEGEND_NOW);
        // Rows go downwards from -110, each one row height plus a gap of 18 below the last.
        for (int i = 0; i < Statistics.STANDINGS.Length; i++)
            changes.Add(StandingChange.Make(panel, Statistics.STANDINGS[i], -110 - i * (StandingChange.HEIGHT + 18)));
    }

    /// <summary>A swatch of a bar and what it stands for, from <paramref name="x"/> on the panel's top line.</summary>
    static void Legend(GameObject panel, string name, float x, float height, Color color, string key)
    {
        var node = Ui.Node(panel, name, new Vector2(0f, 1f), new Vector2(x, -28), new Vector2(440, 50));
        Ui.Image(Ui.Node(node, "Swatch", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60, height)), color);
        PlayText.Keyed(node, "Caption", new Vector2(0f, 0.5f), new Vector2(76, 0), new Vector2(360, 50), key, 30, PlayLook.TEXT, TextAlign.Left);
    }

    protected override void Start()
    {
        // Hidden first, because the window has nothing to show until a round ends.
        SetHiddenAtOnce();
        Listen(h => GameplayController.EndRoundAction += h, h => GameplayController.EndRoundAction -= h, ShowAnim);
        // The card itself is ignored; only the moment of dealing matters.
        Listen<Action<CardData>>(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, _ => TakeWeekStart());
        Listen<Action>(h => GameplayController.NewGameReset += h, h => GameplayController.NewGameReset -= h, AwaitWeekStart);
        // A game started before this start step (the tutorial's) has its first card dealt already.
        if (Rules.GetCurrentCardData() != null) TakeWeekStart();
        statBar?.RemoveListeners();
    }


    protected override void Update()
    {
        // The top-window check keeps a confirm meant for another window from dismissing this one.
        if (IsOnTop() && PadControls.Confirm()) StartHideAnim();
    }

    void AwaitWeekStart() => awaitingWeekStart = true;

    /// <summary>The first card of a week (or of a loaded game) is dealt before any answer of that week.</summary>
    void TakeWeekStart()
    {
        // Later cards of the same week stop here, so answers already given do not shift the
        // starting values.
        if (!awaitingWeekStart) return;
        awaitingWeekStart = false;
        weekStart = Snapshot();
    }

    /// <summary>
    /// Covers every StatisticType, so the lookups by type in RefreshStatistics always find an
    /// entry.
    /// </summary>
    static Dictionary<StatisticType, int> Snapshot()
    {
        var stats = StatisticsController.Instance;
        return Enum.GetValues<StatisticType>().ToDictionary(t => t, stats.GetStatisticValue);
    }

    bool IsOnTop() => IsShow() && SceneMenuController.Instance()?.GetCurrentWindow() == windowType;

    /// <summary>
    /// Both flags are set before the delay, so the lock already holds while the window is waiting
    /// to open.
    /// </summary>
    public void ShowAnim(int round, Action continuation)
    {
        blockAnim = true;
        hiding = false;
        PlayText.Set(weekText, PlayTextKeys.WEEK_TEXT, GameCalendar.DateParams(round));
        callbackAction = continuation;
        Invoke(DelayedShow, SHOW_DELAY);
    }

    void DelayedShow()
    {
        animator.SetTrigger("show");
        AudioManager.instance?.PlayEndWeek();
        SceneMenuController.Instance()?.OpenWindow(windowType);
        Invoke(() => blockAnim = false, LOCK_TIME);
    }

    public void RefreshStatistics()
    {
        // A local copy is counted down, leaving the controller's counter as it was. With a counter
        // of 1 and two standings at zero, only the first in enum order plays the animation; a type
        // without a circle uses none up.
        int counter = Rules.bodyguardCounter;
        var stats = StatisticsController.Instance;
        foreach (var type in Enum.GetValues<StatisticType>())
        {
            int value = stats.GetStatisticValue(type);
            statBar?.SetStatistic(type, value);
            if (counter > 0 && value == 0 && statBar?.Circle(type) != null)
            {
                statBar.PlayBodyguardAnim(type);
                counter--;
            }
        }
        int money = stats.GetStatisticValue(StatisticType.PrivateMoney);
        if (wallet != null) wallet.text = "<b>" + PlayText.Grouped(money) + "</b>";
        // With no recorded start the current values stand in, so each row gets the same number
        // twice and shows no change.
        var start = weekStart ?? Snapshot();
        foreach (var row in changes) row.Set(start[row.statType], stats.GetStatisticValue(row.statType));
        PlayText.Set(walletBefore, ReadKeys.WEEK_WALLET_BEFORE, PlayText.Grouped(start[StatisticType.PrivateMoney]));
        Rules.HideGameWindowAction();
    }

    /// <summary>
    /// The pointer, the confirm keys and SceneMenuController's back key all pass through here, so
    /// the two flags guard every way out.
    /// </summary>
    public void StartHideAnim()
    {
        if (blockAnim || hiding) return;
        hiding = true;
        animator.SetTrigger("hide");
        AudioManager.instance?.PlayEndWeek();
    }

    public void HideAnimation() => StartHideAnim();

    public void HideAnimEnd()
    {
        var next = callbackAction;
        // Cleared before the call, so a continuation that leads to another ShowAnim keeps the new
        // callback it stores.
        callbackAction = null;
        // Raised before the continuation runs, because that may deal the next week's first card,
        // which must be recorded.
        awaitingWeekStart = true;
        next?.Invoke();
        // Read after the continuation, so a loss it brings about keeps the game window from being
        // shown.
        if (!Rules.youLose) Rules.ShowGameWindowAction();
        SceneMenuController.Instance()?.Back();
    }

    /// <summary>Shown in full and taking the dismissal.</summary>
    public bool IsReady => !blockAnim && !hiding && content.alpha >= 1f && IsShow();

    /// <summary>The wallet's amount when the week began, as given to its line.</summary>
    public string[] WalletBeforeParams => walletBefore?.localizationParams ?? Array.Empty<string>();

    /// <summary>The week and year shown, for tests and the autoplayer.</summary>
    public string WeekShown => PlayText.Shown(weekText);
}
