/// <summary>
/// Follows a saved game from its text in the profile store to a resumed game. Tests either play,
/// restart the program and load, or plant a text with StartWithStoredRecord. A record can fail at
/// two points: text that is not JSON is rejected at the start, while values that cannot be played
/// are refused by Flow.LoadGame, which returns false. In both cases the text is kept in a
/// save_data.broken-* file beside the profile.
/// </summary>
public class SaveTests : GameTestBase
{
    /// <summary>
    /// Each call makes up a new folder name and creates nothing, so a test has to keep the path it
    /// got and reuse it.
    /// </summary>
    static string TempStore() => Path.Combine(Path.GetTempPath(), "tenure-save-" + Guid.NewGuid().ToString("N"), "profile.json");

    /// <summary>
    /// Looks in the profile's own folder, which must exist by then; that folder is unique to the
    /// test, so other tests' files cannot be counted.
    /// </summary>
    static string[] KeptAside(string storePath) => Directory.GetFiles(Path.GetDirectoryName(storePath)!, "save_data.broken-*");

    /// <summary>Stores a record text in a profile file and starts the program on it.</summary>
    void StartWithStoredRecord(string storePath, string recordText)
    {
        // The text goes to disk through a separate store first, so the reset program finds it as
        // if an earlier run had left it.
        var store = new KeyValueStore(storePath);
        store.SetString(PlayerPrefsKeys.SAVE_GAME, recordText);
        store.Save();
        GameReset.All(11, storePath: storePath);
        driver = new GameDriver();
        GameDriver.StartControllers();
    }

    [Fact]
    public void After_the_first_answer_the_stored_record_holds_the_game()
    {
        GameDriver.NewGame(0);
        Flow.DecisionRAction();
        // Reads the stored text back instead of the record in memory, which proves that answering
        // a card saved the game.
        var stored = SaveData.FromJson(KeyValueStore.Shared.GetString(PlayerPrefsKeys.SAVE_GAME))!;
        Assert.True(stored.isSaveReady);
        Assert.Equal(7, stored.stats.Count);
        // The list starts at deck index currentCard - 1: with currentCard at 2, the first card is
        // left out and the rest are kept.
        Assert.Equal(Flow.offersDeck.Skip(Flow.currentCard - 1).Select(c => c.id), stored.remainingCards);
    }

    [Fact]
    public void A_record_that_is_not_json_is_kept_aside_and_the_game_starts_empty()
    {
        var path = TempStore();
        // The text breaks off inside "true", as after a write that was cut short.
        StartWithStoredRecord(path, "{\"isSaveReady\": tru");
        Assert.False(Save.IsSavedGame());
        var kept = Assert.Single(KeptAside(path));
        Assert.Equal("{\"isSaveReady\": tru", File.ReadAllText(kept));
        Assert.True(Log.Contains("cannot be continued"));
    }

    [Fact]
    public void A_record_that_cannot_be_continued_is_kept_aside_and_a_new_game_starts()
    {
        var path = TempStore();
        // This record is valid JSON; it is the stand of 99 that cannot be played, so the refusal
        // comes only from LoadGame.
        var record = new SaveData { isSaveReady = true, startId = 0, currentStand = 99, currentRound = 3 };
        StartWithStoredRecord(path, record.ToJson());
        Assert.False(Flow.LoadGame(Save.currentSaveData));
        Assert.Single(KeptAside(path));
        // LoadGame itself starts the new game after refusing: round 1 and not the stored 3, with a
        // card already shown.
        Assert.Equal(1, Flow.currentRound);
        Assert.NotNull(Flow.currentCardData);
    }

