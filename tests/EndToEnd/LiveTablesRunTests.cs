/// <summary>
/// `--watch` in a window: a card's text edited in a copy of the tables while the first card is on screen shows
/// on that card; a broken table then puts its error over the game and the edited text stays. The shots stay in
/// live-table-shots beside the tests for a person to look at.
/// </summary>
public class LiveTablesRunTests : IDisposable
{
    static readonly string SHOTS = Path.Combine(AppContext.BaseDirectory, "live-table-shots");
    readonly string dir = Directory.CreateTempSubdirectory("tenure-live-").FullName;
    readonly VirtualScreen screen = new();

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    static string RepoResources()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tenure.sln"))) return Path.Combine(d.FullName, "Resources");
        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    string CopyTables()
    {
        var from = RepoResources();
        var to = Path.Combine(dir, "tables");
        Directory.CreateDirectory(Path.Combine(to, "TSV"));
        foreach (var f in new[] { "tsvcfg.json", "LocalizationSettings.json" }) File.Copy(Path.Combine(from, f), Path.Combine(to, f));
        foreach (var f in Directory.GetFiles(Path.Combine(from, "TSV"), "*.txt")) File.Copy(f, Path.Combine(to, "TSV", Path.GetFileName(f)));
        return to;
    }

    /// <summary>Sets one cell of the row whose first cell is the key, as an author saving from an editor would.</summary>
    static void SetCell(string tables, string table, string rowKey, string column, string value)
    {
        var path = Path.Combine(tables, "TSV", table + ".txt");
        var lines = File.ReadAllText(path).Split('\n');
        int col = Array.IndexOf(lines[1].Split('\t').Select(c => c.Trim()).ToArray(), column);
        int row = Array.FindIndex(lines, 2, l => l.Split('\t')[0] == rowKey);
        var cells = lines[row].Split('\t');
        cells[col] = value;
        lines[row] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join('\n', lines));
    }

    /// <summary>Shoots until the screen reads the words; the last shot's text when it never does.</summary>
    static (bool seen, string text) ShotUntil(PlayerAtWindow player, string name, string ocrLanguage, string words)
    {
        string text = "";
        for (int i = 0; i < 10; i++)
        {
            player.Shot(name);
            var canvas = player.Named().Last().canvas;
            text = Ocr.Read(canvas, ocrLanguage);
            if (text.Contains(words, StringComparison.Ordinal)) return (true, text);
            Thread.Sleep(1000);
        }
        return (false, text);
    }

    [OcrWindowTheory]
    [InlineData("en", "eng", "The audit of the coffee machines is postponed", "audit of the coffee machines", "table has an error")]
    [InlineData("pl", "pol", "Kontrola ekspresów do kawy jest przełożona", "ekspresów do kawy", "tabeli jest błąd")]
    public void A_card_text_saved_while_the_game_runs_shows_on_the_card_and_a_broken_table_shows_its_error(
        string lang, string ocrLanguage, string edited, string editedWords, string errorWords)
    {
        var tables = CopyTables();
        using var player = new PlayerAtWindow(screen.Display, dir, "--lang", lang, "--window", "540x960", "--seed", "5", "--watch", tables);
        try
        {
            player.WaitFor("GameplayWindow", 90);
            player.Shot("first-card");
            SetCell(tables, "texts", "c10000_de", lang, edited);
            var (seen, text) = ShotUntil(player, "edited-card", ocrLanguage, editedWords.ToLowerInvariant());
            Assert.True(seen, "the edited text never showed; the screen read: " + text);

            SetCell(tables, "items", "hacker", "stat_0_change_plus", "x1");
            (seen, text) = ShotUntil(player, "broken-table", ocrLanguage, errorWords);
            Assert.True(seen, "the error never showed; the screen read: " + text);
            // The cell as tesseract reads it: the digit between underscores is often misread.
            Assert.Matches(@"items:\d+:stat", text);
            Assert.Contains("change_plus", text);
            // The pointer's marker may sit on any word of the card; one word is enough to see it kept.
            var words = editedWords.ToLowerInvariant().Split(' ').Where(w => w.Length > 3).ToArray();
            Assert.True(words.Any(text.Contains), "none of " + string.Join(", ", words) + " in: " + text);
            Assert.Contains("[LiveContent] tables rebuilt and in play", player.Log());
        }
        finally
        {
            var keep = Path.Combine(SHOTS, lang);
            Directory.CreateDirectory(keep);
            foreach (var (canvas, _, name) in player.Named()) File.Copy(canvas, Path.Combine(keep, name + ".png"), overwrite: true);
        }
    }
}
