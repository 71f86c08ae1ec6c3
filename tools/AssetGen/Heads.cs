/*
 * Draws a sitter's head to fit the face rectangle s.Face. Draw is the way in: it hands a monitor
 * head to Screen, stops at once for a machine body with a core head, and otherwise builds one skin
 * shader, lays down the ears and draws the chosen outline over them. Outlines are measured from
 * the rectangle's edges with fixed pixel offsets, so they follow its position and size but their
 * corners do not scale.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The head templates: four human shapes, a monitor and a machine's lens.</summary>
public static class Heads
{
    public static void Draw(SKCanvas c, Sitter s)
    {
        var f = s.Face;
        switch (s.Look.Head)
        {
            case Head.Screen: Screen(c, s); return;
            // The guard matters: on a machine body nothing is drawn here, while a core head on
            // another body goes on to the dome below.
            case Head.Core when s.Look.Body == Body.Machine: return;
        }
        // The gradient runs only across the face: skin with 30 percent accent at the left, plain
        // skin in the middle, the shaded tone at the right.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(f.Left, 0), new SKPoint(f.Right, 0),
                new[] { Png.Mix(s.Skin, s.Accent, 0.3f), s.Skin, s.Shade(s.Skin, 0.35f) }, SKShaderTileMode.Clamp),
        };
        // The listed tops and the dome head go without ears.
        bool ears = s.Look.Top is not (Top.Hood or Top.Helmet or Top.Scarf or Top.Long or Top.Bouffant) && s.Look.Head != Head.Core;
        if (ears)
            using (var ear = Png.Fill(s.Shade(s.Skin, 0.15f)))
            {
                // Each ear is 22 wide and shows 10 beyond the face; the head, drawn later, covers
                // most of the rest.
                c.DrawOval(new SKRect(f.Left - 10, f.MidY - 16, f.Left + 12, f.MidY + 16), ear);
                c.DrawOval(new SKRect(f.Right - 12, f.MidY - 16, f.Right + 10, f.MidY + 16), ear);
            }
        switch (s.Look.Head)
        {
            case Head.Square:
                using (var p = new SKPath())
                {
                    // Broad jaw, flat crown.
                    p.MoveTo(f.Left + 10, f.Top); p.LineTo(f.Right - 10, f.Top); p.QuadTo(f.Right, f.Top, f.Right, f.Top + 14);
                    p.LineTo(f.Right, f.Bottom - 36); p.QuadTo(f.Right - 8, f.Bottom, f.MidX, f.Bottom);
                    p.QuadTo(f.Left + 8, f.Bottom, f.Left, f.Bottom - 36); p.LineTo(f.Left, f.Top + 14); p.QuadTo(f.Left, f.Top, f.Left + 10, f.Top); p.Close();
                    c.DrawPath(p, paint);
                }
                break;
            case Head.Narrow:
                using (var p = new SKPath())
                {
                    // The sides curve down from a single top point to a flat chin 20 wide.
                    p.MoveTo(f.MidX, f.Top); p.CubicTo(f.Right + 4, f.Top, f.Right, f.MidY + 20, f.MidX + 10, f.Bottom);
                    p.LineTo(f.MidX - 10, f.Bottom); p.CubicTo(f.Left, f.MidY + 20, f.Left - 4, f.Top, f.MidX, f.Top); p.Close();
                    c.DrawPath(p, paint);
                }
                break;
            case Head.Core:
                // A visitor: a tall dome over a small chin.
                using (var p = new SKPath())
                {
                    // The dome starts 10 above the face rectangle and ends 6 below it, so it is 16
                    // taller than the other heads.
                    p.MoveTo(f.MidX, f.Top - 10); p.CubicTo(f.Right + 20, f.Top - 10, f.Right, f.MidY + 30, f.MidX, f.Bottom + 6);
                    p.CubicTo(f.Left, f.MidY + 30, f.Left - 20, f.Top - 10, f.MidX, f.Top - 10); p.Close();
                    c.DrawPath(p, paint);
                }
                break;
            default:
                c.DrawOval(f, paint);
                break;
        }
    }

    /// <summary>The pollster: a monitor for a head, showing its own pulse.</summary>
    static void Screen(SKCanvas c, Sitter s)
    {
        var f = s.Face;
        // The stand begins 4 above the face's lower edge, so the frame drawn next overlaps it and
        // no gap shows.
        using (var stand = Png.Fill(new SKColor(50, 52, 70))) c.DrawRect(s.Cx - 16, f.Bottom - 4, 32, 70, stand);
        using (var frame = Png.Fill(new SKColor(36, 38, 56))) c.DrawRoundRect(f, 14, 14, frame);
        var glass = new SKRect(f.Left + 10, f.Top + 10, f.Right - 10, f.Bottom - 10);
        using (var g = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom), new[] { Png.Mix(Png.NIGHT, s.Accent, 0.35f), Png.NIGHT }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(glass, 6, 6, g);
        using (var grid = Png.Stroke(s.Accent.WithAlpha(50), 1))
            for (float x = glass.Left + 14; x < glass.Right; x += 14) c.DrawLine(x, glass.Top, x, glass.Bottom, grid);
        Factions.Emblem(c, Faction.Pulse, f.MidX, f.MidY, 44);
        using var glow = Png.Glow(s.Accent.WithAlpha(160), 5, 6);
        c.DrawRoundRect(glass, 6, 6, glow);
    }
}
