/*
 * Holds the sign-in flag and the earned achievements in memory and mirrors them to one JSON file,
 * read by the constructor and rewritten whole after each change. Completions run before the called
 * method returns, so callers must set their own state first. Signing out keeps the earned entries,
 * but reports and loads need a signed-in player.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Our game-services client: a local profile in the user's data folder that remembers whether the player
/// signed in and which achievements were earned, and when. Nothing leaves the machine.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    static readonly string TAG = Log.Tag(typeof(LocalGameServicesClient));
    public const string FILE_NAME = "game-services.json";

    readonly string path;
    bool signedIn;
    /// <summary>
    /// Maps an achievement id to the time it was earned, as text; the key's presence alone makes it
    /// earned, so an empty time still counts.
    /// </summary>
    readonly Dictionary<string, string> earned = new();

    public LocalGameServicesClient(string? path = null)
    {
        this.path = path ?? DataFolder.Combine(FILE_NAME);
        Load();
    }

    public string FilePath => path;
    public bool IsAuthenticated => signedIn;
    public IReadOnlyDictionary<string, string> Earned => earned;

    // An interactive sign-in always succeeds on a local profile; a silent one only restores a sign-in the player kept.
    public void Authenticate(bool interactive, Action<bool> completion)
    {
        if (interactive && !signedIn)
        {
            signedIn = true;
            Write();
        }
        completion(signedIn);
    }

    public void SignOut()
    {
        if (!signedIn) return;
        signedIn = false;
        Write();
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> completion)
    {
        if (!signedIn || !IsKnown(achievementId))
        {
            if (signedIn) Log.Warning(TAG + "Not an achievement of the game: " + achievementId);
            completion(false);
            return;
        }
        // The first full report fixes the time and later ones change nothing. A report of 40
        // percent is answered with true but not stored.
        if (percent >= 100 && !earned.ContainsKey(achievementId))
        {
            earned[achievementId] = Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
            Write();
        }
        completion(true);
    }

    /// <summary>
    /// Load uses this test too, so an id the game doesn't know is skipped on reading and disappears
    /// from the file at the next write.
    /// </summary>
    static bool IsKnown(string id) => Enumerable.Range(0, GameServicesIds.COUNT).Any(n => GameServicesIds.Achievement(n) == id);

    public void LoadAchievements(Action<IReadOnlyList<GameAchievement>?> completion)
    {
        // Null tells a signed-out player from a signed-in one with nothing earned, who gets the
        // full list with completed false.
        if (!signedIn) { completion(null); return; }
        completion(Enumerable.Range(0, GameServicesIds.COUNT)
            .Select(n => GameServicesIds.Achievement(n))
            .Select(id => new GameAchievement(id, earned.ContainsKey(id)))
            .ToList());
    }

    public void ShowAchievementsUI() => AchievementsBoard.Open(earned.Keys);

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            // A file holding just the JSON word null parses to a null node and is treated as
            // unreadable; an array fails in AsObject and ends in the same catch.
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("empty file");
            signedIn = root["signedIn"]?.GetValue<bool>() ?? false;
            if (root["achievements"] is JsonObject list)
                foreach (var (id, when) in list)
                    if (IsKnown(id)) earned[id] = when?.GetValue<string>() ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".unreadable-" + Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Error(TAG + path + " could not be read (" + e.Message + "); kept aside as " + aside + ", starting signed out with no achievements");
            // The failure may come halfway, for example at a numeric time after two good entries,
            // so what was already taken over is dropped.
            signedIn = false;
            earned.Clear();
            // Moved away so that the next write doesn't replace the unreadable content; if the
            // move fails with an IOException, start-up goes on regardless.
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { }
        }
    }

    void Write()
    {
        var list = new JsonObject();
        foreach (var (id, when) in earned) list[id] = when;
        var root = new JsonObject { ["signedIn"] = signedIn, ["achievements"] = list };
        // After a failed write the change lives on in memory, and the next successful write
        // includes it because the whole state is written.
        try { PrivateFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(TAG + "Could not write " + path + ": " + e.Message);
        }
    }
}
