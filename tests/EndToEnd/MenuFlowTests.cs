using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The menus in the real program, driven by scripted keys: from the state a lost game leaves through the
/// character choice and the new access card to a new game, and every panel of the menu. The screenshots
/// stay in menu-shots beside the tests for a person to look at.
/// </summary>
public class MenuFlowTests : IDisposable
{
    // The splash and the start scene take a fixed number of frames at the screenshot's fixed step.
    const int READY = 300;
    static readonly string SHOTS = Path.Combine(AppContext.BaseDirectory, "menu-shots");
    readonly string dir = Directory.CreateTempSubdirectory("tenure-menus-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A profile past the tutorial, with three finished games and a few characters met; with or without a game to continue.</summary>
    static JsonObject Profile(bool saved)
    {
        var texts = new JsonObject();
        if (saved)
        {
            var save = new SaveData
            {
                isSaveReady = true, playerName = "Vera Quill", startId = 0, currentRound = 57, creditsEarned = 210,
                accessCardId = "48213 55-12034 4410-8812", birthDate = "04.11.2151",
                stats = new() { new SaveStatData { statType = StatisticType.PrivateMoney, value = 130 } },
            };
            texts["save_data"] = save.ToJson();
        }
        var games = new[] { ("Ilse Marr", 31), ("Dov Kestrel", 18), ("Juno Park", 9) };
        var places = new[] { "first_", "second_", "third_" };
        foreach (var cat in Enum.GetValues<LeaderboardCategory>())
            for (int i = 0; i < 3; i++)
                texts[places[i] + cat] = new LeaderboardRecord(0, games[i].Item1, games[i].Item2).ToJson();
        var ints = new JsonObject { ["tut_complete"] = 1, ["unlock_tutor"] = 1, ["unlock_boss"] = 1, ["unlock_reporter"] = 1 };
        return new JsonObject { ["ints"] = ints, ["floats"] = new JsonObject(), ["texts"] = texts };
    }

    (string stdout, PngPixels png, JsonObject profile) Run(string name, bool saved, int frames, string keys)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "profile.json"), Profile(saved).ToJsonString());
        var shot = Path.Combine(SHOTS, name + ".png");
        var args = new List<string> { "--data-dir", data, "--seed", "5", "--screenshot", shot, "--frames", frames.ToString() };
        if (keys.Length > 0) args.AddRange(new[] { "--keys", keys });
        var (code, stdout, stderr) = TenureProcess.Run(args);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var log = File.ReadAllText(Path.Combine(data, "tenure.log"));
        Assert.DoesNotContain("\nE ", "\n" + log);
        var png = PngPixels.Read(shot);
        Assert.True(png.DistinctColours() > 40, name + ": the screenshot is nearly blank");
        return (stdout, png, JsonNode.Parse(File.ReadAllText(Path.Combine(data, "profile.json")))!.AsObject());
    }

    static SaveData SaveOf(JsonObject profile) => SaveData.FromJson(profile["texts"]!["save_data"]!.GetValue<string>())!;

    static int F(int n) => READY + n;

    /// <summary>Runs of their own data folders, one after another: windows sharing one screen take each
    /// other's focus, and a game without focus pauses.</summary>
    (string stdout, PngPixels png, JsonObject profile)[] RunAll(bool saved, params (string name, int frames, string keys)[] runs) =>
        runs.Select(r => Run(r.name, saved, r.frames, r.keys)).ToArray();

    [WindowFact]
    public void After_a_lost_game_the_choice_hires_a_character_whose_new_card_starts_a_new_game()
    {
        var runs = RunAll(saved: false,
            ("1-choice", F(20), ""),
            ("2-access-card", F(120), $"{F(0)}:Enter"),
            ("3-new-game", F(240), $"{F(0)}:Enter,{F(100)}:Tab,{F(130)}:Enter"));
        Assert.Contains("top window: StartGameWindow", runs[0].stdout);
        Assert.Contains("top window: MenuWindow", runs[1].stdout);
        Assert.Contains("top window: GameplayWindow", runs[2].stdout);
        var save = SaveOf(runs[2].profile);
        Assert.True(save.isSaveReady);
        Assert.Equal(0, save.startId);
        Assert.False(string.IsNullOrEmpty(save.playerName));
    }

    [WindowFact]
    public void Every_panel_of_the_menu_and_the_exit_confirmation_show_on_top()
    {
        var runs = RunAll(saved: true,
            ("4-menu-card", F(160), ""),
            // CLOCK IN leads the walk; the second Tab reaches the bar.
            ("5-leaderboards", F(170), $"{F(0)}:Tab,{F(10)}:Tab,{F(30)}:Right,{F(50)}:Enter"),
            // The page opens its first group; the keyboard then walks down past the bar's last item and the achievements button and presses that group.
            ("6-unlocks", F(210), $"{F(0)}:Tab,{F(10)}:Tab,{F(30)}:Right,{F(50)}:Right,{F(70)}:Enter,{F(110)}:Down,{F(120)}:Down,{F(130)}:Down,{F(140)}:Enter"),
            ("7-settings", F(170), $"{F(0)}:Tab,{F(10)}:Tab,{F(30)}:Right,{F(50)}:Right,{F(70)}:Right,{F(90)}:Enter"),
            ("8-exit", F(160), $"{F(0)}:Escape"));
        for (int i = 0; i < 4; i++) Assert.Contains("top window: MenuWindow", runs[i].stdout);
        Assert.Contains("top window: ExitPopup", runs[4].stdout);
        // Each panel draws something of its own where the access card's panel is plain.
        for (int i = 1; i < 4; i++)
            Assert.NotEqual(Sample(runs[0].png), Sample(runs[i].png));
    }

    static string Sample(PngPixels png) =>
        string.Join(";", Enumerable.Range(0, 12).Select(i => png.At(120 + i * 70, 500 + i * 90)));
}
