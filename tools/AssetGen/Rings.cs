/*
 * Draws a ring and a dot in white on a transparent ground, because tinting by multiplication can
 * turn white into any colour.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>White shapes the screens tint: the statistic ring and a soft dot.</summary>
public static class Rings
{
    public static SKBitmap Ring(int size, float thickness)
    {
        var (bitmap, c) = Png.New(size, size);
        float stroke = size * thickness;
        using var paint = Png.Stroke(SKColors.White, stroke);
        paint.StrokeCap = SKStrokeCap.Butt;
        // The radius runs to the middle of the stroke: 256 at 0.14 gives 109.08 plus half of
        // 35.84, so the outer edge is at 127, one pixel inside.
        c.DrawCircle(size / 2f, size / 2f, (size - stroke) / 2f - 1f, paint);
        c.Dispose();
        return bitmap;
    }

    public static SKBitmap Dot(int size)
    {
        var (bitmap, c) = Png.New(size, size);
        using var paint = Png.Fill(SKColors.White);
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1f, paint);
        c.Dispose();
        return bitmap;
    }
}
