/*
 * Paints four indoor backdrops onto a canvas the caller owns, one complete scene per method.
 * Office, Lab and Core begin with Room and hang their details on the back-wall rectangle it
 * returns, while Tower fills the canvas with its own gradient. Layers go down from far to near, so
 * the order of statements is the depth order, and moving one changes what covers what. The seed
 * varies details such as clouds, bubbles and lamps; the furniture stands at literal coordinates,
 * so parts that touch must be moved together.
 */
using SkiaSharp;
using static Tenure.Tools.AssetGen.Backdrops;

namespace Tenure.Tools.AssetGen;

/// <summary>Cordant's rooms: the open-plan floor, the top-floor office, the lab and the mainframe's hall.</summary>
public static class Interiors
{
    static readonly SKColor CY = Png.CYAN;

    /// <summary>
    /// The ceiling strips fake perspective by converging: the outermost start 240 from the middle
    /// at the top of the canvas and end 80 from it at the back wall.
    /// </summary>
    public static void Office(SKCanvas c, Seed seed)
    {
        var back = Room(c, new SKColor(30, 40, 64), new SKColor(18, 22, 36));
        // The back wall is one long window on the night city.
        var glass = new SKRect(back.Left + 8, back.Top + 10, back.Right - 8, back.Bottom - 30);
        Gradient(c, glass, new SKColor(16, 20, 44), Png.Mix(Png.NIGHT, CY, 0.3f));
        City(c, seed, glass, CY);
        // The bars go over the city to split it into five panes. Since x grows by repeated float
        // addition, the extra 1 in the limit keeps rounding from dropping the sixth bar at the
        // right edge.
        using (var mullion = Png.Stroke(new SKColor(40, 52, 80), 4))
            for (float x = glass.Left; x <= glass.Right + 1; x += glass.Width / 5) c.DrawLine(x, glass.Top, x, glass.Bottom, mullion);
        // Ceiling light strips running to the back.
        using (var strip = Png.Glow(Png.Mix(CY, SKColors.White, 0.5f), 4, 3))
            for (int i = -2; i <= 2; i++) c.DrawLine(W / 2 + i * 120, 0, W / 2 + i * 40, back.Top, strip);
        // Desks with their monitors, near and far.
        foreach (var (x, y, k) in new[] { (60f, 262f, 1.4f), (440f, 262f, 1.4f), (150f, 228f, 0.9f), (350f, 228f, 0.9f) })
        {
            // Sizes scale with k around (x, y), the middle of the desk top's upper edge. At k =
            // 1.4 the top is 140 wide and the legs end at 262 + 56 = 318; at 0.9 it is 90 wide and
            // they end at 264, which reads as further off.
            using var desk = Png.Fill(new SKColor(44, 50, 72));
            c.DrawRect(x - 50 * k, y, 100 * k, 10 * k, desk);
            c.DrawRect(x - 44 * k, y + 10 * k, 8 * k, 30 * k, desk);
            c.DrawRect(x + 36 * k, y + 10 * k, 8 * k, 30 * k, desk);
            Glowing(c, Png.Mix(CY, SKColors.White, 0.2f).WithAlpha(200), new SKRect(x - 22 * k, y - 30 * k, x + 22 * k, y - 4 * k), 3 * k);
            // The stand fills the 4 * k gap left between the monitor's lower edge and the desk
            // top.
            using var stand = Png.Fill(new SKColor(60, 66, 90));
            c.DrawRect(x - 3 * k, y - 4 * k, 6 * k, 4 * k, stand);
        }
        Sign(c, Faction.Cordant, 56, 62, 26);
    }

