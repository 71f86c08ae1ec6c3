/*
 * Translates events of the rules, items, tags, windows and rating card into named analytics events
 * with key and value parameters. Awake or Create sets up the manager and runs Init, and
 * SetListeners ties each source event to a private handler, which passes its name and parameters
 * to Send. User properties go another way: static methods record the value in sentProperties and
 * then forward it if a client is live. The tutorial handlers share tutorialStart, so TutorialBegin
 * has to run before their times mean anything.
 */
using Vexil;
using System.Globalization;
using Vexil.AnalyticsPlugin;

/// <summary>
/// The game's vocabulary of analytics events and user properties. It listens to the rules' events and the
/// rating card's; the rules only call the static user-property operations.
/// </summary>
public class AnalyticsManager : AnalyticsManagerBase<AnalyticsManager>
{
    /// <summary>
    /// In seconds since startup, the same scale as Clock.SecondsSinceStartup, from which it is
    /// subtracted.
    /// </summary>
    public float tutorialStart;

    /// <summary>Presses on the screen since the current card was dealt; the swipe input registers it.</summary>
    public static Func<int>? clicksSource;

    /// <summary>The last value set per user property in this run, whether or not a client was live.</summary>
    public static readonly Dictionary<string, string> sentProperties = new();

    bool listening;

    // The splash may add the component itself rather than call Create: it reports from the start either way.
    protected override void Awake()
    {
        // A second manager stops here: it neither replaces the live one nor runs Init, so events
        // are not reported twice.
        if (instance.IsLive() && instance != this) return;
        instance = this;
        // The method itself is assigned, not its result, so the setting is read whenever the
        // delegate is called rather than frozen here. It is in place before Init runs, here and in
        // Create.
        collectionEnabled = AnalyticsSetting.Enabled;
        Init();
    }

    public static void Create()
    {
        var manager = Instance;
        collectionEnabled = AnalyticsSetting.Enabled;
        // Instance may give no live manager, and then there is nothing to initialise.
        if (manager.IsLive()) Init();
    }

    // Init may run twice for one manager (the splash's component and Create): it listens once.
    public override void SetListeners()
    {
        if (listening) return;
        listening = true;
        Listen(h => SceneMenuController.a_StartTutorial += h, h => SceneMenuController.a_StartTutorial -= h, TutorialBegin);
        Listen(h => GameplayController.a_FirstSwipe += h, h => GameplayController.a_FirstSwipe -= h, TutorialFirstSwipe);
        Listen(h => GameplayController.a_SecondSwipe += h, h => GameplayController.a_SecondSwipe -= h, TutorialSecondSwipe);
        Listen(h => PlayerPrefsController.a_TutorialEnd += h, h => PlayerPrefsController.a_TutorialEnd -= h, TutorialComplete);
        Listen(h => GameplayController.a_EndWeek += h, h => GameplayController.a_EndWeek -= h, WeekEnd);
        // The delegate type is named because a_GameOver has its own: an Action with the same
        // twelve parameters would not convert to it.
        Listen<GameplayController.GameOverHandler>(h => GameplayController.a_GameOver += h, h => GameplayController.a_GameOver -= h, GameOver);
        Listen(h => GameplayController.a_StatZero += h, h => GameplayController.a_StatZero -= h, StatZero);
        Listen(h => ItemsController.a_UseItem += h, h => ItemsController.a_UseItem -= h, ItemUsed);
        Listen(h => ItemsController.a_ObtainedItem += h, h => ItemsController.a_ObtainedItem -= h, ItemObtained);
        Listen(h => TagsController.a_EarnTag += h, h => TagsController.a_EarnTag -= h, EarnTag);
        Listen(h => GameplayController.a_SkipCard += h, h => GameplayController.a_SkipCard -= h, CardSkip);
        Listen(h => GameplayController.a_CardDecision += h, h => GameplayController.a_CardDecision -= h, CardDecision);
        Listen(h => PlayerPrefsController.a_NewCharacter += h, h => PlayerPrefsController.a_NewCharacter -= h, CharMet);
        Listen(h => Rater.a_raterShow += h, h => Rater.a_raterShow -= h, RaterShow);
        Listen(h => Rater.a_raterLow += h, h => Rater.a_raterLow -= h, RaterLow);
        Listen(h => Rater.a_raterHigh += h, h => Rater.a_raterHigh -= h, RaterHigh);
        Listen(h => Rater.a_raterLater += h, h => Rater.a_raterLater -= h, RaterLater);
        // Every shown window is reported as the current screen.
        Listen<Action<string>>(h => Window.ScreenShown += h, h => Window.ScreenShown -= h, SetScreenActivity);
    }

