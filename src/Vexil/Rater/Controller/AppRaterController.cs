/*
 * Keeps the rating prompt's settings in static state and answers whether it may open for a
 * trigger. Init loads the shipped parameters and then may start a download, whose text goes
 * through SetConfig: it is checked first and merged only if it passes, otherwise the shipped
 * values are loaded again. The binding supplies callbacks and conditions, and SetCondition expects
 * the condition targets to be loaded already. ShowAppRater runs the checks of
 * CanShowRaterForTrigger, marks the session as shown, raises RaterWillOpen and calls the launch
 * action.
 */
using System.Text;
using System.Text.Json;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.ProjectPluginParameters;

namespace Vexil.Rater.Controller;

/// <summary>
/// Decides whether the rating prompt may show: a configuration of string values (the shipped parameters,
/// then one download per run while the player has not rated), named conditions registered by the binding,
/// and a launch callback.
/// </summary>
public static class AppRaterController
{
    public const string TAG = "[AppRaterController] ";
    public const string KEY_PREFIX = "apprater_";
    /// <summary>
    /// A key containing this mark is read as a condition's target value, whatever follows the mark.
    /// </summary>
    public const string CONDITION_MARK = "_cond_";
    public const string CONFIG_ID = "apprater_config_id";
    public const string TRIGGER = "apprater_trigger";
    public const string CONFIG_URL = "apprater_config_url";
    public const string ENABLED = "apprater_enabled";
    public const string LINK = "apprater_link";
    public const string NOT_NOW_NEVER_SHOW = "apprater_not_now_never_show";
    public const string KIND = "apprater_kind";
    public const string MAIL = "apprater_mail";
    public const string REWARD_SOFT = "apprater_reward_soft";
    public const string REWARD_HARD = "apprater_reward_hard";
    public const string ANALYTICS_LATER = "apprater_analytics_later";
    public const string ANALYTICS_LOW = "apprater_analytics_1-3";
    public const string ANALYTICS_HIGH = "apprater_analytics_4-5";
    public const string ANALYTICS_BACK = "apprater_analytics_back-4-5";
    public static readonly string[] ANALYTICS_KEYS = { ANALYTICS_LATER, ANALYTICS_LOW, ANALYTICS_HIGH, ANALYTICS_BACK };
    /// <summary>
    /// Keys whose absence from the shipped values is logged as an error.
    /// </summary>
    static readonly string[] ALWAYS_READ = { CONFIG_ID, TRIGGER, CONFIG_URL, ENABLED, LINK };
    /// <summary>
    /// The keys a downloaded config must contain with a non-empty value; LoadValues adds each
    /// further condition key it meets.
    /// </summary>
    static readonly string[] INITIAL_REQUIRED_KEYS =
    {
        CONFIG_ID, "apprater_cond_gamesession", "apprater_cond_game_counter", "apprater_cond_minimum_game_balance",
        "apprater_cond_minimum_win_in_row", TRIGGER, ENABLED, CONFIG_URL, LINK,
    };

    static string raterTrigger = "";
    static string jsonUrl = "";
    /// <summary>
    /// Takes precedence over jsonUrl and survives a reload of the configuration; ResetState clears
    /// it.
    /// </summary>
    static string jsonUrlOverride = "";
    static bool raterEnabled = true;
    static string currentConfigName = "";
    static AnalyticsEvent? analyticsEventLater, analyticsEventLow, analyticsEventHigh, analyticsEventCameBackAfterHigh;
    /// <summary>
    /// Set when the prompt is launched and cleared by ResetState, not by loading a configuration.
    /// </summary>
    public static bool ShownInSession { get; private set; }
    public static int maxSkipsToDisable;
    /// <summary>
    /// Keyed by the full configuration key, such as "apprater_cond_gamesession"; registering a name
    /// again replaces its condition.
    /// </summary>
    static readonly Dictionary<string, ICondition> conditions = new();
    /// <summary>
    /// Each value is a bool, an int or a string, as ParseTarget read it, and Target relies on that
    /// exact type.
    /// </summary>
    static readonly Dictionary<string, IComparable> targetValues = new();
    static readonly List<string> requiredKeys = new(INITIAL_REQUIRED_KEYS);
    /// <summary>
    /// Null before any download and while one is pending, false after a failure, true once a text
    /// arrived, even if that text was then rejected.
    /// </summary>
    static bool? configReceived;
    static bool debugConfigDownloadAttempted;
    static bool? debugConfigValid;
    static int raterWindowVariant;
    static string? raterFeedbackMail;
    static int rateRewardSoft, rateRewardHard;

