/*
 * Plays one board meeting, from the rules' MeetingVerdict event to the continuation that comes
 * with it. SetVerdict fills the window and starts the Show fade, whose events open the window and
 * then move the fund marker; after VERDICT_DELAY, ShowVerdict fades the verdict in and lets clicks
 * through. A click or the pad's confirm starts the Hide fade, its end calls Back, and AfterHide
 * runs the continuation. Two flags keep this order: blockClick refuses early and repeated clicks,
 * and leaving marks that the meeting itself is over.
 */
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The board meeting: the corporate fund moves into its zone, then the board's verdict.</summary>
public class MeetingWindow : Window
{
    public const float VERDICT_DELAY = 1f;

    public CorpFundBar? corpFundBar;
    public RichLocalizedLabel? dateText, headVerdict, descVerdict, continueText;
    public ReadoutTip? readoutTip;
    public Animator animator = null!;
    public Action? onQuit;
    /// <summary>
    /// True from SetVerdict until the verdict appears, and again from the click that leaves until
    /// AfterHide.
    /// </summary>
    public bool blockClick;
    public int corpFund;
    public BoardVerdict verdict;
    bool leaving;
    CanvasGroup content = null!, verdictGroup = null!;
    public BoardRow board = null!;
    public Image picture = null!;
    Image verdictEdge = null!;

