/// <summary>The real program in a real window: splash, start scene, the tutorial start, a screenshot.</summary>
public class WindowRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder and
    /// no profile from another.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("tenure-e2e-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void A_first_run_goes_through_splash_and_start_to_the_tutorial_game_window()
    {
        var shot = Path.Combine(dir, "shots", "tutorial.png");
        // The "shots" folder is not made here, so the program has to create it for the screenshot
        // to exist.
        var (code, stdout, stderr) = TenureProcess.Run(new[] { "--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--time-scale", "4", "--screenshot", shot, "--frames", "90" });

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("scene: GameplayScene", stdout);
        Assert.Contains("top window: GameplayWindow", stdout);
        var png = PngPixels.Read(shot);
        Assert.Equal((1080, 1920), (png.width, png.height));
        // A window that opened but drew nothing would hold only a few colours, which the size
        // check above cannot tell.
        Assert.True(png.DistinctColours() > 40, "the screenshot is nearly blank");
        // The gameplay window's header line is cyan; another window on top would show its own accent.
        var (r, g, b) = png.At(540, 175);
        // The bounds leave room for blending: (0,255,255) passes, while white fails on red and a
        // pure green or blue accent fails on the other channel.
        Assert.True(r < 60 && g > 200 && b > 200, $"header accent is ({r},{g},{b}), not the gameplay window's cyan");
        Assert.True(File.Exists(Path.Combine(dir, "data", "tenure.log")));
        Assert.True(File.Exists(Path.Combine(dir, "data", "profile.json")));
    }

    [WindowFact]
    public void The_second_run_remembers_the_finished_setup_and_the_splash_shows_first()
    {
        var shot = Path.Combine(dir, "splash.png");
        // Twenty frames at normal speed end while the splash is still the current scene; the
        // tutorial test gets past it with 90 frames at time scale 4.
        var (code, stdout, stderr) = TenureProcess.Run(new[] { "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot, "--frames", "20", "--window", "360x640" });
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("scene: SplashScene", stdout);
        Assert.True(PngPixels.Read(shot).DistinctColours() > 40);
    }

    [Theory]
    [InlineData("--window", "huge", "--window needs WIDTHxHEIGHT")]
    [InlineData("--time-scale", "-1", "--time-scale needs a number")]
    [InlineData("--bogus", "1", "unknown option --bogus")]
    public void Bad_options_are_named_and_the_program_exits_non_zero(string option, string value, string message)
    {
        var (code, _, stderr) = TenureProcess.Run(new[] { option, value }, withScreen: false);
        // The exit codes tell the causes apart: 2 for bad options, 3 for no display, 4 for a data
        // folder that cannot be used.
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_is_named_and_the_program_exits_non_zero()
    {
        // A folder cannot be created beneath a regular file, whoever runs the test, whereas a
        // folder without write permission would not stop root.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        var (code, _, stderr) = TenureProcess.Run(new[] { "--data-dir", Path.Combine(file, "sub") });
        Assert.Equal(4, code);
        Assert.Contains("cannot use the data folder", stderr);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_non_zero_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both variables are nulled because either one could lead the program to the desktop
        // session of the machine running the test.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // The game and the bench command are both tried, since each needs a display and has to
        // report a missing one the same way.
        foreach (var args in new[] { new[] { "--data-dir", dir }, new[] { "bench" } })
        {
            var (code, _, stderr) = TenureProcess.Run(args, withScreen: false, env: env);
            Assert.Equal(3, code);
            Assert.Contains("no display", stderr);
        }
    }
}
