/*
 * Tests when the rating card opens a week, what each answer stores and rewards, and what keeps the
 * card away. The usual path is Attach, then a promotion through PromoteAndStartNextWeek, then an
 * answer given by the same swipe actions that answer ordinary cards. NewRun begins another run of
 * the game while the stored answers remain, so tests can tell limits that last for one run from
 * those that last for good. CardView records what the card was told to show, and the key-value
 * store shows what was remembered.
 */
using Vexil.Rater.Controller;
using Vexil.Rater.Standard;

public class RaterTests : ServicesTestBase
{
    /// <summary>
    /// Stands in for the visible card and logs its calls in order, including the star style and the
    /// text key chosen.
    /// </summary>
    sealed class CardView : IRaterCardView
    {
        public readonly List<string> calls = new();
        public void ShowRaterCard(bool darkStars, string descriptionKey) => calls.Add("show " + darkStars + " " + descriptionKey);
        public void HideRaterCard() => calls.Add("hide");
    }

    readonly CardView view = new();

    public RaterTests() => NewRun();

    Rater Attach()
    {
        var rater = AttachRater();
        rater.view = view;
        return rater;
    }

    /// <summary>A new game promoted at once, then the following week prepared.</summary>
    void PromoteAndStartNextWeek()
    {
        GameDriver.NewGame(0);
        // With 100 the meeting leads to the promotion the prompt waits for; the test without a
        // promotion uses 40.
        SetStat(StatisticType.CorpMoney, 100);
        Flow.StartMeeting();
        // Clearing first leaves only the events of the new week, so a dealt card can be told from
        // earlier ones.
        driver.events.Clear();
        driver.Continue();
    }

    static int Stored(string key) => KeyValueStore.Shared.GetInt(key);   // missing reads as 0, as the rater reads it

    [Fact]
    public void After_a_promotion_the_week_opens_with_the_rating_card_and_a_high_answer_rewards()
    {
        Attach();
        PromoteAndStartNextWeek();
        Assert.True(Flow.raterWorking);
        Assert.Equal(new[] { "show True rater_desc_reward" }, view.calls);
        // No card may be dealt while the rating card waits for its answer; the single card checked
        // further down comes after it.
        Assert.DoesNotContain(driver.events, e => e.StartsWith("card ", StringComparison.Ordinal));
        // Taken before the answer, so the reward shows as a difference: 50 for the wallet and 3
        // for each standing.
        var wallet = Stats.GetStatisticValue(StatisticType.PrivateMoney);
        var standings = Statistics.STANDINGS.Select(Stats.GetStatisticValue).ToList();

        Flow.DecisionRAction();
        Assert.False(Flow.raterWorking);
        Assert.Equal("hide", view.calls.Last());
        Assert.Single(driver.events, e => e.StartsWith("card ", StringComparison.Ordinal));
        Assert.Equal(wallet + 50, Stats.GetStatisticValue(StatisticType.PrivateMoney));
        Assert.Equal(standings.Select(s => s + 3), Statistics.STANDINGS.Select(Stats.GetStatisticValue));
        // The shipped review link is empty until a store page exists: a high answer opens nothing.
        Assert.Empty(opened);
        Assert.Equal(1, Stored(StandardRaterBase<RaterBase>.PrefsKey));
        // The reward is in the record before the next answer.
        Assert.Equal(wallet + 50, Save.currentSaveData.stats.Single(s => s.statType == StatisticType.PrivateMoney).value);

        // Leaving and returning after a high answer is reported as coming back.
        GameObject.BroadcastPause(true);
        GameObject.BroadcastPause(false);
        Assert.True(Log.Contains("[StandardRater] Reporting event to analytics: rater | came_back_after_high"));
    }

    [Theory]
    [InlineData("left", 1, 0)]
    [InlineData("up", 0, 1)]
    public void Low_and_later_answers_are_stored(string answer, int rated, int skips)
    {
        Attach();
        PromoteAndStartNextWeek();
        // Left is the low answer and stores a rating; up means later and raises the skip count
        // instead. In both cases a card must follow.
        if (answer == "left") Flow.DecisionLAction(); else Flow.SkipDecision();
        Assert.Equal(rated, Stored(StandardRaterBase<RaterBase>.PrefsKey));
        Assert.Equal(skips, Stored(StandardRaterBase<RaterBase>.SkippedTimesPrefsKey));
        Assert.Empty(opened);
        Assert.NotNull(Flow.currentCardData);
    }

    [Fact]
    public void While_the_rating_card_shows_later_is_always_possible()
    {
        Attach();
        var canSkip = new List<bool>();
        // The second argument tells whether an upward swipe is possible; the last value seen is
        // the one for the rating card.
        GameplayController.ChangeSwipePosition += (_, skippable) => canSkip.Add(skippable);
        PromoteAndStartNextWeek();
        Flow.TextChange(SwipePosition.Up);
        Assert.True(canSkip.Last());
        Flow.SkipDecision();
        Assert.False(Flow.raterWorking);
        Assert.Equal(1, Stored(StandardRaterBase<RaterBase>.SkippedTimesPrefsKey));
    }