    // Made at the splash, before the controllers, so this runs before the rules zero the session card counter at quit.
    protected override void OnApplicationQuit()
    {
        // The controller may be absent, for example when quitting before a game exists; that
        // counts as a plain exit_app.
        var flow = GameObject.FindObjectOfType<GameplayController>();
        Send(flow != null && flow.youLose ? "exit_after_lose" : "exit_app", P("cardsCount", PlayerPrefsController.GetSessionCardCounter()));
    }

    static KeyValuePair<string, object?> P(string name, object? value) => new(name, value);

    /// <summary>
    /// Without a client the event is dropped, not queued. The parameters are still worked out by
    /// the caller, so they must be cheap and free of side effects.
    /// </summary>
    static void Send(string eventName, params KeyValuePair<string, object?>[] parameters) =>
        analytics?.SendEvent(eventName, parameters);

    /// <summary>
    /// Rounds down to whole seconds: a start at 12.4 and a swipe at 20.1 give 7. While
    /// tutorialStart is still 0, the result is simply the time since startup.
    /// </summary>
    int SecondsSinceTutorialStart() => (int)MathF.Floor(Clock.SecondsSinceStartup - tutorialStart);

    public void TutorialBegin()
    {
        // Set before anything is sent, and set anew each time the tutorial starts, so later times
        // count from the latest start.
        tutorialStart = Clock.SecondsSinceStartup;
        Send("tutorial_begin");
        SendRegisterTime();
    }

    /// <summary>
    /// With no clicksSource registered, clicks is reported as 0, which looks the same as no presses
    /// at all.
    /// </summary>
    void TutorialFirstSwipe() =>
        Send("tutorial_first_swipe", P("time", SecondsSinceTutorialStart()), P("clicks", clicksSource?.Invoke() ?? 0));

    void TutorialSecondSwipe() =>
        Send("tutorial_second_swipe", P("time", SecondsSinceTutorialStart()), P("clicks", clicksSource?.Invoke() ?? 0));

    void TutorialComplete() => Send("tutorial_complete", P("time", SecondsSinceTutorialStart()));

    /// <summary>
    /// The parameters week and survive come with the event, while gameCount is read from the
    /// profile at the moment of sending. The flag goes out as the text 1 or 0, not as a boolean.
    /// </summary>
    void WeekEnd(int week, int standId, bool survive) =>
        Send("week_end", P("gameCount", PlayerPrefsController.GetGameCount()), P("weeks", week), P("corpStand", standId), P("survive", survive ? "1" : "0"));

    void GameOver(int endingId, int stat0, int stat1, int stat2, int stat3, int stat4, int corpMoney, int privateMoney,
        int round, int standId, int startId, string usedCards) =>
        Send("game_over", P("ending", endingId), P("stat0", stat0), P("stat1", stat1), P("stat2", stat2), P("stat3", stat3), P("stat4", stat4),
            P("corpFund", corpMoney), P("wallet", privateMoney), P("gameCount", PlayerPrefsController.GetGameCount()), P("weeks", round),
            P("corpStand", standId), P("char", startId), P("lastCards", usedCards));

    void StatZero(StatisticType type, int cardId, int decision) =>
        Send("stat_zero", P("statNr", StatNumber(type)), P("cardNr", cardId), P("decision", decision));

