using System.Globalization;
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>The ending of a lost game.</summary>
public class GameOverWindow : Window
{
    public RichLocalizedLabel? dateText, deathDesc, creditsText;
    public Label? creditsCount;
    public Animator animator = null!;
    public EndingData? ending;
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
        dateText = PlayText.Keyed(node, "Date", new Vector2(0.5f, 0.5f), new Vector2(0, 600), new Vector2(960, 90), PlayTextKeys.GAME_OVER_DATE, 52, PlayLook.DIM);
        dateText.display!.text = "";
        var panel = Ui.Node(node, "Ending", new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(960, 480));
        Ui.Image(panel, PlayLook.PANEL);
        Ui.Image(Ui.Node(panel, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960, 8)), Color.Rgb(255, 60, 110));
        deathDesc = PlayText.Keyed(panel, "Death", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(860, 380), "", 60, PlayLook.TEXT);
        creditsText = PlayText.Keyed(node, "CreditsCaption", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(900, 70), PlayTextKeys.GAME_OVER_CREDITS, 40, PlayLook.DIM);
        creditsCount = Ui.Label(Ui.Node(node, "Credits", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 120)), "", 110, PlayLook.ACID, bold: true);
        PlayText.Keyed(node, "NewGame", new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(900, 80), PlayTextKeys.GAME_OVER_NEW, 44, PlayLook.CYAN);
        GameObject.AddComponent<Button>().AddListener(NewGame);
        animator = WindowAnimations.Fades(GameObject, content);
        WindowAnimations.Fade(animator, "EndGame", content, 0f, 1f, 0.8f).Event(0.1f, AddWindowToController);
    }

    protected override void Start()
    {
        SetHiddenAtOnce();
        Listen(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, ShowEnding);
    }

    public void ShowEnding(EndingData ending)
    {
        this.ending = ending;
        PlayText.Set(dateText, PlayTextKeys.GAME_OVER_DATE, GameCalendar.DateParams(GameplayController.Instance.GetCurrentRound()));
        PlayText.Set(deathDesc, ending.text_death);
        if (creditsCount != null)
            creditsCount.text = StatisticsController.Instance.GetStatisticValue(StatisticType.PrivateMoney).ToString(CultureInfo.InvariantCulture);
        animator.SetTrigger("EndGame");
    }

    public void AddWindowToController() => SceneMenuController.Instance()?.OpenWindow(windowType);

    public void NewGame()
    {
        if (!IsShow()) return;
        ControllersManager.Instance.saveController.AfterLoseAction();
        Hide();
        SceneManager.LoadScene(SplashScreenScript.NEXT_SCENE);
    }

    public void NewGameAction() => NewGame();

    /// <summary>The ending has faded in.</summary>
    public bool IsReady => IsShow() && content.alpha >= 1f;
}
