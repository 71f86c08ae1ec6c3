/*
 * Writes the rules' events into two plain labels. Awake subscribes to new offers and statistics
 * updates, and each handler rewrites its whole label from the current data, so the panel keeps no
 * game state of its own.
 */
using System.Text;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>A plain-text test panel: the statistics and the card as text, and a button that starts a game.</summary>
public class GamePanel : Component
{
    public Label? statBar;
    public Label? offerWindow;

    protected override void Awake()
    {
        Listen(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, ShowOffer);
        Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, ShowStats);
    }

    public void StartGame() => GameplayController.Instance.NewGame();

    void ShowOffer(CardData card)
    {
        // Both labels are optional; an event for a missing one is ignored.
        if (offerWindow == null) return;
        offerWindow.text = LocalizationManager.GetText(card.textQuestion) + "\n\n< " + LocalizationManager.GetText(card.textAnswerL)
            + "   |   " + LocalizationManager.GetText(card.textAnswerR) + " >";
    }

    void ShowStats(int weeksToMeeting)
    {
        if (statBar == null) return;
        var stats = StatisticsController.Instance;
        var text = new StringBuilder();
        foreach (var type in Statistics.STANDINGS) text.Append(type).Append(' ').Append(stats.GetStatisticValue(type)).Append("  ");
        // The second line gives the weeks just as the event brings them, without the one that
        // GameWindow adds for its counter.
        text.Append("\ncorp ").Append(stats.GetStatisticValue(StatisticType.CorpMoney))
            .Append("  wallet ").Append(stats.GetStatisticValue(StatisticType.PrivateMoney))
            .Append("  meeting in ").Append(weeksToMeeting);
        statBar.text = text.ToString();
    }
}
