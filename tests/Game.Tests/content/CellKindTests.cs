/*
 * Pins down how CellReader converts raw table cells, including the lenient cases that content may
 * rely on. Each test wraps one text in a one-column row and reads it back through a typed method.
 * Unreadable integers become zero and flags false, whereas bad floats, ranges without a semicolon
 * and unknown columns throw a ContentException naming table, line and column.
 */
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

/// <summary>The cell kinds of the eleven content tables, as authors meet them.</summary>
[Collection(ContentSandbox.COLLECTION)]
public class CellKindTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so captured log lines are cleared every time and
    /// the log check in the last test cannot match an earlier message.
    /// </summary>
    public CellKindTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    static CellReader Cell(string value) =>
        new("tbl", new TSVData.Row(new[] { "c" }, new[] { value }, 7));

    /// <summary>
    /// Fractions and numbers too large for an int give zero as well, so a result of 0 does not show
    /// that the cell held one.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -3 ", -3)]
    [InlineData("+4", 4)]
    [InlineData("1.5", 0)]
    [InlineData("x", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void Ints_read_as_zero_when_bad(string cell, int expected) => Assert.Equal(expected, Cell(cell).Int("c"));

    /// <summary>
    /// The cell is parsed as a number and compared with one, so "+1" and "01" count as true while
    /// the word "true" does not.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1", true)]
    [InlineData("+1", true)]
    [InlineData("01", true)]
    [InlineData("2", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void A_flag_is_true_only_for_the_number_one(string cell, bool expected) => Assert.Equal(expected, Cell(cell).Flag("c"));

    /// <summary>
    /// In the invariant format a comma separates thousands and is skipped, so "1,5" reads as 15 and
    /// not 1.5.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 15f)]
    [InlineData(" 2e2 ", 200f)]
    [InlineData("-0.25", -0.25f)]
    public void Floats_use_the_invariant_format(string cell, float expected) => Assert.Equal(expected, Cell(cell).Float("c"));

    /// <summary>
    /// 1e99 is beyond the range of a float, so it is refused along with NaN and infinity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e99")]
    public void A_bad_or_endless_float_stops_the_load_naming_the_cell(string cell)
    {
        var e = Assert.Throws<ContentException>(() => Cell(cell).Float("c"));
        Assert.StartsWith("tbl:7:c: not a", e.Message);
    }

    /// <summary>
    /// An unreadable half becomes 0, and parts after the second are ignored.
    /// </summary>
    [Theory]
    [InlineData("12;30", 12f, 30f)]
    [InlineData("12;abc", 12f, 0f)]
    [InlineData("12;30;99", 12f, 30f)]
    [InlineData(";", 0f, 0f)]
    public void Ranges_split_at_the_semicolon(string cell, float x, float y) => Assert.Equal(new FloatRange(x, y), Cell(cell).Range("c"));

    [Fact]
    public void A_range_without_semicolon_stops_the_load() =>
        Assert.Equal("tbl:7:c: a range is written x;y, found \"12\"", Assert.Throws<ContentException>(() => Cell("12").Range("c")).Message);

    /// <summary>
    /// Splitting ";a;" gives an empty entry, a, and another empty entry; only the first empty one
    /// goes, so code using a list must expect empty strings. Entries are not trimmed.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("a;;b", new[] { "a", "b" })]
    [InlineData(";a;", new[] { "a", "" })]
    [InlineData(" a ", new[] { " a " })]
    public void Lists_drop_only_the_first_empty_entry(string cell, string[] expected) => Assert.Equal(expected, Cell(cell).List("c"));

    /// <summary>
    /// A wrong column name throws even for an integer, whereas bad text in a known column only
    /// reads as zero.
    /// </summary>
    [Fact]
    public void An_unknown_column_logs_no_key_and_stops_the_load()
    {
        var e = Assert.Throws<ContentException>(() => Cell("1").Int("other"));
        Assert.Equal(("tbl", 7, "other"), (e.Table, e.Line, e.Column));
        Assert.True(Log.Contains("No key: other"));
    }
}
