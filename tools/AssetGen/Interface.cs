using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// White interface pieces the screens tint: the close mark, the fold chevron, the switch of a setting and the
/// frame of a round button. Drawn at the size they are shown, so they stay sharp.
/// </summary>
public static class Interface
{
    /// <summary>A cross inside a thin ring; the ring reads as a button even on a busy backdrop.</summary>
    public static SKBitmap Close(int size)
    {
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f;
        using var ring = Png.Stroke(SKColors.White, size * 0.06f);
        c.DrawCircle(m, m, m - size * 0.06f, ring);
        using var cross = Png.Stroke(SKColors.White, size * 0.1f);
        float d = size * 0.2f;
        c.DrawLine(m - d, m - d, m + d, m + d, cross);
        c.DrawLine(m + d, m - d, m - d, m + d, cross);
        c.Dispose();
        return bitmap;
    }

    /// <summary>A chevron pointing up; the screen turns it to point the way the entry will fold.</summary>
    public static SKBitmap Chevron(int size)
    {
        var (bitmap, c) = Png.New(size, size);
        using var line = Png.Stroke(SKColors.White, size * 0.16f);
        using var path = new SKPath();
        path.MoveTo(size * 0.16f, size * 0.68f);
        path.LineTo(size * 0.5f, size * 0.32f);
        path.LineTo(size * 0.84f, size * 0.68f);
        c.DrawPath(path, line);
        c.Dispose();
        return bitmap;
    }

    /// <summary>The track of a switch: a filled pill.</summary>
    public static SKBitmap Pill(int w, int h)
    {
        var (bitmap, c) = Png.New(w, h);
        using var fill = Png.Fill(SKColors.White);
        c.DrawRoundRect(1, 1, w - 2, h - 2, h / 2f - 1, h / 2f - 1, fill);
        c.Dispose();
        return bitmap;
    }

    /// <summary>The knob of a switch: a disc with a darker groove, so it reads as something to push.</summary>
    public static SKBitmap Knob(int size)
    {
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f;
        using var fill = Png.Fill(SKColors.White);
        c.DrawCircle(m, m, m - 1, fill);
        using var groove = Png.Stroke(new SKColor(150, 150, 150), size * 0.07f);
        c.DrawLine(m - size * 0.1f, m - size * 0.18f, m - size * 0.1f, m + size * 0.18f, groove);
        c.DrawLine(m + size * 0.1f, m - size * 0.18f, m + size * 0.1f, m + size * 0.18f, groove);
        c.Dispose();
        return bitmap;
    }
}
