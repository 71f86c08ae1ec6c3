/// <summary>
/// Stands in for the screens: records what the rules publish and holds the continuations they hand over,
/// so a test decides when a week or meeting screen is dismissed.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>
    /// The step that the game waits on while a week or meeting screen is open. It is null when no
    /// screen is waiting and after a verdict of Fired; a later screen overwrites it.
    /// </summary>
    public Action? pendingContinuation;
    /// <summary>
    /// One list takes entries from all five handlers in the order they arrive, such as end 3 or
    /// card 100, so a test can check the sequence across different kinds of event.
    /// </summary>
    public readonly List<string> events = new();
    public readonly List<BoardVerdict> verdicts = new();
    public readonly List<NewsData> newsShown = new();
    public EndingData? ending;
    public int weeksEnded;

    readonly Subscriptions subscriptions = new();

    /// <summary>
    /// The events are static, so each subscription is registered together with its removal, and
    /// Dispose drops them. A driver that is not disposed can go on recording a later test's game.
    /// </summary>
    public GameDriver()
    {
        subscriptions.Listen<Action<int, Action>>(h => GameplayController.EndRoundAction += h, h => GameplayController.EndRoundAction -= h, OnEndRound);
        subscriptions.Listen<Action<BoardVerdict, (int, int), Action>>(h => GameplayController.MeetingVerdict += h, h => GameplayController.MeetingVerdict -= h, OnVerdict);
        subscriptions.Listen<Action<EndingData>>(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, OnEnding);
        subscriptions.Listen<Action<NewsData>>(h => GameplayController.ShowNewsAction += h, h => GameplayController.ShowNewsAction -= h, OnNews);
        subscriptions.Listen<Action<CardData>>(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, OnOffer);
    }

    public void Dispose() => subscriptions.Drop();

    void OnEndRound(int round, Action next) { weeksEnded++; events.Add("end " + round); pendingContinuation = next; }
    void OnVerdict(BoardVerdict verdict, (int, int) thresholds, Action next)
    {
        verdicts.Add(verdict);
        events.Add("verdict " + verdict);
        // After a dismissal there is nothing to go on to, so the continuation is dropped and
        // Continue returns false.
        pendingContinuation = verdict == BoardVerdict.Fired ? null : next;
    }
    void OnEnding(EndingData data) { ending = data; events.Add("ending " + data.id); }
    void OnNews(NewsData news) { newsShown.Add(news); events.Add("news " + news.id); }
    void OnOffer(CardData card) => events.Add("card " + card.id);

    /// <summary>Dismisses the week or meeting screen: runs the continuation it holds.</summary>
    public bool Continue()
    {
        var next = pendingContinuation;
        // Cleared before the call because the continuation may publish the next screen while it
        // runs, and that handler stores a new continuation; clearing afterwards would erase it.
        pendingContinuation = null;
        next?.Invoke();
        // False means that no screen was waiting, so a loop over Continue can stop there.
        return next != null;
    }

    public static GameplayController Flow => GameplayController.Instance;
    public static SaveController Save => ControllersManager.Instance.saveController;

    /// <summary>Creates the controllers as start-up does.</summary>
    public static void StartControllers()
    {
        // Reading Instance is what brings the controller into being; the value itself is not
        // needed, hence the discards.
        _ = GameplayController.Instance;
        _ = ControllersManager.Instance;
    }

    public static void NewGame(int startId, string name = "Test Player")
    {
        // The controllers must exist before the name and start id can be set on them, and both are
        // set before NewGame so that it can use them.
        StartControllers();
        Save.SetPlayerName(name);
        Flow.SetStartId(startId);
        Flow.NewGame();
    }
}
