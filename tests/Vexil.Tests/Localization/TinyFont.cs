/*
 * Assembles a font in memory for tests. Build encodes the two tables first, because the directory
 * before them needs their lengths, then writes header, directory and data in the same table order.
 * U16 and U32 give the big-endian bytes that the font format uses for its numbers.
 */
using System.Buffers.Binary;
using System.Text;

/// <summary>Writes the smallest font file the catalog reads: a name table and a format-4 cmap.</summary>
public static class TinyFont
{
    public static byte[] Build(string family, string subfamily, string? fullName, string letters)
    {
        var name = NameTable(family, subfamily, fullName);
        // Format 4 holds 16-bit codes in ascending segments, so larger runes are dropped and the
        // rest made unique and sorted: "BAA" gives 65, 66.
        var cmap = CmapTable(letters.EnumerateRunes().Select(r => r.Value).Where(c => c <= 0xFFFF).Distinct().Order().ToList());
        var tables = new (string tag, byte[] data)[] { ("cmap", cmap), ("name", name) };
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(tables.Length));
        file.AddRange(new byte[6]);
        // Data starts after the 12-byte header and a 16-byte entry per table: 44 for two tables.
        int offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            file.AddRange(U32(0));
            file.AddRange(U32((uint)offset));
            file.AddRange(U32((uint)data.Length));
            offset += data.Length;
        }
        foreach (var (_, data) in tables) file.AddRange(data);
        return file.ToArray();
    }

    static byte[] NameTable(string family, string subfamily, string? fullName)
    {
        var names = new List<(int id, string text)> { (1, family), (2, subfamily) };
        if (fullName != null) names.Add((4, fullName));
        var strings = new List<byte>();
        var table = new List<byte>();
        table.AddRange(U16(0));
        table.AddRange(U16(names.Count));
        table.AddRange(U16(6 + 12 * names.Count));
        foreach (var (id, text) in names)
        {
            var bytes = Encoding.BigEndianUnicode.GetBytes(text);
            table.AddRange(U16(3)); table.AddRange(U16(1)); table.AddRange(U16(0x409)); table.AddRange(U16(id));
            // Length and offset count bytes, not characters, and the offset is relative to the
            // string storage, so it must be taken before this text is added.
            table.AddRange(U16(bytes.Length)); table.AddRange(U16(strings.Count));
            strings.AddRange(bytes);
        }
        table.AddRange(strings);
        return table.ToArray();
    }

    /// <summary>
    /// A delta takes its code to glyph 1 modulo 65536: for 'A', (1 - 65) &amp; 0xFFFF is 65472, and
    /// 65 + 65472 wraps to 1.
    /// </summary>
    static byte[] CmapTable(List<int> codes)
    {
        // One segment per letter, each mapped to glyph 1, then the closing 0xFFFF segment.
        var segments = codes.Select(c => (start: c, end: c, delta: (1 - c) & 0xFFFF)).ToList();
        // Here the delta of 1 wraps 0xFFFF to glyph 0, the missing glyph.
        segments.Add((0xFFFF, 0xFFFF, 1));
        int n = segments.Count;
        var sub = new List<byte>();
        // The length is 14 header bytes, 2 of padding and four 2-byte arrays: 32 for two segments.
        sub.AddRange(U16(4)); sub.AddRange(U16(16 + 8 * n)); sub.AddRange(U16(0));
        sub.AddRange(U16(2 * n)); sub.AddRange(U16(0)); sub.AddRange(U16(0)); sub.AddRange(U16(0));
        foreach (var s in segments) sub.AddRange(U16(s.end));
        sub.AddRange(U16(0));
        foreach (var s in segments) sub.AddRange(U16(s.start));
        foreach (var s in segments) sub.AddRange(U16(s.delta));
        foreach (var _ in segments) sub.AddRange(U16(0));
        var table = new List<byte>();
        table.AddRange(U16(0)); table.AddRange(U16(1));
        table.AddRange(U16(3)); table.AddRange(U16(1)); table.AddRange(U32(12));
        table.AddRange(sub);
        return table.ToArray();
    }

    static byte[] U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); return b; }
    static byte[] U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); return b; }
}
