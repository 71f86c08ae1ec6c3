namespace Tenure.Engine.Rendering;

/// <summary>
/// The letters the fonts are loaded with: ASCII, Latin-1 and Latin Extended-A (the shipped languages, and the
/// names and paths a message may quote), typographic quotes, dashes and a few signs. Every glyph costs atlas
/// memory in a software renderer, so a script no shipped language writes in is left out; a test holds the
/// shipped texts to this set.
/// </summary>
public static class GlyphSet
{
    public static readonly int[] CODEPOINTS = Make();
    static readonly HashSet<int> SET = new(CODEPOINTS);

    public static bool Has(int codepoint) => SET.Contains(codepoint);

    static int[] Make()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606 });
        return list.ToArray();
    }
}