    static Func<bool>? isRaterWindowReady;
    static Action? launchRaterWindow;
    static Func<bool>? alreadyRated;
    static Func<bool>? skippedTooMuchTimes;
    /// <summary>Runs just before the conditions are evaluated, so the binding can bring its counters up to date.</summary>
    static Action? beforeConditions;
    /// <summary>
    /// Raised after ShownInSession is set and before the launch action runs. ResetState drops the
    /// handlers, so they must subscribe again afterwards.
    /// </summary>
    public static event Action? RaterWillOpen;

    public static string ReviewUrl { get; private set; } = "";
    public static bool? ConfigReceived => configReceived;
    public static bool? ConfigValid => debugConfigValid;
    public static bool ConfigDownloadAttempted => debugConfigDownloadAttempted;
    public static string RaterTrigger => raterTrigger;
    public static bool RaterEnabled => raterEnabled;
    public static string CurrentConfigName => currentConfigName;
    public static int RaterWindowVariant => raterWindowVariant;
    public static string? RaterFeedbackMail => raterFeedbackMail;
    public static int RateRewardSoft => rateRewardSoft;
    public static int RateRewardHard => rateRewardHard;
    /// <summary>
    /// This and the next two properties expose the live collections, not copies, so their contents
    /// change with the next load or reset.
    /// </summary>
    public static IReadOnlyList<string> RequiredKeys => requiredKeys;
    public static IReadOnlyDictionary<string, IComparable> TargetValues => targetValues;
    public static IReadOnlyDictionary<string, ICondition> Conditions => conditions;

    /// <summary>
    /// The shipped values must come first: they supply the download url and the settings in force
    /// if the download fails.
    /// </summary>
    public static void Init()
    {
        LoadInitialValues();
        if (ShouldTryDownloading()) DownloadConfig();
    }

    /// <summary>
    /// If the parameters could not be loaded, GetAll gives an empty dictionary, which leaves the
    /// trigger empty and the prompt disabled.
    /// </summary>
    public static void LoadInitialValues()
    {
        ResetConfigValues();
        LoadValues(ParameterManager.Instance.GetAll(k => k.StartsWith(KEY_PREFIX, StringComparison.Ordinal)), shipped: true);
    }

    /// <summary>
    /// Without a registered callback the player counts as not having rated.
    /// </summary>
    public static bool ShouldTryDownloading() => alreadyRated == null || !alreadyRated();

    public static void LoadValues(IReadOnlyDictionary<string, string> vals) => LoadValues(vals, shipped: false);

    // A key the values lack keeps its current value: a download may change only some of them.
    static void LoadValues(IReadOnlyDictionary<string, string> vals, bool shipped)
    {
        foreach (var (key, value) in vals)
        {
            if (!key.Contains(CONDITION_MARK, StringComparison.Ordinal)) continue;
            targetValues[key] = ParseTarget(key, value);
            // From here on a download must carry this key as well, so it cannot silently drop a
            // condition the shipped values set.
            if (!requiredKeys.Contains(key)) requiredKeys.Add(key);
        }
        // Shipped values without a trigger or the switch leave the prompt off rather than guessing.
        if (shipped)
            foreach (var key in ALWAYS_READ.Where(k => !vals.ContainsKey(k)))
                Log.Error(TAG + "Shipped config lacks the key " + key + "; the prompt stays off");
        currentConfigName = vals.GetValueOrDefault(CONFIG_ID, currentConfigName);
        raterTrigger = vals.GetValueOrDefault(TRIGGER, shipped ? "" : raterTrigger);
        jsonUrl = vals.GetValueOrDefault(CONFIG_URL, jsonUrl);
        // A value that is present decides alone: "true" or "YES" enables, anything else disables.
        // When it is absent, shipped values disable the prompt and a download keeps the current
        // setting.
        raterEnabled = vals.TryGetValue(ENABLED, out var enabled) ? enabled is "true" or "YES" : !shipped && raterEnabled;
        ReviewUrl = vals.GetValueOrDefault(LINK, ReviewUrl);
        // From here down the keys are optional: a missing one is not logged and leaves its field
        // as it was.
        if (vals.TryGetValue(NOT_NOW_NEVER_SHOW, out var skips)) maxSkipsToDisable = WholeOrZero(skips);
        if (vals.TryGetValue(KIND, out var kind)) raterWindowVariant = WholeOrZero(kind);
        if (vals.TryGetValue(MAIL, out var mail)) raterFeedbackMail = mail;
        if (vals.TryGetValue(REWARD_SOFT, out var soft)) rateRewardSoft = WholeOrZero(soft);
        if (vals.TryGetValue(REWARD_HARD, out var hard)) rateRewardHard = WholeOrZero(hard);
        if (vals.TryGetValue(ANALYTICS_LATER, out var later)) analyticsEventLater = AnalyticsEvent.FromValue(later);
        if (vals.TryGetValue(ANALYTICS_LOW, out var low)) analyticsEventLow = AnalyticsEvent.FromValue(low);
        if (vals.TryGetValue(ANALYTICS_HIGH, out var high)) analyticsEventHigh = AnalyticsEvent.FromValue(high);
        if (vals.TryGetValue(ANALYTICS_BACK, out var back)) analyticsEventCameBackAfterHigh = AnalyticsEvent.FromValue(back);
    }

