/*
 * Drives DataLoader directly, handing it a function from table name to parsed table in place of
 * the table manager. Loader builds that function from the golden full set plus the case's own
 * texts, which Replace and ReplaceIn make by changing one cell. The tests then check the loaded
 * values, the order of the loads, and what stays in the record when a load throws. They read the
 * static Log, so they share the collection that does not run in parallel.
 */
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

/// <summary>The eleven loads over the golden full set, with one table swapped for a case's own.</summary>
[Collection(ContentSandbox.COLLECTION)]
public class DataLoaderTests
{
    static string FullSet => Path.Combine(ContentSandbox.GoldenRoot, "full", "TSV");

    static string Table(string name) => File.ReadAllText(Path.Combine(FullSet, name + ".txt"));

    /// <summary>Tables from the full set, except those the case gives.</summary>
    static Func<string, TSVData?> Tables(params (string name, string text)[] own) => name =>
    {
        // When no pair matches, FirstOrDefault gives a tuple of nulls, so the text is null and the
        // golden table is used.
        var text = own.FirstOrDefault(o => o.name == name).text ?? Table(name);
        return TSVData.GetDataFromTSVText(text, 2);
    };

    static DataLoader Loader(params (string, string)[] own)
    {
        Log.ConsoleEnabled = false;
        // The captured log is static; without this, the steps of an earlier test would be counted
        // among this one's.
        Log.ClearCaptured();
        return new DataLoader(new GameDataSO(), Tables(own));
    }

    static string Replace(string table, int line, string column, string value) => ReplaceIn(Table(table), line, column, value);

    static string ReplaceIn(string text, int line, string column, string value)
    {
        var lines = text.Split('\n');
        var cells = lines[line - 1].Split('\t');
        cells[Array.IndexOf(lines[1].Split('\t'), column)] = value;
        lines[line - 1] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }

    [Fact]
    public void LoadAll_fills_every_table_in_order_and_logs_each_step()
    {
        var loader = Loader();
        loader.LoadAll();
        var d = loader.Data;
        Assert.Equal(new[] { 0, 1, 2 }, d.corpStandData.Select(r => r.standId));
        Assert.Equal(new FloatRange(20, 60), d.corpStandData[1].floorRange);
        Assert.Equal(0.8f, d.delayedModPlus);
        Assert.Equal((10300, 10301), (d.tutorialItemCardId, d.tutorialItemEndCardId));
        Assert.Equal(new[] { "owes_favour" }, d.startGameStatsList[2].tagList);
        Assert.Equal(12, d.endingData.Count);
        Assert.Equal(new[] { "Ada", "Bran", "Celia", "Dariusz" }, d.randomNameList);
        // Only the step messages begin with \" = \", so other log entries do not disturb the
        // comparison, which checks the order as well as the names.
        var steps = Log.Captured.Where(e => e.text.StartsWith(" = ")).Select(e => e.text);
        Assert.Equal(new[]
        {
            " = corp variables loaded", " = game variables loaded", " = start variables loaded", " = stock variables loaded",
            " = endings loaded", " = tags loaded", " = items loaded", " = characters loaded", " = newses loaded",
            " = random names loaded", " = achievements loaded", " = all loaded",
        }, steps);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("x", 0)]
    [InlineData("-5", 1)]
    public void An_item_boost_counts_only_when_readable_and_not_zero(string cell, int entries)
    {
        var loader = Loader(("items", Replace("items", 5, "stat_2_boost", cell)));
        loader.LoadItems();
        var boosts = loader.Data.itemList[2].boostChange.Where(b => b.stat == StatisticType.Stat2).ToList();
        Assert.Equal(entries, boosts.Count);
        if (entries == 1) Assert.Equal(-5, boosts[0].changeValue);
        // The count is the same for all three cells: an unreadable or zero boost drops only its
        // own entry and the item's other modifiers stay.
        Assert.Equal(5, loader.Data.itemList[2].statModificatorsMinus.Count);
    }

    [Fact]
    public void A_one_row_table_reads_only_its_first_row()
    {
        var text = Table("game_variables");
        // The copied row differs from the first only in its item list size, 9 instead of 6, so a
        // loader that let a later row win would give 9.
        var second = text.Split('\n')[2].Replace("\t6\t3\t", "\t9\t3\t");
        var loader = Loader(("game_variables", text + "\n" + second));
        loader.LoadGameVariables();
        Assert.Equal(6, loader.Data.itemListSize);
    }

    [Fact]
    public void One_load_changes_only_its_own_fields()
    {
        var loader = Loader();
        loader.LoadAll();
        var before = ContentBuilder.ToText(loader.gdSO!);
        // Loading tags again must bring the record back to the same text: the list is refilled
        // without doubling, and no other field moves.
        loader.Data.tagList.Clear();
        loader.LoadTags();
        Assert.Equal(before, ContentBuilder.ToText(loader.gdSO!));
    }

    [Fact]
    public void A_failing_row_keeps_the_previous_list_and_a_failing_one_row_table_keeps_later_fields()
    {
        var loader = Loader(("endings", Replace("endings", 5, "stat_2", "7")), 
            ("game_variables", ReplaceIn(ReplaceIn(Replace("game_variables", 3, "stat_change_minus", "x"), 3, "item_list_size", "8"), 3, "corp_change_plus", "3")));
        var old = loader.Data.endingData;
        var e = Assert.Throws<ContentException>(() => loader.LoadEndings());
        Assert.Equal("endings:5:stat_2: a range is written x;y, found \"7\"", e.Message);
        // The same list object shows that the rows read before the bad one were not added to it.
        Assert.Same(old, loader.Data.endingData);

        Assert.Throws<ContentException>(() => loader.LoadGameVariables());
        // The size 8 was read before the unreadable stat_change_minus and stays set, while
        // corp_change_plus comes after it, so corpPlusMod keeps its 1 and never gets the 3. A
        // failed one-row table is therefore left half applied.
        Assert.Equal(8, loader.Data.itemListSize);
        Assert.Equal(1f, loader.Data.corpPlusMod);
    }

    [Fact]
    public void A_missing_table_stops_LoadAll_there()
    {
        Log.ConsoleEnabled = false;
        var loader = new DataLoader(new GameDataSO(), name => name == "endings" ? null : TSVData.GetDataFromTSVText(Table(name), 2));
        var e = Assert.Throws<ContentException>(() => loader.LoadAll());
        Assert.Equal("endings", e.Table);
        // Start variables load before the endings, so their three rows are in; tags load after, so
        // their list is still empty.
        Assert.Equal(3, loader.Data.startGameStatsList.Count);
        Assert.Empty(loader.Data.tagList);
    }

    [Fact]
    public void Data_without_a_record_starts_from_an_empty_one()
    {
        // No load is called here, so the table function that returns null is not what is tested;
        // only the missing record is.
        var loader = new DataLoader(new GameDataSO { gameData = null }, _ => null);
        Assert.Empty(loader.Data.tagList);
        Assert.NotNull(loader.gdSO!.gameData);
    }
}
