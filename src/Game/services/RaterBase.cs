// The game's side of the rating prompt. The rating card registers its hooks here, so the rules
// ask for a prompt without knowing the screen that shows it.
public class RaterBase
{
    /// <summary>Set by a promotion, cleared at the end of every week's preparation.</summary>
    public static bool poromote;

    public static Func<string>? workingTriggerSource;
    public static Action<string>? showHandler;
    public static Action<int>? rateActionHandler;

    /// <summary>The first trigger that may show now, or "" when none may (or no rating card exists).</summary>
    public static string GetWorkingTrigger() => workingTriggerSource?.Invoke() ?? "";
    public static void Show(string trigger) => showHandler?.Invoke(trigger);
    /// <summary>2 high, 1 low, 0 later.</summary>
    public static void RateAction(int answer) => rateActionHandler?.Invoke(answer);
}
