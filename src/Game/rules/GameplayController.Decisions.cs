// The player's answers, drags and item uses.
public partial class GameplayController
{
    const int TUTORIAL_FIRST_CARD = 10000;
    const int TUTORIAL_SECOND_CARD = 10001;
    const int TUTORIAL_BRANCH_CARD = 10200;
    const int LEFT = -1;
    const int RIGHT = 1;

    /// <summary>
    /// A card can be put off once: its id stays in delayedCards until it is answered, and a listed
    /// id cannot be skipped again.
    /// </summary>
    public bool CanSkipCurrentDecision() =>
        cardAwaitsAnswer && currentCardData != null && currentCardData.canBeDelayed && !delayedCards.Contains(currentCardData.id);

    public void TextChange(SwipePosition swipe)
    {
        if (raterWorking)
        {
            if (swipe == swipePosition) return;
            // From a side, a different position leads to the middle first. Left followed by Right
            // gives Middle, and only another Right call gives Right.
            swipePosition = swipePosition is SwipePosition.Left or SwipePosition.Right ? SwipePosition.Middle : swipe;
            // The gameplay window shows the prompt's answer for this position; "later" is always possible.
            ChangeSwipePosition?.Invoke(swipePosition, true);
            return;
        }
        if (!cardAwaitsAnswer || currentCardData == null || youLose || swipe == swipePosition) return;
        swipePosition = swipePosition is SwipePosition.Left or SwipePosition.Right ? SwipePosition.Middle : swipe;
        ChangeSwipePosition?.Invoke(swipePosition, CanSkipCurrentDecision());
        // Only a side has changes to preview; in any other position null is passed.
        var changes = swipePosition is SwipePosition.Left or SwipePosition.Right ? currentCardData.Side(swipePosition).changes : null;
        ChangeStatVisibility?.Invoke(changes, currentStatVisibility, corpFundVisibility);
    }

    public void DecisionRAction() => Decide(RIGHT);
    public void DecisionLAction() => Decide(LEFT);

    void Decide(int decision)
    {
        if (raterWorking)
        {
            // While the rating prompt is up, the swipe answers it and not the card: right sends 2,
            // left 1, and SkipDecision sends 0.
            raterWorking = false;
            ShowNextOffer();
            RaterBase.RateAction(decision == RIGHT ? 2 : 1);
            return;
        }
        if (youLose || !cardAwaitsAnswer || currentCardData == null) return;
        // Cleared before anything is applied, so a second answer arriving meanwhile stops at the
        // guard above and the card's changes are not applied twice.
        cardAwaitsAnswer = false;
        var card = currentCardData;
        var right = decision == RIGHT;
        // Read now because the id is taken off delayedCards further down; the statistics need to
        // know whether this card had been put off.
        var isSkipped = delayedCards.Contains(card.id);
        var side = card.Side(right ? SwipePosition.Right : SwipePosition.Left);
        Stats.DecisionToApply(side.changes, isSkipped);
        if (right) AudioManager.instance?.PlaySwipeRight();
        else AudioManager.instance?.PlaySwipeLeft();

        if (!PlayerPrefsController.IsTutorialEnded())
        {
            if (card.id == TUTORIAL_SECOND_CARD) a_SecondSwipe?.Invoke();
            else if (right && card.id == TUTORIAL_FIRST_CARD) a_FirstSwipe?.Invoke();
        }
        // Checked after the changes are applied, so a standing that this answer brought to zero is
        // reported with the card and side.
        foreach (var type in Statistics.STANDINGS)
            if (Stats.GetStatisticValue(type) == 0) a_StatZero?.Invoke(type, card.id, decision);
        // Whole seconds since a_decisionTime, rounded down: 3.9 is reported as 3.
        a_CardDecision?.Invoke(card.id, decision, (int)MathF.Floor(Clock.SecondsSinceStartup - a_decisionTime));

        if (side.tagsToAdd.Count > 0) tagsController.AddTags(side.tagsToAdd);
        if (side.tagsToRemove.Count > 0) tagsController.RemoveTags(side.tagsToRemove);

        // At most one branch runs, so a tutorial card that matches here gets its fixed successor
        // and the side's own forced cards are not added.
        if (card.id == DataBridge.GetItemTutorialCardId() && tut_ItemUsed) ForceNow(DataBridge.GetItemTutorialEndCardId());
        else if (right && card.id == TUTORIAL_FIRST_CARD) ForceNow(RemoteConfig.Tutorial1000Next);
        else if (card.id == TUTORIAL_BRANCH_CARD) ForceNow(RemoteConfig.Tutorial1200Next);
        else if (side.forcedCards.Count > 0) AddForcedCards(side.forcedCards);

        // Once answered, the card may be put off again if it comes back later.
        if (isSkipped) delayedCards.Remove(card.id);

        if (side.itemsToRemove.Count > 0) RemoveItem(side.itemsToRemove);
        if (side.itemsToAdd.Count > 0)
        {
            // Gaining an item counts as a purchase only when the side's first private money change
            // is negative.
            var money = side.changes.FirstOrDefault(c => c.stat == StatisticType.PrivateMoney);
            if (money != null && money.changeValue < 0) AchievementsManager.instance?.SendFirstItemBuy();
            AddItems(side.itemsToAdd);
        }
        RefreshUI();
        if (side.newsId >= 0) ShowNews(side.newsId);
        // Comes after all effects of the answer and before the next offer is shown.
        SaveCards();
        ShowNextOffer();
    }

