/*
 * Paints the hair, headwear or both that Look.Top selects, placed relative to the Sitter's face
 * rectangle. It runs after the face is drawn, so its shapes cover the forehead and sides, and
 * within a case later shapes cover earlier ones. Offsets are in the 384-unit space the portrait
 * canvas is scaled to, with negative ones from f.Top rising above the head. Colours come from the
 * Sitter, apart from a few fixed materials such as gold or brass. Nothing here is random.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Hair and headwear: the part of a silhouette that tells people apart first.</summary>
public static class Tops
{
    public static void Draw(SKCanvas c, Sitter s)
    {
        var f = s.Face;
        using var hair = Png.Fill(s.Hair);
        // Without a faction the hat is the cloth darkened by 10%; with one it leans 25% towards
        // the accent, more than the clothes do.
        using var hat = Png.Fill(s.Look.Faction == Faction.None ? s.Shade(s.Cloth, 0.1f) : Png.Mix(s.Cloth, s.Accent, 0.25f));
        using var band = Png.Fill(s.Accent);
        // There is no default case, so a value not listed draws nothing.
        switch (s.Look.Top)
        {
            case Top.Crop:
                // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper
                // half of the oval, closed by a flat edge at the rectangle's middle. For a face
                // 138 high, that hairline lies about 38 units below the top of the face.
                c.DrawArc(new SKRect(f.Left - 4, f.Top - 10, f.Right + 4, f.Top + f.Height * 0.62f), 180, 180, true, hair);
                break;
            case Top.Long:
                // The sweep goes 5 degrees past level at each end, so the cap dips towards the
                // side locks.
                c.DrawArc(new SKRect(f.Left - 14, f.Top - 14, f.Right + 14, f.Top + f.Height * 0.75f), 175, 190, true, hair);
                // Each lock overlaps the face by 4 units and ends a quarter of the face's height
                // below the chin.
                c.DrawRect(f.Left - 18, f.Top + f.Height * 0.3f, 22, f.Height * 0.95f, hair);
                c.DrawRect(f.Right - 4, f.Top + f.Height * 0.3f, 22, f.Height * 0.95f, hair);
                break;
            case Top.Bouffant:
                // The oval rises 60 units above the head and spreads 40 to each side; its lower
                // end covers the upper 42% of the face.
                c.DrawOval(new SKRect(f.Left - 40, f.Top - 60, f.Right + 40, f.Top + f.Height * 0.42f), hair);
                c.DrawRect(f.Left - 26, f.Top + 10, 24, f.Height * 0.7f, hair);
                c.DrawRect(f.Right + 2, f.Top + 10, 24, f.Height * 0.7f, hair);
                break;
            case Top.Crest:
                // The shaved scalp is the hair colour at half brightness and goes first, so the
                // crest stands on top of it.
                using (var shaved = Png.Fill(s.Shade(s.Hair, 0.5f))) c.DrawArc(new SKRect(f.Left + 6, f.Top + 2, f.Right - 6, f.Top + f.Height * 0.5f), 180, 180, true, shaved);
                using (var p = new SKPath())
                {
                    // The crest's highest point sits 4 units right of centre, which makes it
                    // slightly lopsided.
                    p.MoveTo(f.MidX - 18, f.Top + 22); p.LineTo(f.MidX - 14, f.Top - 70); p.LineTo(f.MidX + 4, f.Top - 86);
                    p.LineTo(f.MidX + 14, f.Top - 60); p.LineTo(f.MidX + 18, f.Top + 22); p.Close();
                    c.DrawPath(p, hair);
                }
                break;
            case Top.Slick:
                // From 168 to 372 degrees, 12 past level on both sides, so the hair reaches lower
                // at the temples.
                c.DrawArc(new SKRect(f.Left - 3, f.Top - 8, f.Right + 3, f.Top + f.Height * 0.52f), 168, 204, true, hair);
                using (var part = Png.Stroke(s.Light(s.Hair, 0.35f), 2)) c.DrawLine(f.Left + f.Width * 0.3f, f.Top - 2, f.Left + f.Width * 0.36f, f.Top + 24, part);
                break;
            case Top.Bald:
                using (var side = Png.Fill(s.Hair))
                {
                    // Hair remains only as two patches, each 12 wide with 2 units outside the
                    // face.
                    c.DrawRect(f.Left - 2, f.MidY - 30, 12, 36, side);
                    c.DrawRect(f.Right - 10, f.MidY - 30, 12, 36, side);
                }
                // An open arc from 210 to 260 degrees, which puts the highlight on the upper left
                // of the scalp.
                using (var shine = Png.Stroke(SKColors.White.WithAlpha(90), 4)) c.DrawArc(new SKRect(f.Left + 16, f.Top + 8, f.Right - 16, f.Top + 60), 210, 50, false, shine);
                break;
            case Top.Bun:
                c.DrawArc(new SKRect(f.Left - 4, f.Top - 6, f.Right + 4, f.Top + f.Height * 0.55f), 180, 180, true, hair);
                // The bun's lower edge reaches f.Top + 2, inside the hair cap that begins at f.Top
                // - 6, so no gap shows between them.
                c.DrawCircle(f.MidX, f.Top - 26, 28, hair);
                using (var pin = Png.Stroke(s.Accent, 3)) c.DrawLine(f.MidX - 34, f.Top - 40, f.MidX + 34, f.Top - 14, pin);
                break;
            case Top.Curls:
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls at steps of 22.5 degrees from 180 to 360, both ends included. The
                    // sine is zero or negative there, so they arch over the head; the middle one,
                    // i = 4, is centred 13% of the face's height above its top.
                    float a = MathF.PI + i * MathF.PI / 8;
                    c.DrawCircle(f.MidX + MathF.Cos(a) * (f.Width * 0.55f), f.Top + f.Height * 0.32f + MathF.Sin(a) * (f.Height * 0.45f), 22, hair);
                }
                break;
            // A hood adds nothing at this stage, so the face stays uncovered by hair or hat.
            case Top.Hood:
                break;
            case Top.Mitre:
                using (var p = new SKPath())
                {
                    // A quadratic curve reaches only halfway to its control point, so the top
                    // peaks at f.Top - 95, not at - 130.
                    p.MoveTo(f.Left + 4, f.Top + 24); p.LineTo(f.Left + 14, f.Top - 60); p.QuadTo(f.MidX, f.Top - 130, f.Right - 14, f.Top - 60);
                    p.LineTo(f.Right - 4, f.Top + 24); p.Close();
                    using var white = Png.Fill(new SKColor(236, 232, 220));
                    c.DrawPath(p, white);
                    using var trim = Png.Stroke(s.Accent, 5);
                    c.DrawLine(f.MidX, f.Top - 100, f.MidX, f.Top + 22, trim);
                    c.DrawLine(f.Left + 6, f.Top + 14, f.Right - 6, f.Top + 14, trim);
                }
                // The church's sign belongs to the hat and is drawn whatever the sitter's own
                // faction.
                Factions.Emblem(c, Faction.Church, f.MidX, f.Top - 34, 16);
                break;
            case Top.Cap:
                c.DrawArc(new SKRect(f.Left - 6, f.Top - 22, f.Right + 6, f.Top + 46), 180, 180, true, hat);
                // The brim sticks out 30 units on the right but 10 on the left, so the cap points
                // right. It also hides the dome's flat edge at f.Top + 12.
                c.DrawRoundRect(f.Left - 10, f.Top + 6, f.Width + 40, 14, 6, 6, hat);
                break;
            case Top.Peaked:
                using (var crown = new SKPath())
                {
                    // The crown is wider at the top than at the base, by 10 units a side, and its
                    // curve peaks at f.Top - 45.
                    crown.MoveTo(f.Left - 14, f.Top + 12); crown.LineTo(f.Left - 24, f.Top - 34); crown.QuadTo(f.MidX, f.Top - 56, f.Right + 24, f.Top - 34);
                    crown.LineTo(f.Right + 14, f.Top + 12); crown.Close();
                    c.DrawPath(crown, hat);
                }
                c.DrawRect(f.Left - 12, f.Top + 2, f.Width + 24, 10, band);
                // Drawn after the band so that the visor overlaps its lower edge.
                using (var peak = Png.Fill(new SKColor(14, 14, 20))) c.DrawOval(new SKRect(f.Left - 8, f.Top + 6, f.Right + 8, f.Top + 28), peak);
                // Only a sitter with a faction gets a badge.
                if (s.Look.Faction != Faction.None) Factions.Emblem(c, s.Look.Faction, f.MidX, f.Top - 18, 13);
                break;
            case Top.Helmet:
                // The gradient runs sideways, light on the left and dark on the right. Clamp
                // carries the end colours on to the parts wider than the face.
                using (var shell = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(f.Left, 0), new SKPoint(f.Right, 0), new[] { s.Light(s.Cloth, 0.35f), s.Cloth, s.Shade(s.Cloth, 0.4f) }, SKShaderTileMode.Clamp) })
                {
                    c.DrawArc(new SKRect(f.Left - 22, f.Top - 30, f.Right + 22, f.Top + f.Height * 0.9f), 180, 180, true, shell);
                    // The cheek guards overlap the face by 4 units on each side and hang outside
                    // it by 22.
                    c.DrawRect(f.Left - 22, f.Top + f.Height * 0.4f - 30 + 26, 26, f.Height * 0.5f, shell);
                    c.DrawRect(f.Right - 4, f.Top + f.Height * 0.4f - 30 + 26, 26, f.Height * 0.5f, shell);
                }
                // Follows the same oval as the shell but stops 20 degrees short at each end, so
                // the accent traces its upper rim.
                using (var crest = Png.Stroke(s.Accent, 5)) c.DrawArc(new SKRect(f.Left - 22, f.Top - 30, f.Right + 22, f.Top + f.Height * 0.9f), 200, 140, false, crest);
                if (s.Look.Faction != Faction.None) Factions.Emblem(c, s.Look.Faction, f.MidX, f.Top - 8, 12);
                break;
            case Top.Crown:
                // The hair goes first, so the crown sits on it.
                c.DrawArc(new SKRect(f.Left - 10, f.Top - 10, f.Right + 10, f.Top + f.Height * 0.7f), 180, 180, true, hair);
                using (var gold = Png.Fill(new SKColor(255, 210, 80)))
                using (var p = new SKPath())
                {
                    // Three points: the outer two at f.Top - 44 and the middle one at - 60, with
                    // notches at a quarter and three quarters of the width.
                    p.MoveTo(f.Left + 2, f.Top + 4); p.LineTo(f.Left + 2, f.Top - 44); p.LineTo(f.Left + f.Width * 0.25f, f.Top - 14);
                    p.LineTo(f.MidX, f.Top - 60); p.LineTo(f.Right - f.Width * 0.25f, f.Top - 14); p.LineTo(f.Right - 2, f.Top - 44); p.LineTo(f.Right - 2, f.Top + 4); p.Close();
                    c.DrawPath(p, gold);
                }
                using (var gem = Png.Fill(Png.MAGENTA)) c.DrawCircle(f.MidX, f.Top - 8, 7, gem);
                break;
            case Top.HardHat:
                using (var yellow = Png.Fill(new SKColor(250, 200, 40)))
                {
                    // The yellow is fixed, so only the badge shows the faction. The dome's flat
                    // edge at f.Top + 5 is hidden by the brim, which runs from - 2 to + 12.
                    c.DrawArc(new SKRect(f.Left - 6, f.Top - 40, f.Right + 6, f.Top + 50), 180, 180, true, yellow);
                    c.DrawRoundRect(f.Left - 20, f.Top - 2, f.Width + 40, 14, 6, 6, yellow);
                }
                using (var ridge = Png.Stroke(new SKColor(200, 150, 20), 6)) c.DrawLine(f.MidX, f.Top - 38, f.MidX, f.Top, ridge);
                // Set 30 units to the right because the ridge takes the centre line.
                if (s.Look.Faction != Faction.None) Factions.Emblem(c, s.Look.Faction, f.MidX + 30, f.Top - 16, 10);
                break;
            case Top.Headset:
                c.DrawArc(new SKRect(f.Left - 2, f.Top - 8, f.Right + 2, f.Top + f.Height * 0.55f), 180, 180, true, hair);
                // The headband is an open stroke from 190 to 350 degrees, and the cups go over its
                // lower ends.
                using (var arc = Png.Stroke(new SKColor(40, 40, 54), 7)) c.DrawArc(new SKRect(f.Left - 14, f.Top - 18, f.Right + 14, f.MidY + 30), 190, 160, false, arc);
                using (var cup = Png.Fill(s.Accent)) { c.DrawRoundRect(f.Left - 20, f.MidY - 22, 22, 40, 8, 8, cup); c.DrawRoundRect(f.Right - 2, f.MidY - 22, 22, 40, 8, 8, cup); }
                using (var boom = Png.Stroke(new SKColor(40, 40, 54), 4)) c.DrawLine(f.Left - 8, f.MidY + 10, f.MidX - 18, f.Bottom - 18, boom);
                // Centred on the end of the boom, which it covers.
                using (var mic = Png.Fill(s.Accent)) c.DrawCircle(f.MidX - 18, f.Bottom - 18, 6, mic);
                break;
            case Top.Scarf:
                using (var p = new SKPath())
                {
                    // One closed outline: the outer edge goes over the head from left to right,
                    // then the inner edge returns below it. The face between the two sides stays
                    // uncovered.
                    p.MoveTo(f.Left - 16, f.Bottom + 20); p.CubicTo(f.Left - 30, f.Top - 20, f.MidX - 30, f.Top - 40, f.MidX, f.Top - 40);
                    p.CubicTo(f.MidX + 30, f.Top - 40, f.Right + 30, f.Top - 20, f.Right + 16, f.Bottom + 20);
                    p.LineTo(f.Right - 6, f.Bottom - 20); p.QuadTo(f.Right - 4, f.Top + 16, f.MidX, f.Top + 12); p.QuadTo(f.Left + 4, f.Top + 16, f.Left + 6, f.Bottom - 20); p.Close();
                    c.DrawPath(p, band);
                    using var dots = Png.Fill(s.Shade(s.Accent, 0.4f));
                    // The dots spread evenly from f.Left - 10 to f.Right + 10 and follow the arch:
                    // the end ones sit at f.Top + 19, the middle two at f.Top + 1.
                    for (int i = 0; i < 8; i++) c.DrawCircle(f.Left - 10 + i * (f.Width + 20) / 7, f.Top - 2 + MathF.Abs(i - 3.5f) * 6, 3.5f, dots);
                }
                break;
            case Top.Beret:
                c.DrawArc(new SKRect(f.Left - 2, f.Top - 6, f.Right + 2, f.Top + f.Height * 0.5f), 180, 180, true, hair);
                // Reaches 20 units past the face on the left and only 6 on the right, so the beret
                // slouches to the left.
                c.DrawOval(new SKRect(f.Left - 20, f.Top - 34, f.Right + 6, f.Top + 14), hat);
                c.DrawCircle(f.MidX - 6, f.Top - 36, 6, hat);
                break;
            case Top.Fedora:
                using (var p = new SKPath())
                {
                    // The control point is lower than the two upper corners, so the top dips to
                    // f.Top - 41 in the middle, like a creased crown.
                    p.MoveTo(f.Left + 2, f.Top + 6); p.LineTo(f.Left + 10, f.Top - 46); p.QuadTo(f.MidX, f.Top - 36, f.Right - 10, f.Top - 46); p.LineTo(f.Right - 2, f.Top + 6); p.Close();
                    c.DrawPath(p, hat);
                }
                c.DrawRect(f.Left + 2, f.Top - 8, f.Width - 4, 10, band);
                // The brim comes after the band and covers its lowest 4 units.
                c.DrawOval(new SKRect(f.Left - 40, f.Top - 2, f.Right + 40, f.Top + 16), hat);
                using (var card = Png.Fill(new SKColor(240, 240, 230))) c.DrawRect(f.Right - 28, f.Top - 24, 18, 14, card);
                break;
            case Top.Goggles:
                c.DrawArc(new SKRect(f.Left - 10, f.Top - 16, f.Right + 10, f.Top + f.Height * 0.5f), 180, 180, true, hair);
                // The strap lies across the forehead and must come before the lenses, which sit on
                // top of it.
                using (var strap = Png.Fill(new SKColor(40, 34, 30))) c.DrawRect(f.Left - 6, f.Top + 6, f.Width + 12, 14, strap);
                // Solid blur keeps the glass disc full and adds a halo outside it, which falls on
                // the brass rim drawn just before. The centres are 44 apart and the rims 38
                // across, which leaves 6 units for the nose bridge.
                using (var brass = Png.Fill(new SKColor(200, 160, 80)))
                using (var glass = new SKPaint { Color = s.Accent, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3) })
                    foreach (float dx in new[] { -22f, 22f }) { c.DrawCircle(f.MidX + dx, f.Top + 12, 19, brass); c.DrawCircle(f.MidX + dx, f.Top + 12, 12, glass); }
                break;
            case Top.Beanie:
                c.DrawArc(new SKRect(f.Left - 6, f.Top - 34, f.Right + 6, f.Top + 56), 180, 180, true, hat);
                // The cuff covers the flat edge of the dome, which lies at f.Top + 11.
                c.DrawRect(f.Left - 8, f.Top + 4, f.Width + 16, 18, band);
                // The pompom spans f.Top - 48 to - 24, so it overlaps the dome's top at - 34 and
                // looks attached.
                c.DrawCircle(f.MidX, f.Top - 36, 12, band);
                break;
            case Top.NurseCap:
                c.DrawArc(new SKRect(f.Left - 4, f.Top - 8, f.Right + 4, f.Top + f.Height * 0.58f), 180, 180, true, hair);
                using (var white = Png.Fill(new SKColor(240, 244, 248)))
                using (var p = new SKPath())
                {
                    // The cap narrows upwards by 10 units a side and stands on the hair drawn
                    // before it.
                    p.MoveTo(f.Left + 12, f.Top + 2); p.LineTo(f.Left + 22, f.Top - 32); p.LineTo(f.Right - 22, f.Top - 32); p.LineTo(f.Right - 12, f.Top + 2); p.Close();
                    c.DrawPath(p, white);
                }
                // Two bars of 8 by 22 share the centre f.Top - 15, which is also the middle of the
                // cap's height.
                using (var red = Png.Fill(new SKColor(230, 40, 60))) { c.DrawRect(f.MidX - 4, f.Top - 26, 8, 22, red); c.DrawRect(f.MidX - 11, f.Top - 19, 22, 8, red); }
                break;
            case Top.Antennae:
                // The rods take a lightened skin colour, so they read as part of the body, and no
                // hair is drawn.
                using (var rod = Png.Stroke(s.Light(s.Skin, 0.2f), 4))
                using (var tip = new SKPaint { Color = s.Accent, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 5) })
                    foreach (int side in new[] { -1, 1 })
                    {
                        // side mirrors the pair. The tip is drawn after its rod and centred on its
                        // end, so the glow covers the join.
                        c.DrawLine(f.MidX + side * 24, f.Top, f.MidX + side * 52, f.Top - 58, rod);
                        c.DrawCircle(f.MidX + side * 52, f.Top - 58, 8, tip);
                    }
                break;
        }
    }
}
