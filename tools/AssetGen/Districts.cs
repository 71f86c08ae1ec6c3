/*
 * Paints four city backdrops, each from back to front, so the order of the drawing calls decides
 * what covers what. Sky and far shapes go down first, then buildings, then ground, haze and the
 * faction sign. Street starts by calling Skyline and paints over it; the other two districts and
 * City Hall lay their own gradient. Positions that vary come from the Seed passed in, which is
 * read in sequence, so adding or moving a read changes what is drawn after it. Canvas size and
 * shared helpers come from Backdrops.
 */
using SkiaSharp;
using static Tenure.Tools.AssetGen.Backdrops;

namespace Tenure.Tools.AssetGen;

/// <summary>The city outside: the street, the Sump below it, the Spire above it, City Hall between.</summary>
public static class Districts
{
    public static void Skyline(SKCanvas c, Seed seed, SKColor neon)
    {
        // Both gradients meet at 70% of the height in the same mixed colour, so the horizon glows
        // without a visible seam.
        Gradient(c, new SKRect(0, 0, W, H * 0.7f), Png.NIGHT, Png.Mix(Png.NIGHT, neon, 0.35f));
        Gradient(c, new SKRect(0, H * 0.7f, W, H), Png.Mix(Png.NIGHT, neon, 0.35f), Png.NIGHT);
        City(c, seed, new SKRect(0, 30, W, H), neon, 3);
    }

    public static void Street(SKCanvas c, Seed seed)
    {
        // Skyline reads from the same seed first, so a change to its reads also moves the puddles
        // and rain below.
        Skyline(c, seed, Png.MAGENTA);
        // Hanging signs on both sides, then rain and the wet road.
        foreach (var (x, y, colour) in new[] { (30f, 70f, Png.CYAN), (470f, 50f, Png.MAGENTA), (80f, 150f, Png.ACID), (430f, 140f, new SKColor(255, 120, 40)) })
        {
            // Here x is the sign's centre: at x = 30 the 44-wide frame runs from 8 to 52.
            using var sign = Png.Glow(colour, 4, 4);
            c.DrawRoundRect(x - 22, y, 44, 70, 6, 6, sign);
            // Four bars 15 apart stand in for lettering, at 12 to 57 below the top of the 70-high
            // frame.
            using var text = Png.Stroke(colour.WithAlpha(200), 3);
            for (int i = 0; i < 4; i++) c.DrawLine(x - 10, y + 12 + i * 15, x + 10, y + 12 + i * 15, text);
        }
        using (var road = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 270), new SKPoint(0, H), new[] { new SKColor(20, 16, 34), new SKColor(40, 20, 60) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 270, W, 50, road);
        // The two ends get separate heights between 280 and 316, so the streaks lie slightly askew
        // on the road.
        using (var puddle = Png.Stroke(Png.MAGENTA.WithAlpha(90), 2))
            for (int i = 0; i < 8; i++) { float x = seed.F(0, W); c.DrawLine(x, 280 + seed.F(0, 36), x + seed.F(20, 60), 280 + seed.F(0, 36), puddle); }
        // Drawn last so it falls over signs and road alike; each streak drifts 4 left while
        // dropping 16.
        using var rain = Png.Stroke(new SKColor(180, 200, 255, 70), 1);
        for (int i = 0; i < 90; i++) { float x = seed.F(0, W), y = seed.F(0, H); c.DrawLine(x, y, x - 4, y + 16, rain); }
    }

