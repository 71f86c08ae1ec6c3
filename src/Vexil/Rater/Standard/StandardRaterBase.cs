/*
 * Keeps the player's rating state and connects it to AppRaterController, which decides whether the
 * rater may be shown. The long Init must run first: it loads the state, then registers the
 * getters, conditions and launch action that the controller calls back. The window reports its
 * answer through NoAction, LowAction or HighAction, which update the fields, send analytics and
 * save. Returning to the application after a high answer sends one more event.
 */
using System.Text;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;
using Vexil.Rater.Controller;

namespace Vexil.Rater.Standard;

/// <summary>
/// The standard rater: the stored "rated" and "skips" state, the reactions to a later, low or high answer
/// and the registration of the show conditions. A binding derives from it and supplies the window.
/// </summary>
public abstract class StandardRaterBase<T> : Component where T : StandardRaterBase<T>, new()
{
    public const string TAG = "[StandardRater] ";
    public const string OBJECT_NAME = "StandardRater";
    public const string PrefsKey = "Rater";
    public const string SkippedTimesPrefsKey = "RaterSkips";
    /// <summary>
    /// Stored in skips in place of a count; real counts start at 0, so the two cannot be confused.
    /// </summary>
    public const int DisabledBySkipsValue = -1;

    /// <summary>
    /// A static field of a generic class exists once per T, so different bindings do not share an
    /// instance.
    /// </summary>
    public static T? instance;

    public bool rated;
    public int skips;
    public bool ratedHighAndMinimized;
    public Action<string, string>? analyticsAction;

    public static T Instance => instance = SceneObjects.LiveOrNew(instance, OBJECT_NAME);

    protected static KeyValueStore Store => KeyValueStore.Shared;

    public static int MaxSkips => AppRaterController.maxSkipsToDisable;
    public static string ReviewUrl => AppRaterController.ReviewUrl;
    public static int RaterWindowVariant => AppRaterController.RaterWindowVariant;
    public static string? RaterFeedbackMail => AppRaterController.RaterFeedbackMail;
    public static int RateRewardSoft => AppRaterController.RateRewardSoft;
    public static int RateRewardHard => AppRaterController.RateRewardHard;

    public virtual void Init() { }

    public void Init(Func<int> sessionGetter, Func<int> gameCounterGetter, Func<int> gameBalanceGetter, Func<int> wonInARowGetter,
        Func<bool> canLaunchWindowFunc, Action launchWindowAction)
    {
        // Loaded before the delegates are registered, so the controller gets the stored answers
        // from its first question on.
        Load();
        AppRaterController.SetRaterHasRatedFunc(HasRatedAlready);
        AppRaterController.SetRaterHasSkippedTooMuchTimes(HasSkippedTooMuchTimes);
        AppRaterController.Init();
        // The getter supplies the game's side of the comparison and the key names the target: with
        // a target of 3, the third session is the first to satisfy it.
        AppRaterController.SetCondition("apprater_cond_gamesession", sessionGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetCondition("apprater_cond_game_counter", gameCounterGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetCondition("apprater_cond_minimum_win_in_row", wonInARowGetter, ConditionOperator.GEqualThan);
        // The game-balance target is configured but takes no part in the checks.
        _ = gameBalanceGetter;
        AppRaterController.SetRaterWindowReadinessGetter(canLaunchWindowFunc);
        AppRaterController.SetRaterLaunchAction(launchWindowAction);
    }

    public void SetAnalyticsAction(Action<string, string>? action) => analyticsAction = action;
    public void SetParent(GameObject parent) => GameObject.SetParent(parent);
    public static void SetConfigUrlOverride(string url) => AppRaterController.SetConfigUrlOverride(url);

    public static bool CanShow(string trigger) => AppRaterController.CanShowRaterForTrigger(trigger) == RaterShowResult.Ok;
    public static bool Show(string trigger) => AppRaterController.ShowAppRater(trigger);
    public static RaterShowResult GetDebugResultForTrigger(string trigger) => AppRaterController.CanShowRaterForTrigger(trigger);

    /// <summary>
    /// With MaxSkips at 3, skips goes 0, 1, 2 and then -1 on the third refusal, where it stays.
    /// With MaxSkips at 0 or below the refusal is reported but neither counted nor saved.
    /// </summary>
    public void NoAction()
    {
        ReportToAnalytics(RaterResult.Later);
        if (MaxSkips <= 0) return;
        if (skips != DisabledBySkipsValue)
        {
            skips += 1;
            if (skips >= MaxSkips) skips = DisabledBySkipsValue;
        }
        Save();
    }

    public void LowAction()
    {
        rated = true;
        ReportToAnalytics(RaterResult.Low);
        Save();
    }

    public void HighAction()
    {
        rated = true;
        ReportToAnalytics(RaterResult.High);
        // Set before the link opens, because opening it can send the application to the background
        // and the resume handler looks for this flag. Save does not store it, so it lasts no
        // longer than the process.
        ratedHighAndMinimized = true;
        OpenReviewURL();
        AddReward();
        Save();
    }

    public virtual void OpenReviewURL() => UrlOpener.Open(ReviewUrl);

    public void AddReward()
    {
        // Other window variants open the review link but give no reward.
        if (RaterWindowVariant == 1) ApplyReward();
    }

    /// <summary>The binding applies its reward to the game's statistics.</summary>
    protected abstract void ApplyReward();

    public bool HasRatedAlready() => rated;
    public bool HasSkippedTooMuchTimes() => skips == DisabledBySkipsValue;

    public void ReportToAnalytics(RaterResult result)
    {
        // Without an action nothing is looked up or logged; an answer with no configured event is
        // logged and dropped.
        if (analyticsAction == null) return;
        var analyticsEvent = AppRaterController.GetAnalyticsEventFor(result);
        if (analyticsEvent == null)
        {
            Log.Info(TAG + "Analytics reporting ignored: " + result);
            return;
        }
        analyticsAction(analyticsEvent.category, analyticsEvent.action);
    }

    public void Save()
    {
        Store.SetInt(PrefsKey, rated ? 1 : 0);
        Store.SetInt(SkippedTimesPrefsKey, skips);
        Store.Save();
    }

    public void Load()
    {
        // Any stored number other than 1 counts as not rated.
        rated = Store.GetInt(PrefsKey) == 1;
        skips = Store.GetInt(SkippedTimesPrefsKey);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The call comes for pausing and for resuming; only a resume matters. Clearing the flag
        // afterwards limits the report to one per high answer.
        if (paused) return;
        if (ratedHighAndMinimized) ReportToAnalytics(RaterResult.CameBackAfterHigh);
        ratedHighAndMinimized = false;
    }

    public string GetDebugString()
    {
        var text = new StringBuilder(AppRaterController.GetDebugString());
        text.Append("\nSkips to disable: ");
        // Tested before MaxSkips, so a stored -1 is shown as disabled even when the limit is now
        // 0. An ordinary count prints as 2/5.
        if (HasSkippedTooMuchTimes()) text.Append("Disabled (").Append(MaxSkips).Append(')');
        else if (MaxSkips <= 0) text.Append("Not used");
        else text.Append(skips).Append('/').Append(MaxSkips);
        return text.ToString();
    }

    public static string GetTag() => TAG;
}
