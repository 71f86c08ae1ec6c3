using SkiaSharp;
using static Tenure.Tools.AssetGen.ItemGlyphs;

namespace Tenure.Tools.AssetGen;

/// <summary>Protection: the shield of the lining and the capsule, the bodyguard, the paralyser.</summary>
public static class GuardGlyphs
{
    static SKPath ShieldPath(float s)
    {
        // Scaled about the centre so the capsule's inner wall nests inside the outer one.
        float X(float x) => 64 + (x - 64) * s;
        float Y(float y) => 64 + (y - 64) * s;
        var path = new SKPath();
        path.MoveTo(X(64), Y(24)); path.LineTo(X(98), Y(36)); path.LineTo(X(95), Y(70));
        path.QuadTo(X(88), Y(92), X(64), Y(104)); path.QuadTo(X(40), Y(92), X(33), Y(70));
        path.LineTo(X(30), Y(36)); path.Close();
        return path;
    }

    /// <summary>Rank 0 an empty dashed shield; 1 the lining's weave; 2 a double wall with a lit keyhole.</summary>
    public static void Shield(SKCanvas c, ItemPen p, int rank)
    {
        using var outer = ShieldPath(1f);
        c.DrawPath(outer, p.Line);
        if (rank <= 0) return;
        if (rank == 1)
        {
            c.Save();
            c.ClipPath(outer, antialias: true);
            for (int k = -3; k <= 3; k++)
            {
                float o = 64 + k * 14;
                c.DrawLine(o - 40, 24, o + 40, 104, p.Thin);
                c.DrawLine(o + 40, 24, o - 40, 104, p.Thin);
            }
            c.Restore();
            return;
        }
        using var inner = ShieldPath(0.68f);
        c.DrawPath(inner, p.Line);
        c.DrawCircle(64, 58, 7, p.Fill);
        using var slot = Closed(60, 62, 68, 62, 70, 80, 58, 80);
        c.DrawPath(slot, p.Fill);
    }

    /// <summary>Head and shoulders, dark glasses, the earpiece's coiled wire.</summary>
    public static void Bodyguard(SKCanvas c, ItemPen p)
    {
        c.DrawCircle(64, 46, 16, p.Line);
        using (var shoulders = new SKPath())
        {
            shoulders.MoveTo(28, 104); shoulders.QuadTo(30, 72, 64, 72); shoulders.QuadTo(98, 72, 100, 104);
            c.DrawPath(shoulders, p.Line);
        }
        using (var glasses = new SKPath())
        {
            glasses.AddRoundRect(new SKRect(49, 41, 62, 50), 3, 3);
            glasses.AddRoundRect(new SKRect(66, 41, 79, 50), 3, 3);
            c.DrawPath(glasses, p.Fill);
        }
        c.DrawLine(60, 43, 68, 43, p.Thin);
        c.DrawLine(64, 72, 64, 104, p.Thin);
        using var wire = new SKPath();
        wire.MoveTo(81, 50); wire.QuadTo(90, 56, 84, 62); wire.QuadTo(78, 68, 86, 74);
        c.DrawPath(wire, p.Thin);
    }

    /// <summary>A stun gun: body, grip, two prongs, and the spark between them.</summary>
    public static void Paralyser(SKCanvas c, ItemPen p)
    {
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(24, 50, 80, 68), 5, 5);
            c.DrawPath(body, p.Line);
        }
        using (var grip = Closed(34, 68, 50, 68, 46, 98, 30, 98))
            c.DrawPath(grip, p.Line);
        c.DrawLine(80, 54, 94, 54, p.Line);
        c.DrawLine(80, 64, 94, 64, p.Line);
        using var bolt = Closed(106, 24, 92, 42, 101, 42, 90, 58, 112, 36, 103, 36);
        c.DrawPath(bolt, p.Fill);
        c.DrawPath(bolt, p.Thin);
    }
}