    static GameplayController Rules => GameplayController.Instance;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.BoardMeetingWindow;
        Build();
    }

    void Build()
    {
        (var node, content) = WindowAnimations.Content(GameObject, 0.6f);
        dateText = PlayText.Keyed(node, "Date", new Vector2(0.5f, 0.5f), new Vector2(0, 710), new Vector2(960, 80), PlayTextKeys.MEETING_DATE, 52, PlayLook.DIM);
        // Cleared because the date's parameters arrive only with SetVerdict.
        dateText.display!.text = "";
        corpFundBar = CorpFundBar.Make(node, "CorpFund", new Vector2(0.5f, 0.5f), new Vector2(0, 560));
        board = BoardRow.Make(node, new Vector2(0, 300));
        var verdictNode = Ui.Node(node, "Verdict", new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(980, 900));
        verdictGroup = verdictNode.AddComponent<CanvasGroup>();
        verdictGroup.alpha = 0f;
        var panel = Ui.Node(verdictNode, "Panel", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980, 400));
        Ui.Image(panel, PlayLook.PANEL);
        verdictEdge = Ui.Image(Ui.Node(panel, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980, 8)), PlayLook.DIM);
        headVerdict = PlayText.Keyed(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(900, 130), "", 96, PlayLook.TEXT);
        descVerdict = PlayText.Keyed(panel, "Desc", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(880, 200), "", 48, PlayLook.TEXT);
        descVerdict.display!.verticalAlign = TextVerticalAlign.Top;
        picture = Ui.Image(Ui.Node(verdictNode, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(648, 360)), Color.white);
        picture.preserveAspect = true;
        // Shown with the verdict, when the click is taken.
        continueText = PlayText.Keyed(verdictNode, "Continue", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(900, 80), PlayTextKeys.WEEK_CONTINUE, 42, PlayLook.TEXT);
        readoutTip = ReadoutTip.Make(node, new Vector2(0.5f, 0.5f), new Vector2(0, 60), this);
        corpFundBar.AddTo(readoutTip);
        GameObject.AddComponent<Button>().AddListener(OnClickAction);
        animator = WindowAnimations.Fades(GameObject, content);
        // The window opens at the start of the fade, and the marker moves at its end, when the bar
        // is fully visible.
        WindowAnimations.Fade(animator, "Show", content, 0f, 1f, 0.5f).Event(0f, ShowAnimAction).Event(0.5f, SetMarkerPosition);
        WindowAnimations.Fade(animator, "Verdict", verdictGroup, 0f, 1f, 0.4f);
        // The event sits at the very end of the fade, so the window is left only once its content
        // is invisible.
        WindowAnimations.Fade(animator, "Hide", content, 1f, 0f, 0.4f).Event(0.4f, AnimHideEndAction);
    }

    protected override void Start() => Listen(h => GameplayController.MeetingVerdict += h, h => GameplayController.MeetingVerdict -= h, SetVerdict);

    protected override void Update()
    {
        // Confirm counts only while the meeting is the current window, so a press meant for a
        // window above it does not dismiss it.
        if (IsShow() && SceneMenuController.Instance()?.GetCurrentWindow() == windowType
            && PadControls.Confirm()) OnClickAction();
    }

    public void SetVerdict(BoardVerdict verdict, (int fundsToStay, int fundsToRaise) interval, Action continuation)
    {
        this.verdict = verdict;
        leaving = false;
        corpFundBar?.ResetBarHighLight();
        blockClick = true;
        // A firing drops the rules' continuation and goes back to the starting scene instead.
        onQuit = verdict == BoardVerdict.Fired ? EntryScreen : continuation;
        PlayText.Set(dateText, PlayTextKeys.MEETING_DATE, GameCalendar.DateParams(Rules.GetCurrentRound()));
        corpFundBar?.ResetMarkerPosition();
        corpFundBar?.SetInterval(new Vector2(interval.fundsToStay, interval.fundsToRaise));
        // Only kept for now: SetMarkerPosition applies it after the fade, so the marker is seen
        // moving from its reset place.
        corpFund = StatisticsController.Instance.GetStatisticValue(StatisticType.CorpMoney);
        PlayText.Set(headVerdict, PlayTextKeys.BoardTitle(verdict));
        // A firing may bring its own text; without one, and for the other verdicts, the board's
        // standard description is used.
        var firing = verdict == BoardVerdict.Fired ? Rules.firingText?.text_death : null;
        PlayText.Set(descVerdict, firing ?? PlayTextKeys.BoardDesc(verdict));
        var color = VerdictColor(verdict);
        if (headVerdict?.display != null) headVerdict.display.color = color;
        verdictEdge.color = color;
        board.Wait();
        picture.sprite = SpriteHolder.instance?.GetVerdictPicture(verdict);
        // With no picture for the verdict the image is made clear, as it would otherwise show as a
        // white rectangle.
        picture.color = picture.sprite != null ? Color.white : Color.clear;
        // Hides the verdict of an earlier meeting before the window fades in again.
        verdictGroup.alpha = 0f;
        animator.SetTrigger("Show");
    }

    public void ShowAnimAction() => SceneMenuController.Instance()?.OpenWindow(windowType);

    public void SetMarkerPosition()
    {
        corpFundBar?.SetMarkerPosition(corpFund);
        AudioManager.instance?.PlayProgressBar();
        Invoke(ShowVerdict, VERDICT_DELAY);
    }

    /// <summary>
    /// Takes the sprite holder's colours when there is one and fixed colours otherwise. The last
    /// case covers each verdict other than Fired and Stay.
    /// </summary>
    public static Color VerdictColor(BoardVerdict verdict)
    {
        var sprites = SpriteHolder.instance;
        return verdict switch
        {
            BoardVerdict.Fired => sprites?.statRed ?? PlayLook.MAGENTA,
            BoardVerdict.Stay => sprites?.statYellow ?? PlayLook.ACID,
            _ => sprites?.statGreen ?? PlayLook.CYAN,
        };
    }

    void ShowVerdict()
    {
        board.Judge(VerdictColor(verdict));
        animator.SetTrigger("Verdict");
        AudioManager.instance?.PlayBoardMeeting();
        // Clicks count as soon as the verdict starts to fade in; IsReady also waits for the fade
        // to finish.
        blockClick = false;
    }

    public void OnClickAction()
    {
        if (blockClick) return;
        animator.SetTrigger("Hide");
        // Blocks a second click, which would trigger Hide again during the fade.
        blockClick = true;
    }

    public void ClickAction() => OnClickAction();

    public void AnimHideEndAction()
    {
        // Set before Back, because AfterHide does nothing without it.
        leaving = true;
        SceneMenuController.Instance()?.Back();
    }

    /// <summary>The continuation runs when the meeting is left, not when another window merely covers it.</summary>
    public override void AfterHide()
    {
        if (!leaving) return;
        leaving = false;
        AudioManager.instance?.PlayNextWindow();
        // Taken out and cleared before the call, so a continuation that sets up another meeting
        // does not have its new onQuit wiped afterwards.
        var quit = onQuit;
        onQuit = null;
        quit?.Invoke();
        Rules.ShowGameWindowAction();
        blockClick = false;
    }

    /// <summary>After a dismissal: the lost game is closed and the game starts over from the loader scene.</summary>
    public static void EntryScreen()
    {
        ControllersManager.Instance.saveController.AfterLoseAction();
        SceneManager.LoadScene(SplashScreenScript.NEXT_SCENE);
    }

    /// <summary>The verdict is up and the click is taken.</summary>
    public bool IsReady => !blockClick && verdictGroup.alpha >= 1f && IsShow();

    public string VerdictShown => PlayText.Shown(headVerdict);
    /// <summary>
    /// The label has its text from the start, so the group's alpha decides whether it counts as
    /// shown.
    /// </summary>
    public string ContinueShown => verdictGroup.alpha > 0f ? PlayText.Shown(continueText) : "";
}
