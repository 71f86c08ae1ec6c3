// Starting and continuing games, and the weeks.
public partial class GameplayController
{
    /// <summary>
    /// Starts from startId, which must be chosen beforehand. The order matters: saved progress is
    /// cleared first, then rank, meeting, items and statistics are filled in, and PrepareRound
    /// draws the first deck last.
    /// </summary>
    public void NewGame()
    {
        ShowGameWindowAction();
        blockSwipe = false;
        youLose = false;
        raterWorking = false;
        NewGameReset?.Invoke();
        Save.ResetGameProgress();
        // A meeting week below the current one makes SetNextMeeting schedule afresh instead of
        // keeping the old date.
        roundWithMeeting = -1;
        // Cleared before the items are reset, because items granted below may raise the visibility
        // again.
        currentStatVisibility = StatisticVisibility.None;
        corpFundVisibility = StatisticVisibility.None;
        var start = DataBridge.GetStartStats(startId);
        if (start == null)
        {
            // An unknown character falls back to the first in the table, or to default values when
            // the table is empty; startId follows, so the save names the one actually played.
            start = DataBridge.GetAllStartStats().FirstOrDefault() ?? new StartGameStats();
            Log.Warning(TAG + "No starting character " + startId + "; starting as " + start.id);
            startId = start.id;
        }
        currentStand = RankOrFirst(start.startCorpStand);
        Save.SetStartId(startId);
        Save.SetCurrentStand(currentStand.standId);
        // Week 0 serves only as the base for the first meeting: with 4 rounds per meeting it falls
        // in week 4, and the one after it in week 8.
        currentRound = 0;
        achi_promoteCounter = 0;
        SetNextMeeting();
        currentRound = 1;
        currentCard = 0;
        activeItems.Clear();
        Save.SetActiveItems(activeItems);
        tagsController.NewGameReset(start.tagList);
        // Needs currentRound to be 1 already, since each item's expiry is counted from it.
        itemsController.NewGameReset(start.startItems);
        SetBribeBlock(StatisticType.All);
        delayedCards.Clear();
        RefreshCorpFundInterval();
        offerController.NewGameReset();
        Stats.PrepareStats(start, currentStand.startFunds);
        PlayerPrefsController.AddGameCount();
        HasGame = true;
        RefreshUI();
        SessionInfo.GameCounter = 0;
        PrepareRound();
    }

    static CorpStandData RankOrFirst(int standId)
    {
        var stand = DataBridge.GetStandData(standId);
        if (stand != null) return stand;
        Log.Warning(TAG + "No rank " + standId + " in the content; using the first rank");
        return DataBridge.GetStandData(0) ?? new CorpStandData();
    }

    /// <summary>
    /// Continues the saved game. A record that cannot be continued is kept aside and a new game
    /// starts instead, so the player is never locked out. Returns whether the saved game continued.
    /// </summary>
    public bool LoadGame(SaveData saveData)
    {
        // Checked before any field changes, so a refused record leaves nothing half loaded when
        // NewGame takes over.
        var problem = WhyNotLoadable(saveData);
        if (problem != null)
        {
            Save.DiscardUnusable(problem);
            NewGame();
            return false;
        }
        ShowGameWindowAction();
        blockSwipe = false;
        youLose = false;
        raterWorking = false;
        currentStatVisibility = StatisticVisibility.None;
        corpFundVisibility = StatisticVisibility.None;
        startId = saveData.startId;
        // WhyNotLoadable has already refused a rank the content lacks, so the lookup is taken as
        // non-null.
        currentStand = DataBridge.GetStandData(saveData.currentStand)!;
        currentRound = saveData.currentRound;
        // SaveCards stores only the cards from currentCard on, so the restored deck is read from
        // its beginning.
        currentCard = 0;
        roundWithMeeting = saveData.nextMeeting;
        var start = DataBridge.GetStartStats(startId);
        // Promotions are rebuilt from the ranks: started at 1 and now at 3 gives 2. An unknown
        // starting character gives 0.
        achi_promoteCounter = currentStand.standId - (start?.startCorpStand ?? currentStand.standId);
        // The record's values are copied before the resets below, because SetBribeBlock and the
        // item calls write to the save controller as they go.
        var savedBribe = saveData.bribeBlock;
        var savedActive = saveData.activeItems.ToList();
        var remaining = saveData.remainingCards.ToList();
        var delayed = saveData.delayedCards.ToList();
        var forced = saveData.forcedCards.ToList();
        var used = saveData.usedCards.ToList();
        SetBribeBlock(StatisticType.All);
        offerController.NewGameReset();
        RefreshCorpFundInterval();
        tagsController.LoadGameTags(saveData.tags.ToList());
        itemsController.LoadGameItems(saveData.items.ToList());
        Stats.LoadStats(saveData.stats.ToList());
        offersDeck = offerController.LoadCards(remaining);
        delayedCards = delayed;
        offerController.LoadForcedCard(forced);
        offerController.LoadUsedCards(used);
        // Ids the content no longer knows come back as null, and OfType drops them.
        activeItems = savedActive.Select(DataBridge.GetItem).OfType<ItemData>().ToList();
        Save.SetActiveItems(activeItems);
        // A stored value outside the enum is ignored, which leaves the block at All as set above.
        if (Enum.IsDefined(savedBribe)) SetBribeBlock(savedBribe);
        weekEnded = false;
        HasGame = true;
        LoadNewsAction?.Invoke(saveData.newsList.ToList());
        SessionInfo.GameCounter = 0;
        RefreshUI();
        // An undecided week resumes at its next card without PrepareRound, so no new deck is drawn
        // and no item expires a second time.
        if (saveData.outcome != GameOutcome.None) ShowDecidedOutcome(saveData);
        else ShowNextOffer();
        return true;
    }

