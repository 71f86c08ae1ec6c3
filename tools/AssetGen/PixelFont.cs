using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// A 5 by 7 capitals font in code, for the contact sheet's labels: the same pixels on every machine, with no
/// font file or font service to find.
/// </summary>
public static class PixelFont
{
    public const int ADVANCE = 6, HEIGHT = 7;

    /// <summary>Seven rows per glyph, two hex digits each, the high bit of five on the left.</summary>
    static readonly Dictionary<char, string> GLYPHS = new()
    {
        ['A'] = "0E11111F111111",
        ['B'] = "1E11111E11111E",
        ['C'] = "0E11101010110E",
        ['D'] = "1E11111111111E",
        ['E'] = "1F10101E10101F",
        ['F'] = "1F10101E101010",
        ['G'] = "0E11101711110F",
        ['H'] = "1111111F111111",
        ['I'] = "0E04040404040E",
        ['J'] = "0702020202120C",
        ['K'] = "11121418141211",
        ['L'] = "1010101010101F",
        ['M'] = "111B1515111111",
        ['N'] = "11111915131111",
        ['O'] = "0E11111111110E",
        ['P'] = "1E11111E101010",
        ['Q'] = "0E11111115120D",
        ['R'] = "1E11111E141211",
        ['S'] = "0F10100E01011E",
        ['T'] = "1F040404040404",
        ['U'] = "1111111111110E",
        ['V'] = "11111111110A04",
        ['W'] = "1111111515150A",
        ['X'] = "11110A040A1111",
        ['Y'] = "11110A04040404",
        ['Z'] = "1F01020408101F",
        ['0'] = "0E11131519110E",
        ['1'] = "040C040404040E",
        ['2'] = "0E11010204081F",
        ['3'] = "1F02040201110E",
        ['4'] = "02060A121F0202",
        ['5'] = "1F101E0101110E",
        ['6'] = "0608101E11110E",
        ['7'] = "1F010204080808",
        ['8'] = "0E11110E11110E",
        ['9'] = "0E11110F01020C",
        ['_'] = "0000000000001F",
        ['-'] = "0000001F000000",
        ['.'] = "00000000000C0C",
        ['('] = "02040808080402",
        [')'] = "08040202020408",
    };

    /// <summary>Draws <paramref name="text"/> in capitals from its top-left corner; unknown characters leave a gap.</summary>
    public static void Draw(SKCanvas c, string text, float x, float y, int scale, SKPaint paint)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            if (GLYPHS.TryGetValue(ch, out var rows))
                for (int r = 0; r < HEIGHT; r++)
                {
                    int bits = Convert.ToInt32(rows.Substring(r * 2, 2), 16);
                    for (int col = 0; col < 5; col++)
                        if ((bits & (0x10 >> col)) != 0) c.DrawRect(x + col * scale, y + r * scale, scale, scale, paint);
                }
            x += ADVANCE * scale;
        }
    }
}
