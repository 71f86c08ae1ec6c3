using System.Diagnostics;

/// <summary>
/// The program as a player installs it: published self-contained for Linux, started with no .NET on the
/// path and no DOTNET_ROOT, it opens its window and draws. $TENURE_PUBLISHED names a published folder to
/// check; otherwise the README's publish command makes one.
/// </summary>
public class PublishedProgramTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-published-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void The_published_linux_program_starts_without_dotnet_and_draws_its_window()
    {
        if (!OperatingSystem.IsLinux()) return;
        var published = Environment.GetEnvironmentVariable("TENURE_PUBLISHED") ?? Publish();
        var program = Path.Combine(published, "tenure");
        Assert.True(File.Exists(program), "no published program at " + program);
        foreach (int size in new[] { 16, 256 })
            Assert.True(File.Exists(Path.Combine(published, "Resources", "Icon", "tenure-" + size + ".png")), "the icon set is not beside the program");

        var data = Path.Combine(dir, "data");
        var shot = Path.Combine(dir, "shot.png");
        var (code, stdout, stderr) = Run(program, "--data-dir", data, "--screenshot", shot, "--frames", "90");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var png = PngPixels.Read(shot);
        Assert.Equal((1080, 1920), (png.width, png.height));
        Assert.True(png.DistinctColours() > 40, "the published program's screenshot is nearly one colour");
        Assert.Equal("I [GameStart] tenure " + VersionAndHelpTests.DeclaredVersion(), File.ReadLines(Path.Combine(data, "tenure.log")).First().Split(" on ")[0]);
    }

    /// <summary>
    /// The published framework is trimmed to what the program reaches; what reflection reaches (saves, the
    /// content, the report's charts) must still work: a game played and saved, continued by the next start,
    /// and a balance report with its charts.
    /// </summary>
    [WindowFact]
    public void The_published_program_saves_continues_and_draws_its_report()
    {
        if (!OperatingSystem.IsLinux()) return;
        var program = Path.Combine(Environment.GetEnvironmentVariable("TENURE_PUBLISHED") ?? Publish(), "tenure");
        var data = Path.Combine(dir, "data");

        var (code, stdout, stderr) = Run(program, "--autoplay", "--seed", "5", "--until", "week:3", "--policy", "random", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("save_data", File.ReadAllText(Path.Combine(data, "profile.json")));
        (code, stdout, stderr) = Run(program, "--data-dir", data, "--screenshot", Path.Combine(dir, "continued.png"), "--frames", "120", "--time-scale", "4");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("top window: GameplayWindow", stdout);
        var errors = File.ReadLines(Path.Combine(data, "tenure.log")).Where(l => l.StartsWith("E ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        var report = Path.Combine(dir, "report");
        (code, stdout, stderr) = Run(program, "simulate", "--games", "20", "--seed", "1", "--policy", "random", "--report", report);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(Path.Combine(report, "index.html")));
        Assert.True(PngPixels.Read(Path.Combine(report, "endings-random.png")).DistinctColours() > 10, "the report's chart is blank");
    }

    /// <summary>The README's command, into a folder of this test.</summary>
    string Publish()
    {
        var output = Path.Combine(dir, "publish");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = VersionAndHelpTests.Root() };
        foreach (var a in new[] { "publish", "src/Tenure", "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", output, "-nologo" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000)) { p.Kill(entireProcessTree: true); Assert.Fail("dotnet publish did not finish"); }
        Assert.True(p.ExitCode == 0, "dotnet publish failed\n" + stdout.Result + stderr.Result);
        return output;
    }

    /// <summary>Started as a player's desktop would: no DOTNET_ROOT, only the system folders on the path.</summary>
    (int, string, string) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (TenureProcess.HasDisplay) info.FileName = program;
        else
        {
            info.FileName = TenureProcess.XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", program }) info.ArgumentList.Add(a);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("DOTNET_") || k.StartsWith("MSBuild") || k.StartsWith("NUGET_")).ToList())
            info.Environment.Remove(key);
        info.Environment["PATH"] = "/usr/bin:/bin";
        info.Environment["HOME"] = dir;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(entireProcessTree: true); return (-1, stdout.Result, stderr.Result + "\n(timed out)"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
