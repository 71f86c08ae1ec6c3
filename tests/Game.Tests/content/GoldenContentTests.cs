/*
 * Builds and lints golden tables and compares the outcome with stored text. The full set must give
 * its stored record and no findings; each fault folder is laid over that set through the sandbox's
 * external folder and must give its stored messages. Compare does the check for both, and in
 * update mode writes the stored file first.
 */
using System.Text;

/// <summary>
/// Golden files: golden/full is one whole set of tables with its expected record; each folder of
/// golden/faults holds the tables that replace some of the full set and the messages they must give.
/// Run with UPDATE_GOLDEN=1 to rewrite the expected files after a deliberate change, then review the diff.
/// </summary>
[Collection(ContentSandbox.COLLECTION)]
public class GoldenContentTests
{
    const string EXPECTED = "expected.txt";
    static string FullSet => Path.Combine(ContentSandbox.GoldenRoot, "full");
    static string FaultsRoot => Path.Combine(ContentSandbox.GoldenRoot, "faults");
    static bool Update => Environment.GetEnvironmentVariable("UPDATE_GOLDEN") == "1";

    public static IEnumerable<object[]> Faults =>
        Directory.GetDirectories(FaultsRoot).Select(d => new object[] { Path.GetFileName(d) }).OrderBy(c => (string)c[0]);

    [Fact]
    public void The_full_set_builds_to_its_expected_record_and_lints_clean()
    {
        using var box = new ContentSandbox(FullSet);
        var actual = ContentBuilder.ToText(ContentBuilder.Build().record);
        Compare(Path.Combine(ContentSandbox.GoldenRoot, "full-GameData.json"), actual);
        // Lint must return nothing at all here, so even a finding that is not an error fails the
        // test.
        Assert.Empty(ContentLinter.BuildAndLint().Select(f => f.ToString()));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_gives_its_expected_messages_and_changes_nothing_on_disk(string fault)
    {
        using var box = new ContentSandbox(FullSet);
        var folder = Path.Combine(FaultsRoot, fault);
        // Each file but the expected messages goes in under its own name, so it replaces the
        // table, or the registry, of that name.
        foreach (var file in Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != EXPECTED))
            box.WriteExternal(Path.GetFileName(file), File.ReadAllBytes(file));
        var before = Snapshot(box.dataFolder);

        var manager = box.Manager;
        // When the manager reports a load error, that one message is the whole result and the
        // linter is not run.
        var lines = manager.LoadError != null
            ? new List<string> { manager.LoadError }
            : ContentLinter.BuildAndLint().Select(f => f.ToString()).ToList();

        // The last line also ends in a newline, so a fault with no findings would be stored as a
        // single empty line.
        Compare(Path.Combine(folder, EXPECTED), string.Join("\n", lines) + "\n");
        Assert.Equal(before, Snapshot(box.dataFolder));
    }

    static void Compare(string expectedPath, string actual)
    {
        // The file is written before it is read back, so a run in update mode passes whatever the
        // result was; the encoding leaves out the byte order mark.
        if (Update) File.WriteAllText(expectedPath, actual, new UTF8Encoding(false));
        // A missing file becomes a text naming its path, so the test fails with the actual output
        // shown instead of a file error.
        var expected = File.Exists(expectedPath) ? File.ReadAllText(expectedPath) : "(missing " + expectedPath + ")";
        Assert.True(expected == actual,
            "golden file " + expectedPath + " differs (UPDATE_GOLDEN=1 rewrites it)\n--- expected\n" + expected + "\n--- actual\n" + actual);
    }

    static string Snapshot(string folder) => string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => f + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
}
