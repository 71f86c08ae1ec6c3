/// <summary>Tests that touch the game's statics share this collection, which never runs in parallel.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public class GameStateCollection
{
    public const string NAME = "game state";
}

/// <summary>Resets every static before each test and gives a driver standing in for the screens.</summary>
[Collection(GameStateCollection.NAME)]
public abstract class GameTestBase : IDisposable
{
    protected readonly ManualClock clock;
    protected GameDriver driver;

    protected GameTestBase() : this(null) { }

    protected GameTestBase(GameData? content, int seed = 7, string? storePath = null)
    {
        clock = GameReset.All(seed, content, storePath);
        GameDriver.StartControllers();
        driver = new GameDriver();
    }

    protected static GameplayController Flow => GameplayController.Instance;
    protected static StatisticsController Stats => StatisticsController.Instance;
    protected static SaveController Save => ControllersManager.Instance.saveController;
    protected static ItemsController Items => Flow.itemsController;

    protected static ItemData Item(string id) => DataBridge.GetItem(id)!;

    /// <summary>Sets a statistic to an exact value without the change pipeline.</summary>
    protected static void SetStat(StatisticType type, int value)
    {
        var s = Stats.statistics;
        if (type == StatisticType.PrivateMoney) s.privateMoney = value;
        else if (type == StatisticType.CorpMoney) s.corpMoney = value;
        else s.statistics[type] = value;
    }

    public virtual void Dispose()
    {
        driver.Dispose();
        SharedRandom.Unseed();
        Clock.Current = new SystemClock();
    }
}
