/// <summary>Owns the save record, the local leaderboards and the name generator; counts sessions and days.</summary>
public class ControllersManager : Component
{
    static readonly TimeSpan NEW_SESSION_AFTER = TimeSpan.FromMinutes(30);
    public const string OBJECT_NAME = "ControllersManager";

    public static event Action? ScreenGlitchAction;

    static ControllersManager? instance;

    /// <summary>
    /// MaxValue stands for "no pause recorded"; while it holds, a resume cannot count a new
    /// session.
    /// </summary>
    public DateTime lastFocusTime = DateTime.MaxValue;
    public SaveController saveController = null!;
    public LeaderboardController leaderboardController = null!;
    public NameGenerator nameGenerator = null!;

    public static ControllersManager Instance
    {
        get
        {
            // A destroyed holder counts as missing. Awake runs with the old reference still set
            // and leaves it alone, so the assignment below is what replaces it.
            if (instance == null || instance.GameObject.Destroyed)
            {
                var holder = new GameObject(OBJECT_NAME);
                holder.DontDestroyOnLoad();
                instance = holder.AddComponent<ControllersManager>();
            }
            return instance;
        }
    }

    protected override void Awake()
    {
        instance ??= this;
        lastFocusTime = DateTime.MaxValue;
        leaderboardController = new LeaderboardController();
        // The save controller takes the leaderboard controller in its constructor, so that one
        // must exist first.
        saveController = new SaveController(leaderboardController);
        nameGenerator = new NameGenerator();
        // A delegate rather than the list itself: the names are read from whatever save record is
        // current at the time of the call.
        nameGenerator.gameNames = () => saveController.currentSaveData.characterNames;
        Listen(h => GameplayController.NewGameReset += h, h => GameplayController.NewGameReset -= h, nameGenerator.Reset);
    }

    public void ScreenGlitch() => ScreenGlitchAction?.Invoke();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) { lastFocusTime = Clock.Now; return; }
        // Paused at 10:00, a resume at 10:31 counts a new session and one at exactly 10:30 does
        // not. After a shorter break the time stays until the next pause overwrites it.
        if (lastFocusTime != DateTime.MaxValue && Clock.Now > lastFocusTime + NEW_SESSION_AFTER)
        {
            PlayerPrefsController.IncreaseSessionCounter();
            lastFocusTime = DateTime.MaxValue;
        }
        PlayerPrefsController.IncreaseDayNumber();
    }

    protected override void OnApplicationQuit() => PlayerPrefsController.ResetSessionCardCounter();

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        ScreenGlitchAction = null;
        instance = null;
    }
}
