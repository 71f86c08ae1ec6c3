using System.Text.Json.Serialization;

/// <summary>Generated metadata for the records the game reads and writes at start-up and while it plays.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameDataSO))]
[JsonSerializable(typeof(SaveData))]
[JsonSerializable(typeof(LeaderboardRecord))]
// The save reader takes a record apart and reads each value by its own type.
[JsonSerializable(typeof(SaveStatData))]
[JsonSerializable(typeof(ItemSaveData))]
[JsonSerializable(typeof(TagSaveData))]
[JsonSerializable(typeof(ForcedCardSaveData))]
[JsonSerializable(typeof(StatisticType))]
[JsonSerializable(typeof(GameOutcome))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string))]
public partial class ContentJsonContext : JsonSerializerContext
{
}