    /// <summary>
    /// Text that TryWhole refuses becomes 0, without a log entry.
    /// </summary>
    static int WholeOrZero(string value) => RaterConfigCheck.TryWhole(value, out var n) ? n : 0;

    /// <summary>
    /// Tries the exact words "true" and "false", then a whole number, and otherwise keeps the text
    /// with a warning. "True" therefore stays a string and cannot satisfy a bool condition.
    /// </summary>
    static IComparable ParseTarget(string key, string value)
    {
        if (value == "true") return true;
        if (value == "false") return false;
        if (RaterConfigCheck.TryWhole(value, out var n)) return n;
        Log.Warning(TAG + "Treating key: " + key + " as string");
        return value;
    }

    /// <summary>
    /// Clears what a configuration sets and nothing else. Conditions, callbacks, the url override
    /// and the download flags remain, so the configuration can be reloaded while the game runs.
    /// </summary>
    static void ResetConfigValues()
    {
        raterTrigger = "";
        jsonUrl = "";
        raterEnabled = true;
        currentConfigName = "";
        ReviewUrl = "";
        analyticsEventLater = analyticsEventLow = analyticsEventHigh = analyticsEventCameBackAfterHigh = null;
        maxSkipsToDisable = 0;
        targetValues.Clear();
        requiredKeys.Clear();
        // Starts again from the initial list, dropping condition keys learned from an earlier
        // configuration.
        requiredKeys.AddRange(INITIAL_REQUIRED_KEYS);
        raterWindowVariant = 0;
        raterFeedbackMail = null;
        rateRewardSoft = rateRewardHard = 0;
    }

    /// <summary>Back to the state of a fresh run: no configuration, no conditions, no binding.</summary>
    public static void ResetState()
    {
        ResetConfigValues();
        jsonUrlOverride = "";
        ShownInSession = false;
        conditions.Clear();
        configReceived = null;
        debugConfigDownloadAttempted = false;
        debugConfigValid = null;
        isRaterWindowReady = null;
        launchRaterWindow = null;
        alreadyRated = null;
        skippedTooMuchTimes = null;
        beforeConditions = null;
        RaterWillOpen = null;
    }

    public static void DownloadConfig()
    {
        Log.Info(TAG + "Trying to download remote config");
        // Together with the attempted flag below, null makes CanShowRaterForTrigger answer
        // ConfigBeingDownloaded until one of the callbacks sets a result.
        configReceived = null;
        debugConfigValid = null;
        debugConfigDownloadAttempted = true;
        var url = jsonUrlOverride.Length > 0 ? jsonUrlOverride : jsonUrl;
        if (url.Length == 0)
        {
            // Reports the failure at once; otherwise the state would stay pending and hold back
            // the prompt.
            ConfigDownloadFailure("Empty url");
            return;
        }
        DownloadManager.GetText(url, text => SetConfig(text, "remote"), ConfigDownloadFailure);
    }

    /// <summary>
    /// Leaves the loaded values in force; setting the flag to false ends the wait, so the prompt
    /// can still show with them.
    /// </summary>
    public static void ConfigDownloadFailure(string error)
    {
        configReceived = false;
        Log.Warning(TAG + "Remote config retrieval failed: " + error);
    }

