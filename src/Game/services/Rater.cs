using Vexil;
using Vexil.Rater.Controller;

/// <summary>
/// Turns the decision card into a rating card: left answers low, right high, up later. Lives beside the
/// gameplay window; the window supplies the drawing through <see cref="view"/>.
/// </summary>
public class Rater : Component
{
    public const string DESC_KEY = "rater_desc";
    public const string DESC_REWARD_KEY = "rater_desc_reward";
    public const string SHOW_CARD_TRIGGER = "ShowCard";
    public const int RATE_LATER = 0, RATE_LOW = 1, RATE_HIGH = 2;

    public static Rater? instance;

    public static event Action? a_raterShow;
    public static event Action? a_raterLow;
    public static event Action? a_raterHigh;
    public static event Action? a_raterLater;

    public List<string> triggers = new() { "show_apprater_1", "show_apprater_2" };
    public IRaterCardView? view;
    public bool showing;

    protected override void Awake()
    {
        instance = this;
        RaterBase.Instance.Init();
        RaterBase.workingTriggerSource = GetWorkingTrigger;
        RaterBase.showHandler = ShowForTrigger;
        RaterBase.rateActionHandler = RateAction;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        RaterBase.workingTriggerSource = null;
        RaterBase.showHandler = null;
        RaterBase.rateActionHandler = null;
    }

    public string GetWorkingTrigger() => triggers.FirstOrDefault(RaterBase.CanShow) ?? "";

    // Through the controller's checks, which launch Show when they pass.
    static void ShowForTrigger(string trigger) => Vexil.Rater.Standard.StandardRaterBase<RaterBase>.Show(trigger);

    public static bool DarkStars => RemoteConfig.RaterStars == 1;
    public static string DescriptionKey => AppRaterController.RaterWindowVariant == 1 ? DESC_REWARD_KEY : DESC_KEY;

    public void Show()
    {
        showing = true;
        view?.ShowRaterCard(DarkStars, DescriptionKey);
        a_raterShow?.Invoke();
    }

    public void Hide()
    {
        showing = false;
        view?.HideRaterCard();
        GameplayController.Instance.RefreshUI();
    }

    public void RateAction(int i)
    {
        GameplayController.Instance.raterWorking = false;
        var rater = RaterBase.Instance;
        switch (i)
        {
            case RATE_HIGH: rater.HighAction(); a_raterHigh?.Invoke(); break;
            case RATE_LOW: rater.LowAction(); a_raterLow?.Invoke(); break;
            case RATE_LATER: rater.NoAction(); a_raterLater?.Invoke(); break;
            default: return;
        }
        Hide();
    }

    public List<DecisionChangeData> GetRaterReward() => RaterBase.GetRaterReward();

    /// <summary>Makes the rating card beside the gameplay window, once per scene.</summary>
    public static Rater Attach(GameObject gameplayWindow) => gameplayWindow.GetComponent<Rater>() ?? gameplayWindow.AddComponent<Rater>();

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        a_raterShow = a_raterLow = a_raterHigh = a_raterLater = null;
    }
}