    /// <summary>
    /// Returns the first reason for refusal, worded to follow "because", or null when the record
    /// can be continued.
    /// </summary>
    static string? WhyNotLoadable(SaveData saveData)
    {
        if (!saveData.isSaveReady) return "it holds no game";
        if (DataBridge.GetStandData(saveData.currentStand) == null) return "its rank " + saveData.currentStand + " is not in the content";
        if (saveData.currentRound < 1 || saveData.currentRound > SaveData.MAX_ROUND) return "its week " + saveData.currentRound + " is not a week of play";
        if (saveData.nextMeeting > SaveData.MAX_ROUND * 2) return "its next meeting " + saveData.nextMeeting + " is not a week of play";
        if (!Enum.IsDefined(saveData.outcome)) return "its outcome " + (int)saveData.outcome + " is not one the game knows";
        return null;
    }

    /// <summary>
    /// Expects currentRound and currentStand to be those of the new week. The deck is drawn and
    /// expired items are dropped before anything is saved or shown.
    /// </summary>
    void PrepareRound()
    {
        blockSwipe = false;
        weekEnded = false;
        offersDeck = offerController.DrawCards(currentRound, currentStand);
        bodyguardCounter = 0;
        currentCard = 0;
        RefreshUI();
        tagsController.CheckTagsToDelete();
        CheckExpiredItems(true);
        itemsController.CheckItemsLifetime();
        // A bribe's block lasts no longer than the week in which it was used.
        SetBribeBlock(StatisticType.All);
        Save.SetCurrentRound(currentRound);
        var news = newsController.GetRandomNews();
        if (news != null) ShowNewsAction?.Invoke(news);
        // currentCard is still 0, so the whole deck is stored and a reload meets the same cards.
        SaveCards();
        PlayerPrefsController.IncreaseAllWeeks();
        Save.Save();
        // When the rater has a trigger, its window comes first and no card is shown from here.
        var trigger = RaterBase.GetWorkingTrigger();
        if (trigger.Length > 0)
        {
            raterWorking = true;
            RaterBase.Show(trigger);
        }
        else ShowNextOffer();
        SessionInfo.GameCounter += 1;
        RaterBase.poromote = false;
    }

    /// <summary>
    /// currentCard is the index of the next card. A deck of 3 shows cards 0, 1 and 2 on three
    /// calls, and the fourth ends the week.
    /// </summary>
    void ShowNextOffer()
    {
        if (currentCard >= offersDeck.Count)
        {
            cardAwaitsAnswer = false;
            EndRound();
            return;
        }
        currentCardData = offersDeck[currentCard];
        // Advanced before the answer, so a SaveCards from here on leaves the shown card out of the
        // remaining ones.
        currentCard += 1;
        cardAwaitsAnswer = true;
        swipePosition = SwipePosition.Middle;
        PlayerPrefsController.IncreaseSessionCardCounter();
        CheckExpiredItems(false);
        ChangeSwipePosition?.Invoke(SwipePosition.Middle, CanSkipCurrentDecision());
        if (SetNewOffer != null)
        {
            a_decisionTime = Clock.SecondsSinceStartup;
            SetNewOffer(currentCardData);
        }
    }

    /// <summary>Ends the used items of duration 0, and of duration 1 when a new week begins.</summary>
    public void CheckExpiredItems(bool newRound)
    {
        if (activeItems.Count == 0) return;
        var removed = activeItems.RemoveAll(i => i.durationType == 0 || (newRound && i.durationType == 1));
        if (removed > 0) Save.SetActiveItems(activeItems);
    }

    void SaveCards()
    {
        // The simulator lifts the suspension for the answers whose reload it checks; until then nobody reads this mirror.
        if (Save.suspendWrites) return;
        if (offersDeck != null)
        {
            // The capacity is clamped because List throws on a negative one.
            var remaining = new List<int>(Math.Max(0, offersDeck.Count - currentCard));
            for (int i = currentCard; i < offersDeck.Count; i++) remaining.Add(offersDeck[i].id);
            Save.SetRemainingCards(remaining);
        }
        Save.SetForcedCards(offerController.GetForcedCardToSave());
        // A copy, so that later changes to delayedCards do not reach the saved list.
        Save.SetDelayedCards(new List<int>(delayedCards));
        Save.SetUsedCard(offerController.GetUsedCards());
        Save.SetActiveItems(activeItems);
        itemsController.SaveItems();
        Save.Save();
    }

    void EndRound()
    {
        if (weekEnded) return;
        weekEnded = true;
        blockSwipe = true;
        // The return value is not needed: youLose carries the result to the lines below and on to
        // StartNewRound.
        IsPlayerLose();
        a_EndWeek?.Invoke(currentRound, currentStand.standId, !youLose);
        // A loss skips a meeting due this week; StartNewRound then leads to the ending.
        Action next = roundWithMeeting == currentRound && !youLose ? StartMeeting : StartNewRound;
        EndRoundAction?.Invoke(currentRound, Once(next));
    }

    public void StartNewRound()
    {
        if (youLose)
        {
            SelectEnding();
            return;
        }
        ShowGameWindowAction();
        // Runs before the week advances, so the interval counts from the week just finished.
        SetNextMeeting();
        currentRound += 1;
        // After a promotion currentStand is already the new rank, so its salary is the one paid.
        Stats.AddSalary(currentStand.playerSalary);
        PrepareRound();
    }

    void SetNextMeeting()
    {
        // A meeting still ahead keeps its date; one held this week or already past is rescheduled.
        if (currentRound < roundWithMeeting) return;
        roundWithMeeting = Saturating.Add(currentRound, currentStand.roundsPerMeeting);
        Save.SetNextMeeting(roundWithMeeting);
    }
}
