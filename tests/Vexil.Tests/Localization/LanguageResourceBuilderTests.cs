/*
 * Exercises the path from a tab-separated text table to JSON resources per language:
 * LanguageResourceBuilder turns a TextsTable into resources plus a problem list, Write puts them
 * and the settings on disk, and LanguageResourceLint reports gaps in the same kind of table. The
 * tests make their tables in memory through Table and mostly compare whole TextsProblem lists, so
 * an extra, missing or reordered problem fails them. Files go into a temporary directory that is
 * deleted when the test ends.
 */
using Vexil.Localization;

public class LanguageResourceBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so files written by one case cannot
    /// satisfy or disturb another.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("tenure-langres-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static TextsTable Table(string header, params string[] lines)
    {
        var table = new TextsTable { name = "texts.txt", columns = header.Split('\t') };
        for (int i = 0; i < lines.Length; i++) table.rows.Add(new TextsTable.Row(i + 2, lines[i].Split('\t')));
        return table;
    }

    [Fact]
    public void Builds_one_resource_per_language_with_size_factors()
    {
        var table = Table("key\ten\tpl\tpl_size",
            "menu_play\tPlay\tGraj\t",
            "menu_long\tTwo\\nlines\tDwie\\nlinie\t0.9",
            "only_en\tEnglish\t\t",
            "bad_size\tB\tB\tbig",
            "menu_play\tAgain\tZnowu\t");
        var result = LanguageResourceBuilder.Build(table);

        Assert.Equal(new[] { "langres-en", "langres-pl" }, result.resources.Keys);
        var pl = result.resources["langres-pl"];
        Assert.Equal("main", pl.fontName);
        Assert.Equal(new[] { "menu_play", "menu_long", "bad_size" }, pl.localizedStrings.Select(e => e.id));
        Assert.Equal(("Dwie\nlinie", 0.9f), (pl.localizedStrings[1].text, pl.localizedStrings[1].sizeMod));
        Assert.Equal(1f, pl.localizedStrings[2].sizeMod);
        Assert.Equal("Graj", pl.localizedStrings[0].text);
        Assert.Equal(new[] { new TextsProblem(5, "pl_size", "\"big\" is not a positive number; using 1") }, result.errors);
    }

    [Fact]
    public void Written_files_load_back_and_unchanged_ones_are_not_rewritten()
    {
        var table = Table("key\ten\tpl", "hello\tHello\tZażółć gęślą jaźń");
        var settings = LanguageResourceBuilder.WithLanguages(new LocalizationSettings(), table);
        var result = LanguageResourceBuilder.Build(table);

        // Two language files and the settings make three. The second call returns an empty list
        // because the content on disk already matches.
        Assert.Equal(3, LanguageResourceBuilder.Write(result, settings, dir).Count);
        Assert.Empty(LanguageResourceBuilder.Write(result, settings, dir));

        var text = File.ReadAllText(Path.Combine(dir, "Languages", "langres-pl.json"));
        // The raw text is searched because reading it back would also succeed if the letters had
        // been stored as escape sequences.
        Assert.Contains("Zażółć gęślą jaźń", text);
        var back = LocalizationJson.Read<LanguageResource>(text, "langres-pl", "")!;
        Assert.Equal("Zażółć gęślą jaźń", back.localizedStrings.Single().text);
        var savedSettings = LocalizationJson.Read<LocalizationSettings>(File.ReadAllText(Path.Combine(dir, "LocalizationSettings.json")), "s", "")!;
        Assert.Equal(new[] { "en", "pl" }, savedSettings.languages.Select(l => l.id));
    }

    [Fact]
    public void A_table_without_keys_builds_nothing()
    {
        var result = LanguageResourceBuilder.Build(Table("id\ten", "a\tA"));
        Assert.Empty(result.resources);
        Assert.Equal(new[] { new TextsProblem(0, "key", "there is no \"key\" column") }, result.errors);
    }

    [Fact]
    public void Lint_names_each_missing_or_empty_key_per_language()
    {
        var table = Table("key\ten\tpl\t#note",
            "ok\tFine\tDobrze\t",
            "no_pl\tOnly English\t\t",
            "blank_en\t  \tTylko polski\t",
            "short_row\tShort",
            "\tOrphan\tSierota\t",
            "\t\t\t");
        // pl is requested twice and its gaps are still reported once; de has no column, so it
        // yields one problem instead of one per key.
        var problems = LanguageResourceLint.Check(table, new[] { "en", "pl", "de", "pl" });
        Assert.Equal(new[]
        {
            new TextsProblem(0, "de", "there is no column for language de; every key is missing in it"),
            new TextsProblem(3, "pl", "\"no_pl\" has no text in pl"),
            new TextsProblem(4, "en", "\"blank_en\" has no text in en"),
            new TextsProblem(5, "pl", "\"short_row\" has no text in pl"),
            new TextsProblem(6, "key", "the key is empty"),
        }, problems);
        // A column whose header starts with # is not taken for a language.
        Assert.Equal(new[] { "en", "pl" }, table.Languages);
    }

    [Fact]
    public void Lint_names_used_keys_the_table_lacks()
    {
        var table = Table("key\ten\tpl", "ok\tFine\tDobrze");
        // The same key and user given twice collapse into one problem.
        var problems = LanguageResourceLint.CheckUsed(table, new[] { ("ok", "a"), ("gone", "Keys.GONE"), ("gone", "Keys.GONE") });
        Assert.Equal(new[] { new TextsProblem(0, "key", "the key \"gone\" used by Keys.GONE is missing in every language") }, problems);
    }

    [Theory]
    [InlineData("x/../../../../../evil", false)]
    [InlineData("..", false)]
    [InlineData("pl\\en", false)]
    [InlineData("-en", false)]
    [InlineData("en-GB-oxendict-long", false)]
    [InlineData("en", true)]
    [InlineData("pl", true)]
    [InlineData("zh-Hant", true)]
    public void A_language_column_is_a_short_id_or_an_error_naming_it(string column, bool valid)
    {
        // For the case "en" the table holds two en columns, which is accepted without a problem.
        var table = Table("key\ten\t" + column, "hello\tHello\tHi");
        table.descriptorLine = 2;
        var result = LanguageResourceBuilder.Build(table);
        var expected = valid ? Array.Empty<TextsProblem>() : new[] { table.LanguageIdProblem(column)! };
        Assert.Equal(expected, result.errors);
        // Lint is asked about en alone and still reports the bad id, so the check covers the
        // table's own columns and not just the requested languages.
        Assert.Equal(expected, LanguageResourceLint.Check(table, new[] { "en" }));
        Assert.Equal(valid, result.resources.ContainsKey("langres-" + column));
        if (!valid) Assert.Equal((2, column), (expected[0].line, expected[0].column));
    }

    [Fact]
    public void A_resource_named_out_of_its_folder_is_never_written()
    {
        var result = LanguageResourceBuilder.Build(Table("key\ten", "hello\tHello"));
        result.resources["langres-x/../../evil"] = result.resources["langres-en"];
        // The target is a subfolder of dir so that a file escaping Languages would still be found
        // by the search below. The search must find nothing, not even the valid English file, so
        // the refusal has to come before the first write.
        Assert.Throws<ArgumentException>(() => LanguageResourceBuilder.Write(result, new LocalizationSettings(), Path.Combine(dir, "Resources")));
        Assert.Empty(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("WEEK {0 {5} {", false)]
    [InlineData("Week {x}", false)]
    [InlineData("a } b", false)]
    [InlineData("Week {0", false)]
    [InlineData("Week {0}, {1,5} of {2:D2}", true)]
    [InlineData("{{braces}} and {0}", true)]
    [InlineData("no values at all", true)]
    public void Lint_names_a_text_the_game_cannot_format(string text, bool valid)
    {
        var problems = LanguageResourceLint.Check(Table("key\ten\tpl", "week\t" + text + "\tTydzień {0}"), new[] { "en", "pl" });
        Assert.Equal(valid ? 0 : 1, problems.Count);
        if (!valid) Assert.Equal((2, "en"), (problems[0].line, problems[0].column));
    }
}
