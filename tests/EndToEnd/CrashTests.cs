using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// The player's machine loses power at any moment: the autoplayer plays in the window and is killed
/// (SIGKILL) at seeded random moments, then started again. TENURE_CRASH_KILLS sets a longer run.
/// </summary>
public class CrashTests : IDisposable
{
    readonly Xunit.Abstractions.ITestOutputHelper output;
    readonly string dir = Directory.CreateTempSubdirectory("tenure-crash-").FullName;
    public CrashTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    string Data => Path.Combine(dir, "data");
    string Profile => Path.Combine(Data, "profile.json");

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Where a game stands on disk: the games started and the week of the saved game (0 between games).</summary>
    readonly record struct Progress(int games, int week)
    {
        public bool IsBefore(Progress other) => games < other.games || (games == other.games && week < other.week);
        public override string ToString() => "game " + games + " week " + week;
    }

    /// <summary>The profile as it is on disk; a file that does not parse fails the test.</summary>
    Progress Read(string when)
    {
        if (!File.Exists(Profile)) return new Progress(0, 0);
        var text = File.ReadAllText(Profile);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException("profile.json does not parse " + when + ": " + e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            int games = root.TryGetProperty("ints", out var ints) && ints.TryGetProperty("GameGounter", out var g) ? g.GetInt32() : 0;
            int week = 0;
            if (root.TryGetProperty("texts", out var texts) && texts.TryGetProperty("save_data", out var save) && save.GetString() is { Length: > 0 } record)
            {
                using var r = JsonDocument.Parse(record);
                if (r.RootElement.GetProperty("isSaveReady").GetBoolean()) week = r.RootElement.GetProperty("currentRound").GetInt32();
            }
            return new Progress(games, week);
        }
    }

    Process Start(VirtualScreen screen, int seed)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "tenure.dll"), "--autoplay", "--policy", "random", "--until", "week:100000", "--seed", seed.ToString(),
                     "--time-scale", "20", "--no-vsync", "--data-dir", Data })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = screen.Display;
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    [ScreenFact]
    public void Killed_at_random_moments_the_game_continues_and_no_file_or_result_is_damaged()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TENURE_CRASH_KILLS"), out var k) ? k : 50;
        var random = new Random(int.TryParse(Environment.GetEnvironmentVariable("TENURE_CRASH_SEED"), out var s) ? s : 1);
        using var screen = new VirtualScreen();
        var seen = new Progress(0, 0);
        int weeksLost = 0, restartsBehind = 0;
        for (int run = 0; run < kills; run++)
        {
            using var game = Start(screen, random.Next(1000));
            var lifetime = Stopwatch.StartNew();
            int lifeMs = random.Next(300, 9000);
            while (lifetime.ElapsedMilliseconds < lifeMs && !game.HasExited)
            {
                Thread.Sleep(60);
                var now = Read("while run " + run + " played");
                // Between games the saved week is 0; within one game the week on disk only moves forward.
                if (now.week > 0 && now.IsBefore(seen)) { restartsBehind++; weeksLost = Math.Max(weeksLost, seen.week - now.week); }
                if (now.week > 0 || now.games > seen.games) seen = now;
            }
            Assert.False(game.HasExited, "run " + run + " ended by itself with exit " + (game.HasExited ? game.ExitCode : 0));
            game.Kill();
            game.WaitForExit();
            var after = Read("after kill " + run);
            if (after.week > 0 && after.IsBefore(seen)) { restartsBehind++; weeksLost = Math.Max(weeksLost, seen.week - after.week); }
        }
        Assert.True(restartsBehind == 0, restartsBehind + " observations went back, by up to " + weeksLost + " weeks");

        // One last start cleans what the kills left and must find every file whole.
        using (var last = Start(screen, 1))
        {
            Thread.Sleep(4000);
            last.Kill();
            last.WaitForExit();
        }
        foreach (var json in Directory.GetFiles(Data, "*.json"))
            using (JsonDocument.Parse(File.ReadAllText(json))) { }
        Assert.Empty(Directory.GetFiles(Data, "*broken*"));
        AssertNoGameRecordedTwice();
        output.WriteLine("crash test: " + kills + " kills, reached " + seen + ", no week lost");
    }

    // Every recording logs the number of the game it records; a game recorded twice shows its number twice.
    void AssertNoGameRecordedTwice()
    {
        var recorded = Directory.GetFiles(Data, "tenure.log*")
            .SelectMany(File.ReadLines)
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"\[SaveController\] game (\d+) is on the leaderboards"))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        var twice = recorded.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "games on the leaderboards twice: " + string.Join(", ", twice));
        output.WriteLine("crash test: " + recorded.Count + " games recorded");
    }
}

/// <summary>A test that needs an X server of its own: skipped, with the reason, where none can be started.</summary>
public sealed class ScreenFactAttribute : FactAttribute
{
    public ScreenFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the crash test kills the program with SIGKILL under X";
        else if (!VirtualScreen.Available) Skip = "no display and no Xvfb on this machine: install xvfb (see .ci/run)";
    }
}
