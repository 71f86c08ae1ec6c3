using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Item icons chosen by the words in their ids, the five standings' glyphs and the marker shapes.</summary>
public static class Icons
{
    public static SKBitmap Item(string id, int size)
    {
        var seed = new Seed(id);
        var (bitmap, c) = Png.New(size, size);
        var neon = seed.Pick(Png.NEONS);
        c.Scale(size / 128f);
        using (var plate = Png.Fill(Png.Mix(Png.NIGHT, neon, 0.18f))) c.DrawRoundRect(8, 8, 112, 112, 18, 18, plate);
        using (var edge = Png.Stroke(neon.WithAlpha(160), 2)) c.DrawRoundRect(8, 8, 112, 112, 18, 18, edge);
        using var line = Png.Stroke(neon, 6);
        using var glow = Png.Glow(neon, 8, 5);
        foreach (var paint in new[] { glow, line }) Glyph(c, Kind(id), paint, seed);
        c.Dispose();
        Png.Glitch(bitmap, seed, 2, 0.04f);
        return bitmap;
    }

    static string Kind(string id)
    {
        foreach (var kind in new[] { "eye", "calc", "bg", "bribe", "coin", "gun", "card", "pill", "chip" })
            if (id.Contains(kind, StringComparison.Ordinal)) return kind;
        return "chip";
    }

    static void Glyph(SKCanvas c, string kind, SKPaint p, Seed seed)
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
            case "calc":
                c.DrawRoundRect(36, 24, 56, 80, 6, 6, p);
                c.DrawRect(46, 34, 36, 16, p);
                for (int r = 0; r < 2; r++) for (int k = 0; k < 3; k++) c.DrawPoint(48 + k * 16, 66 + r * 16, p);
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
            case "bribe":
            case "coin":
                c.DrawCircle(64, 64, 36, p);
                c.DrawLine(64, 44, 64, 84, p);
                c.DrawLine(52, 54, 76, 54, p);
                c.DrawLine(52, 74, 76, 74, p);
                break;
            case "gun":
                c.DrawLine(28, 52, 100, 52, p);
                c.DrawLine(28, 52, 28, 66, p);
                c.DrawLine(28, 66, 60, 66, p);
                c.DrawLine(50, 66, 44, 96, p);
                break;
            case "card":
                c.DrawRoundRect(24, 38, 80, 52, 6, 6, p);
                c.DrawLine(24, 54, 104, 54, p);
                break;
            case "pill":
                c.DrawRoundRect(30, 48, 68, 32, 16, 16, p);
                c.DrawLine(64, 48, 64, 80, p);
                break;
            default:
                c.DrawRect(40, 40, 48, 48, p);
                for (int k = 0; k < 3; k++)
                {
                    float o = 50 + k * 14;
                    c.DrawLine(o, 26, o, 40, p); c.DrawLine(o, 88, o, 102, p);
                    c.DrawLine(26, o, 40, o, p); c.DrawLine(88, o, 102, o, p);
                }
                if (seed.Chance(0.5f)) c.DrawCircle(64, 64, 8, p);
                break;
        }
    }

    /// <summary>White glyphs, tinted by the interface: eye, fist, shield, pulse, chip.</summary>
    public static SKBitmap Stat(int index, int size)
    {
        var (bitmap, c) = Png.New(size, size);
        c.Scale(size / 128f);
        using var p = Png.Stroke(SKColors.White, 9);
        switch (index)
        {
            case 0: Glyph(c, "eye", p, new Seed("stat0")); break;
            case 1:
                c.DrawRoundRect(34, 50, 60, 46, 10, 10, p);
                for (int k = 0; k < 4; k++) c.DrawLine(42 + k * 15, 50, 42 + k * 15, 34, p);
                c.DrawLine(34, 64, 22, 56, p);
                break;
            case 2: Glyph(c, "bg", p, new Seed("stat2")); break;
            case 3:
                using (var pulse = new SKPath())
                {
                    pulse.MoveTo(14, 68); pulse.LineTo(40, 68); pulse.LineTo(52, 36); pulse.LineTo(68, 96);
                    pulse.LineTo(80, 58); pulse.LineTo(88, 68); pulse.LineTo(114, 68);
                    c.DrawPath(pulse, p);
                }
                break;
            default: Glyph(c, "chip", p, new Seed("stat4")); break;
        }
        c.Dispose();
        return bitmap;
    }

    public static SKBitmap Marker(string kind, int size)
    {
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f;
        using var fill = Png.Fill(SKColors.White);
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
