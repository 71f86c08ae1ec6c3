/*
 * Seeds a profile with items picked from the packaged content, starts tenure.dll as a separate
 * process and steers it with xdotool. Gesture positions come in canvas units, mostly from the
 * game's own layout constants, and become window pixels only when the pointer moves. Apart from
 * one wait on the log, timing rests on fixed sleeps. The gestures share one running game, so their
 * order matters. Results are checked after the game is killed, from its saved profile, its F12
 * pictures and its captured standard output.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Items and news in the real window, driven by real pointer events: an item dragged from the bar onto the card
/// and onto a statistic, a tap that opens the inventory, the news button; F12 saves each view.
/// </summary>
public class ItemsWindowRunTests : IDisposable
{
    /// <summary>
    /// Exactly half the 1080x1920 canvas on both axes, so the canvas fills the window without bars
    /// and Px needs no offset.
    /// </summary>
    const int W = 540, H = 960;
    readonly string dir = Directory.CreateTempSubdirectory("tenure-items-").FullName;
    Process? xvfb;

    public void Dispose()
    {
        // xvfb is set only when Display started a server itself; a display that was already there
        // is left running.
        if (xvfb is { HasExited: false }) xvfb.Kill();
        Directory.Delete(dir, recursive: true);
    }

    sealed record Owned(string id, int category, int target);

    /// <summary>
    /// Usable items of categories 1 and 3 only, in content order; SlotOf has a slot rule for just
    /// these two.
    /// </summary>
    static List<Owned> ContentItems()
    {
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Content", "GameData.json")))!["gameData"]!;
        return record["itemList"]!.AsArray()
            .Where(i => i!["isUseable"]!.GetValue<bool>() && i["category"]!.GetValue<int>() is 1 or 3)
            .Select(i => new Owned(i!["id"]!.GetValue<string>(), i["category"]!.GetValue<int>(), i["useableOn"]!.GetValue<int>())).ToList();
    }

    /// <summary>Canvas units (origin bottom-left) to window pixels; the window has the canvas's shape.</summary>
    static (int x, int y) Px(Vector2 c) => ((int)(c.X * W / 1080f), (int)((1920f - c.Y) * H / 1920f));

    static Vector2 SlotCentre(int slot) => new(ItemLayout.SlotX(slot), GameplayFx.BAR_BOTTOM + ItemLayout.BAR_HEIGHT / 2f);

    static readonly Vector2 CARD = new(540, GameWindowLayout.CARD_Y);
    // The circles hang from 262 units under the top edge; the news button sits in the top-right corner.
    static Vector2 StatCentre(int i) => new(540f + (i - 2) * StatisticsBar.SPACING, 1920f - 262f - StatisticCircle.SIZE / 2f);
    /// <summary>
    /// Canvas (957, 1832), which Px turns into window pixel (478, 44).
    /// </summary>
    static readonly Vector2 NEWS = new(1080 - 28 - 95, 1920 - 40 - 48);

    [PointerWindowFact]
    public void An_item_dragged_onto_the_card_and_a_statistic_is_used_and_the_inventory_and_news_open()
    {
        var items = ContentItems();
        var onCard = items.FirstOrDefault(i => i.target == 0);
        Assert.True(onCard != null, "the content has no usable item for the card");
        // An item for a statistic is optional: without one, that drag and its picture are left
        // out, whereas a missing card item fails the test.
        var onStat = items.FirstOrDefault(i => i.target == 1);
        var seeded = new List<Owned> { onCard! };
        if (onStat != null) seeded.Add(onStat);

        var data = Path.Combine(dir, "data");
        var shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(data);
        // Permanent items of the profile are owned from the first game on.
        var ids = string.Join(";", seeded.SelectMany(i => new[] { i.id, i.id }));
        File.WriteAllText(Path.Combine(data, "profile.json"), "{\"ints\":{},\"floats\":{},\"texts\":{\"item_list\":\"" + ids + "\"}}");

        // An empty working folder for the game, so that anything written to its current directory
        // shows up in the check at the end.
        var started = Path.Combine(dir, "started-here");
        Directory.CreateDirectory(started);

        var display = Display();
        using var game = Start(display, started, "--data-dir", data, "--window", W + "x" + H, "--seed", "5", "--shots", shots);
        try
        {
            WaitForLog(Path.Combine(data, "tenure.log"), "Switching to lang", 90);
            // The splash, the start scene and the first card take a while on a software renderer.
            Thread.Sleep(15000);
            var window = Xdo(display, "search", "--sync", "--onlyvisible", "--name", "^Tenure$").Split('\n')[0].Trim();

            int deleteable = 0;
            // Not a pure lookup: each call for an item outside category 1 takes the next slot from
            // 4 up. Call it once per item, card item first, and keep the result. With two category
            // 3 items the card item gets 4 and the statistic item 5; asking again for the card
            // item would give 6.
            int SlotOf(Owned o) => o.category == 1 ? ItemBar.FamilySlot(o.id, true) : 4 + deleteable++;
            int cardSlot = SlotOf(onCard!);
            Drag(display, window, SlotCentre(cardSlot), CARD, shotWhileHeld: true);
            Shot(display);
            if (onStat != null) Drag(display, window, SlotCentre(SlotOf(onStat)), StatCentre(2), shotWhileHeld: true);
            // Uses the stored cardSlot, because a second SlotOf call could advance the counter.
            Tap(display, window, SlotCentre(cardSlot));
            Thread.Sleep(2500);
            Shot(display);
            Key(display, "Escape");
            Thread.Sleep(2000);
            Tap(display, window, NEWS);
            Thread.Sleep(2500);
            Shot(display);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            // WaitForExit without a timeout also waits for the redirected output to reach its
            // handler, so outputs is complete before it is searched.
            game.WaitForExit();
        }

        // Copied before the assertions below, so the pictures are kept even when one of those
        // fails.
        Keep(shots);
        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "profile.json")))!;
        // save_data is a JSON document stored as a string inside the profile, hence the second
        // parse.
        var save = JsonNode.Parse(profile["texts"]!["save_data"]!.GetValue<string>())!;
        var used = save["activeItems"]!.AsArray().Select(i => i!.GetValue<string>()).ToList();
        Assert.Contains(onCard!.id, used);
        if (onStat != null) Assert.Contains(onStat.id, used);
        var files = Directory.GetFiles(shots, "shot-*.png");
        // One picture during the card drag, one after it, one of the inventory and one of the news
        // make 4; the statistic drag adds a fifth.
        Assert.Equal(onStat != null ? 5 : 4, files.Length);
        // F12 is also raylib's own screenshot key; its pictures must not land where the program was started.
        Assert.Empty(Directory.GetFileSystemEntries(started));
        Assert.All(files, f => Assert.True(PngPixels.Read(f).DistinctColours() > 40, f + " is nearly blank"));
        string stdout;
        lock (outputs) stdout = string.Join("", outputs);
        Assert.Contains("top window: InventoryWindow", stdout);
        Assert.Contains("top window: NewsWindow", stdout);
    }

    /// <summary>
    /// Filled by the output handler on another thread, so every access takes a lock on the list.
    /// </summary>
    readonly List<string> outputs = new();

    /// <summary>The shots stay for a person to look at when a folder is named.</summary>
    static void Keep(string shots)
    {
        var keep = Environment.GetEnvironmentVariable("TENURE_E2E_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var f in Directory.GetFiles(shots)) File.Copy(f, Path.Combine(keep, "items-" + Path.GetFileName(f)), overwrite: true);
    }

    string Display()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return current;
        // Derived from the process id to make a clash between concurrent runs less likely: numbers
        // run from 90 to 189, and process 12345 gets :135.
        var display = ":" + (90 + Environment.ProcessId % 100);
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", display + " -screen 0 1280x1024x24") { RedirectStandardError = true, UseShellExecute = false })!;
        Thread.Sleep(1500);
        return display;
    }

    Process Start(string display, string workingFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingFolder };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tenure.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (outputs) outputs.Add(e.Data + "\n"); };
        p.BeginOutputReadLine();
        return p;
    }

    static void WaitForLog(string file, string text, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            try
            {
                // Sharing for read and write lets the game keep its log open while it is read. A
                // log that does not exist yet throws an IOException too, which just means another
                // try.
                using var s = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(s).ReadToEnd().Contains(text)) return;
            }
            catch (IOException) { }
            Thread.Sleep(500);
        }
        Assert.Fail("the game never logged \"" + text + "\" in " + seconds + " s");
    }

    // A person's press spans frames: every step holds long enough for a slow frame to see it.
    static void Drag(string display, string window, Vector2 from, Vector2 to, bool shotWhileHeld)
    {
        Move(display, window, from);
        Thread.Sleep(400);
        Xdo(display, "mousedown", "1");
        Thread.Sleep(500);
        for (int i = 1; i <= 6; i++)
        {
            // Six equal steps rather than one jump, so the game sees the pointer travel; i = 3 is
            // halfway and i = 6 lands exactly on the target.
            Move(display, window, Vector2.Lerp(from, to, i / 6f));
            Thread.Sleep(400);
        }
        Thread.Sleep(600);
        // Must come before the mouseup, as the picture is meant to show the item still being
        // dragged.
        if (shotWhileHeld) Shot(display);
        Xdo(display, "mouseup", "1");
        Thread.Sleep(1500);
    }

    static void Tap(string display, string window, Vector2 at)
    {
        Move(display, window, at);
        Thread.Sleep(400);
        // One xdotool run for both, so the time to start a process does not stretch a tap past the tap limit.
        Xdo(display, "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    static void Shot(string display)
    {
        Key(display, "F12");
        // Leaves the game time to write the picture before the next gesture changes the view.
        Thread.Sleep(1200);
    }

    static void Key(string display, string key)
    {
        Xdo(display, "keydown", key);
        Thread.Sleep(400);
        Xdo(display, "keyup", key);
    }

    static void Move(string display, string window, Vector2 canvas)
    {
        var (x, y) = Px(canvas);
        // Coordinates are relative to the window, so its place on the screen does not matter.
        Xdo(display, "mousemove", "--window", window, x.ToString(), y.ToString());
    }

    static string Xdo(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        // Output is drained before waiting; the other way round, a full pipe could block xdotool
        // from exiting.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30000);
        return output;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the program.
    /// </summary>
    public static string? Which(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}

/// <summary>A window test that sends pointer events with xdotool: skipped, with the reason, without it.</summary>
public sealed class PointerWindowFactAttribute : FactAttribute
{
    public PointerWindowFactAttribute()
    {
        // The first missing requirement gives the reason. Xvfb is needed only when DISPLAY is
        // empty, the same condition under which Display starts one.
        if (TenureProcess.WhyNoWindow is string why) Skip = why;
        else if (ItemsWindowRunTests.Which("xdotool") == null) Skip = "no xdotool on this machine: install it (see .ci/run)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && ItemsWindowRunTests.Which("Xvfb") == null) Skip = "no display and no Xvfb";
    }
}