    /// <summary>
    /// Zero rounds to wait puts the card into the current deck instead of scheduling it.
    /// </summary>
    void ForceNow(int cardId) => AddForcedCards(new List<ForceCardData> { new(cardId, 0) });

    public void SkipDecision()
    {
        if (raterWorking)
        {
            raterWorking = false;
            ShowNextOffer();
            RaterBase.RateAction(0);
            return;
        }
        if (youLose || !cardAwaitsAnswer || currentCardData == null) return;
        if (!CanSkipCurrentDecision())
        {
            // The refused card returns to the middle and still awaits its answer, as the flag has
            // not been cleared yet.
            ChangeSwipePosition?.Invoke(SwipePosition.Middle, false);
            return;
        }
        cardAwaitsAnswer = false;
        var card = currentCardData;
        AudioManager.instance?.PlaySwipeUp();
        AchievementsManager.instance?.SendFirstSkip();
        offerController.SetSkipCard(currentRound, card.id);
        // From here CanSkipCurrentDecision refuses this id, and Decide treats its answer as that
        // of a skipped card.
        delayedCards.Add(card.id);
        a_SkipCard?.Invoke(card.id);
        RefreshUI();
        SaveCards();
        ShowNextOffer();
    }

    public void AddForcedCards(List<ForceCardData> forceList)
    {
        foreach (var entry in forceList)
        {
            // In round 5, a wait of 2 schedules the card for round 7.
            if (entry.roundsToWait != 0)
            {
                offerController.SetForcedCard(currentRound + entry.roundsToWait, entry.cardId);
                continue;
            }
            var card = DataBridge.GetCardData(entry.cardId);
            // Every insertion goes to the same index, so cards A and B listed with no wait end up
            // as B, A. The minimum appends the card when currentCard is past the end, where Insert
            // would throw.
            if (card != null) offersDeck.Insert(Math.Min(currentCard, offersDeck.Count), card);
        }
    }

    void ShowNews(int newsId)
    {
        var news = newsController.GetNews(newsId);
        // An unknown id is neither recorded in the save nor shown.
        if (news == null) return;
        Save.AddNews(newsId);
        ShowNewsAction?.Invoke(news);
    }

    public bool CanUseItem(ItemData itemData) => !activeItems.Contains(itemData);

    public bool UseItem(ItemData itemData, StatisticType type)
    {
        // The order matters: the items controller is asked last, so it does nothing while
        // blockSwipe is off or the item is already active.
        var used = blockSwipe && CanUseItem(itemData) && itemsController.UseItem(itemData, type);
        if (used)
        {
            AudioManager.instance?.PlayActivateItem();
            tut_ItemUsed = true;
            activeItems.Add(itemData);
            Save.SetActiveItems(activeItems);
            Save.Save();
        }
        // Runs after a refused use as well.
        RefreshUI();
        return used;
    }

    public void AddItems(List<string> itemList)
    {
        foreach (var id in itemList)
        {
            // Ids the content does not know are passed over, and the rest of the list is still
            // handled.
            var item = DataBridge.GetItem(id);
            if (item != null) itemsController.AddItem(item, startItem: false, saveItems: true);
        }
    }

    public void RemoveItem(List<string> itemList)
    {
        foreach (var id in itemList)
        {
            var item = DataBridge.GetItem(id);
            if (item != null) itemsController.RemoveItem(item);
        }
    }
}
