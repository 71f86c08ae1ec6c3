using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

/// <summary>All static content. Read-only while the game runs; reached through <see cref="DataBridge"/>.</summary>
public class GameData
{
    public const string GameDataSO_Path = "Content/GameData";

    public CardContainersHolder cards = new();
    public int delayedRounds;
    public float delayedModPlus = 1f;
    public float delayedModMinus = 1f;
    public FloatRange specialCardChance;
    public int defaultCardsCount;
    public int recoveryReduce;
    public int recoveryGain;
    public int itemListSize;
    public int newsOnBar;
    public int tutorialHandDelay;
    public int tutorialDisableHand;
    public int tutorialItemCardId;
    public int tutorialItemEndCardId;
    public List<StartGameStats> startGameStatsList = new();
    public StockData stockData = new();
    public List<CorpStandData> corpStandData = new();
    public List<EndingData> endingData = new();
    public List<TagData> tagList = new();
    public List<ItemData> itemList = new();
    public List<CharacterData> characterList = new();
    public List<NewsData> newsList = new();
    public List<string> randomNameList = new();
    public List<string> randomSurnameList = new();
    /// <summary>The gender of each row of names, "f" or "m"; a generated name takes both parts from rows of one gender.</summary>
    public List<string> randomNameGenderList = new();
    public bool recoveryKillswitch;
    public bool maxLoseKillswitch;
    public string startingItems = "";
    public string startingTags = "";
    public float statPlusMod = 1f;
    public float statMinusMod = 1f;
    public float corpPlusMod = 1f;
    public float corpMinusMod = 1f;
    public int tutorial1000Next;
    public int tutorial1200Next;
    public int raterStars;
    public List<AchievementData> achievementList = new();

    static GameData? instance;

    /// <summary>The process-wide content, loaded from the packaged record on first access.</summary>
    public static GameData Instance => instance ??= LoadPackaged();

    /// <summary>Puts a given record in place of the packaged one (tests, the simulator, the content build).</summary>
    public static void Use(GameData data, ContentIndex? index = null)
    {
        instance = data;
        DataBridge.ContentChanged(index != null && ReferenceEquals(index.data, data) ? index : null);
    }

    public static void Forget()
    {
        instance = null;
        DataBridge.ContentChanged();
    }

    static GameData LoadPackaged()
    {
        var text = PackagedResources.LoadBytes(GameDataSO_Path);
        if (text == null)
        {
            Log.Error("[GameData] No packaged content at " + GameDataSO_Path + "; the game has nothing to deal");
            return new GameData();
        }
        try
        {
            return GameDataSO.FromJson(text).gameData ?? new GameData();
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error("[GameData] The packaged content at " + GameDataSO_Path + " does not parse: " + e.Message);
            return new GameData();
        }
    }
}

/// <summary>The packaged record: one <see cref="GameData"/> in <see cref="gameData"/>.</summary>
public class GameDataSO
{
    public GameData? gameData = new();

    public static GameDataSO FromJson(string text) =>
        System.Text.Json.JsonSerializer.Deserialize<GameDataSO>(text, ContentJson.Options) ?? new GameDataSO();

    /// <summary>The record from the file's bytes as they are: no round trip through a string of 2 MB.</summary>
    public static GameDataSO FromJson(byte[] utf8)
    {
        var span = utf8.AsSpan();
        // A text editor may have saved the file with a byte order mark, which the reader does not take.
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return System.Text.Json.JsonSerializer.Deserialize<GameDataSO>(span, ContentJson.Options) ?? new GameDataSO();
    }

    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(this, ContentJson.Indented);
}
