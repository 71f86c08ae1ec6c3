using SkiaSharp;
using static Tenure.Tools.AssetGen.ItemGlyphs;

namespace Tenure.Tools.AssetGen;

/// <summary>Honours: the month's pin and the quarter's plaque.</summary>
public static class HonourGlyphs
{
    public static void Medal(SKCanvas c, ItemPen p)
    {
        Stroke(c, p.Line, 44, 18, 56, 54);
        Stroke(c, p.Line, 84, 18, 72, 54);
        c.DrawCircle(64, 76, 23, p.Line);
        using var star = Star(64, 77, 13);
        c.DrawPath(star, p.Fill);
    }

    /// <summary>A board on a stand with a star over two lines of engraving.</summary>
    public static void Plaque(SKCanvas c, ItemPen p)
    {
        using (var board = new SKPath())
        {
            board.AddRoundRect(new SKRect(32, 22, 96, 86), 6, 6);
            c.DrawPath(board, p.Line);
        }
        using (var star = Star(64, 44, 12)) c.DrawPath(star, p.Fill);
        c.DrawLine(44, 64, 84, 64, p.Thin);
        c.DrawLine(50, 74, 78, 74, p.Thin);
        using var stand = Closed(46, 86, 82, 86, 92, 104, 36, 104);
        c.DrawPath(stand, p.Line);
    }
}
