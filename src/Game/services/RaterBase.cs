using Vexil;
using Vexil.Rater.Controller;
using Vexil.Rater.Standard;

/// <summary>
/// The game's binding of the standard rater. The rating card registers its hooks here, so the rules ask
/// for a prompt without knowing the screen that shows it.
/// </summary>
public class RaterBase : StandardRaterBase<RaterBase>
{
    /// <summary>Set by a promotion, cleared at the end of every week's preparation.</summary>
    public static bool poromote;

    public static Func<string>? workingTriggerSource;
    public static Action<string>? showHandler;
    public static Action<int>? rateActionHandler;

    /// <summary>The first trigger that may show now, or "" when none may (or no rating card exists).</summary>
    public static string GetWorkingTrigger() => workingTriggerSource?.Invoke() ?? "";
    public static new void Show(string trigger) => showHandler?.Invoke(trigger);
    /// <summary>2 high, 1 low, 0 later.</summary>
    public static void RateAction(int answer) => rateActionHandler?.Invoke(answer);

    // Once per run: a gameplay scene loaded again brings a new rating card, not a second download.
    static bool initialized;

    public override void Init()
    {
        if (initialized) return;
        initialized = true;
        Init(() => SessionInfo.Session, () => SessionInfo.GameCounter, () => SessionInfo.GameBalance, () => SessionInfo.WonInARow,
            CanShowRaterWindow, ShowRaterWindow);
        AppRaterController.SetBeforeConditionsAction(() => SessionInfo.WonInARow = StatisticsController.Instance.GetLowestStat());
        SetAnalyticsAction(ReportToAnalytics);
    }

    static bool CanShowRaterWindow() => Rater.instance.IsLive() && poromote;

    static void ShowRaterWindow() => Rater.instance?.Show();

    // The game's rating events reach analytics through the rating card's events.
    static void ReportToAnalytics(string category, string action) =>
        Log.Info(GetTag() + "Reporting event to analytics: " + category + " | " + action);

    /// <summary>Private money by the soft reward, each standing by the hard one.</summary>
    public static List<DecisionChangeData> GetRaterReward()
    {
        var reward = new List<DecisionChangeData> { new(StatisticType.PrivateMoney, RateRewardSoft) };
        foreach (var type in Statistics.STANDINGS) reward.Add(new DecisionChangeData(type, RateRewardHard));
        return reward;
    }

    // Saved at once: the next save would come only with the next answer, and a quit before it would lose the reward.
    protected override void ApplyReward()
    {
        StatisticsController.Instance.DecisionToApply(GetRaterReward(), false);
        ControllersManager.Instance.saveController.Save();
    }

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        poromote = false;
        workingTriggerSource = null;
        showHandler = null;
        rateActionHandler = null;
        initialized = false;
    }
}
