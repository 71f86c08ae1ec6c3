using Tenure.Engine.Hosting;
using Tenure.Scenes;

namespace Tenure;

/// <summary>What every run of the game does before its first frame, with or without a window.</summary>
public static class GameStart
{
    public const string PROFILE_FILE = "profile.json";
    public const string LOG_FILE = "tenure.log";

    /// <summary>Data folder, log file, profile, seed and time scale; then the scenes, starting with the splash.</summary>
    public static void Prepare(string? dataDir, int? seed, float timeScale, bool logToFile = true)
    {
        if (dataDir != null) DataFolder.Use(dataDir);
        Directory.CreateDirectory(DataFolder.Root);
        if (logToFile) Log.OpenFile(DataFolder.Combine(LOG_FILE));
        KeyValueStore.Shared = new KeyValueStore(DataFolder.Combine(PROFILE_FILE));
        if (seed.HasValue) SharedRandom.Seed(seed.Value);
        GameHost.ResetWorld();
        Time.timeScale = timeScale;
        SceneNames.RegisterAll();
    }

    /// <summary>
    /// Reads the content once on a worker while the window opens, and throws the result away: the first
    /// real load on the main thread then finds the JSON code compiled and the file cached.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            var text = PackagedResources.LoadText(GameData.GameDataSO_Path);
            if (text != null) GameDataSO.FromJson(text);
        }
        catch (Exception)
        {
            // The main thread's load reports whatever is wrong with the file.
        }
    });

    public static void LoadFirstScene()
    {
        DebugOverlay.Create();
        SceneManager.LoadNow(SceneNames.SPLASH);
    }
}