    /// <summary>
    /// Reading, the required keys and Validate all come before LoadValues, so a text refused by
    /// those checks has not changed any setting.
    /// </summary>
    public static void SetConfig(string json, string configSource)
    {
        // The text came from a server: never into the log raw or at length.
        var preview = ServerText.Excerpt(json, 100);
        Log.Info(TAG + "Setting config from: " + configSource + " => " + preview);
        // Set before parsing, because it means that a text arrived; debugConfigValid tells whether
        // it was accepted.
        configReceived = true;
        try
        {
            var values = ReadStringObject(json);
            foreach (var key in requiredKeys)
            {
                if (!values.TryGetValue(key, out var value)) throw new InvalidDataException("No required key in new config: " + key);
                // An empty value counts as missing: it would otherwise overwrite a working setting
                // such as the trigger or the link.
                if (value.Length == 0) throw new InvalidDataException("No value for required key in new config: " + key);
            }
            RaterConfigCheck.Validate(values);
            // Merges over the current values, so optional keys the download leaves out keep their
            // shipped settings.
            LoadValues(values);
            debugConfigValid = true;
        }
        catch (JsonException e)
        {
            Log.Error(TAG + "Invalid " + configSource + " config format, reloading base values\n Message: " + ServerText.Printable(e.Message));
            Reject();
        }
        catch (InvalidDataException e)
        {
            Log.Error(TAG + "Exception during " + configSource + " config set, reloading base values\n Message: " + ServerText.Printable(e.Message));
            Reject();
        }
    }

    /// <summary>
    /// Reloads the shipped values, which also discards any download accepted earlier. The received
    /// flag stays true, so the prompt is not held back as pending.
    /// </summary>
    static void Reject()
    {
        LoadInitialValues();
        debugConfigValid = false;
    }

