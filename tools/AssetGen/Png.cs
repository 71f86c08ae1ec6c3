/*
 * Holds the palette, paint factories and pixel helpers that the drawing classes build on. A
 * picture starts with New, which returns a bitmap and a canvas bound to it; the caller paints, may
 * add Scanlines through that canvas, disposes it, and may hand the bitmap to Glitch, which opens a
 * canvas of its own. Save then encodes the result. Randomness comes only from the Seed passed in.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Bitmaps, the glitch touch every picture shares, and PNG output.</summary>
public static class Png
{
    public static readonly SKColor NIGHT = new(8, 8, 20);
    public static readonly SKColor CYAN = new(0, 240, 255);
    public static readonly SKColor MAGENTA = new(255, 43, 214);
    public static readonly SKColor ACID = new(220, 255, 60);
    public static readonly SKColor VIOLET = new(140, 90, 255);
    /// <summary>
    /// Seed.Pick indexes this array, so adding or reordering colours changes pictures that draw
    /// from it. It must stay below the named colours, because static fields initialise in textual
    /// order.
    /// </summary>
    public static readonly SKColor[] NEONS = { CYAN, MAGENTA, ACID, VIOLET, new(255, 120, 40) };

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint Stroke(SKColor color, float width) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    public static SKPaint Glow(SKColor color, float width, float blur) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>Shifts a few horizontal slices sideways and splits their colour channels.</summary>
    public static void Glitch(SKBitmap bitmap, Seed seed, int slices, float strength)
    {
        // Slices are read from this copy, so overlapping ones shift the untouched picture and do
        // not pile up.
        using var copy = bitmap.Copy();
        using var canvas = new SKCanvas(bitmap);
        for (int i = 0; i < slices; i++)
        {
            // A height of 384 gives I(2, 8), so 2 to 7 rows; the Max keeps the range from being
            // empty on small bitmaps.
            int h = seed.I(2, Math.Max(3, bitmap.Height / 48));
            int y = seed.I(0, bitmap.Height - h);
            int dx = (int)(seed.F(-1f, 1f) * strength * bitmap.Width);
            var src = new SKRect(0, y, bitmap.Width, y + h);
            var dst = new SKRect(dx, y, bitmap.Width + dx, y + h);
            canvas.Save();
            canvas.ClipRect(src);
            // SrcATop tints by the pixel's own alpha, so transparent pixels gain no colour.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(seed.Chance(0.5f) ? CYAN.WithAlpha(70) : MAGENTA.WithAlpha(70), SKBlendMode.SrcATop) };
            canvas.DrawBitmap(copy, src, dst, tint);
            canvas.Restore();
        }
    }

    /// <summary>Dark lines over what is drawn already; transparent parts stay transparent.</summary>
    public static void Scanlines(SKCanvas canvas, int width, int height, byte alpha, int step = 4)
    {
        using var paint = Fill(new SKColor(0, 0, 0, alpha));
        paint.BlendMode = SKBlendMode.SrcATop;
        for (int y = 0; y < height; y += step) canvas.DrawRect(0, y, width, 1, paint);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The caller owns and disposes both.
    /// </summary>
    public static (SKBitmap bitmap, SKCanvas canvas) New(int w, int h)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return (bitmap, canvas);
    }

    /// <summary>
    /// Expects t from 0 (a) to 1 (b) and truncates: NIGHT to CYAN at 0.35 gives (5, 89, 102).
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
