/*
 * Serves tuning values to the game as typed static properties backed by the remote-configuration
 * client. Init registers the defaults and starts a download routine, which Update then advances
 * one step per frame until the fetch completes or the time limit passes, and which finally
 * activates what arrived. Properties ask the client at each read, so a value may change once
 * activation has happened. Values travel as text, and an empty text stands for no value.
 */
using System.Collections;
using System.Globalization;

/// <summary>Typed reads of the remote tuning values; the defaults are the content's game variables.</summary>
public class RemoteConfig : Component
{
    const float FETCH_LIMIT_SECONDS = 5f;

    static RemoteConfig? instance;
    static readonly TimeSpan DEFAULT_EXPIRATION = TimeSpan.FromHours(12);
    public static TimeSpan expiration = DEFAULT_EXPIRATION;

    public bool isInitialized;
    public Dictionary<string, object> defaults = new();
    IEnumerator? download;
    float lastStepTime;

    public static RemoteConfig Instance
    {
        get
        {
            // A destroyed holder can still be referenced here, so it is replaced as well; the new
            // component has isInitialized false and needs its own Init.
            if (instance == null || instance.GameObject.Destroyed)
            {
                var holder = new GameObject("RemoteConfig");
                holder.DontDestroyOnLoad();
                instance = holder.AddComponent<RemoteConfig>();
            }
            return instance;
        }
    }

    static RemoteConfigClient Client => RemoteConfigClient.Current;

    public void Init()
    {
        if (isInitialized) return;
        // Must come before the first download step, which passes the expiration to the fetch.
        SetDevMode(false);
        SetDefaults();
        download = DownloadRoutine();
        // Starts the clock for the time limit; without it the first difference would count from
        // zero and could use up the limit at once.
        lastStepTime = Clock.SecondsSinceStartup;
        // The iterator's body runs only when stepped, so this sends the fetch now instead of at
        // the next Update. If the fetch is already complete on return, as with a fresh cache, its
        // values are active before Init ends.
        StepDownload();
        isInitialized = true;
    }

    public void SetDevMode(bool isDev)
    {
        Client.developerMode = isDev;
        // With zero no cached age is young enough, so each fetch goes to the address. With twelve
        // hours, values eleven hours old are reused and values exactly twelve hours old are
        // fetched again.
        expiration = isDev ? TimeSpan.Zero : DEFAULT_EXPIRATION;
    }

    public static TimeSpan Expiration() => expiration;

    public void SetDefaults()
    {
        defaults = new Dictionary<string, object>
        {
            [RemoteKeys.RECOVERY_KILLSWITCH] = DataBridge.GetDefaultRecoveryKillswitch(),
            [RemoteKeys.MAX_LOSE_KILLSWITCH] = DataBridge.GetDefaultMaxLoseKillswitch(),
            [RemoteKeys.STARTING_ITEMS] = DataBridge.GetDefaultStartItems(),
            [RemoteKeys.STARTING_TAGS] = DataBridge.GetDefaultStartTags(),
            [RemoteKeys.STAT_CHANGE_MINUS] = DataBridge.GetDefaultStatMinusMod(),
            [RemoteKeys.STAT_CHANGE_PLUS] = DataBridge.GetDefaultStatPlusMod(),
            [RemoteKeys.CORP_CHANGE_MINUS] = DataBridge.GetDefaultCorpMinusMod(),
            [RemoteKeys.CORP_CHANGE_PLUS] = DataBridge.GetDefaultCorpPlusMod(),
            [RemoteKeys.TUTORIAL_1000_NEXT] = DataBridge.GetDefaultTutorial1000Next(),
            [RemoteKeys.TUTORIAL_1200_NEXT] = DataBridge.GetDefaultTutorial1200Next(),
            [RemoteKeys.RATER_STARS] = DataBridge.GetDefaultRaterStars(),
        };
        // The client stores these as text, a bool as "1" or "0", which is the form GetBoolValue
        // reads.
        Client.SetDefaults(defaults);
    }

    protected override void Update() => StepDownload();

    void StepDownload()
    {
        // One step per call; dropping the finished routine makes later updates do nothing.
        if (download != null && !download.MoveNext()) download = null;
    }

