/*
 * Draws one of two verdict pictures over a darkened skyline and returns it as a bitmap. Draw lays
 * down the background and a dark veil, hands its canvas to either Lift or Desk for the neon
 * figure, then runs the scanline and glitch passes over the result. Both figures use fixed pixel
 * coordinates, so they don't follow a change to Endings.W or Endings.H.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The board's verdicts that keep the player: the same floor again, or the lift going up.</summary>
public static class Verdicts
{
    /// <summary>
    /// The canvas is disposed on return but the bitmap isn't, so the caller owns it and must
    /// dispose it.
    /// </summary>
    public static SKBitmap Draw(bool promote)
    {
        string name = promote ? "verdict_promote" : "verdict_stay";
        var seed = new Seed(name);
        var bitmap = Scenery.Skyline(name, Endings.W, Endings.H);
        using var c = new SKCanvas(bitmap);
        // Alpha 120 of 255 covers the skyline by about 47%; drawn after the figure, it would dim
        // that too.
        using (var shade = Png.Fill(Png.NIGHT.WithAlpha(120))) c.DrawRect(0, 0, Endings.W, Endings.H, shade);
        if (promote) Lift(c); else Desk(c);
        Png.Scanlines(c, Endings.W, Endings.H, 60, 3);
        // Takes the bitmap, not the canvas, so it has to come last to work on the finished pixels.
        Png.Glitch(bitmap, seed, 5, 0.03f);
        return bitmap;
    }

    /// <summary>A lift shaft with the car risen past the floors, an arrow above it.</summary>
    static void Lift(SKCanvas c)
    {
        var green = new SKColor(60, 255, 170);
        using var shaft = Png.Stroke(green.WithAlpha(120), 3);
        c.DrawRect(290, 30, 140, 350, shaft);
        // Floor ticks run from y 60 to 335 in steps of 55, inside the shaft's 30 to 380.
        for (int k = 0; k < 6; k++) c.DrawLine(270, 60 + k * 55, 290, 60 + k * 55, shaft);
        using var glow = Png.Glow(green, 10, 8);
        using var line = Png.Stroke(green, 6);
        // Glow goes first so the sharp line lands on top of it.
        foreach (var p in new[] { glow, line }) c.DrawRect(305, 110, 110, 130, p);
        using var cable = Png.Stroke(green.WithAlpha(160), 3);
        c.DrawLine(360, 30, 360, 110, cable);
        using var arrow = Scenery.Polygon(520, 140, 50, 3, 0);
        using var fill = Png.Fill(green);
        c.DrawPath(arrow, fill);
        c.DrawRect(505, 170, 30, 110, fill);
        using var trail = Png.Stroke(green.WithAlpha(80), 4);
        // The trails start at y 260, 20 below the car's bottom edge at 240, which makes it look as
        // if it's rising.
        for (int k = 0; k < 3; k++) c.DrawLine(320 + k * 40, 260, 320 + k * 40, 330, trail);
    }

    /// <summary>The same desk under the same lamp: nothing moves.</summary>
    static void Desk(SKCanvas c)
    {
        var yellow = new SKColor(255, 214, 64);
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(360, 250), 200, new[] { yellow.WithAlpha(70), SKColors.Transparent }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Endings.W, Endings.H, light);
        using var glow = Png.Glow(yellow, 10, 8);
        using var line = Png.Stroke(yellow, 6);
        foreach (var p in new[] { glow, line })
        {
            c.DrawLine(170, 280, 550, 280, p);
            c.DrawLine(200, 280, 200, 350, p);
            c.DrawLine(520, 280, 520, 350, p);
            c.DrawRect(300, 190, 130, 80, p);
            c.DrawLine(470, 280, 470, 150, p);
            c.DrawLine(470, 150, 420, 120, p);
        }
        using var cone = Png.Fill(yellow.WithAlpha(60));
        using var path = new SKPath();
        // The apex sits on the lamp arm's end at (420, 120), so move both together.
        path.MoveTo(420, 120); path.LineTo(380, 270); path.LineTo(520, 270); path.Close();
        c.DrawPath(path, cone);
    }
}
