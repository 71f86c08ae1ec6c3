using System.Text.RegularExpressions;

/// <summary>
/// Stands in for the screens while games are played headless: runs each continuation the rules hand over
/// at once, answers the cards through a policy and checks the invariants as it goes.
/// Every game is a fresh program. The profile in memory is fresh too, unless games are played as careers:
/// then one player plays a run of games in a row on one profile, as a person would between games.
/// </summary>
public sealed partial class SimulationHost : IDisposable
{
    const string PLAYER_NAME = "Simulated Player";

    readonly SimulationOptions options;
    readonly SimulationTally tally;
    readonly HashSet<int> cardIds;
    readonly int corpLow, corpHigh;
    readonly KeyValueStore outerStore;
    readonly IClock outerClock;
    readonly RemoteConfigClient outerRemote;
    // The content's own tuning values: a fetched or cached remote value would make a seed play differently.
    readonly RemoteConfigClient remote = new("");
    readonly bool outerConsole;

    GameRecord game = new();
    KeyValueStore profile = new(null);
    SimulationPolicy policy = null!;
    Action? pending;
    bool done;
    // A reload replays the showing of the current card and the end of the week: those are not counted again.
    bool reloading;
    int answerCounter;
    int packsRound;
    readonly List<int> shownThisWeek = new();
    int respondedThisWeek;
    // A continued week's deck is the saved rest of it, cards forced in since then included.
    bool reloadedThisWeek;
    readonly Dictionary<int, List<int>> skipReturns = new();
    readonly HashSet<string> tagsThisGame = new(StringComparer.Ordinal);
    readonly HashSet<string> itemsThisGame = new(StringComparer.Ordinal);
    readonly HashSet<string> packsThisGame = new(StringComparer.Ordinal);
    readonly HashSet<int> cardsThisGame = new();
    // The packs in play in the last weeks counted, and for how many weeks in a row.
    readonly List<string> packsRunning = new();
    int packsRun;

    static GameplayController Flow => GameplayController.Instance;
    static SaveController Save => ControllersManager.Instance.saveController;

    public SimulationHost(SimulationOptions options, SimulationTally tally)
    {
        this.options = options;
        this.tally = tally;
        cardIds = DataBridge.GetCardsHolder().containerList.SelectMany(p => p.cardContainer.cardList).Select(c => c.id).ToHashSet();
        var ranks = GameData.Instance.corpStandData;
        corpLow = Math.Min(Statistics.MIN_STAT, ranks.Select(r => r.startFunds).DefaultIfEmpty(0).Min());
        corpHigh = Math.Max(Statistics.MAX_STAT, ranks.Select(r => r.startFunds).DefaultIfEmpty(0).Max());
        outerStore = KeyValueStore.Shared;
        outerClock = Clock.Current;
        outerConsole = Log.ConsoleEnabled;
        outerRemote = RemoteConfigClient.Current;
        Clock.Current = new ManualClock();
        RemoteConfigClient.Current = remote;
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        Subscribe();
    }

    readonly Subscriptions subscriptions = new();

    // The one reset clears every static event, so each restart listens again.
    void Subscribe()
    {
        subscriptions.Drop();
        subscriptions.Listen<Action<int, Action>>(h => GameplayController.EndRoundAction += h, h => GameplayController.EndRoundAction -= h, OnEndRound);
        subscriptions.Listen<Action<BoardVerdict, (int, int), Action>>(h => GameplayController.MeetingVerdict += h, h => GameplayController.MeetingVerdict -= h, OnVerdict);
        subscriptions.Listen<Action<EndingData>>(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, OnEnding);
        subscriptions.Listen<Action<CardData>>(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, OnOffer);
        subscriptions.Listen<Action<int>>(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, OnUpdateStats);
        subscriptions.Listen<Action<string, int, int>>(h => TagsController.a_EarnTag += h, h => TagsController.a_EarnTag -= h, OnEarnTag);
        subscriptions.Listen<Action<ItemData, bool>>(h => ItemsController.AddItemAction += h, h => ItemsController.AddItemAction -= h, OnAddItem);
        subscriptions.Listen<Action<string, int>>(h => ItemsController.a_UseItem += h, h => ItemsController.a_UseItem -= h, OnUseItem);
    }

    public void Dispose()
    {
        subscriptions.Drop();
        foreach (var o in GameObject.All.ToArray()) o.Destroy();
        World.StartNew();
        KeyValueStore.Shared = outerStore;
        Clock.Current = outerClock;
        RemoteConfigClient.Current = outerRemote;
        Log.ConsoleEnabled = outerConsole;
    }

