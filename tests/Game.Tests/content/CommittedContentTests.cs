/// <summary>The committed record must be what the build makes of the committed tables, and the game must read it back whole.</summary>
[Collection(ContentSandbox.COLLECTION)]
public class CommittedContentTests
{
    static string Resources => Path.Combine(ContentSandbox.RepoRoot, "Resources");
    static string Committed => Path.Combine(Resources, ContentBuilder.RECORD_FILE);

    [Fact]
    public void The_committed_record_equals_the_build_of_the_committed_tables()
    {
        using var box = new ContentSandbox(Resources);
        // The comparison is on the serialised text, so a change in formatting or order fails as
        // much as a changed value.
        var built = ContentBuilder.ToText(ContentBuilder.Build().record);
        var committed = File.ReadAllText(Committed);
        Assert.True(built == committed,
            "Resources/" + ContentBuilder.RECORD_FILE + " is not what the tables build to: run `tenure content build` and commit the record."
            + "\nfirst difference at character " + FirstDifference(built, committed));
    }

    [Fact]
    public void The_committed_content_lints_without_errors_and_reads_back_to_the_same_bytes()
    {
        using var box = new ContentSandbox(Resources);
        // Only findings marked as errors fail the test; others pass without being shown.
        var errors = ContentLinter.BuildAndLint().Where(f => f.IsError).Select(f => f.ToString());
        Assert.Empty(errors);
        var text = File.ReadAllText(Committed);
        // Reading the record and writing it again must reproduce it exactly, so a value lost or
        // altered on the way shows up as changed text.
        Assert.Equal(text, ContentBuilder.ToText(GameDataSO.FromJson(text)));
    }

    /// <summary>
    /// When one text is the start of the other, the shorter length is returned: "abc" and "abcd"
    /// give 3. Equal texts also give their length, which happens on passing runs because the
    /// message is built before the assertion.
    /// </summary>
    static int FirstDifference(string a, string b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++) if (a[i] != b[i]) return i;
        return n;
    }
}
