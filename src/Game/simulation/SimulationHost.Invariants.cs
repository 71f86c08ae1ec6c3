// What must hold in every game: standings in bounds, every dealt card accounted for, a saved answer continues the same game.
public sealed partial class SimulationHost
{
    /// <summary>
    /// Respond calls this after each answer or skip, before any reload, so a bad value is reported
    /// at the card that caused it.
    /// </summary>
    void CheckBlock()
    {
        var stats = StatisticsController.Instance;
        foreach (var type in Statistics.STANDINGS)
        {
            var v = stats.GetStatisticValue(type);
            if (v < Statistics.MIN_STAT || v > Statistics.MAX_STAT) Violation("standing out of bounds", type + " is " + v);
        }
        // Corporate money has its own range, widened in the constructor to take in the starting
        // funds of all ranks.
        var corp = stats.GetStatisticValue(StatisticType.CorpMoney);
        if (corp < corpLow || corp > corpHigh) Violation("standing out of bounds", "corporate money is " + corp);
    }

    /// <summary>
    /// Runs from OnEndRound, but not for a replayed week. Each path out must go through EndWeek, or
    /// this week's cards would be counted into the next.
    /// </summary>
    void CheckWeek(int round)
    {
        var offers = Flow.offerController;
        // Respond counts a card before passing the answer on, so the week's last card is already
        // included here.
        if (respondedThisWeek != shownThisWeek.Count)
            Violation("card not accounted for", shownThisWeek.Count + " cards shown this week but " + respondedThisWeek + " answered or skipped");

        // Ids the content does not know are dropped, since no such card could be shown. Repeats
        // stay, because a card may be forced in twice.
        forced.Clear();
        if (offers.forcedDeck.TryGetValue(round, out var list))
            foreach (var id in list) if (cardIds.Contains(id)) forced.Add(id);
        if (forced.Count > 0)
        {
            var missing = Missing(forced, shownThisWeek);
            if (missing.Count > 0) Violation("card not accounted for", "forced into this week but not shown: " + string.Join(",", missing));
        }
        // Respond files a skipped card under the week it is due: skipped in week 3 with a delay of
        // 2, it is looked for in week 5. Remove also clears the entry.
        if (skipReturns.Remove(round, out var skipped))
        {
            skipped.RemoveAll(id => !cardIds.Contains(id));
            var lost = Missing(skipped, forced);
            if (lost.Count > 0) Violation("card not accounted for", "skipped cards not brought back this week: " + string.Join(",", lost));
        }

        var drawn = offers.drawedCards;
        // A card may repeat only as often as it was forced in: drawn twice and forced twice
        // passes, drawn twice and forced once does not.
        for (int i = 0; !reloadedThisWeek && i < drawn.Count; i++)
        {
            var id = drawn[i].id;
            var times = 0;
            foreach (var card in drawn) if (card.id == id) times++;
            if (times > 1 && times > forced.Count(f => f == id))
                Violation("card not accounted for", "card " + id + " dealt " + times + " times in one week");
        }

        // Every fourth week: a card left in two piles stays there for weeks, and the walk costs as much as a deal.
        if (round % PILE_CHECK_EVERY != 0) { EndWeek(); return; }
        piles.Clear();
        // The set compares references, so two separate cards with equal ids do not clash; the same
        // object met twice does.
        foreach (var pile in new[] { offers.toActivateDeck, offers.inactiveDeck, offers.usedDeck, offers.activeDefaultDeck, offers.inactiveDefaultDeck, offers.usedDefaultDeck })
            foreach (var card in pile)
                if (!piles.Add(card)) Violation("card not accounted for", "card " + card.id + " lies in two piles of the deck");
        EndWeek();
    }

    const int PILE_CHECK_EVERY = 4;

    void EndWeek()
    {
        shownThisWeek.Clear();
        respondedThisWeek = 0;
        reloadedThisWeek = false;
    }

    readonly List<int> forced = new();
    readonly HashSet<CardData> piles = new(ReferenceEqualityComparer.Instance);

    // The entries of expected that found, counted with repeats, does not hold; the lists are a few cards long.
    List<int> Missing(List<int> expected, List<int> found)
    {
        // Each match uses up one found entry: expecting 7, 7, 9 and finding 7, 9 leaves one 7
        // missing.
        missingIds.Clear();
        taken.Clear();
        taken.AddRange(found);
        foreach (var id in expected)
        {
            var at = taken.IndexOf(id);
            if (at >= 0) taken.RemoveAt(at);
            else missingIds.Add(id);
        }
        // This list is reused, so read the result before calling Missing again.
        return missingIds;
    }

    readonly List<int> missingIds = new();
    readonly List<int> taken = new();

    /// <summary>Closes the program after this answer, opens it again from the written record and compares the games.</summary>
    void ReloadAndCompare()
    {
        tally.reloads++;
        // The live image, the waiting flag and the text must be taken before Restart destroys the
        // running game.
        var live = GameImage.Of(Flow);
        var liveWaits = pending != null;
        var text = PlayerPrefsController.GetSavedGame();

        // While this is set the event handlers do not count what loading replays. Clearing pending
        // shows whether loading brings the continuation back by itself.
        reloading = true;
        reloadedThisWeek = true;
        pending = null;
        Restart(suspendWrites: false);
        Flow.offerController.shortcut = new DealShortcut();
        if (Save.currentSaveData.ToJson() != text) Violation("save record", "the written record does not read back to the same text");
        var loadedOk = Flow.LoadGame(Save.currentSaveData);
        reloading = false;
        Save.suspendWrites = true;
        if (!loadedOk)
        {
            Violation("save record", "the written record could not be continued");
            Finish(GameEnd.Stuck);
            return;
        }
        var loaded = GameImage.Of(Flow);
        if (loaded != live) Violation("save record", "the continued game differs: " + GameImage.FirstDifference(live, loaded));
        // A continuation cannot be compared by content, so only its presence is checked.
        if (liveWaits != (pending != null)) Violation("save record", "the continued game " + (liveWaits ? "lost" : "gained") + " the end of the week");
    }
}
