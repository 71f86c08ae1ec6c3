/*
 * Draws one picture per ending, chosen by a cause string. Causes lists the names, and Draw takes
 * one, lays a darkened skyline, sends the cause to one motif method, then adds scanlines and a
 * glitch. The motifs share the fixed frame size, so their coordinates are plain pixels in it. Most
 * line work is drawn twice, a wide glow first and a sharp line on top. Random detail comes from a
 * seed built from the cause, so a name keeps its picture.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// One picture for each way a game ends, named by its cause: a standing run dry or boiled over, the wallet
/// empty, the fund gone, fired by the board, and a quiet one for the rest.
/// </summary>
public static class Endings
{
    public const int W = 720, H = 400;

    /// <summary>
    /// Yields fourteen names: a low and a high for each of five standings, then four single ones.
    /// Draw parses these spellings, so the two must change together.
    /// </summary>
    public static IEnumerable<string> Causes()
    {
        for (int i = 0; i < 5; i++) { yield return "stat" + i + "_low"; yield return "stat" + i + "_high"; }
        foreach (var name in new[] { "wallet", "fund", "fired", "generic" }) yield return name;
    }

    static readonly SKColor RED = new(255, 60, 110);

    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it. A cause that matches no branch,
    /// such as generic, gets the door.
    /// </summary>
    public static SKBitmap Draw(string cause)
    {
        var seed = new Seed("ending_" + cause);
        var bitmap = Scenery.Skyline("ending_" + cause, W, H);
        // The canvas draws straight into the bitmap's pixels, so there is no copying back at the
        // end.
        using var c = new SKCanvas(bitmap);
        using (var shade = Png.Fill(Png.NIGHT.WithAlpha(120))) c.DrawRect(0, 0, W, H, shade);
        // Reads the one character after "stat" as the index: stat3_high gives 3 and true. The
        // index must therefore stay a single digit.
        if (cause.StartsWith("stat", StringComparison.Ordinal)) Standing(c, cause[4] - '0', cause.EndsWith("_high", StringComparison.Ordinal), seed);
        else if (cause == "wallet") Wallet(c);
        else if (cause == "fund") Fund(c);
        else if (cause == "fired") Fired(c);
        else Door(c);
        Png.Scanlines(c, W, H, 60, 3);
        // Glitch works on the bitmap rather than the canvas, so it comes last and distorts the
        // motif and scanlines too.
        Png.Glitch(bitmap, seed, 6, 0.03f);
        return bitmap;
    }

    /// <summary>The standing's own glyph: at 0 it is dark and split, at 100 it burns and floods the frame.</summary>
    static void Standing(SKCanvas c, int index, bool high, Seed seed)
    {
        float cx = W / 2f, cy = H / 2f;
        var color = high ? Png.ACID : RED;
        using var glyph = Icons.Stat(index, 256);
        if (high)
        {
            using var ray = Png.Glow(color.WithAlpha(150), 6, 4);
            // 24 rays, 15 degrees apart, start at 140, just outside the halo's 128, and end 200 to
            // 400 from the centre. The frame is only 200 high from its centre, so upright rays
            // reach or pass its edge.
            for (int k = 0; k < 24; k++)
            {
                float a = k * MathF.PI / 12f, r0 = 140, r1 = 140 + seed.F(60, 260);
                c.DrawLine(cx + r0 * MathF.Cos(a), cy + r0 * MathF.Sin(a), cx + r1 * MathF.Cos(a), cy + r1 * MathF.Sin(a), ray);
            }
            using var halo = Png.Glow(color, 14, 18);
            c.DrawCircle(cx, cy, 128, halo);
            Tinted(c, glyph, new SKRect(cx - 128, cy - 128, cx + 128, cy + 128), color);
            return;
        }
        // Two halves slipping apart along a jagged crack, with shards falling.
        var rect = new SKRect(cx - 118, cy - 118, cx + 118, cy + 118);
        // Each pass draws the whole glyph but shows only one side of it, so the halves need no
        // separate pictures.
        for (int half = 0; half < 2; half++)
        {
            c.Save();
            // Clipping comes before the move and turn, so the cut stays on the frame's centre line
            // while the glyph shifts beneath it. Restore then drops both for the next half.
            c.ClipRect(half == 0 ? new SKRect(0, 0, cx, H) : new SKRect(cx, 0, W, H));
            c.Translate(half == 0 ? -14 : 14, half == 0 ? -6 : 10);
            // Canvas transforms apply last to first: the glyph turns about the frame's centre,
            // then shifts.
            c.RotateDegrees(half == 0 ? -6 : 7, cx, cy);
            Tinted(c, glyph, rect, Png.Mix(color, Png.NIGHT, 0.25f));
            c.Restore();
        }
        using var crack = Png.Stroke(SKColors.White.WithAlpha(200), 3);
        using var path = new SKPath();
        path.MoveTo(cx, cy - 150);
        // Twelve segments of 25 run from y = 50 to 350, each ending up to 12 to either side of the
        // centre.
        for (float y = cy - 150; y < cy + 150; y += 25) path.LineTo(cx + seed.F(-12, 12), y + 25);
        c.DrawPath(path, crack);
        using var shard = Png.Fill(color.WithAlpha(170));
        for (int k = 0; k < 14; k++)
        {
            // Shards start at y = 330 to 390, below the broken glyph, and the lowest may run off
            // the frame.
            float x = cx + seed.F(-160, 160), y = cy + seed.F(130, 190), s = seed.F(4, 10);
            c.DrawRect(x, y, s, s * 1.6f, shard);
        }
    }

    static void Tinted(SKCanvas c, SKBitmap glyph, SKRect at, SKColor color)
    {
        // SrcIn keeps the glyph's transparency and replaces its colours with the tint, so one icon
        // serves both the high and low endings.
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) };
        using var image = SKImage.FromBitmap(glyph);
        c.DrawImage(image, at, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>An open wallet, empty, with one coin rolling away.</summary>
    static void Wallet(SKCanvas c)
    {
        using var glow = Png.Glow(Png.ACID, 8, 8);
        using var line = Png.Stroke(Png.ACID, 6);
        using var dim = Png.Fill(Png.Mix(Png.NIGHT, Png.ACID, 0.12f));
        var body = new SKRect(200, 130, 460, 300);
        foreach (var p in new[] { glow, line }) c.DrawRoundRect(body, 18, 18, p);
        // Inset by 6 and drawn after the outline, so it hides the glow that spilled inwards and
        // leaves the wallet looking hollow.
        c.DrawRoundRect(new SKRect(body.Left + 6, body.Top + 6, body.Right - 6, body.Bottom - 6), 14, 14, dim);
        using (var flap = new SKPath())
        {
            flap.MoveTo(210, 130); flap.LineTo(330, 80); flap.LineTo(450, 130);
            foreach (var p in new[] { glow, line }) c.DrawPath(flap, p);
        }
        // The clasp runs to x = 480, 20 past the wallet's right edge.
        foreach (var p in new[] { glow, line }) c.DrawRoundRect(new SKRect(400, 195, 480, 235), 10, 10, p);
        using var coinLine = Png.Stroke(RED, 5);
        c.DrawCircle(560, 290, 30, coinLine);
        c.DrawLine(548, 290, 572, 290, coinLine);
        using var trail = Png.Stroke(RED.WithAlpha(90), 3);
        // Dashes at 500, 470 and 440 trail left of the coin, just below its lowest point at 320,
        // so it seems to roll away to the right.
        for (int k = 0; k < 3; k++) c.DrawLine(500 - k * 30, 322, 520 - k * 30, 322, trail);
    }

    /// <summary>The fund's chart falling through the floor of the frame.</summary>
    static void Fund(SKCanvas c)
    {
        using var axis = Png.Stroke(Png.CYAN.WithAlpha(140), 3);
        c.DrawLine(120, 330, 620, 330, axis);
        c.DrawLine(120, 80, 120, 330, axis);
        float[] heights = { 200, 170, 150, 110, 60, 20 };
        using var bar = Png.Fill(Png.Mix(Png.NIGHT, Png.CYAN, 0.45f));
        // y grows downwards, so a bar starts at 330 minus its height to stand on the axis: the
        // first top is at 130, the last at 310.
        for (int k = 0; k < heights.Length; k++) c.DrawRect(150 + k * 75, 330 - heights[k], 50, heights[k], bar);
        using var glow = Png.Glow(RED, 10, 8);
        using var line = Png.Stroke(RED, 7);
        using var path = new SKPath();
        // The last point, y = 370, lies 40 below the axis, so the line breaks through the chart's
        // floor.
        path.MoveTo(140, 110); path.LineTo(260, 150); path.LineTo(330, 140); path.LineTo(420, 220); path.LineTo(500, 250); path.LineTo(600, 370);
        foreach (var p in new[] { glow, line }) c.DrawPath(path, p);
        using var head = Scenery.Polygon(606, 378, 20, 3, 140);
        using var fill = Png.Fill(RED);
        c.DrawPath(head, fill);
    }

    /// <summary>A box of desk things carried out past the security gate.</summary>
    static void Fired(SKCanvas c)
    {
        using var glow = Png.Glow(Png.MAGENTA, 8, 8);
        using var line = Png.Stroke(Png.MAGENTA, 6);
        using var gate = Png.Stroke(RED, 5);
        // Posts cover 470-490 and 580-600; the beams below run from 490 to 580 and exactly fill
        // the gap.
        for (int k = 0; k < 2; k++) c.DrawRect(470 + k * 110, 90, 20, 250, gate);
        using var beam = Png.Glow(RED, 4, 6);
        for (int k = 0; k < 4; k++) c.DrawLine(490, 130 + k * 50, 580, 130 + k * 50, beam);
        using (var box = new SKPath())
        {
            box.MoveTo(170, 220); box.LineTo(370, 220); box.LineTo(350, 340); box.LineTo(190, 340); box.Close();
            foreach (var p in new[] { glow, line }) c.DrawPath(box, p);
        }
        // The upright things start at y = 220, the rim of the box, and the square ends there (170
        // + 50), so they seem to stick out of it.
        using var item = Png.Stroke(Png.CYAN, 5);
        c.DrawLine(210, 220, 230, 150, item);
        c.DrawCircle(230, 140, 12, item);
        c.DrawRect(260, 170, 50, 50, item);
        c.DrawLine(330, 220, 350, 160, item);
        c.DrawLine(350, 160, 372, 176, item);
    }

    /// <summary>A door ajar with light behind it: the endings that are not a fall.</summary>
    static void Door(SKCanvas c)
    {
        // The light fades to transparent at 220 from its centre, so filling the whole frame leaves
        // the corners unchanged.
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, 220), 220, new[] { Png.CYAN.WithAlpha(120), SKColors.Transparent }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, H, light);
        using var glow = Png.Glow(Png.CYAN, 8, 8);
        using var line = Png.Stroke(Png.CYAN, 6);
        foreach (var p in new[] { glow, line }) c.DrawRect(290, 80, 140, 260, p);
        using (var leaf = new SKPath())
        {
            // The leaf hangs on the frame's left edge. Its free edge is at x = 360 and shorter,
            // 100 to 320, which gives the perspective and leaves 360 to 430 open.
            leaf.MoveTo(290, 80); leaf.LineTo(360, 100); leaf.LineTo(360, 320); leaf.LineTo(290, 340); leaf.Close();
            using var fill = Png.Fill(Png.NIGHT);
            // The dark fill has to follow the light and the frame, since it covers both where the
            // leaf stands; the outline then goes on top.
            c.DrawPath(leaf, fill);
            foreach (var p in new[] { glow, line }) c.DrawPath(leaf, p);
        }
        using var floor = Png.Stroke(Png.CYAN.WithAlpha(120), 3);
        c.DrawLine(120, 340, 600, 340, floor);
        using var beam = Png.Fill(Png.CYAN.WithAlpha(50));
        using var spill = new SKPath();
        // Starts as wide as the open gap, 360 to 430 at the threshold, and spreads to 380-560 at
        // the bottom of the frame.
        spill.MoveTo(360, 340); spill.LineTo(430, 340); spill.LineTo(560, 400); spill.LineTo(380, 400); spill.Close();
        c.DrawPath(spill, beam);
    }
}
