/// <summary>
/// Covers the ways a game is judged: the board's verdict on corporate money, the losses caused by
/// the wallet or a standing, and the choice of an ending. The tests set statistics directly and
/// then call StartMeeting, IsPlayerLose or SelectEnding themselves, so the values have to be in
/// place before that call and after NewGame. Results are read from Flow and the save record, and
/// from the verdicts and ending that the driver collected.
/// </summary>
public class MeetingTests : GameTestBase
{
    /// <summary>
    /// The money is set after the new game has begun, so that the meeting judges this value and not
    /// the rank's starting funds.
    /// </summary>
    void StartMeetingWith(int corpMoney)
    {
        GameDriver.NewGame(0);
        SetStat(StatisticType.CorpMoney, corpMoney);
        Flow.StartMeeting();
    }

    [Theory]
    [InlineData(29, BoardVerdict.Fired, 0)]
    [InlineData(30, BoardVerdict.Stay, 0)]      // equal to fundsToStay keeps the rank
    [InlineData(59, BoardVerdict.Stay, 0)]
    [InlineData(60, BoardVerdict.Promote, 1)]   // equal to fundsToRaise promotes
    public void The_board_judges_corporate_money_against_the_rank(int corpMoney, BoardVerdict verdict, int rankAfter)
    {
        StartMeetingWith(corpMoney);
        Assert.Equal(verdict, driver.verdicts.Single());
        Assert.Equal(rankAfter, Flow.currentStand.standId);
        // Whatever the verdict, corporate money is reset to the starting funds of the rank held
        // afterwards. After a promotion that is the new rank's figure.
        Assert.Equal(Flow.currentStand.startFunds, Stats.GetStatisticValue(StatisticType.CorpMoney));
        Assert.Equal(verdict == BoardVerdict.Fired, Flow.youLose);
    }

    [Fact]
    public void A_promotion_reports_the_old_thresholds_then_the_new_interval()
    {
        var order = new List<string>();
        GameplayController.MeetingVerdict += (v, t, _) => order.Add(v + " " + t);
        GameplayController.SetCorpFundInterval += t => order.Add("interval " + t);
        StartMeetingWith(60);
        // Interval events may also be raised while the game starts, so the last two entries alone
        // are compared. The verdict carries rank 0's limits of 30 and 60, and the interval after
        // it those of rank 1, 35 and 70.
        Assert.Equal(new[] { "Promote (30, 60)", "interval (35, 70)" }, order.TakeLast(2));
        Assert.True(RaterBase.poromote);
        Assert.Equal(1, Save.currentSaveData.currentStand);
    }

    [Fact]
    public void A_promotion_past_the_last_rank_keeps_the_top_rank_with_a_warning()
    {
        GameDriver.NewGame(0);
        // Rank 2 is the highest in this content, so a promotion finds no next rank. The rank
        // stays, the funds still go back to its 60, and the log tells of it.
        Flow.currentStand = DataBridge.GetStandData(2)!;
        SetStat(StatisticType.CorpMoney, 100);
        Flow.StartMeeting();
        Assert.Equal(2, Flow.currentStand.standId);
        Assert.Equal(60, Stats.GetStatisticValue(StatisticType.CorpMoney));
        Assert.True(Log.Contains("No rank above 2"));
    }

    [Fact]
    public void Private_money_at_zero_loses_even_with_a_bodyguard_which_stays_unspent()
    {
        GameDriver.NewGame(1);   // starts with a bodyguard
        SetStat(StatisticType.PrivateMoney, 0);
        Assert.True(Flow.IsPlayerLose());
        // An empty wallet is not something a bodyguard can absorb, so the loss must not use one
        // up.
        Assert.Equal(1, Items.GetItemCount(ItemsController.BODYGUARD));
    }

    [Fact]
    public void One_bodyguard_saves_the_first_standing_at_zero_and_the_second_loses()
    {
        GameDriver.NewGame(1);
        // Two standings are at zero in one check, with one bodyguard held. The first is absorbed
        // and lowers the count from 1 to 0, and nothing is left for the second, so the game is
        // lost.
        SetStat(StatisticType.Stat2, 0);
        SetStat(StatisticType.Stat4, 0);
        Assert.True(Flow.IsPlayerLose());
        Assert.Equal(0, Items.GetItemCount(ItemsController.BODYGUARD));
        Assert.Equal(1, Flow.bodyguardCounter);
    }

    /// <summary>
    /// The text "1" alone switches the rule on. An empty value and "true" both leave a standing of
    /// 100 harmless.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("1", true)]
    [InlineData("true", false)]
    public void A_standing_at_100_loses_only_with_the_remote_switch_on(string remote, bool loses)
    {
        GameDriver.NewGame(0);
        RemoteOverrides.Use((RemoteKeys.MAX_LOSE_KILLSWITCH, remote));
        SetStat(StatisticType.Stat1, 100);
        Assert.Equal(loses, Flow.IsPlayerLose());
    }

    [Fact]
    public void A_lost_game_whose_statistics_no_ending_fits_falls_back_to_the_closest_ending()
    {
        var content = ContentFixture.Build();
        // Without ending 2, the statistics set below match no ending's ranges. The content has to
        // be altered before the reset that installs it.
        content.endingData.RemoveAll(e => e.id == 2);
        GameReset.All(5, content);
        driver = new GameDriver();
        GameDriver.NewGame(0);
        SetStat(StatisticType.Stat0, 0);
        SetStat(StatisticType.PrivateMoney, 3);
        // The loss is set by hand, so SelectEnding runs without a meeting or a loss check before
        // it.
        Flow.youLose = true;
        Flow.SelectEnding();
        Assert.NotNull(driver.ending);
        Assert.True(Log.Contains("No ending fits"));
    }

    [Fact]
    public void Two_fitting_endings_are_each_chosen_about_half_the_time()
    {
        GameDriver.NewGame(0);
        SetStat(StatisticType.PrivateMoney, -5);   // fits endings 0 and 2
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 400; i++)
        {
            Flow.SelectEnding();
            counts[driver.ending!.id] = counts.GetValueOrDefault(driver.ending.id) + 1;
        }
        Assert.Equal(new[] { 0, 2 }, counts.Keys.OrderBy(k => k));
        // With even odds, 400 picks give 200 on average with a standard deviation of 10. The
        // bounds lie five deviations away, so chance will hardly ever break them.
        Assert.InRange(counts[0], 150, 250);
    }
}
