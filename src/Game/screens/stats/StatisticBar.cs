/*
 * Writes the current statistics and the round number into optional labels whenever the UpdateStats
 * event fires. Values are read afresh from StatisticsController; the event itself carries only the
 * number for roundNum.
 */
using System.Globalization;
using Tenure.Engine.UI;

/// <summary>The statistics as plain text, for the test panel.</summary>
public class StatisticBar : Component
{
    public Label? roundNum, privateMoney, corpMoney, stat0, stat1, stat2, stat3, stat4;

    protected override void Start() => Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, UpdateStats);

    public void UpdateStats(int number)
    {
        var stats = StatisticsController.Instance;
        foreach (var type in Enum.GetValues<StatisticType>())
        {
            // Statistics without a label, whether unmapped in LabelOf or left unassigned, are
            // passed over.
            var label = LabelOf(type);
            if (label != null) label.text = PlayText.Grouped(stats.GetStatisticValue(type));
        }
        // Invariant culture keeps the digits the same under every system locale.
        if (roundNum != null) roundNum.text = number.ToString(CultureInfo.InvariantCulture);
    }

    Label? LabelOf(StatisticType type) => type switch
    {
        StatisticType.PrivateMoney => privateMoney,
        StatisticType.CorpMoney => corpMoney,
        StatisticType.Stat0 => stat0,
        StatisticType.Stat1 => stat1,
        StatisticType.Stat2 => stat2,
        StatisticType.Stat3 => stat3,
        StatisticType.Stat4 => stat4,
        _ => null,
    };
}
