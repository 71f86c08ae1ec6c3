using System.Text.Json;

/// <summary>One place of a local leaderboard; stored as JSON with the keys in field order.</summary>
public class LeaderboardRecord
{
    public int startId;
    public string charName = "";
    public int score;

    public LeaderboardRecord() { }
    public LeaderboardRecord(int startId, string charName, int score)
    {
        this.startId = startId;
        this.charName = charName;
        this.score = score;
    }

    public string ToJson() => JsonSerializer.Serialize(this, ContentJson.Options);

    /// <summary>None for an empty or unreadable text.</summary>
    public static LeaderboardRecord? FromJson(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonSerializer.Deserialize<LeaderboardRecord>(text, ContentJson.Options); }
        catch (JsonException)
        {
            Log.Warning(Log.Tag(typeof(LeaderboardRecord)) + "unreadable leaderboard entry ignored: " + text);
            return null;
        }
    }
}