    IEnumerator DownloadRoutine()
    {
        // Without a network nothing is fetched or activated, and reads fall back on values kept
        // from an earlier run or on the defaults.
        if (NetworkReachability.Current == Reachability.NotReachable) yield break;
        float timer = 0f;
        var fetch = Client.Fetch(expiration);
        while (!fetch.IsCompleted && timer < FETCH_LIMIT_SECONDS)
        {
            yield return null;
            var now = Clock.SecondsSinceStartup;
            timer += now - lastStepTime;
            lastStepTime = now;
        }
        // One long frame can pass the limit while the fetch also completes; then there is no
        // warning and the values are still activated.
        if (timer >= FETCH_LIMIT_SECONDS && !fetch.IsCompleted)
            Log.Warning("[LoadConfigGame] Config wasn't downloaded in time!");
        // Does nothing for an unfinished fetch, so after a timeout the earlier values stay in
        // force; the routine has ended and won't activate a late answer.
        Client.ActivateFetched();
    }

    public static string GetStringValue(string key, string defaultValue)
    {
        var text = Client.GetValue(key);
        return text.Length == 0 ? defaultValue : text;
    }

    public static int GetIntValue(string key, int defaultValue)
    {
        var text = Client.GetValue(key);
        if (text.Length == 0) return defaultValue;
        // The default covers only a missing or empty value: "abc" and "1.5" both give 0.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    // Invariant format: with a device format whose "." groups digits, "1.5" would read as 15.
    public static float GetFloatValue(string key, float defaultValue)
    {
        var text = Client.GetValue(key);
        if (text.Length == 0) return defaultValue;
        // Group separators aren't accepted, so "1,5" gives 0 and not 15.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    public static bool GetBoolValue(string key, bool defaultValue)
    {
        var text = Client.GetValue(key);
        if (text.Length == 0) return defaultValue;
        // Only a text that parses to 1 is true; "true" and "2" both read as false.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v == 1;
    }

    /// <summary>
    /// The default is passed here as well as registered by SetDefaults, so a read made before Init
    /// still gets the content's value.
    /// </summary>
    public static bool RecoveryOn => GetBoolValue(RemoteKeys.RECOVERY_KILLSWITCH, DataBridge.GetDefaultRecoveryKillswitch());
    public static bool MaxLoseOn => GetBoolValue(RemoteKeys.MAX_LOSE_KILLSWITCH, DataBridge.GetDefaultMaxLoseKillswitch());
    public static string StartingItems => GetStringValue(RemoteKeys.STARTING_ITEMS, DataBridge.GetDefaultStartItems());
    public static string StartingTags => GetStringValue(RemoteKeys.STARTING_TAGS, DataBridge.GetDefaultStartTags());
    public static float StatChangeMinus => GetFloatValue(RemoteKeys.STAT_CHANGE_MINUS, DataBridge.GetDefaultStatMinusMod());
    public static float StatChangePlus => GetFloatValue(RemoteKeys.STAT_CHANGE_PLUS, DataBridge.GetDefaultStatPlusMod());
    public static float CorpChangeMinus => GetFloatValue(RemoteKeys.CORP_CHANGE_MINUS, DataBridge.GetDefaultCorpMinusMod());
    public static float CorpChangePlus => GetFloatValue(RemoteKeys.CORP_CHANGE_PLUS, DataBridge.GetDefaultCorpPlusMod());
    public static int Tutorial1000Next => GetIntValue(RemoteKeys.TUTORIAL_1000_NEXT, DataBridge.GetDefaultTutorial1000Next());
    public static int Tutorial1200Next => GetIntValue(RemoteKeys.TUTORIAL_1200_NEXT, DataBridge.GetDefaultTutorial1200Next());
    public static int RaterStars => GetIntValue(RemoteKeys.RATER_STARS, DataBridge.GetDefaultRaterStars());

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        // The initialized flag belongs to the component, so the next use of Instance makes one
        // whose Init runs in full again.
        instance = null;
        expiration = DEFAULT_EXPIRATION;
    }
}
