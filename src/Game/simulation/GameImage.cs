/// <summary>What a continued game must have kept, as comparable text: a live game and its reloaded copy give the same.</summary>
public static class GameImage
{
    /// <summary>
    /// Reads the statistics and the save data from shared instances, not from the flow passed in,
    /// so an image must be taken while its own game is the one they hold.
    /// </summary>
    public static string Of(GameplayController flow)
    {
        var stats = StatisticsController.Instance;
        var save = ControllersManager.Instance.saveController.currentSaveData;
        var offers = flow.offerController;
        // The order of these lines is fixed because FirstDifference pairs them by position. Tags
        // are sorted, so the order they are stored in cannot show as a difference; the other lists
        // keep their order, which therefore counts. With no card awaiting an answer the card's id
        // is left blank.
        var lines = new[]
        {
            "rank " + flow.currentStand.standId + " round " + flow.currentRound + " meeting " + flow.roundWithMeeting + " start " + flow.startId + " lost " + flow.youLose,
            "stats " + string.Join(",", Enum.GetValues<StatisticType>().Where(t => t != StatisticType.All).Select(t => t + "=" + stats.GetStatisticValue(t))),
            "tags " + string.Join(",", flow.tagsController.currentTags.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => t.Key + "@" + t.Value)),
            "items " + string.Join(",", flow.itemsController.GetOwnedItems().Select(i => i.itemData.id + "x" + i.count)),
            "active " + string.Join(",", flow.activeItems.Select(i => i.id)) + " bribe " + flow.bribeBlock,
            "card " + (flow.IsCardAwaitingAnswer() ? flow.currentCardData?.id : null) + " remaining " + string.Join(",", flow.offersDeck.Skip(flow.currentCard).Select(c => c.id)),
            "forced " + string.Join(",", offers.GetForcedCardToSave().Select(f => f.cardId + "@" + f.roundToShow)),
            "delayed " + string.Join(",", flow.delayedCards),
            "used " + string.Join(",", offers.GetUsedCards()),
            "news " + string.Join(",", save.newsList) + " credits " + save.creditsEarned,
        };
        return string.Join("\n", lines);
    }

    /// <summary>The first line where two images differ, both sides shown.</summary>
    public static string FirstDifference(string live, string loaded)
    {
        var a = live.Split('\n');
        var b = loaded.Split('\n');
        // Runs to the longer image, so a line present on one side only is reported against an
        // empty text.
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : "";
            var y = i < b.Length ? b[i] : "";
            if (x != y) return "live \"" + x + "\" loaded \"" + y + "\"";
        }
        // An empty result means that no line differs.
        return "";
    }
}
