/*
 * Paints faction interiors, one static method per room, each drawing a whole scene onto the canvas
 * it is handed. A scene starts with a gradient or a room shell and works from back to front, so
 * the order of calls decides what covers what. The methods share no state and don't call each
 * other; the picture size W and H and helpers such as Gradient, Sign and Quad come through the
 * static import. Fixed pixel positions stand beside ones worked out from W and H, so a new picture
 * size means checking both. Random detail is taken from the seed in sequence.
 */
using SkiaSharp;
using static Tenure.Tools.AssetGen.Backdrops;

namespace Tenure.Tools.AssetGen;

/// <summary>The factions' own rooms: the feeds' studio, the net, the station, the dens, the temple, the union hall, the void.</summary>
public static class Haunts
{
    public static void Studio(SKCanvas c, Seed seed)
    {
        var feed = Factions.Colour(Faction.Feeds);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(14, 8, 22), new SKColor(30, 10, 34));
        // A wall of screens, the lit desk, spotlights from the rig.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 6; col++)
            {
                // Screens are 76 by 64 on a pitch of 82 by 70, which leaves a gap of 6 both ways;
                // the last column ends at 92 + 5 * 82 = 502.
                var r = new SKRect(16 + col * 82, 20 + row * 70, 92 + col * 82, 84 + row * 70);
                // Cyan falls where row + col is 0, 3 or 6, so it runs in diagonals and two cyan
                // screens are never direct neighbours in a row or a column.
                var tint = (row + col) % 3 == 0 ? Png.CYAN : feed;
                using var screen = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), new[] { Png.Mix(Png.NIGHT, tint, 0.55f), Png.Mix(Png.NIGHT, tint, 0.15f) }, SKShaderTileMode.Clamp) };
                c.DrawRect(r, screen);
                using var bar = Png.Fill(tint.WithAlpha(160));
                // The width is 20 to 60, since r.Width is 76, and the bar starts 8 in, so the
                // longest still stops 8 short of the screen's right edge.
                for (int k = 0; k < 3; k++) c.DrawRect(r.Left + 8, r.Top + 10 + k * 14, seed.F(20, r.Width - 16), 5, bar);
            }
        Sign(c, Faction.Feeds, 54, 52, 22);
        Sign(c, Faction.Feeds, 458, 52, 22);
        // The beams go over the screens and signs at alpha 40, which lets those show through, and
        // come before the desk so that it covers their lower ends. Each one widens from 20 at the
        // top to 160 at the bottom.
        using (var beam = new SKPaint { Color = new SKColor(255, 230, 250, 40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) })
            foreach (float x in new[] { 90f, 256f, 420f })
            {
                using var p = new SKPath();
                p.MoveTo(x - 10, 0); p.LineTo(x + 10, 0); p.LineTo(x + 80, H); p.LineTo(x - 80, H); p.Close();
                c.DrawPath(p, beam);
            }
        using (var desk = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 250), new SKPoint(0, H), new[] { Png.Mix(Png.NIGHT, feed, 0.4f), Png.NIGHT }, SKShaderTileMode.Clamp) })
            c.DrawOval(new SKRect(-60, 250, W + 60, 380), desk);
        // This is the rectangle of the desk's oval again. Starting at 180 degrees and sweeping 180
        // clockwise passes over the top, so only the upper rim is lit.
        using (var edge = Png.Glow(feed, 4, 4)) c.DrawArc(new SKRect(-60, 250, W + 60, 380), 180, 180, false, edge);
    }

    public static void Net(SKCanvas c, Seed seed)
    {
        var pulse = Factions.Colour(Faction.Pulse);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(6, 14, 8), new SKColor(12, 30, 14));
        // A grid floor and the city's mood in bars and traces.
        using (var grid = Png.Stroke(pulse.WithAlpha(60), 1))
        {
            // Seventeen lines fan out from 20 apart at y 200 to 90 apart at the bottom edge, which
            // gives the floor its perspective.
            for (int i = -8; i <= 8; i++) c.DrawLine(W / 2 + i * 20, 200, W / 2 + i * 90, H, grid);
            // The distance from y 190 grows by 1.35 each pass: 200, 203.5, 208.2 and so on. The
            // starting y must stay above 190 in value, because at 190 the step is zero and the
            // loop would not end.
            for (float y = 200; y < H; y += (y - 190) * 0.35f) c.DrawLine(0, y, W, y, grid);
        }
        // The height is drawn before the position test, so the columns left out between 120 and
        // 390 still use up a seed value. Moving the draw inside the test would change the traces
        // that follow.
        using (var bar = Png.Fill(pulse.WithAlpha(150)))
            for (float x = 12; x < W; x += 18) { float h = seed.F(10, 70); if (x < 120 || x > 390) c.DrawRect(x, 190 - h, 10, h, bar); }
        for (int k = 0; k < 3; k++)
        {
            using var trace = Png.Glow(k == 1 ? Png.CYAN : pulse, 2.5f, 2);
            using var p = new SKPath();
            float y = 50 + k * 40;
            p.MoveTo(0, y);
            // Each step draws a jitter and then rolls for a spike; y grows downward, so -40 is a
            // peak, on about 8 steps in 100. The loop begins at x 0 again, so a trace opens with a
            // short vertical stroke.
            for (float x = 0; x <= W; x += 16) p.LineTo(x, y + seed.F(-14, 14) + (seed.Chance(0.08f) ? -40 : 0));
            c.DrawPath(p, trace);
        }
        Sign(c, Faction.Pulse, 50, 250, 22);
        Sign(c, Faction.Pulse, 462, 250, 22);
    }

    public static void Station(SKCanvas c, Seed seed)
    {
        var blue = Factions.Colour(Faction.Karab);
        // The rectangle that Room returns places the lockers, vents and bars, so they follow the
        // back wall if it moves. The strobes, posters and signs are at fixed pixels and do not.
        var back = Room(c, new SKColor(44, 54, 76), new SKColor(26, 30, 40), 0.14f);
        // Lockers on the left, a cell on the right, the strobe bar above.
        for (int i = 0; i < 4; i++)
        {
            // Lockers are 30 wide on a pitch of 34, so the four of them end at back.Left + 138;
            // the wall must be wide enough to keep that clear of the bars.
            var r = new SKRect(back.Left + 6 + i * 34, back.Top + 26, back.Left + 36 + i * 34, back.Bottom);
            using var locker = Png.Fill(new SKColor(70, 82, 106));
            c.DrawRect(r, locker);
            using var vent = Png.Stroke(new SKColor(40, 48, 66), 2);
            for (int k = 0; k < 3; k++) c.DrawLine(r.Left + 6, r.Top + 10 + k * 6, r.Right - 6, r.Top + 10 + k * 6, vent);
        }
        // Bars stand 18 apart from 130 inside the right edge, so eight fit and the last is 4 short
        // of that edge.
        using (var bars = Png.Stroke(new SKColor(120, 130, 150), 5))
            for (float x = back.Right - 130; x < back.Right; x += 18) c.DrawLine(x, back.Top + 20, x, back.Bottom, bars);
        // The rail starts 4 further left than the first bar, enough to pass the outer half of that
        // bar's 5-wide stroke.
        using (var cross = Png.Stroke(new SKColor(120, 130, 150), 6)) c.DrawLine(back.Right - 134, back.Top + 60, back.Right, back.Top + 60, cross);
        // The two lights are 100 wide and 12 apart, mirrored about x 256.
        Glowing(c, new SKColor(255, 40, 60), new SKRect(150, 4, 250, 16), 8);
        Glowing(c, blue, new SKRect(262, 4, 362, 16), 8);
        using (var poster = Png.Fill(new SKColor(210, 200, 170)))
        using (var face = Png.Fill(new SKColor(60, 50, 50)))
            foreach (float x in new[] { 20f, 470f })
            {
                c.DrawRect(x - 18, 120, 36, 46, poster);
                c.DrawCircle(x, 138, 9, face);
                c.DrawRect(x - 11, 148, 22, 12, face);
            }
        Sign(c, Faction.Karab, 40, 60, 24);
        Sign(c, Faction.Karab, 472, 60, 24);
    }

    public static void Den(SKCanvas c, Seed seed)
    {
        var red = Factions.Colour(Faction.Lantern);
        var back = Room(c, new SKColor(70, 14, 24), new SKColor(30, 8, 12), 0.22f);
        // A round door lit from beyond, smoke, rows of lanterns.
        using (var door = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2, back.MidY), 70, new[] { new SKColor(255, 200, 120), new SKColor(200, 60, 30) }, SKShaderTileMode.Clamp) })
            c.DrawCircle(W / 2, back.MidY + 6, 66, door);
        // A stroke of 10 at radius 70 covers 65 to 75, so the rim hides the door's edge at 66.
        using (var rim = Png.Stroke(new SKColor(40, 6, 10), 10)) c.DrawCircle(W / 2, back.MidY + 6, 70, rim);
        using (var smoke = new SKPaint { Color = new SKColor(255, 200, 200, 30), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
            for (int i = 0; i < 6; i++) c.DrawOval(new SKRect(seed.F(0, W) - 60, seed.F(80, 220), seed.F(0, W) + 60, seed.F(100, 260)), smoke);
        foreach (var (x, y, r) in new[] { (40f, 60f, 26f), (120f, 40f, 18f), (392f, 40f, 18f), (472f, 60f, 26f), (70f, 170f, 16f), (442f, 170f, 16f) })
        {
            using var cord = Png.Stroke(new SKColor(20, 4, 6), 2);
            // The cord stops at y - r, the top of the lantern: 60 - 26 = 34 for the large ones.
            c.DrawLine(x, 0, x, y - r, cord);
            // The halo scales with the lantern: for r 26 it has radius 36.4 and blur 20.8. It goes
            // down before the emblem, which it would otherwise veil.
            using var glow = new SKPaint { Color = red.WithAlpha(120), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.8f) };
            c.DrawCircle(x, y, r * 1.4f, glow);
            Factions.Emblem(c, Faction.Lantern, x, y, r);
        }
    }

    public static void Loom(SKCanvas c, Seed seed)
    {
        var violet = Factions.Colour(Faction.Loom);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(14, 6, 26), new SKColor(34, 14, 50));
        // Threads strung from edge to edge, knotted where they cross.
        var ends = new List<(SKPoint, SKPoint)>();
        for (int i = 0; i < 26; i++)
        {
            // About half the threads are pinned to the left edge and the rest start anywhere
            // across. Starts lie in the top 40 percent and ends in the bottom half, so a thread
            // always runs downward.
            var a = new SKPoint(seed.Chance(0.5f) ? 0 : seed.F(0, W), seed.F(0, H * 0.4f));
            var b = new SKPoint(seed.Chance(0.5f) ? W : seed.F(0, W), seed.F(H * 0.5f, H));
            // The ends are kept so that the knots can be drawn in a second pass, on top of all the
            // threads.
            ends.Add((a, b));
            using var thread = Png.Stroke((i % 3 == 0 ? Png.MAGENTA : violet).WithAlpha((byte)seed.I(80, 200)), seed.F(1, 2.5f));
            c.DrawLine(a, b, thread);
        }
        // Each thread gets one knot, at a fraction t of the way from a to b. The range 0.2 to 0.8
        // keeps it off the ends: from (0, 40) to (200, 140) with t 0.5 it lands at (100, 90).
        using (var knot = new SKPaint { Color = Png.Mix(violet, SKColors.White, 0.5f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3) })
            foreach (var (a, b) in ends) { float t = seed.F(0.2f, 0.8f); c.DrawCircle(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, 3, knot); }
        Sign(c, Faction.Loom, 52, 56, 22);
        Sign(c, Faction.Loom, 460, 56, 22);
    }

    public static void Temple(SKCanvas c, Seed seed)
    {
        var holy = Factions.Colour(Faction.Church);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(20, 16, 24), new SKColor(50, 40, 36));
        // Pointed arches in a row, a rose window above the altar, candles below, light falling.
        for (int i = 0; i < 5; i++)
        {
            // Centres fall at 52, 154, 256, 358 and 460, so arches 70 wide leave 32 between them.
            float x = 52 + i * 102, w = 70;
            using var arch = new SKPath();
            // The sides rise straight to y 110, then two curves meet at (x, 30) at an angle, which
            // makes the point.
            arch.MoveTo(x - w / 2, 270); arch.LineTo(x - w / 2, 110); arch.QuadTo(x - w / 2, 50, x, 30);
            arch.QuadTo(x + w / 2, 50, x + w / 2, 110); arch.LineTo(x + w / 2, 270); arch.Close();
            using var dark = Png.Fill(new SKColor(12, 10, 16));
            c.DrawPath(arch, dark);
            using var stone = Png.Stroke(new SKColor(110, 96, 80), 6);
            c.DrawPath(arch, stone);
            // The middle arch, centred at 256, gets no glass; the sign goes at its head instead.
            if (i != 2)
            {
                using var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 60), new SKPoint(0, 200), new[] { holy.WithAlpha(180), new SKColor(120, 40, 90, 120) }, SKShaderTileMode.Clamp) };
                c.DrawRect(x - 14, 80, 28, 110, glass);
            }
        }
        Sign(c, Faction.Church, 256, 26, 20);
        using (var shaft = new SKPaint { Color = holy.WithAlpha(40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) })
            foreach (float x in new[] { 52f, 460f })
            {
                using var p = new SKPath();
                // The top edge is 28 wide to match the glass of the outer arches at 52 and 460.
                // The foot spans x - 10 to x + 70, so both shafts lean to the right.
                p.MoveTo(x - 14, 80); p.LineTo(x + 14, 80); p.LineTo(x + 70, H); p.LineTo(x - 10, H); p.Close();
                c.DrawPath(p, shaft);
            }
        using (var wax = Png.Fill(new SKColor(236, 226, 200)))
        using (var flame = new SKPaint { Color = new SKColor(255, 200, 90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4) })
            for (int i = 0; i < 16; i++)
            {
                // A pitch of 32 with a jitter of 4 either way keeps centres at least 24 apart, so
                // candles 6 wide cannot overlap. Heights vary, but the feet all stand on y 290.
                float x = 14 + i * 32 + seed.F(-4, 4), h = seed.F(16, 34);
                c.DrawRect(x - 3, 290 - h, 6, h, wax);
                c.DrawOval(new SKRect(x - 3, 290 - h - 10, x + 3, 290 - h - 1), flame);
            }
    }

    public static void Union(SKCanvas c, Seed seed)
    {
        var red = Factions.Colour(Faction.Union);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(60, 30, 24), new SKColor(30, 16, 14));
        // Brick, the crews' banner, a bare lamp, rows of folding chairs.
        using (var mortar = Png.Stroke(new SKColor(30, 14, 10), 2))
            for (int row = 0; row < 20; row++)
            {
                float y = row * 14;
                c.DrawLine(0, y, W, y, mortar);
                // Odd rows start 18 in, half of a 36-wide brick, so the upright joints are
                // staggered.
                for (float x = row % 2 == 0 ? 0 : 18; x < W; x += 36) c.DrawLine(x, y, x, y + 14, mortar);
            }
        // The fourth of the five points, (90, 130), lifts the middle of the lower edge 20 above
        // its corners and cuts the banner's notch.
        Quad(c, Png.Mix(new SKColor(30, 8, 8), red, 0.35f), new(20, 30), new(160, 30), new(160, 150), new(90, 130), new(20, 150));
        Factions.Emblem(c, Faction.Union, 90, 80, 30);
        Quad(c, Png.Mix(new SKColor(30, 8, 8), red, 0.35f), new(352, 30), new(492, 30), new(492, 150), new(422, 130), new(352, 150));
        Factions.Emblem(c, Faction.Union, 422, 80, 30);
        using (var pipe = Png.Stroke(new SKColor(90, 70, 56), 10)) c.DrawLine(0, 12, W, 12, pipe);
        using (var lamp = new SKPaint { Color = new SKColor(255, 220, 150), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 10) })
            c.DrawCircle(256, 40, 10, lamp);
        using var chair = Png.Stroke(new SKColor(20, 12, 10), 5);
        for (int row = 0; row < 2; row++)
            for (float x = 20 + row * 20; x < W; x += 56)
            {
                // The second row sits 40 lower and is 1.3 times as large, so it reads as nearer:
                // its chair backs are 46.8 tall against 36.
                float y = 236 + row * 40, k = 1 + row * 0.3f;
                c.DrawLine(x, y, x, y + 36 * k, chair);
                c.DrawLine(x, y + 18 * k, x + 26 * k, y + 18 * k, chair);
                c.DrawLine(x + 26 * k, y + 18 * k, x + 26 * k, y + 36 * k, chair);
            }
    }

    public static void Void(SKCanvas c, Seed seed)
    {
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(4, 4, 8), new SKColor(12, 6, 20));
        // Static, and eyes opening in it.
        using (var noise = Png.Fill(SKColors.White.WithAlpha(40)))
            for (int i = 0; i < 900; i++) c.DrawRect(seed.F(0, W), seed.F(0, H), seed.F(1, 3), 1, noise);
        for (int i = 0; i < 14; i++)
        {
            // Centres may fall right up to the borders, so an eye can be cut off by the edge. With
            // r 10 the lid is 36 wide and 14 high and the pupil 8 across.
            float x = seed.F(0, W), y = seed.F(0, H), r = seed.F(6, 18);
            var tint = seed.Pick(new[] { Png.CYAN, Png.MAGENTA, SKColors.White });
            using var lid = Png.Stroke(tint.WithAlpha(180), 2);
            c.DrawOval(new SKRect(x - r * 1.8f, y - r * 0.7f, x + r * 1.8f, y + r * 0.7f), lid);
            using var pupil = Png.Fill(tint);
            c.DrawCircle(x, y, r * 0.4f, pupil);
        }
        Sign(c, Faction.We, 54, 56, 22);
    }
}
