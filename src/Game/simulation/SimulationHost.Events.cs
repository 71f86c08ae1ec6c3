// What the rules publish, as the screens and the analytics would hear it; a reload's replay is not counted twice.
public sealed partial class SimulationHost
{
    void OnEndRound(int round, Action next)
    {
        pending = next;
        if (reloading) return;
        var flow = Flow;
        tally.weeks++;
        CheckWeek(round);
        tally.weekly.Add(round, StatisticsController.Instance.GetStatisticValue);
        game.highestRank = Math.Max(game.highestRank, flow.currentStand.standId);
        if (flow.youLose) game.cause = LossCause(flow);
        else if (round >= options.maxWeeks)
        {
            pending = null;
            Finish(GameEnd.WeekLimit);
        }
    }

    void OnVerdict(BoardVerdict verdict, (int fundsToStay, int fundsToRaise) thresholds, Action next)
    {
        if (verdict != BoardVerdict.Fired)
        {
            pending = next;
            return;
        }
        // The meeting screen ends a fired player's game itself.
        pending = null;
        if (done) return;
        game.firingId = Flow.firingText?.id ?? -1;
        SimulationTally.Count(tally.firingsShown, game.firingId);
        Finish(GameEnd.Fired);
    }

    void OnEnding(EndingData ending)
    {
        SimulationTally.Count(tally.endingsShown, ending.id);
        game.endingId = ending.id;
        Finish(GameEnd.Ending);
    }

    void OnOffer(CardData card)
    {
        if (reloading) return;
        SimulationTally.Count(tally.cardsDealt, card.id);
        cardsThisGame.Add(card.id);
        shownThisWeek.Add(card.id);
    }

    // The first refresh of a week comes right after its deal, when the packs in play are known.
    // They change a few times a game: the weeks are counted per run of the same packs.
    void OnUpdateStats(int weeksToMeeting)
    {
        if (reloading) return;
        var flow = Flow;
        var packs = flow.offerController.packsInGame;
        if (flow.currentRound == packsRound || packs.Count == 0) return;
        packsRound = flow.currentRound;
        if (SamePacks(packs))
        {
            packsRun++;
            return;
        }
        CountPackRun();
        packsRunning.AddRange(packs);
        packsRun = 1;
        foreach (var name in packs) packsThisGame.Add(name);
    }

    bool SamePacks(List<string> packs)
    {
        if (packs.Count != packsRunning.Count) return false;
        for (int i = 0; i < packs.Count; i++)
            if (!string.Equals(packs[i], packsRunning[i], StringComparison.Ordinal)) return false;
        return true;
    }

    void CountPackRun()
    {
        foreach (var name in packsRunning) tally.packWeeks[name] = tally.packWeeks.GetValueOrDefault(name) + packsRun;
        packsRunning.Clear();
        packsRun = 0;
    }

    void OnEarnTag(string tagId, int round, int cardId)
    {
        if (!reloading) tagsThisGame.Add(tagId);
    }

    void OnAddItem(ItemData item, bool startItem)
    {
        if (!reloading) itemsThisGame.Add(item.id);
    }

    void OnUseItem(string itemId, int cardId)
    {
        if (!reloading) SimulationTally.Count(tally.itemsUsed, itemId);
    }

    /// <summary>The statistic the loss test stopped at: bodyguards spent this week covered the standings before it.</summary>
    static StatisticType? LossCause(GameplayController flow)
    {
        var stats = StatisticsController.Instance;
        if (stats.GetStatisticValue(StatisticType.PrivateMoney) <= 0) return StatisticType.PrivateMoney;
        if (stats.GetStatisticValue(StatisticType.CorpMoney) <= 0) return StatisticType.CorpMoney;
        var atBound = Statistics.STANDINGS.Where(t => stats.GetStatisticValue(t) <= Statistics.MIN_STAT).ToList();
        if (RemoteConfig.MaxLoseOn) atBound.AddRange(Statistics.STANDINGS.Where(t => stats.GetStatisticValue(t) >= Statistics.MAX_STAT));
        return flow.bodyguardCounter < atBound.Count ? atBound[flow.bodyguardCounter] : null;
    }
}
