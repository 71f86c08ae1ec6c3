/// <summary>A fresh engine world and the game's one reset of its statics; the process services a test chooses.</summary>
public static class GameReset
{
    /// <summary>A fresh run: empty profile (in memory, or a file at <paramref name="storePath"/>), the given content, a seeded random and a manual clock.</summary>
    public static ManualClock All(int seed = 1, GameData? content = null, string? storePath = null)
    {
        KeyValueStore.Shared = new KeyValueStore(storePath);
        GameData.Use(content ?? ContentFixture.Build());
        SharedRandom.Seed(seed);
        var clock = new ManualClock();
        Clock.Current = clock;
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        RestartProgram();
        return clock;
    }

    /// <summary>As if the program were closed and opened again: the profile, content, clock and random stay.</summary>
    public static void RestartProgram()
    {
        World.StartNew();
        GameStatics.Reset();
    }
}