    /// <summary>
    /// Gives -1 for any type without a number of its own, such as All. The numbers are written out
    /// so that reordering the enum cannot change what is reported.
    /// </summary>
    public static int StatNumber(StatisticType type) => type switch
    {
        StatisticType.Stat0 => 0,
        StatisticType.Stat1 => 1,
        StatisticType.Stat2 => 2,
        StatisticType.Stat3 => 3,
        StatisticType.Stat4 => 4,
        _ => -1,
    };

    void CardDecision(int cardId, int decision, int time) =>
        Send("card_decision", P("cardNr", cardId), P("decision", decision), P("time", time));

    void CardSkip(int cardId) => Send("card_skip", P("cardNr", cardId));

    void ItemUsed(string itemId, int cardId) => Send("item_used", P("itemName", itemId), P("cardNr", cardId));

    void ItemObtained(string itemId, int cardId) => Send("item_obtained", P("itemName", itemId), P("cardNr", cardId));

    void EarnTag(string tagId, int week, int cardId) =>
        Send("earn_tag", P("tag", tagId), P("totalCards", PlayerPrefsController.GetTotalCardCounter()),
            P("gameCount", PlayerPrefsController.GetGameCount()), P("weeks", week), P("cardNr", cardId));

    void CharMet(string characterId) =>
        Send("char_met", P("charName", characterId), P("totalCards", PlayerPrefsController.GetTotalCardCounter()),
            P("gameCount", PlayerPrefsController.GetGameCount()));

    /// <summary>
    /// Read afresh for each event, so a change of variant between showing the card and answering it
    /// would split the two reports across names.
    /// </summary>
    static bool SecondVariant => Vexil.Rater.Controller.AppRaterController.RaterWindowVariant != 0;

    /// <summary>
    /// Names are not built alike: variant 0 shows as rater1 but answers as rater_1, rater_5 and
    /// rater_later, whereas other variants use rater2 throughout. Only an underscore separates the
    /// showing from the low answer, so take care when renaming.
    /// </summary>
    void RaterShow() => Send(SecondVariant ? "rater2" : "rater1");
    void RaterLater() => Send(SecondVariant ? "rater2_later" : "rater_later", P("skips", 0));
    void RaterLow() => Send(SecondVariant ? "rater2_1" : "rater_1", P("skips", 0));
    void RaterHigh() => Send(SecondVariant ? "rater2_5" : "rater_5", P("skips", 0));

    /// <summary>The window manager reports every window and panel it shows, named after its window type.</summary>
    public static void SetScreenActivity(Enum windowType) => SetScreenActivity(windowType.ToString());

    public static void SetScreenActivity(string screenName)
    {
        // Unlike user properties, a screen shown without a live client leaves no trace.
        if (HasLiveAnalytics) analytics!.SendCurrentScreen(screenName);
    }

    /// <summary>
    /// These operations are static, so the rules can call them before any manager exists; the value
    /// is then just recorded.
    /// </summary>
    public static void SendNumberSession(int n) => SendUserProperty("number_session", n);
    public static void SendGameCount(int n) => SendUserProperty("game_count", n);
    public static void SendWeeksCount(int n) => SendUserProperty("weeks_count", n);
    public static void SendWeeksHighscore(int n) => SendUserProperty("weeks_highscore", n);
    public static void SendStandHighscore(int n) => SendUserProperty("corp_stand_highscore", n);
    public static void SendWalletHighscore(int n) => SendUserProperty("wallet_highscore", n);
    public static void SendEarningHighscore(int n) => SendUserProperty("earnings_highscore", n);
    /// <summary>
    /// A tick count is too large for an int, so it becomes text here instead of going through the
    /// int overload.
    /// </summary>
    public static void SendRegisterTime() => SendUserProperty("register_time", Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture keeps the text the same whatever the language of the machine,
    /// including the sign of a negative number.
    /// </summary>
    static void SendUserProperty(string name, int value) => SendUserProperty(name, value.ToString(CultureInfo.InvariantCulture));

    static void SendUserProperty(string name, string value)
    {
        // Recorded before the client check, so the dictionary holds the value even if nothing is
        // forwarded. A later value for the same name replaces the earlier one.
        sentProperties[name] = value;
        if (HasLiveAnalytics) analytics!.SendServiceUserProperties(name, value);
    }
}