    [Theory]
    [InlineData("save-v1.json")]
    [InlineData("save-v2.json")]
    public void Frozen_records_of_every_format_keep_loading(string file)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "persistence", "frozen", file));
        StartWithStoredRecord(TempStore(), text);
        Assert.True(Flow.LoadGame(Save.currentSaveData));
        Assert.Equal(3, Flow.currentRound);
        Assert.Equal(202, Flow.currentCardData!.id);
        // The two formats differ only here: save-v1.json resumes with no active item and the block
        // at All, save-v2.json with one item and Stat1.
        Assert.Equal(file == "save-v1.json" ? StatisticType.All : StatisticType.Stat1, Flow.bribeBlock);
        Assert.Equal(file == "save-v1.json" ? 0 : 1, Flow.activeItems.Count);
        Assert.Equal(2, Items.GetItemCount("lens"));
    }

    [Fact]
    public void A_lost_game_goes_to_the_leaderboards_and_leaves_an_empty_record()
    {
        GameDriver.NewGame(0, "Ada Kern");
        Save.AfterLoseAction();
        var stored = KeyValueStore.Shared.GetString(PlayerPrefsKeys.SAVE_GAME);
        // The record is not deleted but overwritten by one that is not ready, so it still parses.
        Assert.False(SaveData.FromJson(stored)!.isSaveReady);
        Assert.Equal("Ada Kern", PlayerPrefsController.GetFirstInLeaderboard(LeaderboardCategory.WeekSurvived)!.charName);
    }

    [Fact]
    public void A_continued_game_keeps_a_paid_bribe_and_the_used_items_in_effect()
    {
        GameDriver.NewGame(0);
        Items.AddItem(Item("bribe"), false, true);
        Items.AddItem(Item("charm"), false, true);
        Flow.blockSwipe = true;
        Flow.UseItem(Item("bribe"), StatisticType.Stat3);
        Flow.UseItem(Item("charm"), StatisticType.All);
        Flow.blockSwipe = false;
        // Taken before the restart, since Flow afterwards belongs to the restarted game.
        var before = GameSnapshot.Of(Flow);
        GameReset.RestartProgram();
        GameDriver.StartControllers();
        Flow.LoadGame(Save.currentSaveData);
        Assert.Equal(StatisticType.Stat3, Flow.bribeBlock);
        Assert.Equal(new[] { "bribe", "charm" }, Flow.activeItems.Select(i => i.id));
        // Only the fifth line of the snapshot is compared, so differences in other lines do not
        // count.
        Assert.Equal(before.Split('\n')[4], GameSnapshot.Of(Flow).Split('\n')[4]);
    }

    [Fact]
    public void A_continued_game_keeps_each_items_week_of_expiry()
    {
        GameDriver.NewGame(0);
        Items.AddItem(Item("lens"), false, true);          // granted in week 1, due in week 4
        Save.currentSaveData.currentRound = 3;              // left in week 3
        Save.Save();
        GameReset.RestartProgram();
        GameDriver.StartControllers();
        Flow.LoadGame(Save.currentSaveData);
        // The lens lasts three weeks from its grant: 1 + 3 = 4. Counting again from the week of
        // loading would give 6.
        Assert.Equal(4, Items.items.Single(i => i.itemData.id == "lens").expireRound);
    }

    [Theory]
    [InlineData("currentRound", int.MaxValue)]
    [InlineData("nextMeeting", int.MaxValue)]
    [InlineData("outcome", 7)]
    public void A_record_whose_values_cannot_be_played_is_kept_aside(string field, int value)
    {
        var path = TempStore();
        var record = new SaveData { isSaveReady = true, startId = 0, currentStand = 0, currentRound = 3, nextMeeting = 4 };
        // Swaps one number in the text of an otherwise playable record; the search text has to
        // match the value set above, 3 or 4, or the default 0.
        var text = record.ToJson().Replace("\"" + field + "\":" + (field == "currentRound" ? "3" : field == "nextMeeting" ? "4" : "0"), "\"" + field + "\":" + value);
        // Replace changes nothing when its search text is absent, so this makes sure the bad value
        // really went in.
        Assert.Contains(value.ToString(), text);
        StartWithStoredRecord(path, text);
        Assert.False(Flow.LoadGame(Save.currentSaveData));
        Assert.Single(KeptAside(path));
        Assert.Equal(1, Flow.currentRound);
    }

    [Fact]
    public void The_wallet_and_the_credits_earned_stop_at_the_largest_value()
    {
        GameDriver.NewGame(0);
        Stats.statistics.SetPrivateMoney(int.MaxValue - 5);
        // Adding 10 to a wallet 5 below the limit would wrap to a negative sum; it must stop at
        // the limit.
        Stats.AddSalary(10);
        // Adding the largest value reaches the limit from zero and would overflow from any total
        // above it.
        Save.AddCreditsEarned(int.MaxValue);
        Assert.Equal(int.MaxValue, Stats.GetStatisticValue(StatisticType.PrivateMoney));
        Assert.Equal(int.MaxValue, Save.currentSaveData.creditsEarned);
    }
}
