/// <summary>The packaged content record as the game ships it, read afresh so a test may change its copy.</summary>
public static class ShippedContent
{
    public static GameData Load() =>
        GameDataSO.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", GameData.GameDataSO_Path + ".json"))).gameData!;
}
