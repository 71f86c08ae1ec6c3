/*
 * Pins down how AuthorCells parses the small notations used in card tables. Each case wraps one
 * text in a single-column row and calls a reader on column c, so no table file is needed. Empty
 * cells give an empty list, the open bounds, false or the default, while malformed text throws a
 * ContentException. For statistic changes the tests also fix the message, which begins with table,
 * line and column.
 */
using Vexil.GoogleDriveAccess;

/// <summary>The card tables' own cell kinds: readable for authors, strict about what is written.</summary>
public class CardCellTests
{
    /// <summary>
    /// The table name and the 9 come back in error messages as the prefix pack_x:9:c.
    /// </summary>
    static AuthorCells Cell(string value) => new("pack_x", new TSVData.Row(new[] { "c" }, new[] { value }, 9));

    static string Changes(string cell) => string.Join(";", Cell(cell).Changes("c").Select(c => c.stat + "=" + c.changeValue));

    /// <summary>
    /// Author names map to enum members, such as corp to CorpMoney and wallet to PrivateMoney.
    /// Blanks around parts and a trailing semicolon are accepted.
    /// </summary>
    [Theory]
    [InlineData("stat0:+5;corp:-3", "Stat0=5;CorpMoney=-3")]
    [InlineData(" wallet : 10 ; stat4:-1;", "PrivateMoney=10;Stat4=-1")]
    [InlineData("", "")]
    public void Statistic_changes_read_as_written(string cell, string expected) => Assert.Equal(expected, Changes(cell));

    /// <summary>
    /// Names are case-sensitive, so Stat0 is refused where stat0 is read. A missing value and a
    /// surplus one give the same message.
    /// </summary>
    [Theory]
    [InlineData("stat9:+5", "unknown statistic \"stat9\"")]
    [InlineData("stat0", "a change is written stat:+n")]
    [InlineData("stat0:+x", "not a whole number in \"stat0:+x\"")]
    [InlineData("stat0:1:2", "a change is written stat:+n")]
    [InlineData("Stat0:+1", "unknown statistic \"Stat0\"")]
    public void A_bad_change_names_the_cell_and_the_fault(string cell, string fault)
    {
        var e = Assert.Throws<ContentException>(() => Cell(cell).Changes("c"));
        Assert.StartsWith("pack_x:9:c: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// Without a colon the wait is zero weeks, so 1012 reads as 1012+0.
    /// </summary>
    [Theory]
    [InlineData("1012;1031:2", "1012+0;1031+2")]
    [InlineData("", "")]
    public void Forced_cards_read_as_id_and_weeks(string cell, string expected) =>
        Assert.Equal(expected, string.Join(";", Cell(cell).Forces("c").Select(f => f.cardId + "+" + f.roundsToWait)));

    /// <summary>
    /// Covers a negative wait, an id that is not a number and a missing id.
    /// </summary>
    [Theory]
    [InlineData("1012:-1")]
    [InlineData("x")]
    [InlineData(":2")]
    public void A_bad_forced_card_stops_the_load(string cell) => Assert.Throws<ContentException>(() => Cell(cell).Forces("c"));

    /// <summary>
    /// The empty side is filled from the bounds the caller passes, here 0 to 100: "50;" gives 50 to
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("10;60", 10f, 60f)]
    [InlineData("50;", 50f, 100f)]
    [InlineData(";20", 0f, 20f)]
    [InlineData("", 0f, 100f)]
    [InlineData(" 2.5 ; 3 ", 2.5f, 3f)]
    public void A_range_takes_the_open_bound_where_a_side_is_empty(string cell, float x, float y) =>
        Assert.Equal(new FloatRange(x, y), Cell(cell).Range("c", new FloatRange(0, 100)));

    /// <summary>
    /// There must be exactly two parts, and a decimal comma is refused, not read as a thousands
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("3-8")]
    [InlineData("1;2;3")]
    [InlineData("a;2")]
    [InlineData("1,5;2")]
    public void A_bad_range_stops_the_load(string cell) => Assert.Throws<ContentException>(() => Cell(cell).Range("c", new FloatRange(0, 1)));

    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    public void Flags_are_one_or_zero(string cell, bool expected) => Assert.Equal(expected, Cell(cell).Flag("c"));

    [Theory]
    [InlineData("2")]
    [InlineData("yes")]
    public void Any_other_flag_stops_the_load(string cell) => Assert.Throws<ContentException>(() => Cell(cell).Flag("c"));

    [Fact]
    public void Whole_numbers_are_strict_and_an_empty_cell_takes_the_default()
    {
        // An absent column is treated like an empty cell and gives the default; only text that is
        // present but malformed throws.
        Assert.Equal(-1, Cell("").Int("c", -1));
        Assert.Equal(-1, Cell("").Int("missing", -1));
        Assert.Equal(7, Cell(" 7 ").Int("c", -1));
        Assert.Throws<ContentException>(() => Cell("7x").Int("c", -1));
    }
}
