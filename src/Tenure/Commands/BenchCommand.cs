/*
 * Compares the game with an empty window by starting this same program again as child processes.
 * Run reads the options and then acts either as a child, through Floor or Game, or as the parent,
 * which runs both kinds in turn through Child and prints medians. A child reports in one line on
 * standard output that starts with BENCH and holds key=value pairs, so the keys and the invariant
 * number format must agree between the writer and the reader. Run returns 0 on success, 1 for a
 * failed run, 2 for a bad option and 3 for a display problem.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.RaylibBackend;

namespace Tenure.Commands;

/// <summary>
/// Frame and start-up figures of the gameplay scene beside the floor of an empty raylib window. Each side
/// runs in its own process so that start-up is measured from a cold process start.
/// </summary>
public static class BenchCommand
{
    /// <summary>
    /// Frames run uncounted, once after the gameplay scene is reached and again after the wanted
    /// screen is entered, so that one-off work stays out of the averages.
    /// </summary>
    const int WARMUP_FRAMES = 30;
    const int W = 540, H = 960;
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        int frames = 600, runs = 3;
        double still = 5;
        string? child = null, scene = "play", dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The index moves on before the value is checked, so a refused value falls through to
            // the last branch and is the word named there: "--frames 10" reports 10.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f >= 60) frames = f;
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out int r) && r >= 1) runs = r;
            else if (args[i] == "--still" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, INV, out double st) && st >= 0) still = st;
            else if (args[i] == "--scene" && i + 1 < args.Length && BenchScenes.NAMES.Contains(args[i + 1])) scene = args[++i];
            else if (args[i] == "--child" && i + 1 < args.Length) child = args[++i];
            else if (args[i] == "--data-dir" && i + 1 < args.Length) dataDir = args[++i];
            else if (args[i] is "--help" or "-h") { Console.WriteLine("tenure bench [--scene " + string.Join("|", BenchScenes.NAMES) + "] [--frames N] [--runs R] [--still SECONDS]\n  frame time, start-up, allocation, CPU time on a still screen and resident memory of the game beside an empty window; medians of R runs"); return 0; }
            else { Console.Error.WriteLine("tenure bench: unknown option " + args[i] + " (try --scene " + string.Join("|", BenchScenes.NAMES) + ", --frames N with N at least 60, --runs R, --still SECONDS)"); return 2; }
        }
        // Checked before the modes part, so the parent stops here without starting children.
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("tenure bench: " + problem);
            return 3;
        }
        // A child makes one measurement and returns, and so never starts children of its own.
        if (child == "floor") return Floor(frames, still);
        if (child == "game") return Game(frames, still, scene!, dataDir);

        Console.WriteLine($"bench: scene {scene}, {frames} frames, {runs} runs each, {still} s still, window {W}x{H}, vsync off, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}");
        var floors = new List<Dictionary<string, string>>();
        var games = new List<Dictionary<string, string>>();
        // One data folder for every game run, as a player's: the first run lists the device's fonts, later ones start as a second start does.
        var shared = Directory.CreateTempSubdirectory("tenure-bench-").FullName;
        try
        {
            // Its figures are thrown away. It runs the fewest frames that --frames accepts, with
            // no still phase, and leaves the font listing in the shared folder so that the first
            // counted run does not differ from the later ones.
            if (Child("game", 60, 0, scene!, shared, "warm-up") == null) return 1;
            // Alternating the two sides spreads a busy machine's noise over both.
            for (int i = 0; i < runs; i++)
            {
                var floor = Child("floor", frames, still, scene!, null, "floor");
                var game = Child("game", frames, still, scene!, shared, "game");
                // One failed side ends the whole benchmark, which keeps the two lists equally
                // long.
                if (floor == null || game == null) return 1;
                floors.Add(floor);
                games.Add(game);
            }
        }
        finally
        {
            // Also reached by the early returns above, so a failed run leaves no shared folder
            // behind.
            Directory.Delete(shared, recursive: true);
        }
        // Takes the middle value after sorting, or the upper of the two middle ones: index 1 of 3
        // runs, index 2 of 4. It needs at least one run, which the check on --runs ensures.
        double Median(List<Dictionary<string, string>> side, string key)
        {
            var values = side.Select(d => double.Parse(d[key], INV)).Order().ToList();
            return values[values.Count / 2];
        }
        void Row(string title, string key)
        {
            // The lower bound on the divisor keeps the ratio finite when the empty window's figure
            // was rounded to 0.
            double g = Median(games, key), f = Median(floors, key);
            Console.WriteLine(string.Create(INV, $"{title,-30}{g,10:0.000}{f,14:0.000}{g / Math.Max(1e-9, f),9:0.00}"));
        }
        Console.WriteLine();
        Console.WriteLine("median                              game  empty window    ratio");
        Row("start to first frame (ms)", "startup_ms");
        Row("whole frame (ms)", "frame_ms");
        // Without a still phase there is no CPU share to compare, so --still 0 drops both rows.
        if (still > 0)
        {
            Row($"CPU on a still screen (% core)", "still_cpu_pct");
            Row($"resident memory (MB)", "rss_mb");
        }
        // Sets the game's own CPU work against the empty window's whole frame, since the floor
        // reports no cpu_ms: 0.5 ms beside a 2 ms frame prints 25.0%.
        Console.WriteLine(string.Create(INV, $"{"CPU side: update + draw list (ms)",-30}{Median(games, "cpu_ms"),10:0.000}   ({Median(games, "cpu_ms") / Median(floors, "frame_ms") * 100:0.0}% of the empty window's frame)"));
        // The worst run and not the median, so that allocation in a single run still shows.
        long alloc = games.Max(g => long.Parse(g["alloc_per_frame"], INV));
        Console.WriteLine($"{"allocated per steady frame (B)",-30}{alloc,10}{0,14}");
        Console.WriteLine($"{"frames that allocated at all",-30}{games.Max(g => int.Parse(g["alloc_frames"], INV)),10}   of {frames}, {games.Max(g => long.Parse(g["alloc_total"], INV))} B in all (a routine starting)");
        return 0;
    }

    /// <summary>
    /// Runs one child to its end and returns its figures by key, or null after printing an error.
    /// Standard error is not redirected, so the child's own messages still reach the console.
    /// </summary>
    static Dictionary<string, string>? Child(string kind, int frames, double still, string scene, string? dataDir, string title)
    {
        var (file, prefix) = Self();
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        var args = new List<string> { "bench", "--child", kind, "--frames", frames.ToString(INV), "--still", still.ToString(INV), "--scene", scene };
        if (dataDir != null) args.AddRange(["--data-dir", dataDir]);
        // ArgumentList passes each entry as one argument, so a folder path with spaces needs no
        // quoting.
        foreach (var a in prefix.Concat(args)) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit if the
        // parent waited first.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("BENCH ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"tenure bench: the {kind} run failed (exit {process.ExitCode}); run `tenure bench --child {kind}` to see why");
            return null;
        }
        Console.WriteLine(title + ": " + line[6..]);
        // Drops the six characters of "BENCH " and splits at spaces, so "startup_ms=412.0
        // frame_ms=2.100" gives two entries. Values must therefore hold no space or equals sign,
        // and a repeated key would throw.
        return line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
    }

    /// <summary>How to start this program again: the app host, or dotnet with the entry assembly.</summary>
    static (string file, string[] prefix) Self()
    {
        var path = Environment.ProcessPath!;
        // When the process is dotnet itself, the program's dll must be the first argument, ahead
        // of "bench".
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            // Only a framework-dependent run starts through dotnet; a single-file program has no assembly path.
            ? (path, new[] { Path.Combine(AppContext.BaseDirectory, typeof(BenchCommand).Assembly.GetName().Name + ".dll") })
            : (path, Array.Empty<string>());
    }

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static int Floor(int frames, double still)
    {
        var (mean, first, stillCpu, rss) = EmptyWindowFloor.Run(frames, W, H, still);
        // The first frame's time and the process start are both clock times, so the difference
        // includes loading the runtime, before any of this code ran.
        double startup = (first - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(INV, $"BENCH startup_ms={startup:0.0} frame_ms={mean * 1000:0.000} still_cpu_pct={Percent(stillCpu, still):0.0} rss_mb={rss:0.0}"));
        return 0;
    }

    /// <summary>
    /// Share of one core: 0.5 s of CPU time in 5 s is 10, and several busy threads can pass 100. A
    /// still time of 0 gives 0 and avoids the division.
    /// </summary>
    static double Percent(TimeSpan cpu, double seconds) => seconds <= 0 ? 0 : cpu.TotalSeconds / seconds * 100;

    /// <summary>
    /// Starts the game much as a player's start would, then measures three stretches in order:
    /// start-up, a fixed number of frames without vsync, and a still screen in real time.
    /// </summary>
    static int Game(int frames, double still, string scene, string? sharedDir)
    {
        Log.ConsoleEnabled = false;
        // A fresh profile each run (the same first screen), but the font listing a second start finds.
        var dataDir = Directory.CreateTempSubdirectory("tenure-bench-").FullName;
        // Null when the child is started by hand without --data-dir; the font listing is then
        // neither taken over nor handed on.
        var fontCache = sharedDir == null ? null : Path.Combine(sharedDir, Vexil.Localization.FontListCache.FILE);
        if (fontCache != null && File.Exists(fontCache)) File.Copy(fontCache, Path.Combine(dataDir, Vexil.Localization.FontListCache.FILE));
        try
        {
            StartupTrace.Mark("main");
            // The content's parse is the longest step beside the window: it starts first.
            var content = GameStart.Preload();
            // Set before the background preparation starts, so that it cannot run while another
            // folder is in place.
            GameStart.UseDataFolder(dataDir);
            // As a player's start: the run's preparation and then the font look-up beside the native window.
            var prepared = Task.Run(() =>
            {
                var made = GameStart.PrepareRun(seed: 1, timeScale: 8f, logToFile: false);
                StartupTrace.Mark("prepared");
                return made;
            });
            // Runs only if the preparation succeeded. Otherwise this task is cancelled, and
            // waiting for it in fontFiles throws instead of hanging.
            var fonts = prepared.ContinueWith(_ => PlayCommand.Fonts(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            var options = new WindowOptions { width = W, height = H, vsync = false, fixedStep = 1f / 60f, startedBeside = prepared };
            options.fontFiles = () => fonts.GetAwaiter().GetResult();
            // Declared inside the try, so the window is closed before the finally block deletes
            // the data folder.
            using var window = RaylibWindow.Open(options);
            var world = prepared.Result;
            StartupTrace.Mark("window open");
            GameStart.UsePreloaded(content);
            StartupTrace.Mark("content installed");
            var pointer = new BenchPointer(window);
            var host = new GameHost(pointer, world);
            GameStart.LoadFirstScene();
            StartupTrace.Mark("first scene built");
            host.Frame();
            StartupTrace.Mark("first frame");
            // Start-up ends with the first frame. Reading it any later would count the way to the
            // gameplay scene as well.
            double startup = SinceProcessStart();
            // The run was prepared at eight times the speed to get here sooner, with a limit so
            // that a scene that never comes cannot loop forever. The next line returns to normal
            // speed before anything is measured.
            for (int i = 0; i < 2000 && SceneManager.ActiveScene != SceneNames.GAMEPLAY; i++) host.Frame();
            Time.TimeScale = 1f;
            for (int i = 0; i < WARMUP_FRAMES; i++) host.Frame();
            if (!BenchScenes.Enter(scene, host, pointer))
            {
                Console.Error.WriteLine("tenure bench: could not reach the " + scene + " screen");
                return 1;
            }
            for (int i = 0; i < WARMUP_FRAMES; i++) host.Frame();
            // The window's counters run from its opening, so their values are kept here and
            // subtracted after the loop.
            double cpu = 0, redrawnBefore = window.RedrawnCanvases;
            int presentedBefore = window.FramesPresented;
            long allocated = GC.GetAllocatedBytesForCurrentThread(), allocatedTotal = 0;
            // Counts the frames that allocated on this thread. More than half must do so before
            // alloc_per_frame leaves 0: of 600 frames, 300 still give 0, while 301 give the total
            // divided by 600, rounded up.
            int allocating = 0;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                host.Frame();
                cpu += host.LastUpdateSeconds;
                long now = GC.GetAllocatedBytesForCurrentThread();
                if (now > allocated) allocating++;
                allocatedTotal += now - allocated;
                allocated = now;
            }
            watch.Stop();
            // A steady frame is one where nothing starts: the few frames that start a routine are counted apart.
            long perFrame = allocating * 2 > frames ? (allocatedTotal + frames - 1) / frames : 0;
            double redrawn = (window.RedrawnCanvases - redrawnBefore) / frames * 100;
            double presented = (window.FramesPresented - presentedBefore) * 100.0 / frames;
            // Read before the still phase, so it belongs to the last measured frame.
            int overlay = window.OverlayCommands;
            // Then as a player sees it: paced to the display, for a while with no input.
            window.UseRealTime();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var stillWatch = Stopwatch.StartNew();
            while (stillWatch.Elapsed.TotalSeconds < still) host.Frame();
            // Takes a new Process object because one that has been read keeps its old figures. The
            // time covers all threads, not only this one.
            var stillCpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
            Console.WriteLine(string.Create(INV,
                $"BENCH startup_ms={startup:0.0} frame_ms={watch.Elapsed.TotalMilliseconds / frames:0.000} cpu_ms={cpu * 1000 / frames:0.000} commands={host.Drawing.Count} overlay={overlay} presented_pct={presented:0.0} alloc_per_frame={perFrame} alloc_frames={allocating} alloc_total={allocatedTotal} redrawn_pct={redrawn:0.0} still_cpu_pct={Percent(stillCpu, still):0.0} rss_mb={ResidentMemory.Megabytes():0.0} heap_mb={GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} committed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} jitted={System.Runtime.JitInfo.GetCompiledMethodCount()} jit_ms={System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} top={PlayCommand.TopWindow()}"));
            return 0;
        }
        finally
        {
            var made = Path.Combine(dataDir, Vexil.Localization.FontListCache.FILE);
            // Only the first run finds no listing in the shared folder and hands its own over for
            // the later ones. This must come before the delete below, which removes the only other
            // copy.
            if (fontCache != null && !File.Exists(fontCache) && File.Exists(made)) File.Copy(made, fontCache);
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