    public static void Sump(SKCanvas c, Seed seed)
    {
        var sump = Factions.Colour(Faction.Sump);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(22, 16, 12), new SKColor(40, 26, 16));
        // A low sky of pipes, shacks stacked on the walkways, black water below.
        using (var pipe = Png.Stroke(new SKColor(70, 54, 40), 14))
        using (var joint = Png.Fill(new SKColor(96, 76, 52)))
            for (int i = 0; i < 4; i++)
            {
                // Left ends sit at 14, 36, 58 and 80, and alternate pipes tilt down by 10 or up by
                // 6. The first two finish at 24 and 30, so their 14-thick strokes overlap at the
                // right edge.
                float y = 14 + i * 22;
                c.DrawLine(0, y, W, y + (i % 2 == 0 ? 10 : -6), pipe);
                // The gap is read anew after each joint. Joints ignore the tilt, but at 22 high
                // they still touch the pipe at its far end.
                for (float x = seed.F(20, 60); x < W; x += seed.F(70, 130)) c.DrawRect(x, y - 10, 10, 22, joint);
            }
        // The loop has no step of its own: x moves at the end of the body by the shack's width
        // plus a gap, so the walls never overlap. Starting at -10 leaves no bare strip on the
        // left.
        for (float x = -10; x < W;)
        {
            // Shacks share a foot at 250, so a taller one only starts higher: heights of 60 to 130
            // give tops from 190 to 120.
            float bw = seed.F(50, 90), bh = seed.F(60, 130), top = 250 - bh;
            using var shack = Png.Fill(Png.Mix(new SKColor(40, 30, 24), sump, seed.F(0.05f, 0.15f)));
            c.DrawRect(x, top, bw, bh, shack);
            using var roof = Png.Fill(new SKColor(60, 46, 34));
            c.DrawRect(x - 4, top - 6, bw + 8, 8, roof);
            // About seven in ten shacks are lit. The 16 by 22 window fits even the smallest, 50 by
            // 60, where it spans 15-31 across and 18-40 down.
            if (seed.Chance(0.7f)) Glowing(c, Png.Mix(sump, SKColors.White, 0.2f).WithAlpha(220), new SKRect(x + bw * 0.3f, top + bh * 0.3f, x + bw * 0.3f + 16, top + bh * 0.3f + 22), 4);
            x += bw + seed.F(4, 14);
        }
        // The walkway covers 248 to 258, hiding the shacks' feet at 250 and ending where the water
        // starts.
        using (var walk = Png.Fill(new SKColor(56, 44, 34))) c.DrawRect(0, 248, W, 10, walk);
        Gradient(c, new SKRect(0, 258, W, H), new SKColor(20, 18, 14), new SKColor(8, 8, 10));
        using (var shimmer = Png.Stroke(sump.WithAlpha(110), 2))
            for (int i = 0; i < 14; i++) { float x = seed.F(0, W), y = seed.F(266, 314); c.DrawLine(x, y, x + seed.F(10, 40), y, shimmer); }
        // The steam comes after the shacks so that its blurred circles veil them.
        using (var steam = new SKPaint { Color = new SKColor(200, 180, 160, 40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) })
            for (int i = 0; i < 5; i++) c.DrawCircle(seed.F(0, W), seed.F(100, 240), seed.F(20, 40), steam);
        Sign(c, Faction.Sump, 460, 130, 22);
    }

    public static void Spire(SKCanvas c, Seed seed)
    {
        var gold = Factions.Colour(Faction.Spire);
        // Above the clouds: a dawn that never ends, and needles of gold.
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(34, 20, 66), new SKColor(170, 90, 120));
        // The last colour is transparent and Clamp extends it, so filling the whole canvas adds
        // light only within 120 of the centre.
        using (var sun = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2, 250), 120, new[] { new SKColor(255, 240, 200), gold.WithAlpha(120), SKColors.Transparent }, new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, W, H, sun);
        // The third number is half the width. The tower at x = 60 has shoulders from 34 to 86 and
        // its tip 40 above top, at y = 0; the one with top 30 has its tip cut off by the frame.
        foreach (var (x, top, wd) in new[] { (60f, 40f, 26f), (130f, 90f, 20f), (390f, 30f, 30f), (460f, 80f, 22f) })
        {
            // The gradient runs across the tower's own width, light on the left and dark on the
            // right, which makes the flat shape look round.
            using var tower = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x - wd, 0), new SKPoint(x + wd, 0), new[] { new SKColor(255, 236, 190), gold, new SKColor(120, 80, 60) }, SKShaderTileMode.Clamp) };
            using var p = new SKPath();
            p.MoveTo(x, top - 40); p.LineTo(x + wd, top + 40); p.LineTo(x + wd * 0.8f, H); p.LineTo(x - wd * 0.8f, H); p.LineTo(x - wd, top + 40); p.Close();
            c.DrawPath(p, tower);
        }
        // Ovals are 110 wide and 62 apart, so neighbours overlap by 48 and form an unbroken bank
        // over the towers' feet.
        using (var cloud = new SKPaint { Color = new SKColor(230, 200, 220, 150), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) })
            for (int i = 0; i < 9; i++) c.DrawOval(new SKRect(i * 62 - 50, 250 + seed.F(-10, 10), i * 62 + 60, 300 + seed.F(0, 20)), cloud);
        Sign(c, Faction.Spire, 256, 30, 18);
    }

    public static void Council(SKCanvas c, Seed seed)
    {
        var violet = Factions.Colour(Faction.Council);
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(26, 22, 50), new SKColor(46, 40, 80));
        // The colonnade of City Hall, banners between the columns, steps below.
        Quad(c, new SKColor(60, 56, 96), new(0, 40), new(W / 2, 0), new(W, 40));
        // Fills 40 to 62, joining the base of the gable to the tops of the columns.
        using (var frieze = Png.Fill(new SKColor(70, 66, 110))) c.DrawRect(0, 40, W, 22, frieze);
        for (int i = 0; i < 7; i++)
        {
            // Column centres run from 20 to 494 in steps of 79, leaving gaps of 47 between the
            // 32-wide shafts.
            float x = 20 + i * 79;
            using var col = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(x - 16, 0), new SKPoint(x + 16, 0), new[] { new SKColor(150, 146, 190), new SKColor(90, 86, 130), new SKColor(50, 46, 80) }, SKShaderTileMode.Clamp) };
            c.DrawRect(x - 16, 62, 32, 196, col);
            using var flute = Png.Stroke(new SKColor(40, 36, 70, 120), 1.5f);
            for (int k = -1; k <= 1; k++) c.DrawLine(x + k * 8, 66, x + k * 8, 254, flute);
            // True for i = 1, 3 and 5, so every other gap gets a banner.
            if (i < 6 && i % 2 == 1)
            {
                // 39 is about half the column spacing, which centres the 36-wide banner in its
                // gap.
                float bx = x + 39;
                // The middle of the lower edge is at 176 and its corners at 190, which cuts a
                // notch into the cloth.
                Quad(c, Png.Mix(new SKColor(40, 30, 80), violet, 0.5f), new(bx - 18, 74), new(bx + 18, 74), new(bx + 18, 190), new(bx, 176), new(bx - 18, 190));
                Factions.Emblem(c, Faction.Council, bx, 110, 11);
            }
        }
        // The top step begins at 258, where the columns end, and each lower one is lighter, so the
        // stairs seem to come forward.
        for (int i = 0; i < 4; i++)
        {
            using var step = Png.Fill(new SKColor((byte)(80 + i * 12), (byte)(76 + i * 12), (byte)(120 + i * 10)));
            c.DrawRect(0, 258 + i * 16, W, 16, step);
        }
        Sign(c, Faction.Council, 256, 24, 14);
    }
}
