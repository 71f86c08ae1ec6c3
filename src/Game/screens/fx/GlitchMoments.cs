/// <summary>
/// Fires the one-shot glitches at the moments of play: the skull flash when a standing falls into danger or
/// to zero, the access card's glitch when its page shows, the ending's skull flash. Reduced motion skips them.
/// </summary>
public class GlitchMoments : Component
{
    /// <summary>A standing at or below this is one bad answer from the end.</summary>
    public const int DANGER = 15;

    public GlitchAnimStart? game, ending;
    public Window? accessPage;
    readonly Dictionary<StatisticType, int> last = new();

    protected override void Start()
    {
        Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, OnStats);
        Listen(h => GameplayController.a_StatZero += h, h => GameplayController.a_StatZero -= h, OnStatZero);
        Listen(h => GameplayController.NewGameReset += h, h => GameplayController.NewGameReset -= h, last.Clear);
        Listen(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, OnEnding);
        Listen(h => Window.ScreenShown += h, h => Window.ScreenShown -= h, OnScreenShown);
    }

    static bool Off => FxSettings.ReducedMotion;

    void OnStats(int weeksToMeeting)
    {
        bool fell = false;
        foreach (var type in Statistics.STANDINGS)
        {
            int value = StatisticsController.Instance.GetStatisticValue(type);
            // Only a fall across the line flashes: a standing that stays low does not flash on every card.
            if (last.TryGetValue(type, out int before) && before > DANGER && value <= DANGER) fell = true;
            last[type] = value;
        }
        if (fell && !Off) game?.Skull();
    }

    void OnStatZero(StatisticType type, int cardId, int decision)
    {
        if (!Off) game?.Skull();
    }

    void OnEnding(EndingData data)
    {
        if (!Off) ending?.Skull();
    }

    void OnScreenShown(string window)
    {
        // The menu comes back to the page it left, so its opening is the card's showing too.
        bool card = window == nameof(WindowType.AccessCardWindow)
            || (window == nameof(WindowType.MenuWindow) && accessPage != null && accessPage.IsShow());
        if (card && !Off) game?.AccessCardFx();
    }
}
