/*
 * Renders item icons, stat glyphs and marker shapes into new square bitmaps, which the caller
 * receives and owns. Item and Stat scale the canvas so that their shapes are drawn on a 128-unit
 * grid whatever the output size, while Marker works in real pixels. Item leaves the choice of
 * glyph, frame and pens to other classes and fixes the order of the layers. Stat draws some glyphs
 * itself and passes the rest to StatGlyph.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Item icons, the five standings' glyphs and the marker shapes.</summary>
public static class Icons
{
    /// <summary>Big enough for the pop-up's icon; the bar shows it at about a third of this.</summary>
    public const int ITEM_SIZE = 256;

    /// <summary>The item's glyph in its family's colour and frame, with its level's pips.</summary>
    public static SKBitmap Item(string id, int size)
    {
        var name = ItemGlyphs.Name(id);
        var family = ItemFamily.Of(name);
        int rank = ItemGlyphs.Rank(name);
        int level = ItemGlyphs.PenLevel(rank);
        var (bitmap, c) = Png.New(size, size);
        // At size 256 the scale is 2, so a point at 64 lands on pixel 128, the centre.
        c.Scale(size / 128f);
        ItemFrames.Draw(c, family, level);
        // The same glyph is drawn twice, the halo first so that the crisp lines stay on top of it.
        using (var halo = ItemPen.Halo(family.Accent, level)) ItemGlyphs.Draw(c, name, halo);
        using (var crisp = ItemPen.Crisp(family.Accent, level)) ItemGlyphs.Draw(c, name, crisp);
        ItemFrames.Pips(c, family, rank);
        // The canvas is finished with before Glitch works on the bitmap itself. Seeding from the
        // id ties the distortion to the item, not to the order in which icons are made.
        c.Dispose();
        Png.Glitch(bitmap, new Seed(id), 2, 0.03f);
        return bitmap;
    }

    static void StatGlyph(SKCanvas c, string kind, SKPaint p, Seed seed)
    {
        switch (kind)
        {
            case "eye":
                using (var eye = new SKPath())
                {
                    eye.MoveTo(24, 64); eye.QuadTo(64, 24, 104, 64); eye.QuadTo(64, 104, 24, 64); eye.Close();
                    c.DrawPath(eye, p);
                }
                c.DrawCircle(64, 64, 12, p);
                break;
            case "bg":
                using (var shield = new SKPath())
                {
                    shield.MoveTo(64, 20); shield.LineTo(100, 34); shield.LineTo(96, 72); shield.QuadTo(64, 104, 64, 108);
                    shield.QuadTo(64, 104, 32, 72); shield.LineTo(28, 34); shield.Close();
                    c.DrawPath(shield, p);
                }
                c.DrawLine(64, 40, 64, 84, p);
                break;
            default:
                c.DrawRect(40, 40, 48, 48, p);
                for (int k = 0; k < 3; k++)
                {
                    // Three pins a side at 50, 64 and 78, centred on 64, each reaching 14 out from
                    // the body's edge.
                    float o = 50 + k * 14;
                    c.DrawLine(o, 26, o, 40, p); c.DrawLine(o, 88, o, 102, p);
                    c.DrawLine(26, o, 40, o, p); c.DrawLine(88, o, 102, o, p);
                }
                // The dot hangs on the seed alone. Stat passes a fixed seed text, so the chip does
                // not vary between its calls.
                if (seed.Chance(0.5f)) c.DrawCircle(64, 64, 8, p);
                break;
        }
    }

    /// <summary>White glyphs, tinted by the interface: eye, fist, shield, pulse, chip.</summary>
    public static SKBitmap Stat(int index, int size)
    {
        var (bitmap, c) = Png.New(size, size);
        c.Scale(size / 128f);
        // The width of 9 is in grid units, so at size 64 the stroke is 4.5 pixels.
        using var p = Png.Stroke(SKColors.White, 9);
        switch (index)
        {
            case 0: StatGlyph(c, "eye", p, new Seed("stat0")); break;
            case 1:
                c.DrawRoundRect(34, 50, 60, 46, 10, 10, p);
                for (int k = 0; k < 4; k++) c.DrawLine(42 + k * 15, 50, 42 + k * 15, 34, p);
                c.DrawLine(34, 64, 22, 56, p);
                break;
            case 2: StatGlyph(c, "bg", p, new Seed("stat2")); break;
            case 3:
                using (var pulse = new SKPath())
                {
                    pulse.MoveTo(14, 68); pulse.LineTo(40, 68); pulse.LineTo(52, 36); pulse.LineTo(68, 96);
                    pulse.LineTo(80, 58); pulse.LineTo(88, 68); pulse.LineTo(114, 68);
                    c.DrawPath(pulse, p);
                }
                break;
            // Any index outside 0 to 3, negatives included, gives the chip.
            default: StatGlyph(c, "chip", p, new Seed("stat4")); break;
        }
        c.Dispose();
        return bitmap;
    }

    public static SKBitmap Marker(string kind, int size)
    {
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f;
        using var fill = Png.Fill(SKColors.White);
        // The triangles are turned 180 degrees apart and shifted opposite ways by 8 percent of the
        // half size, as a triangle's centre is not midway in its height. At size 100 their centres
        // are at y 54 and 46. An unknown kind gets the last shape.
        using var path = kind switch
        {
            "statHex" => Scenery.Polygon(m, m, size * 0.46f, 6, 30),
            "statUp" => Scenery.Polygon(m, m * 1.08f, size * 0.46f, 3, 0),
            _ => Scenery.Polygon(m, m * 0.92f, size * 0.46f, 3, 180),
        };
        c.DrawPath(path, fill);
        c.Dispose();
        return bitmap;
    }
}
