using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Sight: the eyes of the preview levels and the contact who whispers.</summary>
public static class SightGlyphs
{
    /// <summary>Rank 0 a shut eye; 1 open with its iris; 2 a lit pupil under a bug's listening arcs.</summary>
    public static void Eye(SKCanvas c, ItemPen p, int rank)
    {
        float y = rank >= 2 ? 72 : 64;
        if (rank <= 0)
        {
            using var lid = new SKPath();
            lid.MoveTo(24, 58); lid.QuadTo(64, 92, 104, 58);
            c.DrawPath(lid, p.Line);
            for (int k = -2; k <= 2; k++)
            {
                float x = 64 + k * 16, ly = 75 - Math.Abs(k) * 5;
                c.DrawLine(x, ly, x + k * 3, ly + 11, p.Thin);
            }
            return;
        }
        using (var eye = new SKPath())
        {
            eye.MoveTo(22, y); eye.QuadTo(64, y - 40, 106, y); eye.QuadTo(64, y + 40, 22, y); eye.Close();
            c.DrawPath(eye, p.Line);
        }
        c.DrawCircle(64, y, 13, p.Line);
        if (rank == 1)
        {
            c.DrawCircle(64, y, 4, p.Fill);
            return;
        }
        c.DrawCircle(64, y, 7, p.Fill);
        for (int k = 0; k < 2; k++)
        {
            float r = 14 + k * 10;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(64 - r, 50 - r, 64 + r, 50 + r), 220, 100);
            c.DrawPath(arc, p.Thin);
        }
    }

    /// <summary>A figure to the left with a speech bubble: someone who tells you things.</summary>
    public static void Contact(SKCanvas c, ItemPen p)
    {
        c.DrawCircle(46, 58, 13, p.Line);
        using (var shoulders = new SKPath())
        {
            shoulders.MoveTo(20, 104); shoulders.QuadTo(22, 80, 46, 80); shoulders.QuadTo(70, 80, 72, 104);
            c.DrawPath(shoulders, p.Line);
        }
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(64, 24, 106, 52), 10, 10);
        c.DrawPath(bubble, p.Line);
        using (var tail = ItemGlyphs.Closed(72, 52, 68, 62, 80, 52))
            c.DrawPath(tail, p.Fill);
        for (int k = 0; k < 3; k++) c.DrawCircle(75 + k * 10, 38, 3, p.Fill);
    }
}
