using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// The program's desktop icon: a bold magenta "T" with a cyan ghost on a night tile framed in neon. Each size
/// is drawn on its own pixel grid, not scaled down, so the mark stays sharp at 16 px.
/// </summary>
public static class AppIcon
{
    public static readonly int[] SIZES = { 16, 24, 32, 48, 64, 128, 256, 512 };
    /// <summary>The Windows icon holds every size up to 256, its largest.</summary>
    const int ICO_LIMIT = 256;

    /// <summary>Writes Icon/tenure-N.png for each size and Icon/tenure.ico; returns the files written.</summary>
    public static List<string> Write(string resources)
    {
        var folder = Path.Combine(resources, "Icon");
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        var icoEntries = new List<(int size, byte[] png)>();
        foreach (int size in SIZES)
        {
            using var bitmap = Draw(size);
            var file = Path.Combine(folder, "tenure-" + size + ".png");
            Png.Save(bitmap, file);
            files.Add(file);
            if (size <= ICO_LIMIT) icoEntries.Add((size, File.ReadAllBytes(file)));
        }
        var ico = Path.Combine(folder, "tenure.ico");
        File.WriteAllBytes(ico, Ico(icoEntries));
        files.Add(ico);
        return files;
    }

    public static SKBitmap Draw(int size)
    {
        var (bitmap, c) = Png.New(size, size);
        bool small = size < 48;
        float u = size / 16f;
        float inset = small ? 0 : u * 0.5f;
        float frame = small ? MathF.Max(1, MathF.Round(u)) : u * 0.7f;
        var tile = new SKRect(inset, inset, size - inset, size - inset);
        float radius = size * 0.2f;

        using (var night = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { Png.Mix(Png.NIGHT, Png.VIOLET, 0.35f), Png.NIGHT }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(tile, radius, radius, night);
        if (!small)
        {
            using var glow = Png.Glow(Png.CYAN, frame * 1.6f, u * 0.6f);
            var inner = Shrink(tile, frame);
            c.DrawRoundRect(inner, radius * 0.85f, radius * 0.85f, glow);
        }
        using (var line = new SKPaint { Color = Png.CYAN, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = frame })
        {
            var edge = Shrink(tile, frame / 2f);
            c.DrawRoundRect(edge, radius - frame / 2f, radius - frame / 2f, line);
        }

        // The mark, in sixteenths of the icon: a bar from 3 to 13 across rows 3 to 6, a stem from 6.5 to 9.5
        // down to row 13. Small sizes round every edge to a whole pixel.
        float g = size / 16f;
        float P(float sixteenths) => small ? MathF.Round(sixteenths * g) : sixteenths * g;
        SKPath T(float dx, float dy)
        {
            var p = new SKPath();
            p.AddRect(new SKRect(P(3) + dx, P(3) + dy, P(13) + dx, P(6) + dy));
            p.AddRect(new SKRect(P(6.5f) + dx, P(3) + dy, P(9.5f) + dx, P(13) + dy));
            return p;
        }
        if (!small)
        {
            // The glitch's ghost: a cyan copy a little to the left, as the game's titles have.
            using var ghost = T(-u * 0.45f, 0);
            using var cyan = Png.Fill(Png.CYAN.WithAlpha(200));
            c.DrawPath(ghost, cyan);
            using var bloom = new SKPaint { Color = Png.MAGENTA, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, u * 0.7f) };
            using var halo = T(0, 0);
            c.DrawPath(halo, bloom);
        }
        using (var mark = T(0, 0))
        using (var magenta = new SKPaint { Color = Png.MAGENTA, IsAntialias = !small, Style = SKPaintStyle.Fill })
            c.DrawPath(mark, magenta);
        if (!small)
        {
            // A thin light core along the bar keeps the mark reading as neon tubing.
            using var core = Png.Fill(Png.Mix(Png.MAGENTA, SKColors.White, 0.55f));
            c.DrawRect(P(3.5f), P(4.3f), P(9), g * 0.45f, core);
            c.DrawRect(P(7.78f), P(6), g * 0.45f, P(6.5f), core);
            if (size >= 128) Png.Scanlines(c, size, size, 40, size / 40);
        }
        c.Dispose();
        return bitmap;
    }

    static SKRect Shrink(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>An icon file whose entries are PNG images, which Windows reads since Vista.</summary>
    static byte[] Ico(List<(int size, byte[] png)> entries)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)entries.Count);
        int offset = 6 + 16 * entries.Count;
        foreach (var (size, png) in entries)
        {
            // 256 is written as 0, the format's one byte for it.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