    /// <summary>Plays one whole game from a fresh program and profile.</summary>
    public GameRecord Play(int index, int seed, int startId)
    {
        game = new GameRecord { index = index, seed = seed, startId = startId };
        done = false;
        pending = null;
        packsRound = -1;
        shownThisWeek.Clear();
        respondedThisWeek = 0;
        reloadedThisWeek = false;
        skipReturns.Clear();
        tagsThisGame.Clear(); itemsThisGame.Clear(); packsThisGame.Clear(); cardsThisGame.Clear();
        packsRunning.Clear();
        packsRun = 0;

        if (index % Math.Max(1, options.career) == 0) profile = new KeyValueStore(null);
        KeyValueStore.Shared = profile;
        SharedRandom.Seed(seed);
        Restart(suspendWrites: true);
        Flow.offerController.shortcut = new DealShortcut();
        policy = SimulationPolicy.Create(options.policy, SharedRandom.NewGenerator())
            ?? throw new ArgumentException("unknown policy \"" + options.policy + "\"");
        if (startId == GameplayController.TUTORIAL_START_ID)
        {
            Save.SetPlayerName(GameplayController.TUTORIAL_PLAYER_NAME);
            Save.SetTutorialCardData();
        }
        else
        {
            // A character is chosen from the menu only once the tutorial is behind the player.
            PlayerPrefsController.TutorialEnded();
            Save.SetPlayerName(PLAYER_NAME);
        }
        try
        {
            PlayToTheEnd(startId);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Content the rules cannot cope with ends this game, not the run.
            Violation("rules threw", e.GetType().Name + ": " + e.Message + " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim());
            game.end = GameEnd.Stuck;
            done = true;
        }
        FinishRecord();
        LeaveGame();
        return game;
    }

    void PlayToTheEnd(int startId)
    {
        Flow.SetStartId(startId);
        Flow.NewGame();
        game.highestRank = Flow.currentStand.standId;
        foreach (var tag in Flow.GetCurrentTags()) tagsThisGame.Add(tag);

        while (!done)
        {
            if (pending != null)
            {
                var next = pending;
                pending = null;
                next();
                continue;
            }
            var flow = Flow;
            if (!flow.IsCardAwaitingAnswer())
            {
                Violation("stuck", "no card waits for an answer and no screen holds a continuation");
                Finish(GameEnd.Stuck);
                break;
            }
            Respond(flow);
        }
    }

    void Respond(GameplayController flow)
    {
        var card = flow.currentCardData!;
        if (policy.ItemToUse(flow) is { } use)
        {
            // The item bar holds the input lock while an item is dragged.
            flow.blockSwipe = true;
            flow.UseItem(use.item, use.target);
            flow.blockSwipe = false;
        }
        var answer = policy.Answer(flow);
        if (answer == SimAnswer.Skip && !flow.CanSkipCurrentDecision()) answer = SimAnswer.Right;
        var check = options.reloadEvery > 0 && ++answerCounter % options.reloadEvery == 0;
        if (check) Save.suspendWrites = false;
        respondedThisWeek++;
        if (answer == SimAnswer.Skip)
        {
            var back = flow.currentRound + DataBridge.GetCardDelay();
            if (!skipReturns.TryGetValue(back, out var list)) skipReturns[back] = list = new List<int>();
            list.Add(card.id);
            tally.skips++;
            flow.SkipDecision();
        }
        else
        {
            tally.answers++;
            if (answer == SimAnswer.Right) flow.DecisionRAction();
            else flow.DecisionLAction();
        }
        CheckBlock();
        // A game stopped at the week limit is over: there is nothing left to continue.
        if (check && !done) ReloadAndCompare();
    }

    /// <summary>As if the program were closed and opened again: the profile, content, clock and random stay.</summary>
    void Restart(bool suspendWrites)
    {
        foreach (var o in GameObject.All.ToArray()) o.Destroy();
        World.StartNew();
        GameStatics.Reset();
        RemoteConfigClient.Current = remote;
        options.listen?.Invoke();
        Subscribe();
        _ = GameplayController.Instance;
        ControllersManager.Instance.saveController.suspendWrites = suspendWrites;
    }

    void Finish(GameEnd end)
    {
        if (done) return;
        game.end = end;
        done = true;
    }

    void FinishRecord()
    {
        var flow = Flow;
        game.weeks = flow.currentRound;
        game.promotions = flow.achi_promoteCounter;
        game.highestRank = Math.Max(game.highestRank, flow.currentStand?.standId ?? 0);
        if (game.end != GameEnd.Ending) game.cause = null;
        foreach (var id in tagsThisGame) SimulationTally.Count(tally.tagsHeld, id);
        foreach (var id in itemsThisGame) SimulationTally.Count(tally.itemsHeld, id);
        foreach (var id in cardsThisGame) SimulationTally.Count(tally.cardGames, id);
        CountPackRun();
        foreach (var id in packsThisGame) SimulationTally.Count(tally.packGames, id);
        foreach (var entry in Log.Captured)
            if (entry.level != LogLevel.Info) SimulationTally.Count(tally.logLines, Regex.Replace(entry.text, @"\s*\([^)]*\)", ""));
        Log.ClearCaptured();
    }

    // The player leaves a lost game as the screens let them: it goes to the leaderboards and the record is emptied.
    // A game stopped at the week limit is left as it stands; the next game starts a new one over it.
    void LeaveGame()
    {
        if (game.end is not (GameEnd.Ending or GameEnd.Fired)) return;
        try
        {
            Save.AfterLoseAction();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Violation("rules threw", "leaving the lost game: " + e.GetType().Name + ": " + e.Message);
        }
    }

    void Violation(string kind, string detail)
    {
        string state;
        try { state = Flow.DumpState(); }
        catch (Exception e) when (e is not OutOfMemoryException) { state = "no state to show (" + e.GetType().Name + ")"; }
        tally.Add(new InvariantViolation(kind, game.index, game.seed, game.startId, Flow.currentRound, detail + "; " + state));
    }
}
