/*
 * Draws city skylines, logos, panels and star strips, each returned as a bitmap the caller must
 * dispose. Skyline and Logo build a Seed from the id and draw from it in a fixed order, ending
 * with Glitch on the same Seed, so an added or moved random call changes what comes after it. Logo
 * first looks for a faction and otherwise invents a sign from the id. Panel and Stars use no
 * randomness. Polygon and Star only build paths, which the caller also disposes.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Night skylines, the corporate logos and the interface pieces.</summary>
public static class Scenery
{
    public static SKBitmap Skyline(string id, int w, int h)
    {
        var seed = new Seed(id);
        var (bitmap, c) = Png.New(w, h);
        var neon = seed.Pick(Png.NEONS);
        // The neon tint peaks at 70% of the height and fades to night at both ends.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Png.NIGHT, Png.Mix(Png.NIGHT, neon, 0.35f), Png.NIGHT }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, sky);
        // Layers go from back to front, so later towers cover earlier ones.
        for (int layer = 0; layer < 3; layer++)
        {
            // Gives 0.16, 0.11 and 0.06: nearer towers are darker, while their windows below grow
            // more opaque, with alpha 50, 90 and 130.
            float shade = 0.16f - layer * 0.05f;
            var tower = Png.Mix(Png.NIGHT, neon, shade);
            using var fill = Png.Fill(tower);
            using var lit = Png.Fill(Png.Mix(neon, SKColors.White, 0.3f).WithAlpha((byte)(50 + layer * 40)));
            // Starts up to 30 pixels off the left edge, so the first tower may be cut by it.
            float x = -seed.F(0, 30);
            while (x < w)
            {
                float bw = seed.F(w * 0.06f, w * 0.16f);
                float bh = seed.F(h * (0.25f + 0.1f * (2 - layer)), h * (0.55f + 0.12f * (2 - layer)));
                // With the factors above, towers stand 0.27 to 0.47 of the height in the back
                // layer and 0.25 to 0.55 in the front one; at 960 pixels that is about 259 to 455
                // and 240 to 528.
                float top = h - bh * (0.6f + 0.2f * layer) ;
                c.DrawRect(x, top, bw, h - top, fill);
                // Each window cell uses one random draw whether or not it is lit. The number of
                // cells depends on the tower's size, so the same id at another picture size gives
                // a different city, not a scaled one.
                for (float wy = top + 8; wy < h - 8; wy += 10)
                    for (float wx = x + 4; wx < x + bw - 4; wx += 8)
                        if (seed.Chance(0.1f)) c.DrawRect(wx, wy, 3, 4, lit);
                if (seed.Chance(0.25f))
                {
                    using var sign = Png.Glow(seed.Pick(Png.NEONS), 3, 3);
                    c.DrawRect(x + 4, top + seed.F(10, 60), bw - 8, 14, sign);
                }
                // The width is at least 6% of w, so x keeps growing and the loop ends.
                x += bw + seed.F(0, 12);
            }
        }
        // The fog starts at 45% of the height and thickens downwards; Clamp leaves the part above
        // it clear.
        using (var fog = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.45f), new SKPoint(0, h), new[] { SKColors.Transparent, Png.NIGHT.WithAlpha(200) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, fog);
        Png.Scanlines(c, w, h, 50, 3);
        c.Dispose();
        Png.Glitch(bitmap, seed, 5, 0.03f);
        return bitmap;
    }

    /// <summary>
    /// Ids match by exact case. Two ids may share a faction, yet their glitches differ because the
    /// Seed comes from the id.
    /// </summary>
    static readonly Dictionary<string, Faction> LOGO_FACTIONS = new(StringComparer.Ordinal)
    {
        ["logo_cordant"] = Faction.Cordant, ["logo_corp"] = Faction.Cordant, ["logo_vey"] = Faction.Spire, ["logo_council"] = Faction.Council,
        ["logo_feedone"] = Faction.Feeds, ["logo_media"] = Faction.Feeds, ["logo_pulse"] = Faction.Pulse, ["logo_karab"] = Faction.Karab,
        ["logo_lantern"] = Faction.Lantern, ["logo_church"] = Faction.Church, ["logo_union"] = Faction.Union,
    };

    public static SKBitmap Logo(string id, int size)
    {
        var seed = new Seed(id);
        // An id outside the table, such as "tenure", goes on to the invented sign below.
        if (LOGO_FACTIONS.TryGetValue(id, out var faction)) return FactionLogo(faction, size, seed);
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f, r = size * 0.42f;
        var neon = seed.Pick(Png.NEONS);
        using var glow = Png.Glow(neon, size * 0.03f, size * 0.02f);
        using var line = Png.Stroke(neon, size * 0.025f);
        using var fill = Png.Fill(Png.Mix(Png.NIGHT, neon, 0.2f));
        int sides = seed.Pick(new[] { 3, 4, 6, 8 });
        using var outer = Polygon(m, m, r, sides, seed.F(0, 30));
        c.DrawPath(outer, fill);
        // The blurred stroke goes between the fill and the sharp line, so the edge stays crisp on
        // top of its halo.
        c.DrawPath(outer, glow);
        c.DrawPath(outer, line);
        // Picks the inner mark: 0 a circle, 1 a triangle turned to point down, 2 three level bars.
        int inner = seed.I(0, 3);
        if (inner == 0) c.DrawCircle(m, m, r * 0.38f, line);
        else if (inner == 1) { using var p = Polygon(m, m, r * 0.5f, 3, 180); c.DrawPath(p, line); }
        else for (int i = -1; i <= 1; i++) c.DrawLine(m - r * 0.45f, m + i * r * 0.25f, m + r * 0.45f, m + i * r * 0.25f, line);
        c.Dispose();
        Png.Glitch(bitmap, seed, 3, 0.04f);
        return bitmap;
    }

    /// <summary>A faction's logo is the sign its people wear and its rooms show.</summary>
    static SKBitmap FactionLogo(Faction faction, int size, Seed seed)
    {
        var (bitmap, c) = Png.New(size, size);
        float m = size / 2f;
        var colour = Factions.Colour(faction);
        using (var plate = Png.Fill(Png.Mix(Png.NIGHT, colour, 0.18f))) c.DrawCircle(m, m, size * 0.46f, plate);
        using (var glow = Png.Glow(colour, size * 0.03f, size * 0.02f)) c.DrawCircle(m, m, size * 0.44f, glow);
        using (var rim = Png.Stroke(colour, size * 0.02f)) c.DrawCircle(m, m, size * 0.44f, rim);
        Factions.Emblem(c, faction, m, m, size * 0.3f);
        c.Dispose();
        Png.Glitch(bitmap, seed, 2, 0.03f);
        return bitmap;
    }

    /// <summary>
    /// At rotation 0 the first corner is at the top, because of the -90, and the rest follow
    /// clockwise since y grows downwards. Four sides therefore give a diamond.
    /// </summary>
    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotation)
    {
        var path = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            float a = (rotation + 360f * i / sides - 90f) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A panel with a neon edge and cut corners.</summary>
    public static SKBitmap Panel(int w, int h, SKColor edge, float cut)
    {
        var (bitmap, c) = Png.New(w, h);
        using var path = new SKPath();
        // The inset leaves room for the glow, which spreads outside the path.
        float i = 4;
        // Only the top left and bottom right corners are cut. For 430 by 550 with a cut of 36, the
        // path starts at (40, 4), leaves the right side at y 510 and meets the bottom at x 390.
        path.MoveTo(i + cut, i); path.LineTo(w - i, i); path.LineTo(w - i, h - i - cut);
        path.LineTo(w - i - cut, h - i); path.LineTo(i, h - i); path.LineTo(i, i + cut); path.Close();
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { new SKColor(34, 36, 70), new SKColor(16, 16, 34) }, SKShaderTileMode.Clamp) })
            c.DrawPath(path, fill);
        using (var glow = Png.Glow(edge, 4, 3)) c.DrawPath(path, glow);
        using (var line = Png.Stroke(edge, 2)) c.DrawPath(path, line);
        c.Dispose();
        return bitmap;
    }

    public static SKBitmap Stars(bool lit, int count = 5, int size = 96)
    {
        var (bitmap, c) = Png.New(size * count, size);
        // Lit and dark strips differ only in colour and blur, so their stars line up when one is
        // laid over the other.
        using var fill = Png.Fill(lit ? Png.ACID : new SKColor(50, 52, 80));
        using var glow = Png.Glow(lit ? Png.ACID : new SKColor(70, 70, 110), 4, lit ? 5 : 1);
        for (int i = 0; i < count; i++)
        {
            // Each star is centred in its own square cell: at size 96 the centres are 48, 144, 240
            // and so on, and the radius of 40.32 leaves a margin for the glow.
            using var star = Star(size * (i + 0.5f), size / 2f, size * 0.42f, size * 0.18f);
            c.DrawPath(star, fill);
            c.DrawPath(star, glow);
        }
        c.Dispose();
        return bitmap;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Even steps are tips and odd steps notches, 36 degrees apart, starting with a tip at
            // the top.
            float r = i % 2 == 0 ? outer : inner;
            float a = (-90f + 36f * i) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
