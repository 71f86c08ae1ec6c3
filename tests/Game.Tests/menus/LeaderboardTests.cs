/*
 * Checks how the game in play is merged into the three stored places, how week counts are worded,
 * and what the leaderboard window makes of both. The merge cases call LeaderboardScore directly
 * with small records, while the window tests record whole games first and then load the menus over
 * that save.
 */
using Tenure.Engine.UI;

public class LeaderboardTests : MenusTestBase
{
    /// <summary>
    /// A negative score stands for no record; 0 is a real score and gives one.
    /// </summary>
    static LeaderboardRecord? R(int score) => score < 0 ? null : new LeaderboardRecord(0, "s" + score, score);

    // first, second, third (-1 absent), current (-1 no game in play) -> scores shown in the three places (-1 empty)
    [Theory]
    [InlineData(30, 20, 10, 40, 40, 30, 20)]
    [InlineData(30, 20, 10, 25, 30, 25, 20)]
    [InlineData(30, 20, 10, 15, 30, 20, 15)]
    [InlineData(30, 20, 10, 10, 30, 20, 10)]
    [InlineData(30, 20, 10, 11, 30, 20, 11)]
    [InlineData(30, 20, 10, 30, 30, 30, 20)]
    [InlineData(30, -1, -1, 5, 30, 5, -1)]
    [InlineData(-1, -1, -1, 0, 0, -1, -1)]
    [InlineData(30, 20, -1, -1, 30, 20, -1)]
    public void The_current_game_goes_in_above_the_first_score_it_beats(int f, int s, int t, int c, int p1, int p2, int p3)
    {
        var current = c < 0 ? null : new LeaderboardRecord(0, "now", c);
        // With 30, 20, 10 stored and 25 current, 25 fails against 30 but beats 20, so it takes
        // second place, 20 moves to third and 10 drops out.
        var shown = LeaderboardScore.Merge(R(f), R(s), R(t), current);
        Assert.Equal(new[] { p1, p2, p3 }, shown.Select(r => r?.score ?? -1));
        // On a tie with the leader the numbers look alike, so identity is compared: the stored
        // record keeps first place.
        if (c >= 0 && c == f) Assert.NotSame(current, shown[0]);
    }

    /// <summary>
    /// One week has its own wording, 0 and 4 share the plural, and 5 moves to another key.
    /// </summary>
    [Theory]
    [InlineData(0, "menu_main_counter_weeks")]
    [InlineData(1, "menu_main_counter_week")]
    [InlineData(4, "menu_main_counter_weeks")]
    [InlineData(5, "menu_lb_weeks")]
    public void Weeks_are_labelled_by_count(int weeks, string key) => Assert.Equal(key, LeaderboardPlace.WeeksKey(weeks));

    [Fact]
    public void Places_show_the_players_names_as_they_are_and_the_current_game_merged_in()
    {
        RecordGames(10, 20, 15, 5);
        // Sixteen weeks falls between the stored 20 and 15, which puts the current game in second
        // place.
        Save.currentSaveData.currentRound = 16;
        Save.currentSaveData.playerName = "Ada Kern";
        Save.currentSaveData.creditsEarned = 7;
        LoadAfterTutorial(saved: true);
        Menu.OpenLeaderboardWindow();
        var board = (LeaderboardWindow)W(WindowType.LeaderboardsWindow);
        var weeks = board.weeksGroup!;
        Assert.Equal(new[] { "P20", "Ada Kern", "P15" }, new[] { weeks.firstPlace, weeks.secondPlace, weeks.thirdPlace }.Select(p => MenuText.Shown(p!.playerName!)));
        Assert.Equal("menu_lb_weeks", weeks.secondPlace!.score!.localizationId);
        Assert.Equal(new[] { "16" }, weeks.secondPlace!.score!.localizationParams);
        Assert.Equal("Ada Kern", MenuText.Shown(weeks.lastGame!.playerName!));
        Assert.Equal(new[] { "16", "20" }, weeks.score!.localizationParams);
        Assert.Equal("menu_lb_0", weeks.score!.localizationId);
        // Every stored game earned nothing: the current game's 7 leads.
        Assert.Equal("7", MenuText.Shown(board.earningGroup!.firstPlace!.score!));
    }

    [Fact]
    public void Every_showing_starts_with_only_the_weeks_group_open()
    {
        RecordGames(1, 2, 3);
        LoadAfterTutorial(saved: true);
        var board = (LeaderboardWindow)W(WindowType.LeaderboardsWindow);
        Menu.OpenLeaderboardWindow();
        // Opening one group folds the weeks group. Going to the settings and back must undo this,
        // and the half second lets the folding finish before heights are measured.
        board.moneyGroup!.OnClick();
        Assert.False(board.weeksGroup!.isOn);
        Menu.OpenSettingWindow();
        Menu.OpenLeaderboardWindow();
        run.Seconds(0.5f);
        Assert.Equal(new[] { true, false, false, false }, new[] { board.weeksGroup, board.standGroup, board.moneyGroup, board.earningGroup }.Select(g => g!.isOn));
        Assert.Equal(board.weeksGroup.expandedHeight, Ui.Rect(board.weeksGroup.GameObject).sizeDelta.Y, 1);
        Assert.Equal(board.moneyGroup.ClosedHeight, Ui.Rect(board.moneyGroup.GameObject).sizeDelta.Y, 1);
        Assert.Equal(0f, board.weeksGroup.headlineIcon!.localRotation, 1);
    }
}
