/// <summary>The central controller of the rules: starts and continues games and runs the weeks.</summary>
public partial class GameplayController : Component
{
    static readonly string TAG = Log.Tag(typeof(GameplayController));
    public const string OBJECT_NAME = "GameController";
    public const int TUTORIAL_START_ID = -1;
    public const string TUTORIAL_PLAYER_NAME = "H.N. Vorlag";

    public float a_decisionTime;
    public bool blockSwipe;
    public bool youLose;
    public OfferController offerController = null!;
    public NewsController newsController = null!;
    public ItemsController itemsController = null!;
    public TagsController tagsController = null!;
    public StatisticType bribeBlock = StatisticType.All;
    public List<ItemData> activeItems = new();
    public List<CardData> offersDeck = new();
    public CardData? currentCardData;
    public List<int> delayedCards = new();
    public StatisticVisibility currentStatVisibility;
    public StatisticVisibility corpFundVisibility;
    public SwipePosition swipePosition = SwipePosition.Middle;
    public CorpStandData currentStand = new();
    public int roundWithMeeting = -1;
    public int currentRound;
    public int currentCard;
    public int startId;
    public bool raterWorking;
    public bool tut_ItemUsed;
    public int bodyguardCounter;
    public int achi_promoteCounter;

    static bool initialized;
    static GameplayController? instance;

    // A card is shown and waits for its answer: answers and drags act only then.
    bool cardAwaitsAnswer;
    // The week has ended and waits for its continuation: it ends once.
    bool weekEnded;

    public static GameplayController Instance
    {
        get
        {
            if (instance == null || instance.GameObject.Destroyed)
            {
                var holder = GameObject.Find(OBJECT_NAME) ?? new GameObject(OBJECT_NAME);
                holder.DontDestroyOnLoad();
                instance = holder.GetComponent<GameplayController>() ?? holder.AddComponent<GameplayController>();
            }
            return instance;
        }
    }

    /// <summary>Whether the rules exist yet, without making them as <see cref="Instance"/> would.</summary>
    public static bool HasInstance => instance != null && !instance.GameObject.Destroyed;

    /// <summary>Whether a game is held in memory (started or continued since start-up).</summary>
    public bool HasGame { get; private set; }

    protected override void Awake()
    {
        instance ??= this;
        Initialize();
    }

    void Initialize()
    {
        if (initialized && offerController != null) return;
        offerController = GetComponent<OfferController>() ?? AddComponent<OfferController>();
        itemsController = GetComponent<ItemsController>() ?? AddComponent<ItemsController>();
        newsController = GetComponent<NewsController>() ?? AddComponent<NewsController>();
        tagsController = GetComponent<TagsController>() ?? AddComponent<TagsController>();
        offerController.Init();
        itemsController.Init();
        newsController.Init();
        tagsController.Init();
        delayedCards = new List<int>();
        activeItems = new List<ItemData>();
        blockSwipe = true;
        roundWithMeeting = -1;
        SessionInfo.Session += 1;
        tut_ItemUsed = false;
        initialized = true;
    }

    static SaveController Save => ControllersManager.Instance.saveController;
    static StatisticsController Stats => StatisticsController.Instance;

    public CardData? GetCurrentCardData() => currentCardData;
    public int GetCurrentRound() => currentRound;
    public int GetCurrentStand() => currentStand.standId;
    public List<string> GetCurrentTags() => tagsController.GetCurrentTags();
    public StatisticVisibility GetStatsVisibility() => currentStatVisibility;
    public void SetStatsVisibility(StatisticVisibility visibility) => currentStatVisibility = visibility;
    public StatisticVisibility GetCorpFundVisibility() => corpFundVisibility;
    public void SetCorpFundVisibility(StatisticVisibility visibility) => corpFundVisibility = visibility;
    public void SetStartId(int start) => startId = start;
    /// <summary>Whether the shown card still waits for its answer.</summary>
    public bool IsCardAwaitingAnswer() => cardAwaitsAnswer;
    /// <summary>Whether the shown card was put off before, so its answer gets the delay multipliers.</summary>
    public bool IsCurrentCardSkipped() => currentCardData != null && delayedCards.Contains(currentCardData.id);

    public void SetBribeBlock(StatisticType type)
    {
        bribeBlock = type;
        Save.SetBribeBlock(type);
        ChangeBribeBlock?.Invoke(type);
    }

    public void RefreshCorpFundInterval() => SetCorpFundInterval?.Invoke((currentStand.fundsToStay, currentStand.fundsToRaise));

    public void ShowGameWindowAction()
    {
        if (roundWithMeeting != currentRound) ShowGameWindow?.Invoke();
    }

    public void HideGameWindowAction() => HideGameWindow?.Invoke();

    public void RefreshUI()
    {
        UpdateStats?.Invoke(roundWithMeeting - currentRound);
        TextChange(SwipePosition.Middle);
    }

    // A continuation a screen may run twice (a double click) still acts once.
    static Action Once(Action action)
    {
        var done = false;
        return () => { if (done) return; done = true; action(); };
    }

    /// <summary>A short text dump of the game state, for failing seeded runs and debugging.</summary>
    public string DumpState()
    {
        var s = Stats;
        return $"round {currentRound} stand {currentStand.standId} meeting {roundWithMeeting} start {startId} lost {youLose} " +
               $"wallet {s.GetStatisticValue(StatisticType.PrivateMoney)} corp {s.GetStatisticValue(StatisticType.CorpMoney)} " +
               $"stats {string.Join(",", Statistics.STANDINGS.Select(s.GetStatisticValue))} card {currentCardData?.id} " +
               $"deck [{string.Join(",", offersDeck.Select(c => c.id))}]@{currentCard} tags [{string.Join(",", GetCurrentTags())}] " +
               $"items [{string.Join(",", itemsController.items.Select(i => i.itemData.id + "x" + i.count))}] bribe {bribeBlock}";
    }
}
