/*
 * Pins down how TSVData turns tab-separated text into keyed rows, and which faults throw, warn or
 * log. Parse feeds the text in and Dump flattens the table to one string, so a theory case can
 * state the whole expected result. The log is static, so the constructor empties it before each
 * test and the class joins the collection that does not run in parallel.
 */
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

[Collection(TableSandbox.COLLECTION)]
public class TSVDataTests
{
    public TSVDataTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    static TSVData Parse(string text) => TSVData.GetDataFromTSVText(text, -1);

    static string Dump(TSVData t) => string.Join("|", t.Keys) + " => " + string.Join(" / ", t.rows.Select(r => string.Join("|", r.values)));

    /// <summary>
    /// Cells beyond the column count are dropped, and so is a column with a blank or repeated name.
    /// Just an exact #IGNORE skips its line, while #EOF ends the table. Names are trimmed but
    /// values are not, and a carriage return is removed only at the end of a line. With one column,
    /// a final newline yields a row holding one empty value.
    /// </summary>
    [Theory]
    // line 1 sets the column count only; line 2 names the columns
    [InlineData("t\t\t\na\tb\tc\n1\t2\t3", "a|b|c => 1|2|3")]
    [InlineData("t\t\t\na\tb\tc\n1\t2\t3\t4", "a|b|c => 1|2|3")]
    [InlineData("t\t\na\tb\n #IGNORE\tx\n#IGNORE\ty\n#ignore\tz\n1\t2", "a|b =>  #IGNORE|x / #ignore|z / 1|2")]
    [InlineData("t\t\na\tb\n1\t2\n#EOF\t\n3\t4", "a|b => 1|2")]
    [InlineData("t\t\t\n name \tname\tc\n1\t2\t3", "name|c => 1|3")]
    [InlineData("t\t\t\na\t\tc\n1\t2\t3", "a|c => 1|3")]
    [InlineData("t\t\na\tb\n 1 \t2\r3\r\n4\t5", "a|b =>  1 |2\r3 / 4|5")]
    [InlineData("t\na\n1\n", "a => 1 / ")]
    public void The_text_becomes_columns_and_rows(string text, string expected) => Assert.Equal(expected, Dump(Parse(text)));

    [Theory]
    [InlineData("t\t\t\na\tb\tc\n1\t2", 3, "c")]
    [InlineData("t\t\na\tb\n1\t2\n", 4, "b")]
    [InlineData("t\t\na\tb\n\n1\t2", 3, "b")]
    public void A_short_or_empty_line_fails_naming_line_and_column(string text, int line, string column)
    {
        var e = Assert.Throws<TSVFormatException>(() => Parse(text));
        Assert.Equal((line, column), (e.Line, e.Column));
    }

    [Theory]
    [InlineData("only one line", "[TSVData] No descriptor row")]
    [InlineData("title\nname", "[TSVData] No data")]
    public void Too_few_lines_give_an_empty_table_and_a_warning(string text, string warning)
    {
        var table = Parse(text);
        Assert.Equal(0, table.Count);
        Assert.Empty(table.Keys);
        Assert.Contains(Log.Captured, e => e.level == LogLevel.Warning && e.text == warning);
    }

    [Fact]
    public void A_repeated_column_name_is_logged_and_the_first_one_wins()
    {
        // The third name equals the first once trimmed; the logged positions count from 0.
        Parse("t\t\t\nx\ty\t x\n1\t2\t3");
        Assert.True(Log.Contains("[TSVData] Duplicate descriptor: x at 0 and 2"));
    }

    [Fact]
    public void Rows_share_the_key_array_and_know_their_line()
    {
        var table = TSVData.GetDataFromTSVText("t\t\na\tb\n1\t2\n#IGNORE\t\n3\t4", 2);
        Assert.Same(table.Keys, table[0].keys);
        Assert.Same(table[0].keys, table[1].keys);
        Assert.Equal(new[] { 3, 5 }, table.rows.Select(r => r.lineNumber));
        Assert.Equal("4", table.FindRow(r => r["a"] == "3")!["b"]);
        Assert.Null(table.FindRow(r => r["a"] == "9"));
    }

    [Fact]
    public void Unknown_columns_and_rows_fail_loudly_but_TryGetValue_stays_quiet()
    {
        var table = Parse("t\t\na\tb\n1\t2");
        var row = table[0];
        Assert.False(row.TryGetValue("zz", out _));
        Assert.False(row.ContainsKey("zz"));
        // Checked before the failing lookups below, which do write to the log.
        Assert.Empty(Log.Captured);

        Assert.Throws<TSVFormatException>(() => row["zz"]);
        Assert.Contains(Log.Captured, e => e.level == LogLevel.Error && e.text == "No key: zz");
        Assert.Throws<ArgumentOutOfRangeException>(() => table[1]);
        Assert.True(Log.Contains("Trying to access over capacity: 1 vs 1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_descriptor_row_below_one_fails(int row) =>
        Assert.Throws<TSVFormatException>(() => TSVData.GetDataFromTSVText("a\nb\nc", row));

    [Fact]
    public void Debug_texts_have_their_fixed_shape()
    {
        var table = Parse("t\t\na\tb\n1\t2\n3\t4");
        Assert.Equal("a\tb\n1, 2\n3, 4\n", table.GetDebugString());
        Assert.Equal("{\n\ta: 1\n\tb: 2\n}", table[0].ToDebugString());
        Assert.Equal("a, b", table[0].DebugKeysString());
        Assert.Equal(new[] { "a=1", "b=2" }, table[0].Select(p => p.Key + "=" + p.Value));
        Assert.Throws<NotSupportedException>(() => table[0].GetEnumerator().Reset());
    }

    [Fact]
    public void The_matrix_keeps_every_line_cut_to_the_first()
    {
        // The first line sets the width to two, so the empty line after the final newline is one
        // cell short and throws. Without that newline the extra "3" is simply cut off.
        Assert.Throws<TSVFormatException>(() => TSVData.GetMatrixFromTSVText("a\tb\n1\t2\t3\n"));
        var ok = TSVData.GetMatrixFromTSVText("a\tb\n1\t2\t3");
        Assert.Equal(new[] { "1", "2" }, ok[1]);
    }
}