    /// <summary>
    /// Accepts a flat object of strings: {"apprater_enabled": "true"} passes, while a bare true or
    /// a number throws InvalidDataException. If a name occurs twice, the last value wins.
    /// </summary>
    static Dictionary<string, string> ReadStringObject(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The config is not a JSON object");
        var values = new Dictionary<string, string>();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException("Value is not a text for key: " + member.Name);
            values[member.Name] = member.Value.GetString()!;
        }
        return values;
    }

    /// <summary>
    /// Returns the first reason that applies, so the order decides what the caller sees. A callback
    /// that is not set lets its check pass.
    /// </summary>
    public static RaterShowResult CanShowRaterForTrigger(string trigger)
    {
        // Both parts are needed: configReceived is also null when no download was ever started,
        // and that must not block the prompt.
        if (debugConfigDownloadAttempted && configReceived == null) return RaterShowResult.ConfigBeingDownloaded;
        if (ShownInSession) return RaterShowResult.AlreadyShown;
        if (!raterEnabled) return RaterShowResult.IsNotEnabled;
        // No configured trigger matches none, not the empty name.
        if (raterTrigger.Length == 0 || trigger != raterTrigger) return RaterShowResult.InactiveTrigger;
        if (alreadyRated != null && alreadyRated()) return RaterShowResult.AlreadyRated;
        if (skippedTooMuchTimes != null && skippedTooMuchTimes()) return RaterShowResult.SkippedTooManyTimes;
        if (isRaterWindowReady != null && !isRaterWindowReady()) return RaterShowResult.WindowNotReady;
        if (NetworkReachability.Current == Reachability.NotReachable) return RaterShowResult.NoConnection;
        // Reached only when every check above has passed, so an earlier refusal does not run the
        // binding's update.
        beforeConditions?.Invoke();
        // All conditions must hold; with none registered the prompt is allowed.
        foreach (var condition in conditions.Values)
            if (!condition.IsSatisfied()) return RaterShowResult.ConditionsNotSatisfied;
        return RaterShowResult.Ok;
    }

    public static bool ShowAppRater(string trigger)
    {
        if (CanShowRaterForTrigger(trigger) != RaterShowResult.Ok) return false;
        // Set before the handlers run, so a handler that asks again gets AlreadyShown instead of
        // opening a second prompt.
        ShownInSession = true;
        RaterWillOpen?.Invoke();
        LaunchRater();
        return true;
    }

    static void LaunchRater()
    {
        Log.Info(TAG + "Launching rater");
        launchRaterWindow?.Invoke();
    }

    /// <summary>
    /// The target is passed as a lookup rather than a value, so a condition registered before a
    /// download can follow the target that download brings.
    /// </summary>
    public static void SetCondition(string conditionName, Func<int> conditionValueGetter, ConditionOperator comparisonOperator) =>
        conditions[NoteMissingTarget(conditionName)] = new Condition<int>(() => Target<int>(conditionName), conditionValueGetter, comparisonOperator);

    public static void SetCondition(string conditionName, Func<bool> conditionValueGetter, ConditionOperator comparisonOperator) =>
        conditions[NoteMissingTarget(conditionName)] = new Condition<bool>(() => Target<bool>(conditionName), conditionValueGetter, comparisonOperator);

    /// <summary>
    /// Only logs: the condition is registered anyway and Target returns null for it until a value
    /// is loaded. Returning the name lets the check sit inside the indexer.
    /// </summary>
    static string NoteMissingTarget(string name)
    {
        if (!targetValues.ContainsKey(name)) Log.Error("Key not found: " + name);
        return name;
    }

    // A target of another type (text where a number is wanted) makes the condition unsatisfied instead of
    // throwing inside the week's preparation.
    static T? Target<T>(string name) where T : struct
    {
        // The type must match exactly: a target read as the int 1 is no bool, so a bool condition
        // gets null.
        if (targetValues.TryGetValue(name, out var value) && value is T typed) return typed;
        Log.Warning(TAG + "Condition " + name + " has no " + typeof(T).Name + " target (" + (value?.ToString() ?? "none") + "); it is not satisfied");
        return null;
    }

    /// <summary>
    /// Null means there is no event to send, either because the prompt was not shown or because no
    /// event is configured for that result.
    /// </summary>
    public static AnalyticsEvent? GetAnalyticsEventFor(RaterResult result)
    {
        switch (result)
        {
            case RaterResult.NotShown: return null;
            case RaterResult.Later: return analyticsEventLater;
            case RaterResult.Low: return analyticsEventLow;
            case RaterResult.High: return analyticsEventHigh;
            case RaterResult.CameBackAfterHigh: return analyticsEventCameBackAfterHigh;
            default:
                Log.Warning(TAG + "Analytics fallen through: " + result);
                return analyticsEventLater;
        }
    }

    /// <summary>
    /// Passing null to this or any of the next four setters removes the callback.
    /// </summary>
    public static void SetRaterLaunchAction(Action? action) => launchRaterWindow = action;
    public static void SetRaterHasRatedFunc(Func<bool>? func) => alreadyRated = func;
    public static void SetRaterHasSkippedTooMuchTimes(Func<bool>? func) => skippedTooMuchTimes = func;
    public static void SetRaterWindowReadinessGetter(Func<bool>? func) => isRaterWindowReady = func;
    public static void SetBeforeConditionsAction(Action? action) => beforeConditions = action;
    /// <summary>
    /// Null or an empty text returns to the configured url; the choice takes effect at the next
    /// DownloadConfig.
    /// </summary>
    public static void SetConfigUrlOverride(string? url) => jsonUrlOverride = url ?? "";

    public static string GetDebugString()
    {
        // Shows an undecided flag as "-", to keep it apart from False.
        static string Show(bool? value) => value?.ToString() ?? "-";
        var text = new StringBuilder();
        text.Append("Config download attempted: ").Append(debugConfigDownloadAttempted).Append('\n');
        text.Append("Received config: ").Append(Show(configReceived)).Append('\n');
        text.Append("Config valid: ").Append(Show(debugConfigValid)).Append('\n');
        text.Append("Config name: ").Append(currentConfigName).Append('\n');
        text.Append("Review url: ").Append(ReviewUrl).Append('\n');
        text.Append("Condition count: ").Append(conditions.Count).Append('\n');
        text.Append("Trigger: ").Append(raterTrigger).Append('\n');
        foreach (var (name, condition) in conditions) text.Append(name).Append(" => ").Append(condition.GetDebugString()).Append('\n');
        text.Append("Variant: ").Append(raterWindowVariant).Append('\n');
        text.Append("Mail: ").Append(raterFeedbackMail ?? "-");
        return text.ToString();
    }
}
