using Tenure.Engine.Hosting;
using Tenure.Engine.RaylibBackend;

namespace Tenure.Commands;

/// <summary>Plays in a window; with --screenshot runs a fixed number of frames and saves the canvas.</summary>
public static class PlayCommand
{
    public const string TITLE = "Tenure";
    const int DEFAULT_W = 540, DEFAULT_H = 960;

    public static int Run(string[] args)
    {
        var options = RunOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine("tenure: " + error);
            return 2;
        }
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("tenure: " + problem);
            return 3;
        }
        // The content's parse is the longest step beside the window: it starts first.
        var content = GameStart.Preload();
        try
        {
            GameStart.UseDataFolder(options.dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("tenure: cannot use the data folder " + (options.dataDir ?? DataFolder.Root) + ": it is missing and cannot be made (" + e.Message + "); pass a folder you can create or write with --data-dir");
            return 4;
        }
        // The rest of the start-up runs on a worker while the native window opens; the window sets nothing
        // before it has finished (WindowOptions.startedBeside). Meanwhile this thread reads only files.
        var prepared = Task.Run(() =>
        {
            GameStart.PrepareRun(options.seed, options.timeScale);
            var problem = LanguageChoice.Apply(options.lang);
            if (problem != null) return problem;
            if (options.reducedMotion) FxSettings.reducedMotionFlag = true;
            // Read properly now that the log and the notices are in place: a damaged file is kept aside and told.
            WindowPlacement.Load(DEFAULT_W, DEFAULT_H);
            return null;
        });
        // A wrong --lang is told before any window opens.
        var langProblem = options.lang == null ? null : prepared.GetAwaiter().GetResult();
        if (langProblem != null)
        {
            Console.Error.WriteLine("tenure: --lang: " + langProblem);
            return 2;
        }
        string? watched = null;
        if (options.watch != null)
        {
            watched = options.watch.Length > 0 ? options.watch : ContentCommand.FindResources(Directory.GetCurrentDirectory());
            if (watched == null || !File.Exists(Path.Combine(watched, "tsvcfg.json")))
            {
                Console.Error.WriteLine("tenure: --watch needs a Resources folder with tsvcfg.json and TSV/: run from the repository, or pass --watch DIR");
                prepared.Wait();
                return 2;
            }
        }
        bool screenshot = options.screenshot != null || options.shotsDir != null;
        // The window's place from the files as they are; the worker opens the same files as the run's stores.
        var placement = WindowPlacement.Peek(DEFAULT_W, DEFAULT_H);
        bool remember = !options.width.HasValue && DesktopSettings.RememberWindow(KeyValueStore.Peek(DataFolder.Combine(GameStart.PROFILE_FILE)));
        var windowOptions = new WindowOptions
        {
            title = TITLE,
            width = options.width ?? placement.w,
            height = options.height ?? placement.h,
            x = remember ? placement.x : null,
            y = remember ? placement.y : null,
            vsync = options.vsync && !screenshot,
            fixedStep = screenshot ? 1f / 60f : null,
            fullSizeCanvas = screenshot || options.autoplay.screenshots != null,
            iconFiles = PackagedResources.ListFiles("Icon", ".png").ToList(),
            startedBeside = prepared,
        };
        // The language's font is looked up once the start-up beside is done, while the window is still opening.
        var fonts = prepared.ContinueWith(_ => Fonts(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        windowOptions.fontFiles = () => fonts.GetAwaiter().GetResult();
        using var window = RaylibWindow.Open(windowOptions);
        GameStart.UsePreloaded(content);
        IBackend backend = options.keys == null ? window : new ScriptedKeys(window, options.keys);
        var autoplay = options.autoplay.enabled ? new Tenure.Autoplay.AutoplayBackend(backend, options.autoplay, options.seed ?? 0, window.SaveCanvas) : null;
        var host = new GameHost(autoplay ?? backend, World.Current);
        GameStart.LoadFirstScene();
        if (watched != null) LiveContent.Create(watched);
        int code = 0;
        if (options.shotsDir != null) code = ShotsOnKey(host, window, options.shotsDir);
        else if (screenshot)
        {
            host.Run(options.frames);
            code = SaveScreenshot(window, options.screenshot!);
        }
        else
        {
            host.Run();
            if (autoplay != null) code = Tenure.Autoplay.AutoplayReport.Print(autoplay);
            var (x, y, w, h, fullscreen) = window.Placement();
            if (!fullscreen && DesktopSettings.RememberWindow()) WindowPlacement.Save(x, y, w, h);
        }
        KeyValueStore.Shared.Save();
        Log.CloseFile();
        return code;
    }

    /// <summary>The window's faces: the installed font the language chose. We ship no font file; without
    /// a fitting one the localization log names the packages to install and raylib's own font is used.</summary>
    public static (string?, string?) Fonts() => LanguageChoice.FontFiles();

    /// <summary>Plays until closed; every press of F12 saves the canvas as the next shot-N.png in the folder, and the window as window-N.png.</summary>
    static int ShotsOnKey(GameHost host, RaylibWindow window, string folder)
    {
        int shots = 0;
        while (host.IsRunning)
        {
            host.Frame();
            if (!Tenure.Engine.Input.Input.GetKeyDown(Tenure.Engine.Input.KeyCode.F12)) continue;
            int code = SaveScreenshot(window, Path.Combine(folder, "shot-" + ++shots + ".png"));
            if (code != 0) return code;
            // The canvas leaves out what a wide window draws beside it; the window's own picture shows that.
            if (!window.SaveScreen(Path.GetFullPath(Path.Combine(folder, "window-" + shots + ".png"))))
                Console.Error.WriteLine("tenure: could not write the window's screenshot into " + folder);
        }
        return 0;
    }

    static int SaveScreenshot(RaylibWindow window, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("tenure: cannot write the screenshot " + path + ": " + e.Message);
            return 1;
        }
        if (!window.SaveCanvas(full))
        {
            Console.Error.WriteLine("tenure: could not write the screenshot to " + full + "; check that the folder is writable");
            return 1;
        }
        Console.WriteLine("screenshot: " + full);
        Console.WriteLine("scene: " + SceneManager.ActiveScene);
        Console.WriteLine("top window: " + TopWindow());
        return 0;
    }

    /// <summary>The window on top of the manager's stack, or "none".</summary>
    public static string TopWindow()
    {
        var manager = SceneMenuController.Current;
        return manager == null || manager.currentWindows.Count == 0 ? "none" : manager.GetCurrentWindow().ToString();
    }
}
