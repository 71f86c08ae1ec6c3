/*
 * Presents a lost game's ending: its date, a picture of the cause, the ending text, the wallet and
 * three figures. Awake builds the nodes and the fade once; Start hides the window and subscribes
 * to the rules' ShowEndingAction. ShowEnding then fills in everything and sets the EndGame
 * trigger, and an event 0.1 s into that fade opens the window through the menu controller. A click
 * on the window runs NewGame, which closes the lost save and loads the starting scene again.
 */
using System.Globalization;
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The ending of a lost game.</summary>
public class GameOverWindow : Window
{
    public RichLocalizedLabel? dateText, deathDesc, creditsText;
    /// <summary>Weeks survived, the rank reached, and the most weeks any game on this machine survived.</summary>
    public RichLocalizedLabel? weeksText, rankText, bestText;
    public Label? creditsCount;
    public Animator animator = null!;
    public EndingData? ending;
    /// <summary>The picture of the way the game was lost, and that way's name (see <see cref="EndingCause"/>).</summary>
    public Image picture = null!;
    /// <summary>
    /// Stays at the generic cause until ShowEnding reads the real one.
    /// </summary>
    public string cause = EndingCause.GENERIC;
    CanvasGroup content = null!;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.EndGameWindow;
        Build();
    }

    void Build()
    {
        (var node, content) = WindowAnimations.Content(GameObject, 0.7f);
        dateText = PlayText.Keyed(node, "Date", new Vector2(0.5f, 0.5f), new Vector2(0, 720), new Vector2(960, 80), PlayTextKeys.GAME_OVER_DATE, 52, PlayLook.DIM);
        // The key is set here, but its date parameters come only with ShowEnding, so the text is
        // cleared until then.
        dateText.display!.text = "";
        var frame = Ui.Node(node, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0, 440), new Vector2(800, 444));
        Ui.Image(frame, PlayLook.PANEL);
        picture = Ui.Image(Ui.Node(frame, "Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(776, 420)), Color.white);
        // The picture area is 776 by 420 inside a frame of 800 by 444, which leaves a border of 12
        // units; a picture of other proportions is fitted, not stretched.
        picture.preserveAspect = true;
        var panel = Ui.Node(node, "Ending", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(960, 340));
        Ui.Image(panel, PlayLook.PANEL);
        Ui.Image(Ui.Node(panel, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960, 8)), Color.Rgb(255, 60, 110));
        deathDesc = PlayText.Keyed(panel, "Death", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(880, 270), "", 52, PlayLook.TEXT);
        creditsText = PlayText.Keyed(node, "CreditsCaption", new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(900, 60), PlayTextKeys.GAME_OVER_CREDITS, 40, PlayLook.TEXT);
        creditsCount = Ui.Label(Ui.Node(node, "Credits", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(900, 110)), "", 100, PlayLook.ACID, bold: true);
        weeksText = Figure(node, "Weeks", -425);
        rankText = Figure(node, "Rank", -495);
        bestText = Figure(node, "Best", -565);
        PlayText.Keyed(node, "NewGame", new Vector2(0.5f, 0.5f), new Vector2(0, -720), new Vector2(900, 80), PlayTextKeys.GAME_OVER_NEW, 44, PlayLook.CYAN);
        // The button sits on the window's root, so the NewGame label is only a caption.
        GameObject.AddComponent<Button>().AddListener(NewGame);
        animator = WindowAnimations.Fades(GameObject, content);
        // The name must match the trigger that ShowEnding sets.
        WindowAnimations.Fade(animator, "EndGame", content, 0f, 1f, 0.8f).Event(0.1f, AddWindowToController);
    }

    /// <summary>
    /// Makes a line with an empty key and no text; SetFigures gives it both. Callers step y by 70
    /// for a height of 60, so 10 units stay free between lines.
    /// </summary>
    static RichLocalizedLabel Figure(GameObject node, string name, float y)
    {
        var label = PlayText.Keyed(node, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(940, 60), "", 42, PlayLook.TEXT);
        label.display!.text = "";
        return label;
    }

    protected override void Start()
    {
        // The window is hidden but still listens, so ShowEnding can fill it before it is seen.
        SetHiddenAtOnce();
        Listen(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, ShowEnding);
    }

    public void ShowEnding(EndingData ending)
    {
        this.ending = ending;
        PlayText.Set(dateText, PlayTextKeys.GAME_OVER_DATE, GameCalendar.DateParams(GameplayController.Instance.GetCurrentRound()));
        PlayText.Set(deathDesc, ending.text_death);
        // The cause is asked for at this moment and does not come from the ending passed in.
        cause = EndingCause.Now();
        picture.sprite = SpriteHolder.instance?.GetEndingPicture(cause);
        // An image without a sprite would show as a plain white rectangle, so it is made clear and
        // only the frame remains.
        picture.color = picture.sprite != null ? Color.white : Color.clear;
        if (creditsCount != null)
            creditsCount.text = StatisticsController.Instance.GetStatisticValue(StatisticType.PrivateMoney).ToString(CultureInfo.InvariantCulture);
        SetFigures();
        // Triggered last, so the fade starts on finished content.
        animator.SetTrigger("EndGame");
    }

    /// <summary>From the save record, which the lost game has already put on the leaderboards.</summary>
    public void SetFigures()
    {
        var save = ControllersManager.Instance.saveController.GetCurrentSaveData();
        int weeks = LeaderboardScore.Of(save, LeaderboardCategory.WeekSurvived);
        // The best is at least this game's own weeks: 12 weeks with an empty leaderboard give 12,
        // and with a first place of 30 they give 30.
        int best = Math.Max(weeks, PlayerPrefsController.GetFirstInLeaderboard(LeaderboardCategory.WeekSurvived)?.score ?? 0);
        var inv = CultureInfo.InvariantCulture;
        PlayText.Set(weeksText, ReadKeys.END_WEEKS, weeks.ToString(inv));
        // The rank's name is looked up first and goes into the line as a parameter.
        PlayText.Set(rankText, ReadKeys.END_RANK, PlayText.Get(ReadKeys.RankName(save.currentStand)));
        PlayText.Set(bestText, ReadKeys.END_BEST, best.ToString(inv));
    }

    public string FiguresShown => string.Join("\n", PlayText.Shown(weeksText), PlayText.Shown(rankText), PlayText.Shown(bestText));

    public void AddWindowToController() => SceneMenuController.Instance()?.OpenWindow(windowType);

    public void NewGame()
    {
        // The steps below close the save and change the scene, so a click counts only while the
        // ending is shown.
        if (!IsShow()) return;
        ControllersManager.Instance.saveController.AfterLoseAction();
        Hide();
        SceneManager.LoadScene(SplashScreenScript.NEXT_SCENE);
    }

    public void NewGameAction() => NewGame();

    /// <summary>The ending has faded in.</summary>
    public bool IsReady => IsShow() && content.alpha >= 1f;
}
