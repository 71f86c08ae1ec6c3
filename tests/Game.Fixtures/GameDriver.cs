/// <summary>
/// Stands in for the screens: records what the rules publish and holds the continuations they hand over,
/// so a test decides when a week or meeting screen is dismissed.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public Action? pendingContinuation;
    public readonly List<string> events = new();
    public readonly List<BoardVerdict> verdicts = new();
    public readonly List<NewsData> newsShown = new();
    public EndingData? ending;
    public int weeksEnded;

    public GameDriver()
    {
        GameplayController.EndRoundAction += OnEndRound;
        GameplayController.MeetingVerdict += OnVerdict;
        GameplayController.ShowEndingAction += OnEnding;
        GameplayController.ShowNewsAction += OnNews;
        GameplayController.SetNewOffer += OnOffer;
    }

    public void Dispose()
    {
        GameplayController.EndRoundAction -= OnEndRound;
        GameplayController.MeetingVerdict -= OnVerdict;
        GameplayController.ShowEndingAction -= OnEnding;
        GameplayController.ShowNewsAction -= OnNews;
        GameplayController.SetNewOffer -= OnOffer;
    }

    void OnEndRound(int round, Action next) { weeksEnded++; events.Add("end " + round); pendingContinuation = next; }
    void OnVerdict(BoardVerdict verdict, (int, int) thresholds, Action next)
    {
        verdicts.Add(verdict);
        events.Add("verdict " + verdict);
        pendingContinuation = verdict == BoardVerdict.Fired ? null : next;
    }
    void OnEnding(EndingData data) { ending = data; events.Add("ending " + data.id); }
    void OnNews(NewsData news) { newsShown.Add(news); events.Add("news " + news.id); }
    void OnOffer(CardData card) => events.Add("card " + card.id);

    /// <summary>Dismisses the week or meeting screen: runs the continuation it holds.</summary>
    public bool Continue()
    {
        var next = pendingContinuation;
        pendingContinuation = null;
        next?.Invoke();
        return next != null;
    }

    public static GameplayController Flow => GameplayController.Instance;
    public static SaveController Save => ControllersManager.Instance.saveController;

    /// <summary>Creates the controllers as start-up does.</summary>
    public static void StartControllers()
    {
        _ = GameplayController.Instance;
        _ = ControllersManager.Instance;
    }

    public static void NewGame(int startId, string name = "Test Player")
    {
        StartControllers();
        Save.SetPlayerName(name);
        Flow.SetStartId(startId);
        Flow.NewGame();
    }
}
