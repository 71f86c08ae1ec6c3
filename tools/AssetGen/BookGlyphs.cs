using SkiaSharp;
using static Tenure.Tools.AssetGen.ItemGlyphs;

namespace Tenure.Tools.AssetGen;

/// <summary>Numbers: the models of the fund, the netrunner's terminal, the mainframe's key, a plain chip.</summary>
public static class BookGlyphs
{
    /// <summary>Rank 0 a blank calculator; 1 its keys and a figure; 2 the shadow ledger with its chart.</summary>
    public static void Calc(SKCanvas c, ItemPen p, int rank)
    {
        if (rank >= 2)
        {
            Ledger(c, p);
            return;
        }
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(38, 22, 90, 104), 8, 8);
            c.DrawPath(body, p.Line);
        }
        c.DrawRect(47, 32, 34, 18, p.Thin);
        if (rank <= 0) return;
        Stroke(c, p.Thin, 58, 45, 58, 37, 72, 37, 72, 45);
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                c.DrawCircle(51 + k * 13, 63 + r * 13, 3.5f, p.Fill);
    }

    static void Ledger(SKCanvas c, ItemPen p)
    {
        using (var book = new SKPath())
        {
            book.MoveTo(64, 38); book.QuadTo(44, 28, 20, 32); book.LineTo(20, 96); book.QuadTo(44, 92, 64, 102);
            book.QuadTo(84, 92, 108, 96); book.LineTo(108, 32); book.QuadTo(84, 28, 64, 38); book.Close();
            c.DrawPath(book, p.Line);
        }
        c.DrawLine(64, 38, 64, 102, p.Line);
        for (int k = 0; k < 4; k++) c.DrawLine(28, 48 + k * 11, 56, 49 + k * 11, p.Thin);
        float[] bars = { 12, 22, 16, 30 };
        for (int k = 0; k < bars.Length; k++) c.DrawRect(72 + k * 8, 88 - bars[k], 5, bars[k], p.Fill);
    }

    /// <summary>A terminal with a prompt: the netrunner scrubbing records.</summary>
    public static void Terminal(SKCanvas c, ItemPen p)
    {
        using (var screen = new SKPath())
        {
            screen.AddRoundRect(new SKRect(22, 30, 106, 98), 8, 8);
            c.DrawPath(screen, p.Line);
        }
        c.DrawLine(22, 44, 106, 44, p.Thin);
        Stroke(c, p.Line, 36, 58, 48, 67, 36, 76);
        c.DrawRect(54, 74, 16, 5, p.Fill);
        c.DrawLine(78, 58, 94, 58, p.Thin);
        c.DrawLine(78, 68, 90, 68, p.Thin);
        c.DrawLine(36, 88, 92, 88, p.Thin);
    }

    /// <summary>A key with a notched bow: the mainframe's string of numbers made into something that opens.</summary>
    public static void Key(SKCanvas c, ItemPen p)
    {
        c.DrawCircle(44, 44, 17, p.Line);
        c.DrawCircle(44, 44, 6, p.Fill);
        c.DrawLine(56, 56, 96, 96, p.Line);
        c.DrawLine(76, 76, 86, 66, p.Line);
        c.DrawLine(86, 86, 96, 76, p.Line);
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI * (0.25f + k * 0.5f);
            c.DrawLine(44 + 21 * MathF.Cos(a), 44 + 21 * MathF.Sin(a), 44 + 26 * MathF.Cos(a), 44 + 26 * MathF.Sin(a), p.Thin);
        }
    }

    /// <summary>The generic glyph for an id the generator has no picture in mind for.</summary>
    public static void Chip(SKCanvas c, ItemPen p)
    {
        c.DrawRect(40, 40, 48, 48, p.Line);
        for (int k = 0; k < 3; k++)
        {
            float o = 50 + k * 14;
            c.DrawLine(o, 26, o, 40, p.Line); c.DrawLine(o, 88, o, 102, p.Line);
            c.DrawLine(26, o, 40, o, p.Line); c.DrawLine(88, o, 102, o, p.Line);
        }
        c.DrawCircle(64, 64, 8, p.Fill);
    }
}
