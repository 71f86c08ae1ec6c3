// The rules publish through these; a screen subscribes when created and unsubscribes when destroyed.
public partial class GameplayController
{
    public static event Action? a_FirstSwipe;
    public static event Action? a_SecondSwipe;
    /// <summary>
    /// Week number, rank id, and true when the week ended without a loss. EndRound raises it after
    /// IsPlayerLose has set youLose and before the continuation is offered.
    /// </summary>
    public static event Action<int, int, bool>? a_EndWeek;
    public static event GameOverHandler? a_GameOver;
    public static event Action<StatisticType, int, int>? a_StatZero;
    public static event Action<int>? a_SkipCard;
    public static event Action<int, int, int>? a_CardDecision;
    /// <summary>
    /// Carries the weeks left until the next meeting, roundWithMeeting - currentRound: in week 3
    /// with a meeting in week 4 it is 1.
    /// </summary>
    public static event Action<int>? UpdateStats;
    public static event Action<CardData>? SetNewOffer;
    public static event Action<EndingData>? ShowEndingAction;
    public static event Action<NewsData>? ShowNewsAction;
    public static event Action<List<int>>? LoadNewsAction;
    public static event Action<SwipePosition, bool>? ChangeSwipePosition;
    public static event Action<List<DecisionChangeData>?, StatisticVisibility, StatisticVisibility>? ChangeStatVisibility;
    public static event Action<(int fundsToStay, int fundsToRaise)>? SetCorpFundInterval;
    /// <summary>
    /// The Action is the way onward, run by the screen to leave the verdict; for a verdict restored
    /// from a save it does nothing.
    /// </summary>
    public static event Action<BoardVerdict, (int fundsToStay, int fundsToRaise), Action>? MeetingVerdict;
    public static event Action? HideGameWindow;
    public static event Action? ShowGameWindow;
    /// <summary>
    /// The rules stop at the end of a week until this Action is run; it leads to the meeting, the
    /// next week or the ending.
    /// </summary>
    public static event Action<int, Action>? EndRoundAction;
    public static event Action? NewGameReset;
    public static event Action<StatisticType>? ChangeBribeBlock;

    public delegate void GameOverHandler(int endingId, int stat0, int stat1, int stat2, int stat3, int stat4,
        int corpMoney, int privateMoney, int round, int standId, int startId, string usedCards);

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        initialized = false;
        // Static events outlive the screens that subscribed, so handlers kept here would still be
        // called in the next run.
        a_FirstSwipe = null;
        a_SecondSwipe = null;
        a_EndWeek = null;
        a_GameOver = null;
        a_StatZero = null;
        a_SkipCard = null;
        a_CardDecision = null;
        UpdateStats = null;
        SetNewOffer = null;
        ShowEndingAction = null;
        ShowNewsAction = null;
        LoadNewsAction = null;
        ChangeSwipePosition = null;
        ChangeStatVisibility = null;
        SetCorpFundInterval = null;
        MeetingVerdict = null;
        HideGameWindow = null;
        ShowGameWindow = null;
        EndRoundAction = null;
        NewGameReset = null;
        ChangeBribeBlock = null;
    }
}