    [Fact]
    public void In_a_week_without_a_promotion_no_prompt_shows()
    {
        Attach();
        GameDriver.NewGame(0);
        SetStat(StatisticType.CorpMoney, 40);
        Flow.StartMeeting();
        driver.Continue();
        Assert.False(Flow.raterWorking);
        Assert.Empty(view.calls);
        // Without a promotion the check stops at the window condition, whatever the other
        // conditions say.
        Assert.Equal(RaterShowResult.WindowNotReady, RaterBase.GetDebugResultForTrigger("show_apprater_1"));
    }

    [Fact]
    public void After_a_low_answer_no_later_run_downloads_the_configuration_or_prompts()
    {
        Attach();
        Assert.True(AppRaterController.ConfigDownloadAttempted);
        PromoteAndStartNextWeek();
        Flow.DecisionLAction();

        // The low answer is in the store, so the new run finds it on attaching and does not even
        // try the download.
        NewRun();
        Attach();
        Assert.False(AppRaterController.ConfigDownloadAttempted);
        PromoteAndStartNextWeek();
        Assert.False(Flow.raterWorking);
        Assert.Equal(RaterShowResult.AlreadyRated, RaterBase.GetDebugResultForTrigger("show_apprater_1"));
    }

    /// <summary>
    /// With a limit of 2 the second later answer turns the stored count into -1, which blocks the
    /// prompt from then on. With 0 there is no limit: after two later answers the count reads 0 and
    /// the prompt comes back.
    /// </summary>
    [Theory]
    [InlineData("2", 2, -1)]
    [InlineData("0", 2, 0)]
    public void Later_answers_disable_the_prompt_for_good_only_when_a_limit_is_set(string limit, int laters, int storedSkips)
    {
        for (int run = 0; run < laters; run++)
        {
            // The prompt shows once per run, so each later answer needs a run of its own, with the
            // limit loaded again.
            NewRun();
            Attach();
            AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.NOT_NOW_NEVER_SHOW] = limit });
            PromoteAndStartNextWeek();
            Assert.True(Flow.raterWorking, RaterBase.Instance.GetDebugString());
            Flow.SkipDecision();
        }
        Assert.Equal(storedSkips, Stored(StandardRaterBase<RaterBase>.SkippedTimesPrefsKey));
        NewRun();
        Attach();
        AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.NOT_NOW_NEVER_SHOW] = limit });
        PromoteAndStartNextWeek();
        // The expected outcome follows from the stored count: -1 means the card must stay away,
        // anything else that it shows.
        Assert.Equal(storedSkips != -1, Flow.raterWorking);
    }

    [Fact]
    public void One_prompt_and_one_configuration_load_per_run_even_when_the_card_is_made_again()
    {
        Attach();
        PromoteAndStartNextWeek();
        Flow.SkipDecision();
        // Only the card's object goes; the record of having shown and of having loaded the
        // configuration must outlive it.
        Rater.instance!.GameObject.Destroy();
        Attach();
        // Marks a promotion directly, so a refusal cannot be put down to a missing one.
        RaterBase.poromote = true;
        Assert.Equal(RaterShowResult.AlreadyShown, RaterBase.GetDebugResultForTrigger("show_apprater_1"));
        Assert.Single(Log.Captured, e => e.text == "[AppRaterController] Trying to download remote config");
    }

    /// <summary>
    /// The stars follow only the exact value 1, so both 2 and the unreadable "abc" give light
    /// stars. The kind independently picks the text: 0 without a reward, 1 with one.
    /// </summary>
    [Theory]
    [InlineData("1", "0", "show True rater_desc")]
    [InlineData("2", "1", "show False rater_desc_reward")]
    [InlineData("abc", "1", "show False rater_desc_reward")]
    public void The_card_shows_dark_stars_only_when_the_remote_value_is_1(string stars, string kind, string expected)
    {
        RemoteOverrides.Use((RemoteKeys.RATER_STARS, stars));
        Attach();
        AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.KIND] = kind });
        Rater.instance!.Show();
        Assert.Equal(expected, view.calls.Last());
    }

    [Fact]
    public void A_condition_target_that_is_not_a_whole_number_keeps_the_prompt_away_without_breaking_the_week()
    {
        Attach();
        // The value is accepted as text, but the condition then has no number to compare with and
        // counts as not met. The week must still deal its card.
        AppRaterController.LoadValues(new Dictionary<string, string> { ["apprater_cond_game_counter"] = "many" });
        PromoteAndStartNextWeek();
        Assert.False(Flow.raterWorking);
        Assert.NotNull(Flow.currentCardData);
        Assert.True(Log.Contains("[AppRaterController] Treating key: apprater_cond_game_counter as string"));
        Assert.True(Log.Contains("[AppRaterController] Condition apprater_cond_game_counter has no Int32 target"));
    }

    [Fact]
    public void The_lowest_standing_is_the_win_in_a_row_counter_of_the_check()
    {
        Attach();
        PromoteAndStartNextWeek();
        Flow.SkipDecision();
        // A fresh run is needed because the first one has already used its single prompt.
        NewRun();
        Attach();
        GameDriver.NewGame(0);
        SetStat(StatisticType.CorpMoney, 100);
        SetStat(StatisticType.Stat2, 24);   // the shipped minimum is 25
        Flow.StartMeeting();
        driver.Continue();
        Assert.False(Flow.raterWorking);
        // The lowest standing, 24, is what the check reads as wins in a row, and it misses the
        // minimum by one although the promotion took place.
        Assert.Equal(24, SessionInfo.WonInARow);
    }
}
