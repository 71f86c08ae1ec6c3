/*
 * Plays whole weeks through drags and key presses and checks what comes between them: the week
 * window, the board meeting and being fired. PlayWeek answers cards until driver.weeksEnded rises,
 * and ToMeeting chains two such weeks with the key presses that dismiss their windows. The waits
 * matter, because these windows ignore keys until their lock ends. The game-over tests skip the
 * playing and call ShowEnding directly, and the last test goes to the menu and back in the middle
 * of a week.
 */
using System.Numerics;
using Tenure.Engine.Input;

public class BetweenWeeksTests : PlayTestBase
{
    NextWeekWindow Week => (NextWeekWindow)W(WindowType.NextWeekWindow);
    MeetingWindow Meeting => (MeetingWindow)W(WindowType.BoardMeetingWindow);

    /// <summary>
    /// The week is the round modulo 52 and the year is 2190 plus the whole division: 106 = 2 * 52 +
    /// 2 gives "02" and "2192". Round 52 therefore shows week "00" of the new year.
    /// </summary>
    [Theory]
    [InlineData(1, "01", "2190")]
    [InlineData(2, "02", "2190")]
    [InlineData(51, "51", "2190")]
    [InlineData(52, "00", "2191")]
    [InlineData(53, "01", "2191")]
    [InlineData(106, "02", "2192")]
    public void The_week_number_wraps_when_the_year_turns(int round, string week, string year) =>
        Assert.Equal(new[] { week, year }, GameCalendar.DateParams(round));

    /// <summary>Answers right until the week ends.</summary>
    void PlayWeek()
    {
        // The count is remembered so the loop can stop at the first week that ends; the cap of 20
        // answers makes a week that never ends fail the assertion below instead of looping
        // forever.
        int weeks = driver.weeksEnded;
        for (int i = 0; i < 20 && driver.weeksEnded == weeks; i++)
        {
            // A news that pops up opens the news window over the card; the player reads it and goes back.
            if (manager.GetCurrentWindow() == WindowType.NewsWindow) { Back(); Settle(); }
            DragBy(new Vector2(360f, 0f));
            Settle();
        }
        Assert.Equal(weeks + 1, driver.weeksEnded);
    }

    [Fact]
    public void The_week_window_opens_after_half_a_second_takes_enter_only_after_its_lock_and_then_starts_the_next_week()
    {
        StartPlaying();
        PlayWeek();
        // The last answer settled for a second: past the half-second delay, short of the lock's end.
        Assert.Equal(WindowType.NextWeekWindow, manager.GetCurrentWindow());
        Assert.Equal("WEEK 01 / 2190", Week.WeekShown);
        // Still inside the lock, so this press must be lost and the round stays at 1.
        run.PressKey(KeyCode.Enter);
        Assert.Equal(1, Flow.currentRound);
        // The lock runs out here, but time alone does not start the next week: the play window
        // stays hidden until Enter comes.
        run.Seconds(1.2f);
        Assert.DoesNotContain(WindowType.GameplayWindow, Visible());
        run.PressKey(KeyCode.Enter);
        run.Seconds(0.6f);
        Assert.Equal(2, Flow.currentRound);
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Assert.Contains(WindowType.GameplayWindow, Visible());
        // A drag on the week window never reached the hidden card: the week's first card waits.
        Assert.True(Flow.IsCardAwaitingAnswer());
    }

    /// <summary>Two weeks played and dismissed; <paramref name="beforeMeeting"/> runs as the meeting week ends.</summary>
    void ToMeeting(Action? beforeMeeting = null)
    {
        StartPlaying();
        PlayWeek();
        // Outlasts the window's lock; an earlier Enter would be ignored and the second week would
        // never start.
        run.Seconds(1.7f);
        run.PressKey(KeyCode.Enter);
        run.Seconds(0.6f);
        PlayWeek();
        // Runs after the week's last answer but before the key press that leads to the meeting, so
        // a value set here is the one the board judges.
        beforeMeeting?.Invoke();
        run.Seconds(1.7f);
        run.PressKey(KeyCode.Enter);
        run.Seconds(0.6f);
    }

    [Fact]
    public void The_meeting_shows_its_verdict_after_the_marker_and_ignores_the_key_until_then()
    {
        ToMeeting();
        Assert.Equal(WindowType.BoardMeetingWindow, manager.GetCurrentWindow());
        Assert.True(Meeting.blockClick);
        // Pressed while blockClick is set, so the window must stay; the same key moves on once the
        // verdict is up.
        run.PressKey(KeyCode.Space);
        Assert.Equal(WindowType.BoardMeetingWindow, manager.GetCurrentWindow());
        run.Seconds(1.6f);
        Assert.False(Meeting.blockClick);
        Assert.Equal(PlayTextKeys.BoardTitle(driver.verdicts.Single()), Meeting.headVerdict!.localizationId);
        // The meeting belongs to the week just played, so it is dated week 02; the round becomes 3
        // only when the window is left.
        Assert.Equal(new[] { "02", "2190" }, Meeting.dateText!.localizationParams);
        run.PressKey(KeyCode.Space);
        run.Seconds(0.6f);
        Assert.Equal(3, Flow.currentRound);
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Assert.Contains(WindowType.GameplayWindow, Visible());
    }

