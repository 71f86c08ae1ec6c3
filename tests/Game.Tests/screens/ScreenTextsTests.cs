/*
 * Walks the windows with WindowTour in a given language and checks each text it drew. The
 * translation test pairs English and Polish by step and path, then forgives texts that the table
 * itself shares. The class joins the game state collection, so xUnit does not run it in parallel
 * with other tests of that collection.
 */
using Vexil.Localization;

/// <summary>What the windows draw in English and in Polish: every text translated, every label inside its box.</summary>
[Collection(GameStateCollection.NAME)]
public class ScreenTextsTests
{
    static List<WindowTour.Drawn> Tour(string lang)
    {
        using var tour = new WindowTour(lang);
        return tour.drawn.ToList();
    }

    /// <summary>Texts both languages share (names, the game's title) are written once in the table.</summary>
    static HashSet<string> SameInBothLanguages()
    {
        var same = new HashSet<string>();
        // The first two lines are headers. After them, cell 1 is compared with cell 2, and rows
        // with fewer than three cells are passed over.
        foreach (var row in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "TSV", "texts.txt")).Skip(2))
        {
            var cells = row.Split('\t');
            if (cells.Length >= 3 && cells[1] == cells[2]) same.Add(cells[1]);
        }
        return same;
    }

    /// <summary>
    /// Texts with fewer than two letters, such as "12" or "x3", read the same in both languages and
    /// are not judged.
    /// </summary>
    static bool IsWordy(string text) => text.Count(char.IsLetter) >= 2;

    [Fact]
    public void Every_text_drawn_in_polish_differs_from_the_english_one_but_names_and_numbers()
    {
        // Throws if one step draws the same path twice, so the pair must be unique within a tour.
        var english = Tour("en").ToDictionary(d => (d.step, d.path), d => d.text);
        var polish = Tour("pl");
        var same = SameInBothLanguages();
        // The player's and senders' names come from the names tables, not the texts.
        string[] names = { GameplayController.TUTORIAL_PLAYER_NAME };
        var untranslated = polish
            .Where(d => english.TryGetValue((d.step, d.path), out var en) && en == d.text && IsWordy(d.text)
                && !same.Contains(d.text.Trim()) && !names.Contains(d.text.Trim()) && !d.path.Contains("/DecisionCard/Face/From"))
            .Select(d => $"{d.step}: {d.path} \"{d.text}\"")
            .Distinct()
            .ToList();
        // Guards against a tour that draws next to nothing and would pass with no untranslated
        // text.
        Assert.True(polish.Count > 60, $"the tour drew only {polish.Count} texts");
        Assert.True(untranslated.Count == 0, "drawn in English in Polish:\n" + string.Join("\n", untranslated));
        Assert.DoesNotContain(polish, d => d.text.Contains("#ARGH") || d.text.Contains("#FOARGH"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pl")]
    public void Every_label_drawn_fits_its_box(string lang)
    {
        // Allows one unit of overhang on each side: in a box ending at 100, text ending at 100.8
        // passes and 101.5 fails.
        var spilled = Tour(lang)
            .Select(d => (d, box: d.label.RectTransform.Rect, text: d.label.TextBounds))
            .Where(x => x.text.x < x.box.x - 1f || x.text.XMax > x.box.XMax + 1f || x.text.y < x.box.y - 1f || x.text.YMax > x.box.YMax + 1f)
            .Select(x => $"{x.d.step}: {x.d.path} \"{x.d.label.PlainText}\" takes {x.text.width:0}×{x.text.height:0} in {x.box.width:0}×{x.box.height:0}")
            .Distinct()
            .ToList();
        Assert.True(spilled.Count == 0, "spills out of its box:\n" + string.Join("\n", spilled));
    }
}
