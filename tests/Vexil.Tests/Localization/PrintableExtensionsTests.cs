/*
 * Checks the text ToPrintableString gives for a collection: a table of cases runs null, empty,
 * single-item and longer input through it, and a second test passes a function that turns each
 * item into text.
 */
using System.Collections;
using Vexil.Localization;

public class PrintableExtensionsTests
{
    /// <summary>
    /// A null collection replaces the whole text, while a null item prints as null in its own
    /// place.
    /// </summary>
    public static TheoryData<IEnumerable?, PrintDir, string> Cases => new()
    {
        { null, PrintDir.Horizontal, "<nullCollection>" },
        { new List<int>(), PrintDir.Vertical, "{}" },
        { new[] { "a" }, PrintDir.Horizontal, "{ a }" },
        { new[] { "a" }, PrintDir.Vertical, "{\n  a\n}" },
        { new[] { "3", "52" }, PrintDir.Horizontal, "{ 3, 52 }" },
        { new object?[] { 1, null, "x" }, PrintDir.Vertical, "{\n  1,\n  null,\n  x\n}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Prints_collections_in_either_direction(IEnumerable? items, PrintDir dir, string expected) =>
        Assert.Equal(expected, items.ToPrintableString(dir));

    [Fact]
    public void Items_can_be_printed_by_a_function() =>
        Assert.Equal("{ <1>, <2> }", new[] { 1, 2 }.ToPrintableString(i => "<" + i + ">"));
}
