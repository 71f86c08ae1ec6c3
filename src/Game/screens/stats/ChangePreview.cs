/// <summary>
/// The change an answer's entry would make, exactly as the rules would apply it now: the bribe block,
/// the item multipliers in turn, the remote multipliers and, for a card put off before, the delay multipliers.
/// </summary>
public static class ChangePreview
{
    public static int Of(DecisionChangeData entry) => Of(entry.stat, entry.changeValue);

    public static int Of(StatisticType type, int raw) =>
        StatisticsController.Instance.ChangeToApply(type, raw, GameplayController.Instance.IsCurrentCardSkipped());

    /// <summary>The marker of an entry at a visibility level; null leaves the marker as it is.</summary>
    public static StatMarkerState? Marker(StatisticVisibility visibility, int raw, int preview) => visibility switch
    {
        StatisticVisibility.None => null,
        StatisticVisibility.Change => raw != 0 ? StatMarkerState.Change : StatMarkerState.Default,
        StatisticVisibility.Direction => Sign(raw),
        _ => Sign(preview),
    };

    public static StatMarkerState Sign(int value) =>
        value > 0 ? StatMarkerState.Increase : value < 0 ? StatMarkerState.Decrease : StatMarkerState.Default;
}
