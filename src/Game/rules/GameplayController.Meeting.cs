// The loss test, board meetings and endings.
public partial class GameplayController
{
    /// <summary>
    /// More than a query: it leaves its result in youLose, which EndRound and StartNewRound read,
    /// and it can spend bodyguards. Calling it twice in a week could use up two units for the same
    /// standing.
    /// </summary>
    public bool IsPlayerLose()
    {
        // Set first so that each early return below leaves it true; it is cleared only once all
        // the tests have passed.
        youLose = true;
        if (Stats.GetStatisticValue(StatisticType.PrivateMoney) <= 0) return true;
        if (Stats.GetStatisticValue(StatisticType.CorpMoney) <= 0) return true;
        // The bodyguard is asked for only when a standing is at or below the minimum, and each
        // call spends one unit. With two standings at the minimum and one bodyguard, the first is
        // spared and the second loses the game.
        foreach (var type in Statistics.STANDINGS)
            if (Stats.GetStatisticValue(type) <= Statistics.MIN_STAT && !itemsController.CanUseBodyguard()) return true;
        if (RemoteConfig.MaxLoseOn)
            foreach (var type in Statistics.STANDINGS)
                if (Stats.GetStatisticValue(type) >= Statistics.MAX_STAT && !itemsController.CanUseBodyguard()) return true;
        // An arc that has reached its ending closes the game at the end of the week, as a loss would.
        if (DataBridge.GetEndingList().Any(e => e.neededTags.Count > 0 && CheckEndingCondition(e))) return true;
        youLose = false;
        return false;
    }

    public void StartMeeting()
    {
        HideGameWindowAction();
        PlayerPrefsController.TutorialEnded();
        // Fund and thresholds are read now because Promote replaces currentStand and SetCorpFund
        // overwrites the fund before RecordLoss needs the old amount.
        var corpMoney = Stats.GetStatisticValue(StatisticType.CorpMoney);
        var thresholds = (currentStand.fundsToStay, currentStand.fundsToRaise);
        var next = Once(StartNewRound);
        // Both limits belong to the better result. With 100 to stay and 200 to rise, 99 is fired,
        // 100 and 199 stay, and 200 is promoted.
        if (corpMoney < currentStand.fundsToStay)
        {
            // With this set, the continuation StartNewRound goes to SelectEnding instead of
            // opening another week.
            youLose = true;
            firingText = SelectFiring();
            MeetingVerdict?.Invoke(BoardVerdict.Fired, thresholds, next);
        }
        else if (corpMoney >= currentStand.fundsToRaise)
        {
            // Raised before Promote, so a handler that asks for the current rank still sees the
            // one the verdict judged.
            MeetingVerdict?.Invoke(BoardVerdict.Promote, thresholds, next);
            // Stays set until PrepareRound clears it, which happens after the rater's trigger for
            // the next week has been read.
            RaterBase.poromote = true;
            Promote();
        }
        else
        {
            MeetingVerdict?.Invoke(BoardVerdict.Stay, thresholds, next);
        }
        // Runs after a possible promotion, so the fund restarts at the new rank's amount.
        Stats.SetCorpFund(currentStand.startFunds);
        if (youLose) Save.RecordLoss(GameOutcome.Fired, firingText?.id ?? -1, corpMoney);
        else Save.Save();
    }

    // Past the last rank the player keeps the top rank: there is no rank to look up.
    void Promote()
    {
        var higher = DataBridge.GetStandData(currentStand.standId + 1);
        if (higher == null)
        {
            Log.Warning(TAG + "No rank above " + currentStand.standId + "; the player keeps the top rank");
            return;
        }
        currentStand = higher;
        RefreshCorpFundInterval();
        Save.SetCurrentStand(currentStand.standId);
        Save.UpdateAdress(currentStand);
        achi_promoteCounter += 1;
        AchievementsManager.instance?.SendPromote(currentStand.standId, achi_promoteCounter);
    }

    /// <summary>
    /// Reached through StartNewRound once youLose is set. It hands ShowEnding at least one
    /// candidate, since ShowEnding indexes into the list.
    /// </summary>
    public void SelectEnding()
    {
        var candidates = DataBridge.GetEndingList().Where(CheckEndingCondition).ToList();
        // An ending an arc of cards has earned wins over the ones the statistics merely fit.
        if (candidates.Any(e => e.neededTags.Count > 0)) candidates.RemoveAll(e => e.neededTags.Count == 0);
        if (candidates.Count == 0)
        {
            var fallback = ClosestEnding();
            Log.Warning(TAG + "No ending fits the final statistics (" + DumpState() + "); showing ending " + fallback.id);
            candidates.Add(fallback);
        }
        ShowEnding(candidates);
    }

