/*
 * Runs the game from start to ending with the autoplayer giving the input, twice on a headless
 * backend in this process and once as a separate process with a window. The headless tests reset
 * the game, prepare it on a temporary data folder, load the first scene and step frames by hand.
 * They then judge the run by the autoplayer's list of screens seen and by the game's static state.
 */
using Tenure;
using Tenure.Autoplay;
using Tenure.Engine.Hosting;

/// <summary>The autoplayer plays the tutorial and a whole game through the real input path.</summary>
[Collection("game state")]
public class AutoplayTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-autoplay-").FullName;

    public void Dispose()
    {
        // The world, clock and random source are static, so they are put back before another test
        // uses them.
        World.StartNew();
        Clock.Current = new SystemClock();
        SharedRandom.Unseed();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Without_a_window_the_same_drags_play_the_tutorial_and_a_game_to_its_end()
    {
        GameReset.All(seed: 3);
        GameStart.Prepare(dir, seed: 3, timeScale: 4f, logToFile: false);
        var autoplay = new AutoplayBackend(new HeadlessBackend(), new AutoplayOptions { enabled = true }, seed: 3, saveCanvas: null);
        var host = new GameHost(autoplay, World.Current);
        GameStart.LoadFirstScene();
        // The cap makes a game that stalls fail at the assertions below instead of hanging the
        // test run.
        for (int frames = 0; frames < 200_000 && host.IsRunning; frames++) host.Frame();

        var state = GameplayController.Instance.DumpState();
        // Checked first, so that a failure shows the autoplayer's own reason and not just an
        // unfinished game.
        Assert.True(autoplay.Failure == null, autoplay.Failure);
        Assert.True(autoplay.Finished, "not finished: " + state);
        Assert.Contains("week", autoplay.Seen);
        Assert.Contains(autoplay.Seen, s => s.StartsWith("meeting-", StringComparison.Ordinal));
        // A game may end in either way, so both are accepted.
        Assert.Contains(autoplay.Seen, s => s is "game-over" or "meeting-fired");
        Assert.True(autoplay.KeyboardAnswers > 0);
        Assert.True(PlayerPrefsController.IsTutorialEnded(), state);
    }

    /// <summary>Runs the autoplayer on the data folder until it finishes or <paramref name="done"/> holds.</summary>
    AutoplayBackend Play(int untilWeek, int seed, Func<AutoplayBackend, bool>? done = null)
    {
        // Stands in for starting the program again: the state in memory is replaced but dir stays
        // the same, so a second call finds the first one's save.
        World.StartNew();
        GameReset.RestartProgram();
        GameStart.Prepare(dir, seed: seed, timeScale: 4f, logToFile: false);
        var autoplay = new AutoplayBackend(new HeadlessBackend(), new AutoplayOptions { enabled = true, untilWeek = untilWeek }, seed, saveCanvas: null);
        var host = new GameHost(autoplay, World.Current);
        GameStart.LoadFirstScene();
        // The done test runs before each frame; without one, the loop goes on until the host stops
        // or the cap is reached.
        for (int frames = 0; frames < 300_000 && host.IsRunning && !(done?.Invoke(autoplay) ?? false); frames++) host.Frame();
        Assert.True(autoplay.Failure == null, autoplay.Failure);
        return autoplay;
    }

    [Fact]
    public void Without_a_window_it_continues_a_saved_game_from_the_menu_and_plays_on_through_game_over()
    {
        GameReset.All(seed: 5);
        var first = Play(untilWeek: 6, seed: 5);
        Assert.True(first.Finished);
        // Read now, because the second Play replaces the running game.
        int week = GameplayController.Instance.currentRound;
        Assert.True(PlayerPrefsController.IsTutorialEnded());

        static bool LostAndChoseAgain(AutoplayBackend a)
        {
            int lost = a.Seen.FindIndex(s => s is "game-over" or "meeting-fired");
            // For week, game-over, choose, the loss is at index 1 and "choose" follows it, so this
            // holds once a card is also waiting. Without a loss FindIndex gives -1 and the answer
            // is false.
            return lost >= 0 && a.Seen.Skip(lost).Contains("choose") && GameplayController.Instance.IsCardAwaitingAnswer();
        }
        // The week limit is set out of reach, so that the predicate ends this run.
        var second = Play(untilWeek: 10_000, seed: 6, LostAndChoseAgain);
        Assert.True(LostAndChoseAgain(second), string.Join(" | ", second.Seen.Take(40)));
        Assert.Equal("menu-continue", second.Seen.First());
        // A "choose" before the loss would mean a new game was begun instead of the saved one
        // being continued.
        Assert.DoesNotContain("choose", second.Seen.TakeWhile(s => s is not ("game-over" or "meeting-fired")));
        Assert.True(week >= 6, "first run stopped in week " + week);
    }

    [WindowFact]
    public void In_the_window_it_plays_to_the_ending_and_saves_each_kind_of_screen()
    {
        var shots = Path.Combine(dir, "shots");
        // The game's state cannot be inspected from here, so the checks rest on the exit code, the
        // output and the saved pictures.
        var (code, stdout, stderr) = TenureProcess.Run(new[] { "--autoplay", "--seed", "3", "--time-scale", "4", "--no-vsync",
            "--data-dir", Path.Combine(dir, "data"), "--screenshots", shots }, timeoutSeconds: 400);
        Assert.True(code == 0, "exit " + code + "\n" + stdout + "\n" + stderr);
        Assert.Contains("seen: week", stdout);
        foreach (var name in new[] { "card-drag", "week", "game-over" })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), name + " missing:\n" + stdout);
            var png = PngPixels.Read(file);
            Assert.Equal((1080, 1920), (png.width, png.height));
        }
        // The names vary after the prefix, so one match of any kind is enough.
        Assert.NotEmpty(Directory.GetFiles(shots, "meeting-*.png"));
    }
}