    public static void Tower(SKCanvas c, Seed seed)
    {
        // The top floor: floor-to-ceiling glass, the city far below and the clouds level with the desk.
        Gradient(c, new SKRect(0, 0, W, H), new SKColor(10, 12, 34), Png.Mix(Png.NIGHT, Png.VIOLET, 0.4f));
        // The Solid blur keeps the disc itself full and spreads light outside it; the clouds use
        // Normal, which softens the shape on both sides of its edge.
        using (var moon = new SKPaint { Color = new SKColor(230, 236, 255), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 10) })
            c.DrawCircle(400, 70, 26, moon);
        City(c, seed, new SKRect(0, 190, W, 300), CY, 3);
        // Clouds start 100 apart and end 90 past their step, so with up to 30 of shift their
        // bounds run 100 to 130 wide and meet or overlap the next one. Being drawn after the city,
        // they veil it.
        using (var cloud = new SKPaint { Color = new SKColor(120, 110, 170, 90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) })
            for (int i = 0; i < 6; i++) c.DrawOval(new SKRect(i * 100 - 40 + seed.F(0, 30), 200 + seed.F(0, 30), i * 100 + 90, 240 + seed.F(0, 20)), cloud);
        using (var frame = Png.Fill(new SKColor(18, 18, 30)))
        {
            // Posts are centred on x, so the one at 0 shows just its right half.
            for (float x = 0; x <= W; x += W / 4) c.DrawRect(x - 6, 0, 12, H, frame);
            c.DrawRect(0, 0, W, 16, frame);
        }
        // The desk comes after the posts to stand in front of them, and it hides the city's lower
        // end, which reaches y = 300.
        using (var desk = Png.Fill(new SKColor(26, 20, 30))) c.DrawRect(0, 282, W, 40, desk);
        using (var edge = Png.Glow(Png.Mix(CY, SKColors.White, 0.3f), 3, 3)) c.DrawLine(0, 282, W, 282, edge);
        Sign(c, Faction.Cordant, 456, 252, 18);
    }

    public static void Lab(SKCanvas c, Seed seed)
    {
        var back = Room(c, new SKColor(150, 190, 200), new SKColor(70, 90, 100), 0.16f);
        using (var tile = Png.Stroke(new SKColor(110, 150, 160), 1))
        {
            // The grid starts at the wall's left and top edges and stops short of the opposite
            // ones, so the last tiles may be cut narrower than 16.
            for (float x = back.Left; x < back.Right; x += 16) c.DrawLine(x, back.Top, x, back.Bottom, tile);
            for (float y = back.Top; y < back.Bottom; y += 16) c.DrawLine(back.Left, y, back.Right, y, tile);
        }
        var green = new SKColor(90, 255, 160);
        // Tall vats, their liquid lit from below, bubbles rising.
        foreach (var (x, k) in new[] { (44f, 1.25f), (468f, 1.25f), (140f, 0.9f), (372f, 0.9f) })
        {
            // Vats share a floor at y = 300 and grow upward with k: 1.25 puts the top at 40, 0.9
            // at 54.
            var r = new SKRect(x - 30 * k, 90 - 40 * k, x + 30 * k, 300);
            using var liquid = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { green.WithAlpha(60), green.WithAlpha(200) }, SKShaderTileMode.Clamp) };
            c.DrawRoundRect(r, 24 * k, 24 * k, liquid);
            using var glass = Png.Stroke(SKColors.White.WithAlpha(170), 3);
            c.DrawRoundRect(r, 24 * k, 24 * k, glass);
            using var bubble = Png.Stroke(SKColors.White.WithAlpha(150), 1.5f);
            // The sideways range of 18 * k plus a radius of at most 5 stays within the half width
            // of 30 * k, even at k = 0.9 (21.2 against 27).
            for (int i = 0; i < 7; i++) c.DrawCircle(x + seed.F(-18, 18) * k, seed.F(r.Top + 20, r.Bottom - 10), seed.F(2, 5), bubble);
            using var cap = Png.Fill(new SKColor(60, 70, 84));
            // The caps come last to cover the rounded ends of the glass and bubbles that sit near
            // the bottom.
            c.DrawRect(r.Left - 4, r.Top - 10, r.Width + 8, 14, cap);
            c.DrawRect(r.Left - 4, r.Bottom - 14, r.Width + 8, 20, cap);
        }
        // The two drops meet the large vats: same x, 44 and 468, and an end at y = 40, where those
        // vats begin. Move them along with the vats.
        using (var pipe = Png.Stroke(new SKColor(80, 96, 110), 8)) { c.DrawLine(0, 18, W, 18, pipe); c.DrawLine(44, 18, 44, 40, pipe); c.DrawLine(468, 18, 468, 40, pipe); }
        Sign(c, Faction.Cordant, W / 2, 40, 18);
    }

    public static void Core(SKCanvas c, Seed seed)
    {
        // A corridor of racks running to one lit eye.
        var ledger = Factions.Colour(Faction.Ledger);
        var back = Room(c, new SKColor(14, 26, 34), new SKColor(8, 16, 22), 0.34f);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
            {
                // t measures depth, 0 at the canvas edge and 1 at the back wall. A rack takes 0.85
                // of its sixth, leaving a dark gap before the next; for i = 3 it runs from 0.5 to
                // about 0.64.
                float t0 = i / 6f, t1 = (i + 0.85f) / 6f;
                float x0 = side < 0 ? back.Left * t0 : W - (W - back.Right) * t0, x1 = side < 0 ? back.Left * t1 : W - (W - back.Right) * t1;
                // Tops and bottoms slide towards the wall's corners by the same t as the sides,
                // which keeps the racks on the room's perspective lines.
                float top0 = back.Top * t0, top1 = back.Top * t1, bot0 = H - (H - back.Bottom) * t0, bot1 = H - (H - back.Bottom) * t1;
                Quad(c, new SKColor(24, 32, 44), new(x0, top0), new(x1, top1), new(x1, bot1), new(x0, bot0));
                // One roll colours the whole rack, so its lamps match.
                using var led = Png.Fill(seed.Chance(0.2f) ? Png.MAGENTA : ledger);
                for (int k = 0; k < 10; k++)
                    if (seed.Chance(0.5f))
                    {
                        float ty = 0.15f + k * 0.07f;
                        float lx = (x0 + x1) / 2, ly = top0 + (bot0 - top0) * ty;
                        // Lamps narrow with depth, from 6 wide on the nearest rack to about 1.8 on
                        // the furthest; the added 1 keeps them visible.
                        c.DrawRect(lx - 3 * (1 - t0), ly, 5 * (1 - t0) + 1, 2, led);
                    }
            }
        using (var glow = new SKPaint { Color = ledger, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
            c.DrawCircle(W / 2, back.MidY, 40, glow);
        Factions.Emblem(c, Faction.Ledger, W / 2, back.MidY, 22);
        // Eleven floor lines spread 100 apart at the bottom edge and close to a tenth of the
        // wall's width at the back, so the outer two end half a wall width from the middle.
        using (var floor = Png.Stroke(ledger.WithAlpha(90), 1.5f))
            for (int i = -5; i <= 5; i++) c.DrawLine(W / 2 + i * 100, H, W / 2 + i * (back.Width / 10), back.Bottom, floor);
    }
}
