/*
 * Paints the facial features of a portrait inside the rectangle s.Face, choosing them from s.Look.
 * Draw is the entry point: it switches on the face kind, calls Eyes where eyes show, adds eyewear
 * on top, then calls Mouth and finally Lower for beards, mouth masks and scars. Later shapes cover
 * earlier ones, so the call order is part of the picture. Positions are a fraction of the face's
 * size plus fixed offsets, so small details keep their size when the face rectangle changes.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Eyes, mouths and what covers them: visors, shades, masks, veils.</summary>
public static class Faces
{
    public static void Draw(SKCanvas c, Sitter s, Seed seed)
    {
        var f = s.Face;
        // A screen head or a machine body gets no features from here, whatever Look.Face and the
        // extras say.
        if (s.Look.Head == Head.Screen || s.Look.Body == Body.Machine) return;
        // ey is the eye line and gap is half the distance between the eye centres. A face 100 wide
        // and 120 tall has its eyes 57.6 below f.Top and 21 to either side of f.MidX.
        float ey = f.Top + f.Height * 0.48f, gap = f.Width * 0.21f;
        // These three kinds skip Mouth, which also drops the moustache and leaves seed unread.
        // Their coverings are painted later, in Lower.
        bool covered = s.Look.Face is Face.Respirator or Face.Surgical or Face.Veil;
        switch (s.Look.Face)
        {
            case Face.Visor:
                using (var glow = new SKPaint { Color = s.Accent, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 6) })
                    c.DrawRoundRect(new SKRect(f.Left + 2, ey - 14, f.Right - 2, ey + 12), 10, 10, glow);
                using (var line = Png.Stroke(SKColors.White.WithAlpha(210), 2)) c.DrawLine(f.Left + 14, ey - 2, f.Right - 14, ey - 2, line);
                break;
            case Face.Shades:
                using (var dark = Png.Fill(new SKColor(12, 12, 20)))
                    foreach (float dx in new[] { -gap, gap }) c.DrawRoundRect(new SKRect(f.MidX + dx - 20, ey - 10, f.MidX + dx + 20, ey + 12), 6, 6, dark);
                using (var bar = Png.Stroke(new SKColor(12, 12, 20), 4)) c.DrawLine(f.Left + 4, ey - 6, f.Right - 4, ey - 6, bar);
                using (var shine = Png.Stroke(s.Accent, 2)) c.DrawLine(f.MidX - gap - 12, ey - 4, f.MidX - gap - 2, ey - 4, shine);
                break;
            case Face.Veil:
                // The cloth comes later from Lower and starts at 58% of the face height, below
                // this eye line at 48%.
                Eyes(c, s, f.MidX, ey, gap, glowing: true);
                break;
            case Face.Cyclops:
                // Both eyes are drawn first. The opaque disc of radius 17 then hides the right
                // one, which reaches 12 sideways, though the ends of its brow still show.
                Eyes(c, s, f.MidX, ey, gap);
                // One eye replaced by a lens.
                using (var ring = Png.Fill(new SKColor(40, 40, 50))) c.DrawCircle(f.MidX + gap, ey, 17, ring);
                using (var lens = new SKPaint { Color = s.Accent, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4) }) c.DrawCircle(f.MidX + gap, ey, 9, lens);
                break;
            case Face.Big:
                using (var black = Png.Fill(new SKColor(8, 8, 16)))
                    foreach (int side in new[] { -1, 1 })
                    {
                        // Each oval turns about a point near its own centre, by -22 degrees on the
                        // left and 22 on the right, so the outer ends drop. Restore undoes the
                        // turn; without it the second tilt would add to the first and the sparks
                        // would shift too.
                        c.Save(); c.RotateDegrees(side * 22, f.MidX + side * gap, ey + 6);
                        c.DrawOval(new SKRect(f.MidX + side * gap - 22, ey - 6, f.MidX + side * gap + 22, ey + 22), black);
                        c.Restore();
                    }
                // The offset is +6 on both sides, not mirrored, so the highlights look lit from
                // one direction.
                using (var spark = Png.Fill(s.Accent)) { c.DrawCircle(f.MidX - gap + 6, ey + 4, 4, spark); c.DrawCircle(f.MidX + gap + 6, ey + 4, 4, spark); }
                // Returning here, as Blank does, skips Mouth and Lower, so smile, moustache, beard
                // and scar have no effect on these faces.
                return;
            case Face.Blank:
                return;
            default:
                // Glasses, Monocle, Domino, Respirator and Surgical land here as well: they get
                // ordinary eyes first and their covering afterwards.
                Eyes(c, s, f.MidX, ey, gap);
                break;
        }
        if (s.Look.Face == Face.Glasses)
            using (var rim = Png.Stroke(new SKColor(30, 30, 40), 3.5f))
            {
                foreach (float dx in new[] { -gap, gap }) c.DrawCircle(f.MidX + dx, ey, 17, rim);
                // The bridge starts and ends 17 from the lens centres, exactly on the rims. With
                // gap at 21 it is 8 long; on a face narrower than about 81 the rims would overlap.
                c.DrawLine(f.MidX - gap + 17, ey, f.MidX + gap - 17, ey, rim);
            }
        if (s.Look.Face == Face.Monocle)
            using (var gold = Png.Stroke(new SKColor(240, 200, 80), 3))
            {
                c.DrawCircle(f.MidX + gap, ey, 18, gold);
                c.DrawLine(f.MidX + gap + 12, ey + 13, f.MidX + gap + 24, ey + 70, gold);
            }
        if (s.Look.Face == Face.Domino)
            using (var mask = Png.Fill(Png.Mix(s.Accent, SKColors.Black, 0.2f)))
            using (var path = new SKPath())
            {
                // A quadratic curve goes halfway to its control point, so the top edge dips from
                // ey - 20 to ey - 13 at the middle, and the notch over the nose peaks at ey + 6.
                path.MoveTo(f.Left - 6, ey - 20); path.QuadTo(f.MidX, ey - 6, f.Right + 6, ey - 20);
                path.QuadTo(f.Right, ey + 22, f.MidX + 10, ey + 10); path.QuadTo(f.MidX, ey + 2, f.MidX - 10, ey + 10);
                path.QuadTo(f.Left, ey + 22, f.Left - 6, ey - 20); path.Close();
                c.DrawPath(path, mask);
                // The holes are dark ovals painted over the mask, not cuts in it, so the eyes
                // drawn earlier do not show through.
                using var hole = Png.Fill(new SKColor(20, 10, 10));
                foreach (float dx in new[] { -gap, gap }) c.DrawOval(new SKRect(f.MidX + dx - 10, ey - 5, f.MidX + dx + 10, ey + 5), hole);
            }
        if (!covered) Mouth(c, s, seed);
        Lower(c, s);
    }

    static void Eyes(SKCanvas c, Sitter s, float mx, float ey, float gap, bool glowing = false)
    {
        using var white = Png.Fill(glowing ? s.Accent : new SKColor(232, 236, 246));
        using var iris = new SKPaint { Color = glowing ? SKColors.White : s.Shade(s.Accent, 0.2f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2) };
        foreach (float dx in new[] { -gap, gap })
        {
            c.DrawOval(new SKRect(mx + dx - 12, ey - 6, mx + dx + 12, ey + 6), white);
            c.DrawCircle(mx + dx, ey, 4.5f, iris);
        }
        // Glowing eyes end here without brows.
        if (glowing) return;
        using var brow = Png.Stroke(Png.Mix(s.Hair, SKColors.Black, 0.4f), 4);
        c.DrawLine(mx - gap - 14, ey - 15, mx - gap + 12, ey - 18, brow);
        c.DrawLine(mx + gap - 12, ey - 18, mx + gap + 14, ey - 15, brow);
    }

    static void Mouth(SKCanvas c, Sitter s, Seed seed)
    {
        var f = s.Face;
        float my = f.Top + f.Height * 0.8f, w = seed.F(14, 20);
        // Y grows downwards, so a positive curve smiles. The middle of the line moves by half of
        // it: 10 lowers it by 5, while -5 raises it by 2.5 into a frown. The Smile flag also means
        // one call fewer on seed.
        float curve = s.Look.Has(Extra.Smile) ? 10 : seed.F(-5, 2);
        using var mouth = Png.Stroke(s.Shade(s.Skin, 0.55f), 3.5f);
        using var path = new SKPath();
        path.MoveTo(f.MidX - w, my); path.QuadTo(f.MidX, my + curve, f.MidX + w, my);
        c.DrawPath(path, mouth);
        if (s.Look.Has(Extra.Moustache))
            using (var m = Png.Stroke(s.Shade(s.Hair, 0.1f), 8))
            {
                c.DrawLine(f.MidX - 24, my - 6, f.MidX - 4, my - 12, m);
                c.DrawLine(f.MidX + 4, my - 12, f.MidX + 24, my - 6, m);
            }
    }

    /// <summary>Masks over the mouth, beards, scars.</summary>
    static void Lower(SKCanvas c, Sitter s)
    {
        var f = s.Face;
        // The beard goes on before the masks, so they lie over it. It hangs to f.Bottom + 26 and a
        // respirator ends at f.Bottom + 4, which leaves its tip in view.
        if (s.Look.Has(Extra.Beard))
            using (var beard = Png.Fill(s.Shade(s.Hair, 0.1f)))
            using (var p = new SKPath())
            {
                p.MoveTo(f.Left + 4, f.MidY + 10); p.QuadTo(f.Left + 8, f.Bottom + 22, f.MidX, f.Bottom + 26);
                p.QuadTo(f.Right - 8, f.Bottom + 22, f.Right - 4, f.MidY + 10); p.QuadTo(f.Right - 14, f.Bottom - 10, f.MidX, f.Bottom - 20);
                p.QuadTo(f.Left + 14, f.Bottom - 10, f.Left + 4, f.MidY + 10); p.Close();
                c.DrawPath(p, beard);
            }
        // This reference line for the masks sits at 76% of the height, a little above the 80% used
        // in Mouth.
        var my = f.Top + f.Height * 0.76f;
        switch (s.Look.Face)
        {
            case Face.Respirator:
                using (var mask = Png.Fill(new SKColor(46, 48, 60))) c.DrawRoundRect(new SKRect(f.Left + 10, my - 22, f.Right - 10, f.Bottom + 4), 18, 18, mask);
                using (var can = Png.Fill(s.Accent))
                    foreach (int side in new[] { -1, 1 }) c.DrawCircle(f.MidX + side * 28, my + 4, 11, can);
                using (var grille = Png.Stroke(new SKColor(20, 20, 28), 3))
                    for (int i = -1; i <= 1; i++) c.DrawLine(f.MidX - 8, my + i * 8, f.MidX + 8, my + i * 8, grille);
                break;
            case Face.Surgical:
                using (var mask = Png.Fill(new SKColor(170, 220, 230))) c.DrawRoundRect(new SKRect(f.Left + 6, my - 20, f.Right - 6, f.Bottom + 2), 14, 14, mask);
                using (var fold = Png.Stroke(new SKColor(130, 180, 196), 2)) for (int i = 0; i < 3; i++) c.DrawLine(f.Left + 14, my - 6 + i * 10, f.Right - 14, my - 6 + i * 10, fold);
                break;
            case Face.Veil:
                // The veil runs from 58% to 108% of the face height and 6 past either side. Alpha
                // 235 lets a trace of what is beneath come through.
                using (var veil = new SKPaint { IsAntialias = true, Color = Png.Mix(s.Cloth, s.Accent, 0.3f).WithAlpha(235) })
                    c.DrawRect(f.Left - 6, f.Top + f.Height * 0.58f, f.Width + 12, f.Height * 0.5f, veil);
                using (var thread = Png.Stroke(s.Accent.WithAlpha(180), 1.5f))
                    for (float x = f.Left; x <= f.Right; x += 10) c.DrawLine(x, f.Top + f.Height * 0.58f, x + 4, f.Bottom + 8, thread);
                break;
        }
        // Drawn last, the scar crosses the left eye and lies over any mask or veil. Its three
        // ticks step 5 right and 12 down to follow the slant of the main cut.
        if (s.Look.Has(Extra.Scar))
            using (var scar = Png.Stroke(new SKColor(200, 90, 100), 3))
            {
                float x = f.MidX - f.Width * 0.22f, y = f.Top + f.Height * 0.32f;
                c.DrawLine(x - 10, y, x + 6, y + 44, scar);
                for (int i = 0; i < 3; i++) c.DrawLine(x - 8 + i * 5, y + 10 + i * 12, x + 4 + i * 5, y + 8 + i * 12, scar);
            }
    }
}
