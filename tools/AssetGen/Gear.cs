/*
 * Draws the accessories a sitter wears, one independent block per flag in s.Look, so several can
 * appear together and later blocks cover earlier ones. Chest hangs its items from s.Cx at fixed
 * heights on the canvas, while Head places its own relative to the face rectangle. The two are
 * separate so that the head can be painted between them.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Small things worn over the body and head: lanyards, chains, microphones, implants, cables.</summary>
public static class Gear
{
    /// <summary>Over the chest, under the head.</summary>
    public static void Chest(SKCanvas c, Sitter s)
    {
        // Only the horizontal position follows the sitter. The heights below are constants, so a
        // body drawn higher or lower would leave these items behind.
        float cx = s.Cx;
        var look = s.Look;
        if (look.Has(Extra.Lanyard))
        {
            using var cord = Png.Stroke(s.Accent, 4);
            c.DrawLine(cx - 30, 272, cx - 8, 330, cord);
            c.DrawLine(cx + 30, 272, cx + 8, 330, cord);
            using var card = Png.Fill(new SKColor(236, 240, 248));
            // The card starts at 328 and the cords end at 330, so it has to be drawn after them to
            // hide their ends.
            c.DrawRoundRect(cx - 18, 328, 36, 46, 4, 4, card);
            using var photo = Png.Fill(s.Shade(s.Accent, 0.3f));
            c.DrawRect(cx - 11, 334, 22, 18, photo);
        }
        if (look.Has(Extra.Chain))
        {
            using var gold = Png.Stroke(new SKColor(250, 205, 80), 4);
            // From 20 degrees, sweeping 140 clockwise, the arc passes through the bottom of its
            // oval at y = 350. The medal, centred at 352, hangs from that lowest point.
            c.DrawArc(new SKRect(cx - 80, 220, cx + 80, 350), 20, 140, false, gold);
            using var medal = Png.Fill(new SKColor(250, 205, 80));
            c.DrawCircle(cx, 352, 14, medal);
        }
        // A robed body gets no sash here even when the flag is set.
        if (look.Has(Extra.Sash) && look.Body != Body.Robe)
        {
            using var sash = Png.Stroke(s.Accent, 18);
            c.DrawLine(cx - 110, 300, cx + 100, 384, sash);
        }
        if (look.Has(Extra.Stethoscope))
        {
            using var tube = Png.Stroke(new SKColor(30, 34, 44), 5);
            c.DrawArc(new SKRect(cx - 64, 230, cx + 64, 360), 10, 160, false, tube);
            using var bell = Png.Fill(new SKColor(200, 206, 216));
            // The bell lies on the tube's curve near its right end, so moving the arc means moving
            // this too.
            c.DrawCircle(cx + 58, 320, 10, bell);
        }
        if (look.Has(Extra.Mic))
        {
            using var handle = Png.Stroke(new SKColor(30, 30, 36), 12);
            c.DrawLine(cx + 70, 384, cx + 50, 310, handle);
            using var head = Png.Fill(new SKColor(80, 84, 96));
            // Head over handle, then the flag over both, so the handle's tip is hidden.
            c.DrawCircle(cx + 48, 300, 16, head);
            using var flag = Png.Fill(s.Accent);
            c.DrawRect(cx + 38, 320, 22, 18, flag);
        }
    }

    /// <summary>On and beside the head, drawn last.</summary>
    public static void Head(SKCanvas c, Sitter s)
    {
        var f = s.Face;
        var look = s.Look;
        // Spire sitters wear gold; everyone else's ring takes their accent colour.
        if (look.Has(Extra.Earring))
            using (var ring = Png.Stroke(look.Faction == Faction.Spire ? new SKColor(250, 205, 80) : s.Accent, 3))
                c.DrawCircle(f.Left - 2, f.MidY + 26, 7, ring);
        if (look.Has(Extra.Earpiece))
        {
            using var bud = Png.Fill(new SKColor(30, 30, 40));
            c.DrawRoundRect(f.Right - 6, f.MidY - 12, 14, 26, 6, 6, bud);
            using var led = new SKPaint { Color = s.Accent, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3) };
            c.DrawCircle(f.Right + 1, f.MidY - 4, 3, led);
            using var wire = Png.Stroke(new SKColor(30, 30, 40), 2);
            c.DrawLine(f.Right + 1, f.MidY + 14, f.Right - 10, f.Bottom + 40, wire);
        }
        if (look.Has(Extra.Implant))
        {
            using var line = Png.Stroke(s.Accent, 2);
            using var dot = Png.Fill(s.Accent);
            // On a face 100 wide and 120 tall the dot lands 16 in from the left and 74.4 down,
            // with the trace running on below it.
            float x = f.Left + f.Width * 0.16f, y = f.Top + f.Height * 0.62f;
            c.DrawLine(x, y, x, y + 22, line);
            c.DrawLine(x, y + 22, x + 12, y + 32, line);
            c.DrawCircle(x, y, 3.5f, dot);
        }
        if (look.Has(Extra.Cables))
        {
            using var cable = Png.Stroke(Png.Mix(s.Accent, SKColors.Black, 0.3f), 5);
            foreach (int side in new[] { -1, 1 })
            {
                using var p = new SKPath();
                float x = side < 0 ? f.Left + 8 : f.Right - 8;
                p.MoveTo(x, f.MidY + 10);
                // The start follows the face but the lower end is fixed at y = 384, so the cable
                // stretches as the face moves up. side mirrors the curve outwards.
                p.CubicTo(x + side * 50, f.Bottom, x + side * 20, 330, x + side * 90, 384);
                c.DrawPath(p, cable);
            }
        }
    }
}
