using System.Diagnostics;
using System.Globalization;
using Tenure.Engine.Hosting;
using Tenure.Engine.RaylibBackend;

namespace Tenure.Commands;

/// <summary>
/// Frame and start-up figures of the gameplay scene beside the floor of an empty raylib window. Each side
/// runs in its own process so that start-up is measured from a cold process start.
/// </summary>
public static class BenchCommand
{
    const int WARMUP_FRAMES = 30;
    const int W = 540, H = 960;
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        int frames = 600, runs = 3;
        string? child = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f >= 60) frames = f;
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out int r) && r >= 1) runs = r;
            else if (args[i] == "--child" && i + 1 < args.Length) child = args[++i];
            else if (args[i] is "--help" or "-h") { Console.WriteLine("tenure bench [--frames N] [--runs R]   frame time and start-up of the gameplay scene beside an empty window; medians of R runs"); return 0; }
            else { Console.Error.WriteLine("tenure bench: unknown option " + args[i] + " (try --frames N with N at least 60, --runs R)"); return 2; }
        }
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("tenure bench: " + problem);
            return 3;
        }
        if (child == "floor") return Floor(frames);
        if (child == "game") return Game(frames);

        Console.WriteLine($"bench: {frames} frames, {runs} runs each, window {W}x{H}, vsync off, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}");
        var floors = new List<Dictionary<string, string>>();
        var games = new List<Dictionary<string, string>>();
        // Alternating the two sides spreads a busy machine's noise over both.
        for (int i = 0; i < runs; i++)
        {
            var floor = Child("floor", frames);
            var game = Child("game", frames);
            if (floor == null || game == null) return 1;
            floors.Add(floor);
            games.Add(game);
        }
        double Median(List<Dictionary<string, string>> side, string key)
        {
            var values = side.Select(d => double.Parse(d[key], INV)).Order().ToList();
            return values[values.Count / 2];
        }
        void Row(string title, string key)
        {
            double g = Median(games, key), f = Median(floors, key);
            Console.WriteLine(string.Create(INV, $"{title,-30}{g,10:0.000}{f,14:0.000}{g / Math.Max(1e-9, f),9:0.00}"));
        }
        Console.WriteLine();
        Console.WriteLine("median                              game  empty window    ratio");
        Row("start to first frame (ms)", "startup_ms");
        Row("whole frame (ms)", "frame_ms");
        Console.WriteLine(string.Create(INV, $"{"CPU side: update + draw list (ms)",-30}{Median(games, "cpu_ms"),10:0.000}   ({Median(games, "cpu_ms") / Median(floors, "frame_ms") * 100:0.0}% of the empty window's frame)"));
        Console.WriteLine($"{"allocated per steady frame (B)",-30}{games.Max(g => long.Parse(g["alloc_per_frame"], INV)),10}");
        return 0;
    }

    static Dictionary<string, string>? Child(string kind, int frames)
    {
        var (file, prefix) = Self();
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in prefix.Concat(new[] { "bench", "--child", kind, "--frames", frames.ToString(INV) })) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("BENCH ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"tenure bench: the {kind} run failed (exit {process.ExitCode}); run `tenure bench --child {kind}` to see why");
            return null;
        }
        Console.WriteLine(kind + ": " + line[6..]);
        return line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
    }

    /// <summary>How to start this program again: the app host, or dotnet with the entry assembly.</summary>
    static (string file, string[] prefix) Self()
    {
        var path = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            // Only a framework-dependent run starts through dotnet; a single-file program has no assembly path.
            ? (path, new[] { Path.Combine(AppContext.BaseDirectory, typeof(BenchCommand).Assembly.GetName().Name + ".dll") })
            : (path, Array.Empty<string>());
    }

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static int Floor(int frames)
    {
        var (mean, first) = EmptyWindowFloor.Run(frames, W, H);
        double startup = (first - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(INV, $"BENCH startup_ms={startup:0.0} frame_ms={mean * 1000:0.000}"));
        return 0;
    }

    static int Game(int frames)
    {
        Log.ConsoleEnabled = false;
        var dataDir = Directory.CreateTempSubdirectory("tenure-bench-").FullName;
        try
        {
            var world = GameStart.Prepare(dataDir, seed: 1, timeScale: 8f, logToFile: false);
            var options = new WindowOptions { width = W, height = H, vsync = false, fixedStep = 1f / 60f };
            (options.fontFile, options.boldFontFile) = PlayCommand.Fonts();
            var content = GameStart.Preload();
            using var window = RaylibWindow.Open(options);
            GameStart.UsePreloaded(content);
            var host = new GameHost(window, world);
            GameStart.LoadFirstScene();
            host.Frame();
            double startup = SinceProcessStart();
            for (int i = 0; i < 2000 && SceneManager.ActiveScene != SceneNames.GAMEPLAY; i++) host.Frame();
            Time.TimeScale = 1f;
            for (int i = 0; i < WARMUP_FRAMES; i++) host.Frame();
            double cpu = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                host.Frame();
                cpu += host.LastUpdateSeconds;
            }
            watch.Stop();
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
            Console.WriteLine(string.Create(INV,
                $"BENCH startup_ms={startup:0.0} frame_ms={watch.Elapsed.TotalMilliseconds / frames:0.000} cpu_ms={cpu * 1000 / frames:0.000} commands={host.Drawing.Count} alloc_per_frame={perFrame} scene={SceneManager.ActiveScene}"));
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