    [Fact]
    public void A_fired_player_leaves_from_the_meeting_window_to_the_start_with_the_game_closed()
    {
        var scenes = new List<string>();
        // Registered with an empty body, so the load can be seen through sceneLoaded without
        // building the scene.
        SceneManager.Register(SplashScreenScript.NEXT_SCENE, () => { });
        SceneManager.sceneLoaded += scenes.Add;
        // A fund of 1 is low enough for the board to fire the player but still above 0, where the
        // fund itself would end the game.
        ToMeeting(() => SetStat(StatisticType.CorpMoney, 1));
        run.Seconds(1.6f);
        Assert.Equal(BoardVerdict.Fired, driver.verdicts.Single());
        Assert.Equal(PlayTextKeys.BOARD_TITLE_0, Meeting.headVerdict!.localizationId);
        run.PressKey(KeyCode.Space);
        run.Seconds(0.6f);
        Assert.Contains(SplashScreenScript.NEXT_SCENE, scenes);
        Assert.False(Save.IsSavedGame());
        // Being fired closes the save and leaves the round at 2: no third week is started on the
        // way out.
        Assert.Equal(2, Flow.currentRound);
    }

    [Fact]
    public void The_game_over_window_shows_the_ending_the_date_and_the_wallet()
    {
        StartPlaying();
        SetStat(StatisticType.PrivateMoney, 1234);
        var window = (GameOverWindow)W(WindowType.EndGameWindow);
        window.ShowEnding(new EndingData { id = 7, text_death = "ending_7" });
        run.Seconds(1f);
        Assert.Equal(WindowType.EndGameWindow, manager.GetCurrentWindow());
        Assert.Equal("ending_7", window.deathDesc!.localizationId);
        // The wallet is shown here without grouping, unlike the "+1,500" style of the preview in
        // play.
        Assert.Equal("1234", window.creditsCount!.text);
        Assert.Equal(new[] { "01", "2190" }, window.dateText!.localizationParams);
    }

    [Fact]
    public void The_meeting_says_how_to_go_on_once_its_verdict_is_up()
    {
        ToMeeting();
        Assert.Equal("", Meeting.ContinueShown);
        run.Seconds(1.6f);
        Assert.Equal(PlayText.Get(PlayTextKeys.WEEK_CONTINUE), Meeting.ContinueShown);
        // The property alone would not prove that the hint is drawn, so the texts on screen are
        // searched as well.
        Assert.Contains(PlayText.Get(PlayTextKeys.WEEK_CONTINUE), run.TextsShown());
    }

    /// <summary>
    /// A stored best of 9 beats this game's single week; with nothing stored, the game's own 1 is
    /// the best so far.
    /// </summary>
    [Theory]
    [InlineData(9, "9")]
    [InlineData(0, "1")]
    public void The_game_over_window_shows_the_weeks_survived_the_rank_reached_and_the_best_so_far(int storedBest, string best)
    {
        StartPlaying();
        if (storedBest > 0) PlayerPrefsController.SaveFirstInLeaderboard(LeaderboardCategory.WeekSurvived, 0, storedBest, "Someone");
        var window = (GameOverWindow)W(WindowType.EndGameWindow);
        window.ShowEnding(new EndingData { id = 7, text_death = "ending_7" });
        run.Seconds(1f);
        var save = Save.GetCurrentSaveData();
        Assert.Equal(1, save.currentRound);
        Assert.Equal(new[] { "1" }, window.weeksText!.localizationParams);
        // The parameter is the translated rank name, looked up by the stand in the save, not the
        // key itself.
        Assert.Equal(new[] { PlayText.Get("rank_" + save.currentStand + "_name") }, window.rankText!.localizationParams);
        Assert.Equal(new[] { best }, window.bestText!.localizationParams);
        var shown = run.TextsShown().ToList();
        foreach (var label in new[] { window.weeksText, window.rankText, window.bestText })
            Assert.Contains(PlayText.Shown(label), shown);
    }

    [Fact]
    public void Returning_from_the_menu_shows_the_game_in_progress_without_loading_it_again()
    {
        StartPlaying();
        DragBy(new Vector2(360f, 0f));
        Settle();
        int card = CurrentCardId, index = Flow.currentCard;
        // Serves as a trace of the running game: it must still be set after the return.
        Flow.SetBribeBlock(StatisticType.Stat2);
        int loads = 0, offers = 0;
        // Subscribed only after the first answer, so the counters see just what the return from
        // the menu sets off; both must stay at 0.
        GameplayController.LoadNewsAction += _ => loads++;
        GameplayController.SetNewOffer += _ => offers++;
        Back();
        Assert.Equal(WindowType.MenuWindow, manager.GetCurrentWindow());
        ((AccessCardWindow)W(WindowType.AccessCardWindow)).StartGame();
        Settle();
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Assert.Equal((card, index, 0, 0), (CurrentCardId, Flow.currentCard, loads, offers));
        Assert.Equal(StatisticType.Stat2, Flow.bribeBlock);
        // The card must not only look the same but still take an answer, which brings up a
        // different one.
        DragBy(new Vector2(360f, 0f));
        Assert.NotEqual(card, CurrentCardId);
    }
}
