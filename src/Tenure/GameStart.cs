using Tenure.Engine.Hosting;

namespace Tenure;

/// <summary>What every run of the game does before its first frame, with or without a window.</summary>
public static class GameStart
{
    public const string PROFILE_FILE = "profile.json";
    public const string LOG_FILE = "tenure.log";

    /// <summary>The files the game writes in the data folder through a temporary file, and its own subfolders.</summary>
    static readonly string[] OWN_FILES = [PROFILE_FILE, Tenure.Commands.WindowPlacement.FILE, RemoteConfigClient.CACHE_FILE, RemoteConfigClient.OVERRIDES_FILE, LocalGameServicesClient.FILE_NAME];
    static readonly string[] OWN_FOLDERS = ["Credentials", "Vexil", Vexil.AnalyticsPlugin.JsonLinesAnalyticsClient.FOLDER];

    /// <summary>
    /// A fresh world and the game's statics at their start; data folder, log file, profile, seed and time
    /// scale; then the scenes, starting with the splash. The host runs the world returned. Throws only when the data folder is missing and cannot be made; a folder the game cannot write still
    /// plays, with the player told that progress cannot be saved.
    /// </summary>
    public static World Prepare(string? dataDir, int? seed, float timeScale, bool logToFile = true)
    {
        UseDataFolder(dataDir);
        return PrepareRun(seed, timeScale, logToFile);
    }

    /// <summary>
    /// The data folder, made when missing: the one step of <see cref="Prepare"/> that fails, so it runs first and
    /// on the main thread, before any window. A relative folder is fixed here, before the native window moves
    /// the working folder for a moment.
    /// </summary>
    public static void UseDataFolder(string? dataDir)
    {
        if (dataDir != null) DataFolder.Use(dataDir);
        PrivateFile.EnsureFolder(DataFolder.Root);
    }

    /// <summary>
    /// The rest of <see cref="Prepare"/>, after <see cref="UseDataFolder"/>. It touches none of what the window sets
    /// (fonts, audio device), so it may run on a worker while the native window opens, as long as the window
    /// waits for it before it sets anything (<c>WindowOptions.startedBeside</c>).
    /// </summary>
    public static World PrepareRun(int? seed, float timeScale, bool logToFile = true)
    {
        var world = World.StartNew();
        GameStatics.Reset();
        if (logToFile && Log.OpenFile(DataFolder.Combine(LOG_FILE)))
            Log.Info("[GameStart] " + Tenure.Commands.Usage.VersionLine + " on " + System.Runtime.InteropServices.RuntimeInformation.OSDescription + ", data in " + DataFolder.Root);
        DataFolder.RemoveLeftoverTemporaries(OWN_FILES, OWN_FOLDERS);
        KeyValueStore.Shared = new KeyValueStore(DataFolder.Combine(PROFILE_FILE));
        if (seed.HasValue) SharedRandom.Seed(seed.Value);
        Time.TimeScale = timeScale;
        SceneNames.RegisterAll();
        // The services open the achievements window through this hook, so they never name a menu.
        AchievementsBoard.windowOpener = AchievementsWindow.Open;
        // The splash asks on the main thread; the first ask loads and compiles the network-interface code.
        _ = NetworkReachability.Current;
        return world;
    }

    /// <summary>
    /// Parses the packaged content and indexes it on a worker while the window opens. Only the main thread
    /// installs the result (<see cref="UsePreloaded"/>); when parsing fails the ordinary load reports why.
    /// </summary>
    public static Task<ContentIndex?> Preload() => Task.Run(() =>
    {
        try
        {
            var text = PackagedResources.LoadBytes(GameData.GameDataSO_Path);
            StartupTrace.Mark("content read");
            var parsed = text == null ? null : GameDataSO.FromJson(text).gameData;
            StartupTrace.Mark("content parsed");
            if (parsed == null) return null;
            // The first game would otherwise build it on the main thread, a dropped frame or two.
            var index = new ContentIndex(parsed);
            StartupTrace.Mark("content indexed");
            return index;
        }
        catch (Exception)
        {
            return null;
        }
    });

    public static void UsePreloaded(Task<ContentIndex?> preload)
    {
        var index = preload.GetAwaiter().GetResult();
        if (index != null) GameData.Use(index.data, index);
    }

    public static void LoadFirstScene()
    {
        DebugOverlay.Create();
        StorageNoticeBar.Create();
        SceneManager.LoadNow(SceneNames.SPLASH);
    }
}
