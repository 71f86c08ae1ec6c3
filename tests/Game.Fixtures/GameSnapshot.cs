/// <summary>What a continued game must have kept, as comparable text.</summary>
public static class GameSnapshot
{
    /// <summary>
    /// Reads the deck, tags and items from the given controller, but statistics and the save
    /// through the singletons, so flow must be the running game or the text mixes two states. Two
    /// snapshots match only when their strings are equal, and each group has its own line, so a
    /// mismatch shows which group changed.
    /// </summary>
    public static string Of(GameplayController flow)
    {
        var stats = StatisticsController.Instance;
        var save = ControllersManager.Instance.saveController.currentSaveData;
        var offers = flow.offerController;
        // Tags are sorted by ordinal key so that their storage order cannot cause a difference.
        // The item, deck, delayed and used lists keep their order, so a reordering there counts as
        // a change. The card id is blank unless an answer is awaited.
        var lines = new[]
        {
            "rank " + flow.currentStand.standId + " round " + flow.currentRound + " meeting " + flow.roundWithMeeting + " start " + flow.startId,
            "stats " + string.Join(",", Enum.GetValues<StatisticType>().Where(t => t != StatisticType.All).Select(t => t + "=" + stats.GetStatisticValue(t))),
            "tags " + string.Join(",", flow.tagsController.currentTags.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => t.Key + "@" + t.Value)),
            "items " + string.Join(",", flow.itemsController.GetOwnedItems().Select(i => i.itemData.id + "x" + i.count)),
            "active " + string.Join(",", flow.activeItems.Select(i => i.id)) + " bribe " + flow.bribeBlock,
            "card " + (flow.IsCardAwaitingAnswer() ? flow.currentCardData?.id : null) + " remaining " + string.Join(",", flow.offersDeck.Skip(flow.currentCard).Select(c => c.id)),
            "forced " + string.Join(",", offers.GetForcedCardToSave().Select(f => f.cardId + "@" + f.roundToShow)),
            "delayed " + string.Join(",", flow.delayedCards),
            "used " + string.Join(",", offers.GetUsedCards()),
            "news " + string.Join(",", save.newsList) + " credits " + save.creditsEarned + " lost " + flow.youLose,
        };
        return string.Join("\n", lines);
    }
}
