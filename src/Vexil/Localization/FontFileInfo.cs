/*
 * Finds out from a font file's own tables what the font is called and which characters it can
 * show. Read and the public Parse each wrap their source in a bounds-checked reader and hand it to
 * the private Parse, which locates the tables, picks one Unicode subtable and fills in the names.
 * Only the character map's bytes are kept, and Covers asks HasGlyph about them one code point at a
 * time. Numbers are big-endian, and a read past the end throws; the entry points turn that into
 * null, HasGlyph into false.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vexil.Localization;

/// <summary>
/// The names and the character coverage of one TrueType/OpenType file, read from its "name" and "cmap"
/// tables without loading the glyphs. Collections (.ttc) are not read: the renderer takes single fonts.
/// </summary>
public sealed class FontFileInfo
{
    /// <summary>
    /// The accepted values of the file's first four bytes; any other value makes Parse return null.
    /// </summary>
    const uint TRUETYPE = 0x00010000, OPENTYPE_CFF = 0x4F54544F, APPLE_TRUE = 0x74727565;

    public string path = "";
    public string family = "";
    public string subfamily = "";
    public string fullName = "";
    /// <summary>
    /// The cmap table alone, so offsets count from that table's start and not the file's. After
    /// WithoutData it is empty, and HasGlyph is then false for every code point.
    /// </summary>
    readonly byte[] data;
    readonly int cmapSubtable;

    FontFileInfo(byte[] data, int cmapSubtable)
    {
        this.data = data;
        this.cmapSubtable = cmapSubtable;
    }

    /// <summary>The names alone, without the file's bytes.</summary>
    public FontFileInfo WithoutData() =>
        new(Array.Empty<byte>(), 0) { path = path, family = family, subfamily = subfamily, fullName = fullName };

    /// <summary>Regular styles come first when a family is listed.</summary>
    public bool IsRegular => subfamily is "Regular" or "Book" or "Normal" or "Roman" or "";

    /// <summary>Reads the font's directory, names and character map; null when it is not a single font this reader understands.</summary>
    public static FontFileInfo? Read(string path)
    {
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, as the parser asks for a
            // few exact ranges.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.RandomAccess);
            return Parse(at => ReadAt(file, at.offset, at.length), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or IndexOutOfRangeException or EndOfStreamException)
        {
            return null;
        }
    }

    public static FontFileInfo? Parse(byte[] data, string path)
    {
        try
        {
            // The sum is taken as long because offset plus length can exceed the int range and
            // wrap to a value that passes the test.
            return Parse(at => at.offset >= 0 && at.length >= 0 && (long)at.offset + at.length <= data.Length
                ? data.AsSpan(at.offset, at.length).ToArray()
                : throw new EndOfStreamException(), path);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            return null;
        }
    }

    static FontFileInfo? Parse(Func<(int offset, int length), byte[]> read, string path)
    {
        var header = read((0, 12));
        uint version = U32(header, 0);
        if (version != TRUETYPE && version != OPENTYPE_CFF && version != APPLE_TRUE) return null;
        int numTables = U16(header, 4);
        // Each directory record takes 16 bytes: the tag at 0, the table's offset at 8 and its
        // length at 12.
        var directory = read((12, 16 * numTables));
        (int offset, int length) name = (-1, 0), cmap = (-1, 0);
        for (int i = 0; i < numTables; i++)
        {
            uint tag = U32(directory, 16 * i);
            // Values above the int range turn negative in the default unchecked context. A
            // negative offset then counts as a missing table, and a negative length makes the
            // reader throw.
            var where = ((int)U32(directory, 16 * i + 8), (int)U32(directory, 16 * i + 12));
            if (tag == 0x6E616D65) name = where;      // name
            else if (tag == 0x636D6170) cmap = where; // cmap
        }
        if (name.offset < 0 || cmap.offset < 0) return null;
        // The character map comes before the names, so a font without a usable map is given up
        // early.
        var cmapData = read(cmap);
        int subtable = FindUnicodeSubtable(cmapData);
        if (subtable < 0) return null;
        var info = new FontFileInfo(cmapData, subtable) { path = path };
        ReadNames(read(name), info);
        if (info.family.Length == 0) info.family = Path.GetFileNameWithoutExtension(path);
        // IsRegular reads the subfamily set by ReadNames, so this must follow it. Family Foo with
        // subfamily Bold becomes Foo Bold, while Foo with Regular stays Foo.
        if (info.fullName.Length == 0)
            info.fullName = info.IsRegular ? info.family : info.family + " " + info.subfamily;
        return info;
    }

    static byte[] ReadAt(FileStream file, int offset, int length)
    {
        // Tested before the buffer is allocated, so a corrupt length cannot ask for more memory
        // than the file's size.
        if (offset < 0 || length < 0 || (long)offset + length > file.Length) throw new EndOfStreamException();
        var buffer = new byte[length];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }

    /// <summary>True when the font has a glyph for every character of the text.</summary>
    public bool Covers(string text)
    {
        // Runes join surrogate pairs into one code point. White space needs no glyph, and an empty
        // text counts as covered.
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsWhiteSpace(rune) && !HasGlyph(rune.Value)) return false;
        return true;
    }

    public bool HasGlyph(int codepoint)
    {
        try
        {
            return U16(data, cmapSubtable) switch
            {
                4 => Format4(codepoint),
                12 => Format12(codepoint),
                _ => false,
            };
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    bool Format4(int cp)
    {
        // Format 4 stores 16-bit codes, so higher code points cannot be in it.
        if (cp > 0xFFFF) return false;
        int t = cmapSubtable;
        // The field holds twice the segment count.
        int segCount = U16(data, t + 6) / 2;
        // Four parallel arrays follow a 14-byte header, with 2 bytes of padding after the first.
        // With 3 segments they start at t+14, t+22, t+28 and t+34.
        int ends = t + 14, starts = ends + 2 * segCount + 2, deltas = starts + 2 * segCount, ranges = deltas + 2 * segCount;
        for (int s = 0; s < segCount; s++)
        {
            // Segments are sorted by end code, so the first one ending at or after the character
            // decides; if it starts later, the character lies in a gap.
            if (U16(data, ends + 2 * s) < cp) continue;
            int start = U16(data, starts + 2 * s);
            if (start > cp) return false;
            int delta = U16(data, deltas + 2 * s);
            int rangeAt = ranges + 2 * s;
            int rangeOffset = U16(data, rangeAt);
            // The delta is read unsigned and the mask makes the sum wrap at 65536: 0x41 plus
            // 0xFFE2 gives glyph 0x23. Glyph 0 means missing.
            if (rangeOffset == 0) return ((cp + delta) & 0xFFFF) != 0;
            // The offset counts from the position of its own entry: entry at 100, offset 8 and
            // third character of the segment give 100 + 8 + 4 = 112.
            int glyph = U16(data, rangeAt + rangeOffset + 2 * (cp - start));
            return glyph != 0;
        }
        return false;
    }

    bool Format12(int cp)
    {
        int t = cmapSubtable;
        long groups = U32(data, t + 12);
        for (long g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header: first code, last code, first glyph. A
            // count larger than the data ends in an out-of-range read, which HasGlyph catches.
            int at = t + 16 + (int)(12 * g);
            uint start = U32(data, at), end = U32(data, at + 4);
            // Groups are sorted by first code, so no later one can hold the character.
            if (cp < start) return false;
            // With first code 0x1F600 and first glyph 500, code 0x1F602 maps to glyph 502.
            if (cp <= end) return U32(data, at + 8) + (cp - start) != 0;
        }
        return false;
    }

    static int FindUnicodeSubtable(byte[] data)
    {
        const int cmapAt = 0;
        int count = U16(data, cmapAt + 2);
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int record = cmapAt + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int at = cmapAt + (int)U32(data, record + 4);
            int format = U16(data, at);
            // Lower is better: format 12 reaches beyond 16-bit codes and so beats format 4. On
            // equal ranks the earlier record stays, and with no match the result is -1, which
            // rejects the font.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank) { bestRank = rank; best = at; }
        }
        return best;
    }

    static void ReadNames(byte[] data, FontFileInfo info)
    {
        const int nameAt = 0;
        int count = U16(data, nameAt + 2);
        int strings = nameAt + U16(data, nameAt + 4);
        // Windows English names win over Mac Roman ones; typographic family (16/17) over the legacy one (1/2).
        var found = new Dictionary<int, (int rank, string text)>();
        for (int i = 0; i < count; i++)
        {
            // Records of 12 bytes follow a 6-byte header; their string offsets count from the
            // string area, not from the table.
            int record = nameAt + 6 + 12 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2), language = U16(data, record + 4);
            int nameId = U16(data, record + 6), length = U16(data, record + 8), offset = U16(data, record + 10);
            if (nameId is not (1 or 2 or 4 or 16 or 17)) continue;
            int rank;
            string text;
            if (platform == 3 && (encoding == 1 || encoding == 0))
            {
                // Together with the Mac ranks below, the order is Windows English 0, Mac English
                // 1, other Windows 2, other Mac 3.
                rank = language == 0x409 ? 0 : 2;
                text = Encoding.BigEndianUnicode.GetString(data, strings + offset, length);
            }
            else if (platform == 1 && encoding == 0)
            {
                rank = language == 0 ? 1 : 3;
                text = Encoding.Latin1.GetString(data, strings + offset, length);
            }
            else continue;
            // Only a strictly better rank replaces a name, so the first of equal records wins.
            if (!found.TryGetValue(nameId, out var have) || rank < have.rank) found[nameId] = (rank, text.Trim());
        }
        string Get(int id) => found.TryGetValue(id, out var v) ? v.text : "";
        // A typographic name that is blank after trimming counts as absent, and the legacy one is
        // used.
        info.family = Get(16).Length > 0 ? Get(16) : Get(1);
        info.subfamily = Get(17).Length > 0 ? Get(17) : Get(2);
        info.fullName = Get(4);
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
