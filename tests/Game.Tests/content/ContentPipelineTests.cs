/*
 * Runs ContentPipeline.Build on a temporary copy of the shipped Resources and compares the folder
 * before and after. The constructor makes the copy and Dispose deletes it, so each test case
 * starts from shipped content. Faulty or changed tables go in through a ContentSandbox, whose
 * external folder wins over the copy. One test has lint refuse the build; the other makes a write
 * fail midway, then removes the obstacle and builds again.
 */
using System.Text;

/// <summary>
/// `tenure content build` on a copy of the shipped content: it writes nothing when lint finds an error, and the
/// record and the language files change together or not at all.
/// </summary>
[Collection(ContentSandbox.COLLECTION)]
public sealed class ContentPipelineTests : IDisposable
{
    static string Shipped => Path.Combine(ContentSandbox.RepoRoot, "Resources");
    /// <summary>
    /// The test runner makes a new instance for each case, so no two cases share this folder.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("tenure-pipeline-").FullName;
    string Resources => Path.Combine(root, "Resources");
    string Record => Path.Combine(Resources, ContentBuilder.RECORD_FILE);

    public ContentPipelineTests()
    {
        foreach (var file in new[] { "tsvcfg.json", "LocalizationSettings.json" })
        {
            Directory.CreateDirectory(Resources);
            File.Copy(Path.Combine(Shipped, file), Path.Combine(Resources, file));
        }
        foreach (var folder in new[] { "TSV", "Content", "Languages" })
        {
            Directory.CreateDirectory(Path.Combine(Resources, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(Shipped, folder)))
                File.Copy(file, Path.Combine(Resources, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each row gives the table, the column to change, the new cell and a part of the error
    /// expected. In the \"20;1\" row, for example, the lower bound 20 is above the upper bound 1.
    /// </summary>
    public static IEnumerable<object[]> Faults => new[]
    {
        new object[] { "pack_office", "character", "ghost", "unknown character \"ghost\"" },
        new object[] { "pack_office", "force_l", "99999", "forces the card 99999, which no pack holds" },
        new object[] { "pack_office", "weight", "-1", "a weight cannot be negative" },
        new object[] { "corp_variables", "info_f", "20;1", "has its lower bound above its upper one" },
        new object[] { "tags", "tag_id", "tuto\0rial", "the control character U+0000" },
        new object[] { "tags", "", "", "the table has no data rows" },
        new object[] { "tags", "", "\r", "the table has no data rows" },
        new object[] { "texts", "pl", "x/../../../evil", "\"x/../../../evil\" is not a language id" },
        new object[] { "texts", "en", "WEEK {0 {5} {", "is not a valid format text" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_build_that_lint_rejects_writes_nothing(string table, string column, string value, string message)
    {
        using var box = new ContentSandbox(Resources);
        // An empty column replaces the whole table; "pl" on the texts table renames that column.
        var text = column.Length == 0 ? value
            : table == "texts" && column == "pl" ? ShippedTable(table).Replace("key\ten\tpl", "key\ten\t" + value)
            : SetCell(ShippedTable(table), column, value);
        box.WriteExternal(table + ".txt", Encoding.UTF8.GetBytes(text));
        // Taken after the faulty table is in place, so the only difference it can show is one the
        // build made.
        var before = Snapshot(root);

        var result = ContentPipeline.Build(Resources, Record);

        Assert.True(result.HasErrors);
        Assert.Contains(result.findings, f => f.IsError && f.ToString().Contains(message));
        Assert.Empty(result.written);
        Assert.Equal(before, Snapshot(root));
        // Linting alone must report the same errors in the same order as the build did; findings
        // that are not errors are left out of the comparison.
        Assert.Equal(result.findings.Where(f => f.IsError), ContentPipeline.Lint(Resources).findings.Where(f => f.IsError));
    }

    [Fact]
    public void A_failed_write_keeps_every_old_file_and_leaves_no_temporary_file()
    {
        using var box = new ContentSandbox(Resources);
        // The tags edit changes the record and the texts edit changes only the English file, which
        // is why the second build below has just those two to write.
        box.WriteExternal("tags.txt", Encoding.UTF8.GetBytes(SetCell(ShippedTable("tags"), "round_destruction", "7")));
        box.WriteExternal("texts.txt", Encoding.UTF8.GetBytes(ShippedTable("texts").Replace("\tMale\t", "\tMan\t")));
        var polish = Path.Combine(Resources, "Languages", "langres-pl.json");
        var polishText = File.ReadAllText(polish);
        // A folder where the Polish file goes: the build cannot replace it after it replaced the record and the English file.
        File.Delete(polish);
        Directory.CreateDirectory(polish);
        var before = Snapshot(root);

        var failed = ContentPipeline.Build(Resources, Record);

        Assert.Contains(failed.findings, f => f.IsError && f.message.StartsWith("cannot write the content"));
        // The snapshot also lists folders and new files, so it catches a record or English file
        // left replaced, a missing Polish folder and a stray temporary file.
        Assert.Equal(before, Snapshot(root));

        // With the folder gone and the old Polish text back, the same tables must build, which
        // shows that the failed attempt left nothing in the way.
        Directory.Delete(polish);
        File.WriteAllText(polish, polishText);
        var built = ContentPipeline.Build(Resources, Record);
        Assert.False(built.HasErrors, string.Join("\n", built.findings));
        // The record comes first, then the languages. The Polish file is absent because the build
        // would write the text it already holds.
        Assert.Equal(new[] { Record, Path.Combine(Resources, "Languages", "langres-en.json") }.Select(Path.GetFullPath), built.written);
        Assert.Contains("\"Man\"", File.ReadAllText(Path.Combine(Resources, "Languages", "langres-en.json")));
        Assert.Empty(Directory.GetFiles(root, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(root, "*.bak", SearchOption.AllDirectories)));
    }

    static string ShippedTable(string table) => File.ReadAllText(Path.Combine(Shipped, "TSV", table + ".txt"));

    /// <summary>The table with the cell of <paramref name="column"/> in its first data row replaced.</summary>
    static string SetCell(string text, string column, string value)
    {
        // Index 1 is the line of column names and index 2 the first data row. The names are
        // trimmed because in a file with \r\n endings the last one would carry a \r and never
        // match.
        var lines = text.Split('\n');
        int at = Array.IndexOf(lines[1].TrimEnd('\r').Split('\t'), column);
        // IndexOf gives -1 for an unknown column; this stops with the column's name instead of an
        // index error further down.
        Assert.True(at >= 0, "no column " + column);
        var cells = lines[2].Split('\t');
        cells[at] = value;
        lines[2] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// One line per entry, with a hash for a file and \"dir\" for a folder, sorted because the file
    /// system promises no order. Times are not recorded, so rewriting a file with the same bytes
    /// does not show.
    /// </summary>
    static string Snapshot(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => f + " " + (File.Exists(f) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))) : "dir")));
}
