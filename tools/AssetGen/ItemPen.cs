using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// The three strokes a glyph is drawn with. Each glyph is drawn twice, once with a blurred pen for the halo
/// and once with a crisp one, so the shapes are written once.
/// </summary>
public sealed class ItemPen : IDisposable
{
    public readonly SKPaint Line, Thin, Fill;
    /// <summary>0 for the "none" items of a family: an outline only, dashed, nothing filled.</summary>
    public readonly int Level;

    ItemPen(SKPaint line, SKPaint thin, SKPaint fill, int level)
    {
        Line = line;
        Thin = thin;
        Fill = fill;
        Level = level;
    }

    /// <summary>
    /// The core is near white: the bar tints icons by multiplying (grey, active, passive), and only a pale core
    /// comes out as that colour; the family's own colour lives in the halo and the frame.
    /// </summary>
    public static ItemPen Crisp(SKColor accent, int level)
    {
        var core = Png.Mix(accent, SKColors.White, level >= 2 ? 0.9f : 0.78f);
        var line = Png.Stroke(core, 6);
        var thin = Png.Stroke(Png.Mix(accent, SKColors.White, 0.6f), 3);
        var fill = Png.Fill(level == 0 ? SKColors.Transparent : core);
        if (level == 0)
        {
            line.PathEffect = SKPathEffect.CreateDash(new[] { 9f, 7f }, 0);
            thin.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 5f }, 0);
        }
        return new ItemPen(line, thin, fill, level);
    }

    public static ItemPen Halo(SKColor accent, int level)
    {
        byte alpha = (byte)(level == 0 ? 110 : 220);
        var line = Png.Glow(accent.WithAlpha(alpha), 11, level >= 2 ? 7 : 5);
        var thin = Png.Glow(accent.WithAlpha(alpha), 6, 4);
        var fill = Png.Fill(level == 0 ? SKColors.Transparent : accent.WithAlpha(alpha));
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        return new ItemPen(line, thin, fill, level);
    }

    public void Dispose()
    {
        Line.Dispose();
        Thin.Dispose();
        Fill.Dispose();
    }
}
