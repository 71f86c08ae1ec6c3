using System.Text.Json;

/// <summary>The game in progress. Field order is the key order of the stored JSON object.</summary>
public class SaveData
{
    public bool isSaveReady;
    public string playerName = "";
    public int startId;
    public int birthAdressF;
    public int birthAdressD;
    public int birthAdressApt;
    public string birthDate = "";
    public string accessCardId = "";
    public int currentStand;
    public int adressF;
    public int adressD;
    public int adressApt;
    public List<SaveStatData> stats = new();
    public List<ItemSaveData> items = new();
    public List<TagSaveData> tags = new();
    public int currentRound;
    public int nextMeeting;
    public int creditsEarned;
    public List<int> remainingCards = new();
    public List<ForcedCardSaveData> forcedCards = new();
    public List<int> delayedCards = new();
    public List<int> usedCards = new();
    public List<int> newsList = new();
    // Added later: a restart mid-week keeps a paid bribe and the used items in effect.
    // Older records lack both and load as none.
    public StatisticType bribeBlock = StatisticType.All;
    public List<string> activeItems = new();
    // Added later: a loss is written down when it is decided, so a restart shows the same verdict or
    // ending, and the leaderboards take the game once. Older records lack them and load as undecided.
    public GameOutcome outcome = GameOutcome.None;
    public int endingId = -1;
    public int verdictFund;
    public bool resultRecorded;
    // Added later: the names given to random senders in this game, by character id, so a restart keeps them.
    // Older records lack them and name the senders afresh.
    public Dictionary<string, string> characterNames = new();

    /// <summary>Beyond this week a record is not a game that was played: it is kept aside, not continued.</summary>
    public const int MAX_ROUND = 1_000_000;

    public string ToJson() => JsonSerializer.Serialize(this, ContentJson.Options);

    /// <summary>The record, or none for an empty text; throws <see cref="JsonException"/> for a text that is not a JSON object.</summary>
    public static SaveData? FromJson(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var data = SaveRecordReader.Read(text);
        data.playerName ??= "";
        data.birthDate ??= "";
        data.accessCardId ??= "";
        data.stats ??= new(); data.items ??= new(); data.tags ??= new();
        data.remainingCards ??= new(); data.forcedCards ??= new(); data.delayedCards ??= new();
        data.usedCards ??= new(); data.newsList ??= new(); data.activeItems ??= new();
        data.characterNames ??= new();
        return data;
    }
}
