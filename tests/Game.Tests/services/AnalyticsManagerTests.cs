/*
 * Checks which analytics lines leave the game, and with which figures, when cards are answered,
 * weeks end, games are lost, the app quits or the rating card is answered. A test drives the game
 * through inherited helpers such as DealNow, SetStat and Flow, then compares the text lines kept
 * by the recording client. Events, user properties and screens share one list in order of arrival,
 * so checks with Last and TakeLast also fix the order.
 */
using Vexil.Rater.Controller;

public class AnalyticsManagerTests : ServicesTestBase
{
    /// <summary>
    /// The test bodies use AnalyticsManager.instance straight away, so the run has to be set up
    /// before they start.
    /// </summary>
    public AnalyticsManagerTests() => NewRun();

    [Fact]
    public void A_decision_reports_each_standing_at_zero_in_order_then_the_decision()
    {
        GameDriver.NewGame(0);
        SetStat(StatisticType.Stat1, 0);
        SetStat(StatisticType.Stat3, 0);
        DealNow(100);
        // The time is reported in whole seconds with the fraction dropped: 3.7 must come out as
        // time=3, where rounding would give 4.
        clock.SecondsSinceStartup += 3.7;
        Flow.DecisionRAction();
        // Both standings at zero get their own event, in statistic order, before the decision
        // itself. Events for week_end are filtered out and Take(3) ignores whatever follows.
        Assert.Equal(new[]
        {
            "event stat_zero statNr=1 cardNr=100 decision=1",
            "event stat_zero statNr=3 cardNr=100 decision=1",
            "event card_decision cardNr=100 decision=1 time=3",
        }, analytics.Events.Where(e => !e.StartsWith("event week_end", StringComparison.Ordinal)).Take(3));
    }

    [Theory]
    [InlineData(true, "event tutorial_first_swipe time=12 clicks=4")]
    [InlineData(false, null)]
    public void Only_a_right_answer_on_the_first_tutorial_card_reports_the_first_swipe(bool right, string? expected)
    {
        GameDriver.NewGame(GameplayController.TUTORIAL_START_ID);
        // A fixed click source makes the expected clicks=4 independent of real input.
        AnalyticsManager.clicksSource = () => 4;
        AnalyticsManager.instance!.TutorialBegin();
        Assert.Equal("event tutorial_begin", analytics.Events.Last());
        Assert.Contains("property register_time=" + clock.Now.Ticks, analytics.lines);
        clock.SecondsSinceStartup += 12.9;
        DealNow(10000, 100);
        if (right) Flow.DecisionRAction(); else Flow.DecisionLAction();
        // SingleOrDefault gives null when no such event was sent, which is what the left answer
        // expects, and throws if it was sent twice.
        Assert.Equal(expected, analytics.EventsNamed("tutorial_first_swipe").SingleOrDefault());
    }

    [Fact]
    public void A_week_and_a_lost_game_report_their_figures_in_table_order()
    {
        GameDriver.NewGame(0);
        DealNow(102);
        SetStat(StatisticType.PrivateMoney, 3);
        Flow.DecisionRAction();   // wallet 3 - 3 = 0: lost
        Assert.Equal("event week_end gameCount=1 weeks=1 corpStand=0 survive='0'", analytics.EventsNamed("week_end").Single());
        driver.Continue();
        var gameOver = analytics.EventsNamed("game_over").Single();
        // The text is cut at lastCards= and the label put back, so all figures before the card
        // list are compared exactly and the list is left to the pattern below.
        Assert.Equal(
            "event game_over ending=0 stat0=50 stat1=50 stat2=55 stat3=50 stat4=50 corpFund=50 wallet=0 gameCount=1 weeks=1 corpStand=0 char=0 lastCards=",
            gameOver[..gameOver.IndexOf("lastCards=", StringComparison.Ordinal)] + "lastCards=");
        // At least one card number is required, and each one, the last included, is followed by a
        // comma and a space.
        Assert.Matches(@"lastCards='(\d+, )+'$", gameOver);
    }

    [Theory]
    [InlineData(false, "event exit_app cardsCount=2")]
    [InlineData(true, "event exit_after_lose cardsCount=2")]
    public void Quitting_reports_the_session_cards_and_whether_the_player_had_lost(bool lost, string expected)
    {
        GameDriver.NewGame(0);
        DealNow(100, 101);
        // Setting the flag directly selects the event name without playing a game to its loss.
        Flow.youLose = lost;
        GameObject.BroadcastQuit();
        Assert.Equal(expected, analytics.EventsNamed(lost ? "exit_after_lose" : "exit_app").Single());
        // The stored counter must read 0 after the quit, or these two cards would be counted again
        // in the next session.
        Assert.Equal(0, PlayerPrefsController.GetSessionCardCounter());
    }

    [Theory]
    [InlineData("game", "game_count")]
    [InlineData("session", "number_session")]
    [InlineData("weeks", "weeks_count")]
    [InlineData(nameof(LeaderboardCategory.WeekSurvived), "weeks_highscore")]
    [InlineData(nameof(LeaderboardCategory.CorpRank), "corp_stand_highscore")]
    [InlineData(nameof(LeaderboardCategory.CreditsValue), "wallet_highscore")]
    [InlineData(nameof(LeaderboardCategory.CreditsEarned), "earnings_highscore")]
    public void Profile_counters_and_first_places_become_user_properties(string what, string property)
    {
        switch (what)
        {
            case "game": PlayerPrefsController.AddGameCount(); break;
            case "session": PlayerPrefsController.IncreaseSessionCounter(); break;
            case "weeks": PlayerPrefsController.IncreaseAllWeeks(); break;
            default: PlayerPrefsController.SaveFirstInLeaderboard(Enum.Parse<LeaderboardCategory>(what), 0, 1, "P"); break;
        }
        Assert.Equal("property " + property + "=1", analytics.lines.Last());
    }

    [Fact]
    public void Screens_and_properties_still_go_out_in_debug_mode_but_events_do_not()
    {
        AnalyticsManager.Analytics!.isDebug = true;
        GameDriver.NewGame(0);
        DealNow(100);
        Flow.DecisionRAction();
        AnalyticsManager.SetScreenActivity(StatisticType.Stat0);   // any enumeration member names a screen
        Assert.Empty(analytics.Events);
        Assert.Contains("property game_count=1", analytics.lines);
        Assert.Equal("screen Stat0/Window", analytics.lines.Last());
    }

    [Theory]
    [InlineData("0", 2, "rater1", "rater_5")]
    [InlineData("1", 1, "rater2", "rater2_1")]
    [InlineData("1", 0, "rater2", "rater2_later")]
    public void The_rating_card_reports_its_showing_and_answer_under_the_variant(string kind, int answer, string shown, string answered)
    {
        var rater = AttachRater();
        // Kind 0 reports under rater and kind 1 under rater2, while answers 2, 1 and 0 end in _5,
        // _1 and _later. The skips figure is 0 in all three rows, even for the later answer.
        AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.KIND] = kind });
        rater.Show();
        rater.RateAction(answer);
        Assert.Equal(new[] { "event " + shown, "event " + answered + " skips=0" }, analytics.Events.TakeLast(2));
    }

    [Fact]
    public void Nothing_is_sent_once_the_manager_is_gone()
    {
        // Even the game_count property, which a new game otherwise sends, must be missing
        // afterwards.
        AnalyticsManager.instance!.GameObject.Destroy();
        GameDriver.NewGame(0);
        DealNow(100);
        Flow.DecisionRAction();
        Assert.Empty(analytics.lines);
    }
}
