/// <summary>
/// Checks which milestones of play become which achievements and what reaches the game services.
/// The constructor signs the player in and creates the services manager, then the achievements
/// manager, so each test starts from a signed-in state. The first theories call the lookup methods
/// directly and compare ids built by A, where a negative number stands for no achievement. The
/// later tests send milestones, play a meeting or deal cards, and then read services.reported, the
/// list of ids that got through. The last two follow the sign-in button and its callbacks.
/// </summary>
public class AchievementsTests : ServicesTestBase
{
    AchievementsManager Achievements => AchievementsManager.instance!;

    public AchievementsTests()
    {
        services.signedIn = true;
        GameServicesManager.Create();
        AchievementsManager.Create();
    }

    static string A(int n) => n < 0 ? "" : GameServicesIds.Achievement(n);

    /// <summary>
    /// The rows sit on both sides of each limit. For "above", 85 gives 27, 75 to 84 gives 28, 65 to
    /// 74 gives 29 and 64 gives none; "below" mirrors this with upper limits of 10, 20 and 30.
    /// </summary>
    [Theory]
    [InlineData("above", "85", 27)]
    [InlineData("above", "84", 28)]
    [InlineData("above", "75", 28)]
    [InlineData("above", "74", 29)]
    [InlineData("above", "65", 29)]
    [InlineData("above", "64", -1)]
    [InlineData("below", "10", 30)]
    [InlineData("below", "11", 31)]
    [InlineData("below", "20", 31)]
    [InlineData("below", "21", 32)]
    [InlineData("below", "30", 32)]
    [InlineData("below", "31", -1)]
    [InlineData("start", "10", 24)]
    [InlineData("start", "12", 26)]
    [InlineData("start", "13", -1)]
    [InlineData("proposal", "1012", 71)]
    [InlineData("proposal", "1031", 72)]
    [InlineData("proposal", "1030", -1)]
    [InlineData("char", "corp_0_spec", 0)]
    [InlineData("char", "rich_golden_children_2", 7)]
    [InlineData("char", "people_shopkeepers", 14)]
    [InlineData("char", "boss", -1)]
    [InlineData("used", "bodyguard", 19)]
    [InlineData("used", "lens", -1)]
    [InlineData("earned", "neuro_12", 23)]
    [InlineData("earned", "neuro_2", -1)]
    [InlineData("tag", "char_icon", 70)]
    [InlineData("tag", "item_carabieriParalys", 55)]
    [InlineData("tag", "legend", -1)]
    public void Each_milestone_maps_to_its_achievement(string family, string argument, int expected)
    {
        // The last arm serves "tag", but it also takes a misspelled family, so a new family needs
        // its own arm.
        var id = family switch
        {
            "above" => AchievementsManager.GetAllStatsAboveId(int.Parse(argument)),
            "below" => AchievementsManager.GetAllStatsBelowId(int.Parse(argument)),
            "start" => Achievements.GetStartingPastId(int.Parse(argument)),
            "proposal" => Achievements.GetProposalSeenId(int.Parse(argument)),
            "char" => Achievements.GetCharMetAchievementId(argument),
            "used" => Achievements.GetFirstItemActivateId(argument),
            "earned" => Achievements.GetFirstItemEarnId(argument),
            _ => Achievements.GetTagEarnedId(argument),
        };
        Assert.Equal(A(expected), id);
    }

    /// <summary>
    /// The pairs are stat0 with stat1 and stat3 with stat4; one side must be at least 75 and the
    /// other at most 20. In the fifth row both pairs qualify and the first gives 36, not 34. In the
    /// last row 21 and 74 each miss by one.
    /// </summary>
    [Theory]
    [InlineData(20, 75, 50, 50, 36)]
    [InlineData(75, 20, 50, 50, 35)]
    [InlineData(50, 50, 75, 20, 34)]
    [InlineData(50, 50, 20, 75, 33)]
    [InlineData(20, 75, 75, 20, 36)]   // the first pair that holds wins
    [InlineData(21, 75, 74, 20, -1)]
    public void A_high_and_a_low_standing_of_a_pair(int stat0, int stat1, int stat3, int stat4, int expected) =>
        Assert.Equal(A(expected), AchievementsManager.GetStatsPairsId(stat0, stat1, stat3, stat4));

