/// <summary>
/// What one answer of a card does: the card's fields for that side, picked in one place
/// so that the rules, the simulator and the autoplayer never pick a field of the other side.
/// </summary>
public readonly record struct CardSide(
    string answerKey,
    List<DecisionChangeData> changes,
    List<string> tagsToAdd,
    List<string> tagsToRemove,
    List<ForceCardData> forcedCards,
    List<string> itemsToAdd,
    List<string> itemsToRemove,
    int newsId);
