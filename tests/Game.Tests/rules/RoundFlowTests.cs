/// <summary>
/// Drives the weekly cycle: dealing, answering, skipping and forcing cards, ending a week,
/// publishing news and counting sessions. Most card tests start a game, put known cards in the deck
/// with DealNow and then act through Flow's answer operations. They read the outcome from the
/// current card, the forced cards to be saved, or what the driver noted. Tests that need other
/// content install it with GameReset.All and make a new driver before starting the game.
/// </summary>
public class RoundFlowTests : GameTestBase
{
    static CardData CardById(int id) => DataBridge.GetCardData(id)!;

    /// <summary>Replaces the rest of this week's deck with the given cards and shows the first.</summary>
    static void DealNow(params int[] ids)
    {
        Flow.offersDeck = ids.Select(CardById).ToList();
        Flow.currentCard = 0;
        // ShowNextOffer is not public, so it is called by name through reflection. Renaming it
        // would still compile and then fail here at run time.
        typeof(GameplayController).GetMethod("ShowNextOffer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(Flow, null);
    }

    [Fact]
    public void Answers_after_the_last_card_of_a_week_do_nothing_and_the_week_ends_once()
    {
        GameDriver.NewGame(0);
        // With a single card in the deck, one answer ends the week.
        DealNow(200);
        Flow.DecisionRAction();
        // The wallet is read after the answer but before the week is continued, so the salary is
        // the one difference expected at the end.
        var wallet = Stats.GetStatisticValue(StatisticType.PrivateMoney);
        var snapshot = GameSnapshot.Of(Flow);
        Flow.DecisionRAction();
        Flow.DecisionLAction();
        Flow.SkipDecision();
        Flow.TextChange(SwipePosition.Right);
        Assert.Equal(1, driver.weeksEnded);
        // Equal snapshots show that the four late operations left the state untouched, not just
        // that no second week end was raised.
        Assert.Equal(snapshot, GameSnapshot.Of(Flow));
        // The continuation is kept in a local so that it can be called twice. The salary has to be
        // paid once and the round has to go from 1 to 2, not to 3.
        var next = driver.pendingContinuation!;
        next();
        next();   // a double click on the week screen
        Assert.Equal(wallet + Flow.currentStand.playerSalary, Stats.GetStatisticValue(StatisticType.PrivateMoney));
        Assert.Equal(2, Flow.currentRound);
    }

    [Fact]
    public void With_no_card_shown_the_answer_operations_are_harmless()
    {
        // No game is started in this test, so there is no current card behind these calls.
        Flow.DecisionRAction();
        Flow.DecisionLAction();
        Flow.SkipDecision();
        Flow.TextChange(SwipePosition.Left);
        Assert.False(Flow.CanSkipCurrentDecision());
        Assert.Equal(0, driver.weeksEnded);
    }

    [Fact]
    public void Two_cards_forced_now_are_shown_in_reverse_order_before_the_rest()
    {
        GameDriver.NewGame(0);
        DealNow(202, 100);
        Flow.DecisionRAction();   // forces 300 now and 301 in two weeks
        Assert.Equal(300, Flow.currentCardData!.id);
        // Card 301 is stored with its round and not put in the deck, which is why 100 follows once
        // 300 is answered.
        Assert.Contains(Flow.offerController.GetForcedCardToSave(), f => f.cardId == 301 && f.roundToShow == Flow.currentRound + 2);
        Flow.DecisionRAction();
        Assert.Equal(100, Flow.currentCardData!.id);
    }

    [Fact]
    public void A_skipped_card_returns_forced_after_the_delay_and_cannot_be_skipped_again()
    {
        GameDriver.NewGame(0);
        DealNow(201, 100);
        Assert.True(Flow.CanSkipCurrentDecision());
        Flow.SkipDecision();
        Assert.Equal(new[] { 201 }, Flow.delayedCards);
        // Skipped in round 1 with a delay of two weeks, the card is due in round 3.
        Assert.Contains(Flow.offerController.GetForcedCardToSave(), f => f.cardId == 201 && f.roundToShow == 3);
        var deck = Flow.offerController.DrawCards(3, Flow.currentStand);
        Assert.Contains(deck, c => c.id == 201);
        // Dealing the card again does not clear its entry in delayedCards, so a second skip is
        // refused and the card stays on show.
        DealNow(201);
        Assert.False(Flow.CanSkipCurrentDecision());
        Flow.SkipDecision();
        Assert.Equal(201, Flow.currentCardData!.id);
    }

    [Fact]
    public void A_drag_from_left_straight_to_right_reports_middle_first()
    {
        GameDriver.NewGame(0);
        DealNow(200);
        var seen = new List<SwipePosition>();
        GameplayController.ChangeSwipePosition += (p, _) => seen.Add(p);
        Flow.TextChange(SwipePosition.Left);
        Flow.TextChange(SwipePosition.Right);
        // Repeating the same position reports nothing, so three calls give three events, and the
        // extra one is the Middle put in between Left and Right.
        Flow.TextChange(SwipePosition.Right);
        Assert.Equal(new[] { SwipePosition.Left, SwipePosition.Middle, SwipePosition.Right }, seen);
    }

    [Theory]
    [InlineData(true, ContentFixture.TUTORIAL_NEXT)]
    [InlineData(false, 10001)]
    public void Tutorial_card_10000_answered_right_forces_the_remote_card_next(bool right, int expectedNext)
    {
        GameDriver.NewGame(GameplayController.TUTORIAL_START_ID);
        // Gives the left answer a successor of its own with no delay, so that the two answers lead
        // to different cards.
        CardById(10000).forceCardsL = new() { new(10001, 0) };
        DealNow(10000, 100);
        if (right) Flow.DecisionRAction(); else Flow.DecisionLAction();
        Assert.Equal(expectedNext, Flow.currentCardData!.id);
    }

    [Fact]
    public void The_tutorial_start_writes_its_start_and_rank_into_the_record()
    {
        GameDriver.NewGame(GameplayController.TUTORIAL_START_ID);
        Assert.Equal(-1, Save.currentSaveData.startId);
        Assert.Equal(0, Save.currentSaveData.currentStand);
    }

    [Fact]
    public void UpdateStats_reports_zero_weeks_during_the_meeting_week()
    {
        var reports = new List<int>();
        // Subscribed before the new game, because the first report is raised while it starts.
        GameplayController.UpdateStats += reports.Add;
        GameDriver.NewGame(0);   // rank 0 meets every 2 weeks
        Assert.Equal(1, reports.Last());
        Flow.currentRound = 2;
        Flow.RefreshUI();
        // With a meeting every second week, round 1 leaves one week to go and round 2 leaves none.
        // A count that wrapped round to 2 in the meeting week would fail.
        Assert.Equal(0, reports.Last());
    }

    [Fact]
    public void An_empty_deck_ends_the_week_right_after_it_is_prepared()
    {
        var content = ContentFixture.Build();
        // Without these two packs nothing can be drawn for the first week, so it ends without a
        // single answer.
        content.cards.containerList.RemoveAll(p => p.name is "default" or "office");
        GameReset.All(3, content);
        driver = new GameDriver();
        GameDriver.NewGame(0);
        Assert.Equal(1, driver.weeksEnded);
    }

    [Fact]
    public void A_random_news_is_published_each_week_once_per_pass()
    {
        GameDriver.NewGame(0);
        // Starting the game has already published one news item, so two more draws complete the
        // pass of three.
        var pass = new List<int> { driver.newsShown.Single().id };
        pass.Add(Flow.newsController.GetRandomNews()!.id);
        pass.Add(Flow.newsController.GetRandomNews()!.id);
        Assert.Equal(new[] { 0, 1, 2 }, pass.OrderBy(i => i));
        Assert.NotNull(Flow.newsController.GetRandomNews());   // a new pass
        // The record grows with each draw: one from the start and three made here.
        Assert.Equal(4, Save.currentSaveData.newsList.Count);
    }

    [Fact]
    public void Without_random_news_a_week_publishes_none()
    {
        var content = ContentFixture.Build();
        content.newsList.RemoveAll(n => n.isRandom);
        GameReset.All(3, content);
        driver = new GameDriver();
        GameDriver.NewGame(0);
        Assert.Empty(driver.newsShown);
        Assert.Null(Flow.newsController.GetRandomNews());
    }

    [Fact]
    public void A_resume_after_more_than_thirty_minutes_counts_one_session()
    {
        var manager = ControllersManager.Instance;
        GameObject.BroadcastPause(true);
        clock.Advance(TimeSpan.FromMinutes(31));
        GameObject.BroadcastPause(false);
        // The second resume has no pause before it, so the 31 minutes must not be counted again.
        GameObject.BroadcastPause(false);
        Assert.Equal(1, PlayerPrefsController.GetSessionCounter());
        // DateTime.MaxValue marks that no pause is open.
        Assert.Equal(DateTime.MaxValue, manager.lastFocusTime);
    }
}
