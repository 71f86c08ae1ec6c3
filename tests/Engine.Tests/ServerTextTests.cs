/*
 * Checks that ServerText shows control and direction characters as visible escapes, and that its
 * excerpts are cut between whole units.
 */
using Tenure.Engine.Diagnostics;

public class ServerTextTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("\u001b[2Jred\u0007", "\\x1B[2Jred\\x07")]
    [InlineData("line\r\nforged\ttab", "line\\x0D\\x0Aforged\\x09tab")]
    [InlineData("del\u007f c1\u009b", "del\\x7F c1\\x9B")]
    [InlineData("abc\u202Egnp.exe", "abc\\u202Egnp.exe")]
    public void Control_characters_are_escaped(string raw, string shown)
    {
        Assert.Equal(shown, ServerText.Printable(raw));
    }

    /// <summary>
    /// The limit counts escaped characters and leaves out the ellipsis: with limit 5, abc takes 3
    /// and the four-character escape would make 7, so the cut falls before it.
    /// </summary>
    [Theory]
    [InlineData(10, "short", "short")]
    [InlineData(5, "abcdefgh", "abcde…")]
    [InlineData(5, "abc\u001bdef", "abc…")]      // an escape is never cut in two
    [InlineData(4, "abc😀d", "abc…")]            // nor a surrogate pair
    public void Long_texts_are_cut_with_an_ellipsis(int limit, string raw, string shown)
    {
        Assert.Equal(shown, ServerText.Excerpt(raw, limit));
    }
}
