/// <summary>A lost game is decided once: a restart shows the same verdict or ending and never records it twice.</summary>
public class LostGameTests : GameTestBase
{
    const string OLD = "Old Champion";
    /// <summary>
    /// Each test instance gets a real file in a folder of its own, so a restart sees only what
    /// reached the disk.
    /// </summary>
    readonly string path = Path.Combine(Path.GetTempPath(), "tenure-lost-" + Guid.NewGuid().ToString("N"), "profile.json");

    public LostGameTests() : base(null, 7, null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    }

    /// <summary>
    /// Plays the end and new start of the process. The store is replaced by one read from the file
    /// before RestartProgram runs, so whatever was only in memory is lost.
    /// </summary>
    void Restart()
    {
        driver.Dispose();
        KeyValueStore.Shared = new KeyValueStore(path);
        GameReset.RestartProgram();
        GameDriver.StartControllers();
        driver = new GameDriver();
    }

    /// <summary>A profile whose saved game has played its last card of a week that loses: by a firing board, or by an empty wallet.</summary>
    byte[] LosingWeek(GameOutcome outcome)
    {
        KeyValueStore.Shared = new KeyValueStore(path);
        // The old champion leads each category with -1000, so the finished game should take first
        // place and push him to second. A game recorded twice would show as a second "Test
        // Player".
        foreach (var category in Enum.GetValues<LeaderboardCategory>())
            PlayerPrefsController.SaveFirstInLeaderboard(category, 3, -1000, OLD);
        PlayerPrefsController.TutorialEnded();
        Restart();
        GameDriver.NewGame(0);
        // Fired needs a low corporate fund and a board meeting in the current round; the other
        // outcome needs only a wallet far below zero.
        if (outcome == GameOutcome.Fired)
        {
            Stats.SetCorpFund(10);
            Save.SetNextMeeting(Flow.currentRound);
        }
        else Stats.statistics.EditPrivateMoney(-1000);
        // An empty list of remaining cards marks the week as played out, so continuing goes
        // straight to its end. This comes last, so the returned bytes hold the whole losing state.
        Save.SetRemainingCards(new List<int>());
        return File.ReadAllBytes(path);
    }

    /// <summary>What a player does on starting: continue the stored game and dismiss every screen until it is over.</summary>
    void PlayOn()
    {
        // A crash may come after the record was already cleared; then there is nothing to
        // continue, and this must do nothing.
        if (Save.IsSavedGame())
        {
            Flow.LoadGame(Save.currentSaveData);
            driver.Continue();
            Save.AfterLoseAction();
        }
    }

    /// <summary>
    /// Empty places are dropped, so the length of the list shows how many are taken.
    /// </summary>
    static List<string> Places(LeaderboardCategory category) => new[]
    {
        PlayerPrefsController.GetFirstInLeaderboard(category),
        PlayerPrefsController.GetSecondInLeaderboard(category),
        PlayerPrefsController.GetThirdInLeaderboard(category),
    }.Where(p => p != null).Select(p => p!.charName).ToList();

    [Theory]
    [InlineData(GameOutcome.Fired)]
    [InlineData(GameOutcome.Ended)]
    public void A_restart_after_the_loss_shows_the_same_outcome_and_ends_the_game(GameOutcome outcome)
    {
        File.WriteAllBytes(path, LosingWeek(outcome));
        Restart();
        Flow.LoadGame(Save.currentSaveData);
        driver.Continue();
        var firstEnding = driver.ending?.id;
        int gameOvers = 0;

        // The player leaves at the verdict or ending, before AfterLoseAction, so the record still
        // exists but its outcome is already decided.
        Restart();
        // Subscribed after the second restart, so the count covers only the loss shown again,
        // which must not raise the event.
        GameplayController.a_GameOver += (_, _, _, _, _, _, _, _, _, _, _, _) => gameOvers++;
        Assert.True(Save.IsGameDecided());
        Flow.LoadGame(Save.currentSaveData);

        Assert.True(Flow.youLose);
        Assert.Null(Flow.currentCardData);
        if (outcome == GameOutcome.Fired) Assert.Equal(new[] { BoardVerdict.Fired }, driver.verdicts);
        else Assert.Equal(firstEnding, driver.ending?.id);
        Assert.Equal(0, gameOvers);
        Assert.Null(driver.pendingContinuation);
        Save.AfterLoseAction();
        Assert.False(Save.IsSavedGame());
        foreach (var category in Enum.GetValues<LeaderboardCategory>())
            Assert.Equal(new[] { "Test Player", OLD }, Places(category));
    }

    [Theory]
    [InlineData(GameOutcome.Fired)]
    [InlineData(GameOutcome.Ended)]
    public void A_crash_at_any_write_of_the_finish_records_the_game_once_and_keeps_the_displaced_first(GameOutcome outcome)
    {
        var start = LosingWeek(outcome);
        // Each round replays the finish from the same bytes and crashes one write later. If the
        // finish makes three writes, rounds 1 to 3 crash and round 4 runs through.
        for (int crashAt = 1; ; crashAt++)
        {
            File.WriteAllBytes(path, start);
            Restart();
            byte[]? left = null;
            int writes = 0;
            // Restart replaces the shared store, so the handler is attached after it, and writes
            // made while starting are not counted.
            KeyValueStore.Shared.Written += () =>
            {
                // The file is copied before the throw, so the copy is exactly what a crash at this
                // write would leave behind.
                if (++writes == crashAt && left == null) { left = File.ReadAllBytes(path); throw new SimulatedCrash(); }
            };
            try { PlayOn(); }
            catch (SimulatedCrash) { }
            // Nothing was copied, so the finish made fewer writes than crashAt and every crash
            // point has been tried.
            if (left == null) break;

            File.WriteAllBytes(path, left);
            Restart();
            PlayOn();
            foreach (var category in Enum.GetValues<LeaderboardCategory>())
                Assert.True(Places(category).SequenceEqual(new[] { "Test Player", OLD }),
                    "crash at write " + crashAt + ", " + category + ": " + string.Join(", ", Places(category)));
            Assert.False(Save.IsSavedGame());
        }
    }

    sealed class SimulatedCrash : Exception { }

    public override void Dispose()
    {
        base.Dispose();
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(Path.GetDirectoryName(path)!, true); } catch (IOException) { }
    }
}
