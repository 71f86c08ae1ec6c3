/*
 * Draws the head implants and the injector with whatever pen it is given, so the same code serves
 * the blurred halo pass and the crisp one. Head strokes the shared Profile, then adds the detail
 * its name calls for. Tilted parts are drawn upright under a rotated canvas between Save and
 * Restore, and whatever must stay level comes after the Restore.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The head: the implants in profile, and the stim pack's injector.</summary>
public static class NeuroGlyphs
{
    /// <summary>A head facing right, kept to the left so what it gives off has room in front of the face.</summary>
    static SKPath Profile()
    {
        // Runs from the back of the neck over the skull, nose and chin to the front of the neck.
        // It is left open so the stroke draws no line across the neck at y = 108. The caller
        // disposes it.
        var face = new SKPath();
        face.MoveTo(44, 108); face.LineTo(44, 94); face.QuadTo(26, 86, 26, 60); face.QuadTo(26, 24, 58, 22);
        face.QuadTo(84, 22, 86, 48); face.LineTo(94, 62); face.LineTo(86, 66); face.LineTo(86, 78);
        face.QuadTo(86, 88, 72, 88); face.LineTo(72, 108);
        return face;
    }

    /// <summary>neuro_00 an empty socket; _01 a patch and a level voice; _02 a lit node that radiates; _12 a chip.</summary>
    public static void Head(SKCanvas c, ItemPen p, string name)
    {
        using (var face = Profile()) c.DrawPath(face, p.Line);
        switch (name)
        {
            // The pen of level 0 has a transparent fill, so this socket is made of strokes alone.
            case "neuro_00":
                c.DrawCircle(54, 50, 9, p.Thin);
                break;
            case "neuro_01":
                c.Save();
                // Turns around the patch's own centre, (52, 50), so it tilts in place with its
                // three dots.
                c.RotateDegrees(-18, 52, 50);
                using (var patch = new SKPath())
                {
                    patch.AddRoundRect(new SKRect(38, 42, 66, 58), 6, 6);
                    c.DrawPath(patch, p.Line);
                }
                for (int k = 0; k < 3; k++) c.DrawCircle(45 + k * 7, 50, 2, p.Fill);
                c.Restore();
                for (int k = 0; k < 2; k++) c.DrawLine(98, 74 + k * 10, 112, 74 + k * 10, p.Thin);
                break;
            case "neuro_02":
                c.DrawCircle(54, 50, 8, p.Fill);
                c.DrawCircle(54, 50, 14, p.Thin);
                for (int k = -1; k <= 1; k++)
                {
                    // The rays fan out at -0.8, -0.35 and 0.1 radians; y grows downward, so they
                    // lean up. The larger vertical radius spreads them: the top one runs from
                    // about (101, 34) to (109, 22).
                    float a = k * 0.45f - 0.35f;
                    c.DrawLine(98 + 4 * MathF.Cos(a), 44 + 14 * MathF.Sin(a), 98 + 16 * MathF.Cos(a), 44 + 30 * MathF.Sin(a), p.Line);
                }
                break;
            // Any other neuro name lands here too, not just neuro_12.
            default:
                c.DrawRect(44, 40, 22, 22, p.Line);
                c.DrawRect(51, 47, 8, 8, p.Fill);
                for (int k = 0; k < 2; k++)
                {
                    // The pins are 6 long and start at the chip's edges, 44 and 66 across, 40 and
                    // 62 down; they must move with it.
                    float o = 49 + k * 12;
                    c.DrawLine(o, 34, o, 40, p.Thin); c.DrawLine(o, 62, o, 68, p.Thin);
                    c.DrawLine(38, o - 2, 44, o - 2, p.Thin); c.DrawLine(66, o - 2, 72, o - 2, p.Thin);
                }
                break;
        }
    }

    /// <summary>An autoinjector across the frame: plunger, barrel half full, needle, a drop.</summary>
    public static void Injector(SKCanvas c, ItemPen p)
    {
        c.Save();
        // Drawn lying along y = 64 with the needle to the left; the turn brings its tip from (22,
        // 64) to about (34, 94), at the lower left.
        c.RotateDegrees(-45, 64, 64);
        using (var barrel = new SKPath())
        {
            barrel.AddRoundRect(new SKRect(42, 52, 88, 76), 5, 5);
            c.DrawPath(barrel, p.Line);
        }
        c.DrawRect(46, 57, 20, 14, p.Fill);
        for (int k = 0; k < 3; k++) c.DrawLine(70 + k * 6, 52, 70 + k * 6, 60, p.Thin);
        c.DrawLine(88, 64, 104, 64, p.Line);
        c.DrawLine(104, 54, 104, 74, p.Line);
        c.DrawLine(42, 64, 22, 64, p.Thin);
        c.Restore();
        // Drawn after the Restore so the drop hangs straight down, beginning at (38, 96), close to
        // the turned needle's tip.
        using var drop = new SKPath();
        drop.MoveTo(38, 96); drop.QuadTo(30, 106, 38, 110); drop.QuadTo(46, 106, 38, 96); drop.Close();
        c.DrawPath(drop, p.Fill);
    }
}
