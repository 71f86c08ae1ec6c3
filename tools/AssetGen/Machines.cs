/*
 * Draws two portraits that are built from simple shapes instead of a human body. Mainframe takes
 * its centre, lens height and accent from the sitter and lets Tops add the headwear, while Swarm
 * places five figures at fixed spots. Both paint from back to front, run their shapes down to y =
 * 384 and finish with a faction emblem, so that nothing covers it.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Those who are not people: the mainframe, a rack with one lens; WE, a crowd of blank heads.</summary>
public static class Machines
{
    public static void Mainframe(SKCanvas c, Sitter s, Seed seed)
    {
        float cx = s.Cx;
        var steel = new SKColor(34, 38, 56);
        // Racks standing shoulder to shoulder, the middle one taller.
        foreach (var (x, top, w) in new[] { (cx - 180f, 230f, 110f), (cx + 70f, 230f, 110f), (cx - 76f, 150f, 152f) })
        {
            // The middle rack is listed last because it overlaps the outer two by 6 on either side
            // and must cover their edges.
            using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + w, 0), new[] { Png.Mix(steel, s.Accent, 0.25f), steel, Png.Mix(steel, SKColors.Black, 0.4f) }, SKShaderTileMode.Clamp) };
            // The extra 10 of height pushes the rounded lower corners past 384, so the rack seems
            // to continue below the picture.
            c.DrawRoundRect(x, top, w, 384 - top + 10, 8, 8, body);
            using var edge = Png.Stroke(s.Accent.WithAlpha(170), 2.5f);
            c.DrawRoundRect(x, top, w, 384 - top + 10, 8, 8, edge);
            using var slot = Png.Fill(new SKColor(14, 16, 26));
            using var led = Png.Fill(s.Accent);
            using var warm = Png.Fill(Png.MAGENTA);
            for (float y = top + 14; y < 384; y += 18)
            {
                c.DrawRect(x + 10, y, w - 20, 10, slot);
                // About a third of the lamp places light up, and the second roll is made just for
                // those, so roughly 5% of places are magenta (0.35 * 0.15). A lamp 4 high, set 3
                // down, sits in the middle of its slot of 10.
                for (float lx = x + 14; lx < x + w - 14; lx += 12)
                    if (seed.Chance(0.35f)) c.DrawRect(lx, y + 3, 5, 4, seed.Chance(0.15f) ? warm : led);
            }
        }
        // The lens.
        float ly = s.Face.MidY + 10;
        // The housing hides the lamps under the lens. Inside it the parts nest without touching:
        // the ring at 56, ticks from 42 to 50, the iris out to 34.
        using (var housing = Png.Fill(new SKColor(20, 22, 34))) c.DrawCircle(cx, ly, 64, housing);
        using (var ring = Png.Stroke(s.Accent, 5)) c.DrawCircle(cx, ly, 56, ring);
        using (var ticks = Png.Stroke(s.Accent.WithAlpha(150), 3))
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.DrawLine(cx + MathF.Cos(a) * 42, ly + MathF.Sin(a) * 42, cx + MathF.Cos(a) * 50, ly + MathF.Sin(a) * 50, ticks);
            }
        using (var iris = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, ly), 34, new[] { SKColors.White, s.Accent, Png.Mix(s.Accent, SKColors.Black, 0.7f) }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawCircle(cx, ly, 34, iris);
        using (var glow = Png.Glow(s.Accent, 8, 10)) c.DrawCircle(cx, ly, 60, glow);
        // Headwear follows the lens so that it can overlap it.
        Tops.Draw(c, s);
        Factions.Emblem(c, Faction.Cordant, cx, 320, 18);
    }

    public static void Swarm(SKCanvas c, Sitter s, Seed seed)
    {
        // Many heads of many sizes, none with a face, lit from inside.
        var spots = new[] { (110f, 200f, 0.7f), (280f, 190f, 0.75f), (60f, 300f, 0.6f), (330f, 300f, 0.6f), (192f, 150f, 1f) };
        // The full-size figure is last in the list and so stands in front of the smaller ones.
        foreach (var (x, y, k) in spots)
        {
            var tint = seed.Pick(new[] { Png.CYAN, Png.MAGENTA, SKColors.White, Png.VIOLET });
            // An alpha of 220 lets the figures behind show faintly through the shoulders.
            using var body = Png.Fill(Png.Mix(Png.NIGHT, tint, 0.25f).WithAlpha(220));
            using var p = new SKPath();
            // The shoulders rise from 384 to a peak at y + 96 * k, and the second curve mirrors
            // the first around x.
            p.MoveTo(x - 120 * k, 384); p.CubicTo(x - 120 * k, y + 130 * k, x - 50 * k, y + 100 * k, x, y + 96 * k);
            p.CubicTo(x + 50 * k, y + 100 * k, x + 120 * k, y + 130 * k, x + 120 * k, 384); p.Close();
            c.DrawPath(p, body);
            using var head = Png.Fill(Png.Mix(Png.NIGHT, tint, 0.4f));
            var r = new SKRect(x - 48 * k, y - 64 * k, x + 48 * k, y + 64 * k);
            c.DrawOval(r, head);
            using var rim = Png.Glow(tint, 4, 4);
            c.DrawOval(r, rim);
            using var eye = Png.Fill(tint);
            // This lit bar, 60 * k wide, is the sole feature on the head.
            c.DrawRect(x - 30 * k, y - 4 * k, 60 * k, 6 * k, eye);
        }
        Factions.Emblem(c, Faction.We, 192, 330, 26);
    }
}