    /// <summary>
    /// A stored game whose loss was decided before the program stopped: the same verdict or the same
    /// ending comes back, without a new draw and without telling the analytics twice.
    /// </summary>
    void ShowDecidedOutcome(SaveData saveData)
    {
        // These four flags put the controller in the state of a finished week: no card accepts an
        // answer and EndRound returns at once.
        youLose = true;
        blockSwipe = true;
        cardAwaitsAnswer = false;
        weekEnded = true;
        if (saveData.outcome == GameOutcome.Fired)
        {
            HideGameWindowAction();
            // A stored id that no firing text carries gives null, and the verdict is shown without
            // a text.
            firingText = DataBridge.GetEndingList().FirstOrDefault(e => e.isFiring && e.id == saveData.endingId);
            var startFunds = Stats.GetStatisticValue(StatisticType.CorpMoney);
            // The meeting screen reads the fund the verdict was based on, as when it was first held.
            Stats.SetCorpFund(saveData.verdictFund);
            MeetingVerdict?.Invoke(BoardVerdict.Fired, (currentStand.fundsToStay, currentStand.fundsToRaise), () => { });
            Stats.SetCorpFund(startFunds);
            return;
        }
        // If the content no longer holds the stored ending, the closest one is shown rather than
        // none.
        var ending = DataBridge.GetEndingList().FirstOrDefault(e => e.id == saveData.endingId) ?? ClosestEnding();
        AudioManager.instance?.PlayGameOver();
        ShowEndingAction?.Invoke(ending);
    }

    /// <summary>
    /// All conditions must hold together, and firing texts are refused. IsPlayerLose uses it to
    /// find a finished arc, SelectEnding to gather candidates.
    /// </summary>
    public bool CheckEndingCondition(EndingData ending)
    {
        var s = Stats;
        return !ending.isFiring && FitsPlayer(ending)
            && ending.corpFundsMinMax.Contains(s.GetStatisticValue(StatisticType.CorpMoney))
            && ending.walletMinMax.Contains(s.GetStatisticValue(StatisticType.PrivateMoney))
            && ending.stat0MinMax.Contains(s.GetStatisticValue(StatisticType.Stat0))
            && ending.stat1MinMax.Contains(s.GetStatisticValue(StatisticType.Stat1))
            && ending.stat2MinMax.Contains(s.GetStatisticValue(StatisticType.Stat2))
            && ending.stat3MinMax.Contains(s.GetStatisticValue(StatisticType.Stat3))
            && ending.stat4MinMax.Contains(s.GetStatisticValue(StatisticType.Stat4));
    }

    // The ending whose ranges miss the final statistics by the least; the first such in table order.
    EndingData ClosestEnding()
    {
        var s = Stats;
        // Zero inside the range, otherwise the gap to the nearer bound: for 10 to 20, a value of 7
        // misses by 3 and 25 by 5.
        static float Miss(FloatRange r, int v) => v < r.x ? r.x - v : v > r.y ? v - r.y : 0f;
        float Distance(EndingData e) =>
            Miss(e.corpFundsMinMax, s.GetStatisticValue(StatisticType.CorpMoney)) + Miss(e.walletMinMax, s.GetStatisticValue(StatisticType.PrivateMoney))
            + Miss(e.stat0MinMax, s.GetStatisticValue(StatisticType.Stat0)) + Miss(e.stat1MinMax, s.GetStatisticValue(StatisticType.Stat1))
            + Miss(e.stat2MinMax, s.GetStatisticValue(StatisticType.Stat2)) + Miss(e.stat3MinMax, s.GetStatisticValue(StatisticType.Stat3))
            + Miss(e.stat4MinMax, s.GetStatisticValue(StatisticType.Stat4));
        // Rank and past are not asked here, so an ending may be shown that FitsPlayer would
        // refuse; endings that need tags stay out because they must be earned.
        var endings = DataBridge.GetEndingList().Where(e => !e.isFiring && e.neededTags.Count == 0).ToList();
        // OrderBy is stable, so equal distances keep table order. An empty selection yields a
        // blank ending with id -1, so callers need no null test.
        return endings.Count == 0 ? new EndingData { id = -1 } : endings.OrderBy(Distance).First();
    }

    public void ShowEnding(List<EndingData> data)
    {
        var ending = data[SharedRandom.Range(0, data.Count)];
        // Recorded before the screen appears, so a program stopped while the ending is shown
        // brings back the same one through ShowDecidedOutcome.
        Save.RecordLoss(GameOutcome.Ended, ending.id, Stats.GetStatisticValue(StatisticType.CorpMoney));
        var s = Stats;
        a_GameOver?.Invoke(ending.id,
            s.GetStatisticValue(StatisticType.Stat0), s.GetStatisticValue(StatisticType.Stat1), s.GetStatisticValue(StatisticType.Stat2),
            s.GetStatisticValue(StatisticType.Stat3), s.GetStatisticValue(StatisticType.Stat4),
            s.GetStatisticValue(StatisticType.CorpMoney), s.GetStatisticValue(StatisticType.PrivateMoney),
            currentRound, currentStand.standId, startId, offerController.GetUsedCardsString());
        AudioManager.instance?.PlayGameOver();
        ShowEndingAction?.Invoke(ending);
    }
}