    /// <summary>
    /// The count's achievement comes before the stand's. Stand 4 with three promotions gives 39,
    /// then 45; stand 2 with one promotion gives 43 alone, as a single promotion has no count
    /// achievement.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 38 })]
    [InlineData(2, 1, new[] { 43 })]
    [InlineData(4, 3, new[] { 39, 45 })]
    [InlineData(1, 3, new[] { 39, 38 })]
    [InlineData(10, 7, new[] { 41, 51 })]
    [InlineData(11, 9, new[] { 42 })]
    [InlineData(5, 4, new[] { 46 })]
    public void A_promotion_reports_its_count_then_the_stand_reached(int standId, int promoteCount, int[] expected)
    {
        Achievements.SendPromote(standId, promoteCount);
        Assert.Equal(expected.Select(A), services.reported);
    }

    [Theory]
    [InlineData(0, 38)]   // stand 0 -> 1: the first rise
    [InlineData(1, 43)]   // a game begun at stand 1 -> 2: no count achievement for one promotion
    public void A_promotion_at_a_board_meeting_reaches_the_game_services(int startId, int expected)
    {
        GameDriver.NewGame(startId);
        // A full fund makes the meeting end in a promotion.
        SetStat(StatisticType.CorpMoney, 100);
        Flow.StartMeeting();
        Assert.Equal(new[] { A(expected) }, services.reported);
    }

    [Fact]
    public void Milestones_reached_while_signed_out_are_dropped()
    {
        // The constructor signed the player in, so this has to be undone before any milestone is
        // sent.
        services.signedIn = false;
        Achievements.SendPromote(4, 3);
        Achievements.SendFirstSkip();
        Assert.Empty(services.reported);
    }

    [Fact]
    public void Milestones_of_play_reach_the_services_once_the_tutorial_is_over()
    {
        GameDriver.NewGame(0);
        PlayerPrefsController.TutorialEnded();
        // Stat1 at 80 and Stat0 at 15 form a high and low pair, which accounts for the 36 expected
        // first.
        SetStat(StatisticType.Stat1, 80);
        SetStat(StatisticType.Stat0, 15);
        DealNow(203, 201);
        Flow.DecisionRAction();   // pays and gets items
        Flow.SkipDecision();
        // Distinct allows a milestone to be reported more than once, but the order of first
        // reports still counts.
        Assert.Equal(new[] { A(36), A(15), A(37) }, services.reported.Distinct());
    }

    [Fact]
    public void An_achievement_the_loaded_list_marks_complete_is_not_reported_again()
    {
        // Must be set before the refresh, which is what loads the completed list into the manager.
        services.completedOnServer.Add(A(37));
        var manager = GameServicesManager.instance!;
        manager.RefreshAchievementList(true);
        manager.SetAchievementComplete(A(37));
        // The control case: 38 is not on the loaded list and goes through, so the silence about 37
        // is due to the list.
        manager.SetAchievementComplete(A(38));
        Assert.Equal(new[] { A(38) }, services.reported);
    }

    [Fact]
    public void The_sign_in_button_signs_out_a_signed_in_player_and_reports_false()
    {
        var results = new List<bool>();
        // One button does both jobs: the first call signs out, because the constructor signed the
        // player in, and the second signs in again. Each call reports the resulting state.
        GameServicesManager.instance!.SignInButtonAction(results.Add);
        Assert.False(GameServicesManager.IsLogedIn());
        Assert.Equal(new[] { false }, results);
        GameServicesManager.instance.SignInButtonAction(results.Add);
        Assert.True(GameServicesManager.IsLogedIn());
        Assert.Equal(new[] { false, true }, results);
    }

    [Fact]
    public void A_direct_sign_in_while_signed_in_leaves_a_stored_callback_pending()
    {
        var results = new List<bool>();
        var manager = GameServicesManager.instance!;
        manager.afterLoginCallback = results.Add;
        // Already signed in, so this call does not run the stored callback; it waits until
        // SignInCallback delivers a result.
        manager.SignIn();
        Assert.Empty(results);
        manager.SignInCallback(true);
        Assert.Equal(new[] { true }, results);
    }
}
