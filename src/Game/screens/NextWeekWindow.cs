using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The result of a week; its hide animation runs the week's continuation.</summary>
public class NextWeekWindow : Window
{
    public const float SHOW_DELAY = 0.5f, LOCK_TIME = 1f;

    public RichLocalizedLabel? weekText;
    public StatisticsBar? statBar;
    public ReadoutTip? readoutTip;
    public Animator animator = null!;
    public Action? callbackAction;
    public bool blockAnim;
    bool hiding;
    Label? wallet;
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
        weekText = PlayText.Keyed(node, "WeekText", new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(960, 260), PlayTextKeys.WEEK_TEXT, 110, PlayLook.CYAN);
        weekText.display!.text = "";
        var panel = Ui.Node(node, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1020, 560));
        Ui.Image(panel, PlayLook.PANEL);
        Ui.Image(Ui.Node(panel, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1020, 6)), PlayLook.CYAN);
        statBar = StatisticsBar.Make(node, "Statistics", new Vector2(0.5f, 0.5f), new Vector2(0, 140));
        var walletNode = Ui.Node(node, "Wallet", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 100));
        wallet = Ui.Label(walletNode, "", 72, PlayLook.ACID, bold: true);
        var walletName = PlayText.Keyed(node, "WalletName", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(600, 50), ReadKeys.WALLET_NAME, 34, PlayLook.TEXT);
        PlayText.Keyed(node, "Continue", new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(900, 80), PlayTextKeys.WEEK_CONTINUE, 42, PlayLook.TEXT);
        readoutTip = ReadoutTip.Make(node, new Vector2(0.5f, 0.5f), new Vector2(0, -580), this);
        readoutTip.AddBar(statBar);
        ReadoutInfo.Attach(walletNode, ReadKeys.WALLET_NAME, ReadKeys.WALLET_DESC, readoutTip, walletName);
        GameObject.AddComponent<Button>().AddListener(StartHideAnim);
        animator = WindowAnimations.Fades(GameObject, content);
        WindowAnimations.Fade(animator, "show", content, 0f, 1f, 0.6f).Event(0.3f, RefreshStatistics);
        WindowAnimations.Fade(animator, "hide", content, 1f, 0f, 0.4f).Event(0.4f, HideAnimEnd);
    }

    protected override void Start()
    {
        SetHiddenAtOnce();
        Listen(h => GameplayController.EndRoundAction += h, h => GameplayController.EndRoundAction -= h, ShowAnim);
        statBar?.RemoveListeners();
    }


    protected override void Update()
    {
        if (IsOnTop() && PadControls.Confirm()) StartHideAnim();
    }

    bool IsOnTop() => IsShow() && SceneMenuController.Instance()?.GetCurrentWindow() == windowType;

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
        if (wallet != null) wallet.text = "<b>" + PlayText.Grouped(stats.GetStatisticValue(StatisticType.PrivateMoney)) + "</b>";
        Rules.HideGameWindowAction();
    }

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
        callbackAction = null;
        next?.Invoke();
        if (!Rules.youLose) Rules.ShowGameWindowAction();
        SceneMenuController.Instance()?.Back();
    }

    /// <summary>Shown in full and taking the dismissal.</summary>
    public bool IsReady => !blockAnim && !hiding && content.alpha >= 1f && IsShow();

    /// <summary>The week and year shown, for tests and the autoplayer.</summary>
    public string WeekShown => PlayText.Shown(weekText);
}
