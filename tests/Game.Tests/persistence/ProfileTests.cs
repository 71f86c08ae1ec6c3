/// <summary>
/// Checks the profile data that PlayerPrefsController keeps in KeyValueStore.Shared: permanent
/// items and tags, leaderboard places, counters, and the events for characters met and the
/// tutorial's end. Tests change the data through the controller or LeaderboardController and read
/// it back through getters, or as raw stored text where the format itself matters. A raw value is
/// planted first where a special starting state is needed, such as a doubled tag or a full counter.
/// </summary>
public class ProfileTests : GameTestBase
{
    [Fact]
    public void Permanent_ids_are_matched_exactly_not_as_substrings()
    {
        PlayerPrefsController.SavePernamentItem("eye_01");
        // "eye_0" is contained in "eye_01", so a substring search would take it for stored
        // already. Its second save must add nothing.
        PlayerPrefsController.SavePernamentItem("eye_0");
        PlayerPrefsController.SavePernamentItem("eye_0");
        Assert.Equal(new[] { "eye_01", "eye_0" }, PlayerPrefsController.GetPernamentItems());
    }

    [Fact]
    public void Deleting_a_tag_stored_twice_removes_the_first_occurrence()
    {
        // Tags are stored as one text parted by semicolons, written directly here to get a
        // duplicate. One deletion turns "a;b;a" into "b;a".
        KeyValueStore.Shared.SetString(PlayerPrefsKeys.TAGS, "a;b;a");
        PlayerPrefsController.DeletePernamentTag("a");
        Assert.Equal("b;a", KeyValueStore.Shared.GetString(PlayerPrefsKeys.TAGS));
        PlayerPrefsController.DeletePernamentTag("b");
        PlayerPrefsController.DeletePernamentTag("a");
        // The emptied store must give no tags at all, not one empty tag from splitting an empty
        // text.
        Assert.Empty(PlayerPrefsController.GetPernamentTags());
    }

    /// <summary>
    /// The expected text lists place:score and then the ids of the submissions. In 9, 5, 3, 7 the 7
    /// enters second, moves 5 to third and drops 3, so the order is 0,3,1. Equal scores keep the
    /// earlier one ahead.
    /// </summary>
    public static TheoryData<int[], string> Placings => new()
    {
        { new[] { 10, 10, 10 }, "1:10 2:10 3:10 order 0,1,2" },
        { new[] { 9, 5, 3, 7 }, "1:9 2:7 3:5 order 0,3,1" },
        { new[] { 5, 9 }, "1:9 2:5 order 1,0" },
        { new[] { 9, 8, 7, 6 }, "1:9 2:8 3:7 order 0,1,2" },
        { new[] { 1, 2, 3 }, "1:3 2:2 3:1 order 2,1,0" },
    };

    [Theory, MemberData(nameof(Placings))]
    public void Scores_take_their_place_in_the_top_three(int[] scores, string expected)
    {
        var board = new LeaderboardController();
        // The loop index serves as the start id, which later tells equal scores apart.
        for (int i = 0; i < scores.Length; i++) board.TrySaveInCategory(i, scores[i], LeaderboardCategory.CorpRank, "p" + i);
        var places = new[]
        {
            PlayerPrefsController.GetFirstInLeaderboard(LeaderboardCategory.CorpRank),
            PlayerPrefsController.GetSecondInLeaderboard(LeaderboardCategory.CorpRank),
            PlayerPrefsController.GetThirdInLeaderboard(LeaderboardCategory.CorpRank),
        }.Where(p => p != null).ToList();
        var text = string.Join(" ", places.Select((p, i) => (i + 1) + ":" + p!.score)) + " order " + string.Join(",", places.Select(p => p!.startId));
        Assert.Equal(expected, text);
        // The property must hold the best score, not the last one sent: 9, 8, 7, 6 still reports
        // 9.
        Assert.Equal(places[0]!.score.ToString(), AnalyticsManager.sentProperties["corp_stand_highscore"]);
    }

