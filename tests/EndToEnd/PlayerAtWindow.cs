using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Tenure.Engine.RaylibBackend;
using Tenure.Engine.UI;

/// <summary>
/// One run of the program in a window on a given display, played as a person would: real key and pointer
/// events through xdotool, each held across frames; F12 saves the canvas and the window, and the program
/// names its top window for each shot.
/// </summary>
public sealed class PlayerAtWindow : IDisposable
{
    readonly string display;
    readonly Process game;
    readonly List<string> lines = new();
    public readonly string data, shots;
    string window = "";
    int shotCount;

    public PlayerAtWindow(string display, string folder, params string[] args)
    {
        this.display = display;
        data = Path.Combine(folder, "data");
        shots = Path.Combine(folder, "shots");
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tenure.dll"));
        foreach (var a in new[] { "--data-dir", data, "--shots", shots }.Concat(args)) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        game = Process.Start(info)!;
        game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>Waits for the window, then shoots until the game names the wanted top window.</summary>
    public void WaitFor(string topWindow, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (window.Length == 0 && DateTime.UtcNow < until)
        {
            window = Xdo("search", "--onlyvisible", "--name", "^Tenure$").Split('\n')[0].Trim();
            if (window.Length == 0) Thread.Sleep(500);
        }
        Assert.True(window.Length > 0, "the window never showed");
        // With no window manager the keys go to the window under the pointer.
        Xdo("mousemove", "--window", window, "20", "20");
        while (DateTime.UtcNow < until)
        {
            if (Shot("waiting") == topWindow)
            {
                Thread.Sleep(2000);
                return;
            }
            Thread.Sleep(1000);
        }
        Assert.Fail("the top window never became " + topWindow + "; " + State());
    }

    /// <summary>Saves the canvas and the window under a name, and gives the top window the game named for it.</summary>
    public string Shot(string name)
    {
        int expected = ++shotCount;
        var until = DateTime.UtcNow.AddSeconds(20);
        var file = Path.Combine(shots, "shot-" + expected + ".png");
        var again = DateTime.MinValue;
        while (DateTime.UtcNow < until)
        {
            // A press that falls within one slow frame is lost; the program counts only the shots it took.
            if (DateTime.UtcNow >= again)
            {
                Key("F12", 0);
                again = DateTime.UtcNow.AddSeconds(5);
            }
            lock (lines)
                if (lines.Count(l => l.StartsWith("top window: ")) >= expected)
                {
                    if (name != "waiting") names[expected] = name;
                    return LastTop();
                }
            Thread.Sleep(200);
        }
        Assert.Fail("F12 gave no screenshot " + file + " in 20 s; " + State());
        return "";
    }

    readonly Dictionary<int, string> names = new();

    /// <summary>The shots taken with a name, as (canvas, window, name).</summary>
    public IEnumerable<(string canvas, string window, string name)> Named() =>
        names.OrderBy(n => n.Key).Select(n => (Path.Combine(shots, $"shot-{n.Key}.png"), Path.Combine(shots, $"window-{n.Key}.png"), n.Value));

    string State()
    {
        lock (lines) return (game.HasExited ? "the game exited with " + game.ExitCode : "the game runs") + "; its last lines:\n" + string.Join("\n", lines.TakeLast(6));
    }

    string LastTop()
    {
        lock (lines) return lines.LastOrDefault(l => l.StartsWith("top window: "))?["top window: ".Length..] ?? "none";
    }

    public void Key(string key, int settleMs = 2500)
    {
        Xdo("keydown", key);
        Thread.Sleep(300);
        Xdo("keyup", key);
        Thread.Sleep(settleMs);
    }

    /// <summary>The window's size in pixels, as the window manager reports it.</summary>
    (int w, int h) Size()
    {
        var shell = Xdo("getwindowgeometry", "--shell", window);
        int Get(string k) => int.Parse(shell.Split('\n').First(l => l.StartsWith(k + "="))[(k.Length + 1)..].Trim());
        return (Get("WIDTH"), Get("HEIGHT"));
    }

    /// <summary>Canvas units (origin bottom-left) to pixels of the window, through the same letterbox the window draws.</summary>
    (int x, int y) Px(Vector2 canvas)
    {
        var (w, h) = Size();
        var box = RaylibWindow.ComputeLetterbox(w, h);
        return ((int)(box.x + canvas.X / Canvas.WIDTH * box.width), (int)(box.y + (Canvas.HEIGHT - canvas.Y) / Canvas.HEIGHT * box.height));
    }

    void Move(Vector2 canvas)
    {
        var (x, y) = Px(canvas);
        Xdo("mousemove", "--window", window, x.ToString(), y.ToString());
    }

    public void Tap(Vector2 at, int settleMs = 2500)
    {
        Move(at);
        Thread.Sleep(400);
        // One xdotool run for both, so the start of a process does not stretch the tap past the tap limit.
        Xdo("mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Thread.Sleep(settleMs);
    }

    /// <summary>Presses, moves in steps, optionally shoots while still held, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, string? shotWhileHeld = null)
    {
        Move(from);
        Thread.Sleep(400);
        Xdo("mousedown", "1");
        Thread.Sleep(500);
        for (int i = 1; i <= 6; i++)
        {
            Move(Vector2.Lerp(from, to, i / 6f));
            Thread.Sleep(300);
        }
        Thread.Sleep(500);
        if (shotWhileHeld != null) Shot(shotWhileHeld);
        Xdo("mouseup", "1");
        Thread.Sleep(2000);
    }

    /// <summary>The saved game's standings and wallet, as one comparable line; "none" before a game is saved.</summary>
    public string Standings()
    {
        string text;
        using (var s = new FileStream(Path.Combine(data, "profile.json"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            text = new StreamReader(s).ReadToEnd();
        var save = JsonNode.Parse(text)!["texts"]?["save_data"]?.GetValue<string>();
        if (save == null) return "none";
        return string.Join(" ", JsonNode.Parse(save)!["stats"]!.AsArray().Select(st => st!["statType"] + ":" + st["value"]));
    }

    /// <summary>The ids of the items the saved game holds.</summary>
    public List<string> Items()
    {
        string text;
        using (var s = new FileStream(Path.Combine(data, "profile.json"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            text = new StreamReader(s).ReadToEnd();
        var save = JsonNode.Parse(text)!["texts"]?["save_data"]?.GetValue<string>();
        return save == null ? new() : JsonNode.Parse(save)!["items"]!.AsArray().Select(i => i!["itemId"]!.GetValue<string>()).ToList();
    }

    public string Log() => File.ReadAllText(Path.Combine(data, "tenure.log"));

    string Xdo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(30000);
        return output;
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        game.Dispose();
    }
}
