using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// A TTF face loaded as raylib loads it, but with its atlas cut to the rows the glyphs fill: raylib rounds the
/// atlas up to a power of two, so up to half of it is empty, and a software renderer keeps all of it in memory.
/// The glyphs' own bitmaps are let go too: text is drawn from the atlas.
/// </summary>
static class TightFontAtlas
{
    const int PADDING = 4;

    public static unsafe Font Load(string file, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return default; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, PADDING, 0);
        float used = 0;
        for (int i = 0; i < codepoints.Length; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas.Height, (int)MathF.Ceiling(used) + PADDING);
        if (height < atlas.Height) Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, height));
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = PADDING, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