    [Fact]
    public void A_record_is_stored_as_json_with_keys_in_order()
    {
        PlayerPrefsController.SaveSecondInLeaderboard(LeaderboardCategory.WeekSurvived, 3, 12, "Ada Kern");
        // Comparing the literal text pins the key names, their order and the store key, which
        // joins the place and the category.
        Assert.Equal("{\"startId\":3,\"charName\":\"Ada Kern\",\"score\":12}", KeyValueStore.Shared.GetString("second_WeekSurvived"));
    }

    /// <summary>
    /// The first call makes the count 1; 25 hours later the second makes it 2, while after 23 hours
    /// it stays 1. The test clock is moved, so nothing waits.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(23, 1)]
    public void A_day_counts_once_twenty_four_hours_have_passed(int hoursLater, int days)
    {
        PlayerPrefsController.IncreaseDayNumber();   // the very first call counts at once
        clock.Advance(TimeSpan.FromHours(hoursLater));
        PlayerPrefsController.IncreaseDayNumber();
        Assert.Equal(days, PlayerPrefsController.GetDayNumber());
    }

    [Fact]
    public void Meeting_a_character_fires_once_and_the_tutorial_ends_once()
    {
        var met = new List<string>();
        var ended = 0;
        PlayerPrefsController.a_NewCharacter += met.Add;
        PlayerPrefsController.a_TutorialEnd += () => ended++;
        PlayerPrefsController.UnlockCharacter("boss");
        // A repeated call changes nothing in the profile, so the event must stay silent.
        PlayerPrefsController.UnlockCharacter("boss");
        PlayerPrefsController.TutorialEnded();
        PlayerPrefsController.TutorialEnded();
        Assert.Equal(new[] { "boss" }, met);
        Assert.Equal(1, ended);
        Assert.True(PlayerPrefsController.IsCharacterUnlock("boss"));
    }

    [Theory]
    [InlineData(PlayerPrefsKeys.GAME_COUNTER)]
    [InlineData(PlayerPrefsKeys.TOTAL_CARDS)]
    [InlineData(PlayerPrefsKeys.SESSION_CARDS)]
    [InlineData(PlayerPrefsKeys.SESSION_COUNTER)]
    [InlineData(PlayerPrefsKeys.WEEKS_COUNTER)]
    [InlineData(PlayerPrefsKeys.DAY_NUMBER)]
    public void Lifetime_counters_stop_at_the_largest_value(string key)
    {
        // Each row fills one counter and then runs all the increments, so the full one is surely
        // hit. An unchecked addition would wrap to a negative number.
        KeyValueStore.Shared.SetInt(key, int.MaxValue);
        PlayerPrefsController.AddGameCount();
        PlayerPrefsController.IncreaseSessionCardCounter();
        PlayerPrefsController.IncreaseSessionCounter();
        PlayerPrefsController.IncreaseAllWeeks();
        PlayerPrefsController.IncreaseDayNumber();
        Assert.Equal(int.MaxValue, KeyValueStore.Shared.GetInt(key));
    }

    [Fact]
    public void The_card_counters_reach_the_disk_when_a_card_is_shown()
    {
        var path = Path.Combine(Path.GetTempPath(), "tenure-cards-" + Guid.NewGuid().ToString("N"), "profile.json");
        KeyValueStore.Shared = new KeyValueStore(path);
        KeyValueStore.Shared.Save();
        PlayerPrefsController.IncreaseSessionCardCounter();
        // A second store reads the file, and nothing calls Save after the increment, so the values
        // found prove that the increment wrote them itself. One call raises both counters.
        var reread = new KeyValueStore(path);
        Assert.Equal(1, reread.GetInt(PlayerPrefsKeys.TOTAL_CARDS));
        Assert.Equal(1, reread.GetInt(PlayerPrefsKeys.SESSION_CARDS));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }
}
