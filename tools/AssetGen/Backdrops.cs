/*
 * Paints one backdrop bitmap per id. Draw looks the id up in a table of scene painters, scales the
 * canvas so that they can work in fixed stage units, then adds the darkening, scan lines and
 * glitch that all backdrops share. One seed made from the id goes to the painter and then to the
 * glitch. The helpers below Draw keep no state and paint on whatever canvas they are handed.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The places behind the portraits, one per id, all drawn on a 512 × 320 stage (the card's portrait frame).</summary>
public static class Backdrops
{
    public const float W = 512, H = 320;

    /// <summary>
    /// An id listed twice would not fail: the index initialiser lets the later painter replace the
    /// earlier. Matching is by exact case, so BG_OFFICE would miss and get the skyline.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas, Seed>> SCENES = new(StringComparer.Ordinal)
    {
        ["bg_office"] = Interiors.Office,
        ["bg_tower"] = Interiors.Tower,
        ["bg_lab"] = Interiors.Lab,
        ["bg_core"] = Interiors.Core,
        ["bg_street"] = Districts.Street,
        ["bg_sump"] = Districts.Sump,
        ["bg_spire"] = Districts.Spire,
        ["bg_council"] = Districts.Council,
        ["bg_studio"] = Haunts.Studio,
        ["bg_net"] = Haunts.Net,
        ["bg_station"] = Haunts.Station,
        ["bg_den"] = Haunts.Den,
        ["bg_loom"] = Haunts.Loom,
        ["bg_temple"] = Haunts.Temple,
        ["bg_union"] = Haunts.Union,
        ["bg_void"] = Haunts.Void,
    };

    public static IEnumerable<string> Known => SCENES.Keys;

    public static SKBitmap Draw(string id, int w, int h)
    {
        var seed = new Seed(id);
        var (bitmap, c) = Png.New(w, h);
        // A 1024 by 640 bitmap gets a factor of 2 both ways; a size that is not 8 to 5 stretches
        // the scene instead of cropping it.
        c.Scale(w / W, h / H);
        if (SCENES.TryGetValue(id, out var scene)) scene(c, seed);
        else Districts.Skyline(c, seed, seed.Pick(Png.NEONS));
        // The lower part darkens so the portrait's shoulders stand out.
        using (var fog = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, H * 0.5f), new SKPoint(0, H), new[] { SKColors.Transparent, Png.NIGHT.WithAlpha(170) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, W, H, fog);
        // Back to bitmap pixels: the scan lines are laid over w by h, and under the stage scale
        // they would be stretched with the scene.
        c.ResetMatrix();
        Png.Scanlines(c, w, h, 45, 3);
        c.Dispose();
        // Works on the finished pixels, so it comes after the canvas is disposed. bg_void takes
        // both settings four times as strong, 16 against 4 and 0.1 against 0.025.
        Png.Glitch(bitmap, seed, id == "bg_void" ? 16 : 4, id == "bg_void" ? 0.1f : 0.025f);
        return bitmap;
    }

    // Helpers shared by the scenes.

    public static void Gradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp) };
        c.DrawRect(r, p);
    }

    /// <summary>A room seen from its middle: ceiling, side walls and floor around a back wall, which is returned.</summary>
    public static SKRect Room(SKCanvas c, SKColor wall, SKColor floor, float depth = 0.2f)
    {
        // With depth 0.2 the back wall runs from 102.4 to 409.6 across and from 44.8 to 230.4
        // down. Depth must stay below about 0.476, where 0.7 times depth meets 1 minus 1.4 times
        // depth and the wall has no height left.
        var back = new SKRect(W * depth, H * depth * 0.7f, W * (1 - depth), H * (1 - depth * 1.4f));
        Gradient(c, new SKRect(0, 0, W, H), Png.Mix(wall, SKColors.Black, 0.4f), Png.Mix(wall, SKColors.Black, 0.2f));
        Quad(c, Png.Mix(wall, SKColors.Black, 0.55f), new(0, 0), new(W, 0), new(back.Right, back.Top), new(back.Left, back.Top));
        Quad(c, floor, new(0, H), new(W, H), new(back.Right, back.Bottom), new(back.Left, back.Bottom));
        Quad(c, Png.Mix(wall, SKColors.Black, 0.3f), new(0, 0), new(back.Left, back.Top), new(back.Left, back.Bottom), new(0, H));
        Quad(c, Png.Mix(wall, SKColors.Black, 0.3f), new(W, 0), new(back.Right, back.Top), new(back.Right, back.Bottom), new(W, H));
        Gradient(c, back, wall, Png.Mix(wall, SKColors.Black, 0.25f));
        return back;
    }

    public static void Quad(SKCanvas c, SKColor colour, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.AddPoly(pts, close: true);
        using var p = Png.Fill(colour);
        c.DrawPath(path, p);
    }

    /// <summary>A faction's sign on a lit plate, with a glow.</summary>
    public static void Sign(SKCanvas c, Faction f, float x, float y, float r)
    {
        var colour = Factions.Colour(f);
        using (var halo = new SKPaint { Color = colour.WithAlpha(70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.6f) })
            c.DrawCircle(x, y, r * 1.3f, halo);
        using (var plate = Png.Fill(Png.Mix(Png.NIGHT, colour, 0.15f))) c.DrawCircle(x, y, r * 1.15f, plate);
        using (var rim = Png.Stroke(colour.WithAlpha(200), 2)) c.DrawCircle(x, y, r * 1.15f, rim);
        Factions.Emblem(c, f, x, y, r * 0.8f);
    }

    /// <summary>Far-off towers with lit windows, inside r.</summary>
    public static void City(SKCanvas c, Seed seed, SKRect r, SKColor neon, int layers = 2)
    {
        c.Save();
        c.ClipRect(r);
        for (int layer = 0; layer < layers; layer++)
        {
            // Later layers lie in front. They are shorter, at most 0.95 and then 0.7 of the
            // height, so the back row still shows above them, and their windows are brighter,
            // alpha 70 and then 120.
            using var fill = Png.Fill(Png.Mix(Png.NIGHT, neon, 0.18f - layer * 0.06f));
            using var lit = Png.Fill(Png.Mix(neon, SKColors.White, 0.3f).WithAlpha((byte)(70 + layer * 50)));
            for (float x = r.Left - seed.F(0, 10); x < r.Right;)
            {
                float bw = seed.F(r.Width * 0.05f, r.Width * 0.13f), top = r.Bottom - seed.F(r.Height * 0.3f, r.Height * (0.95f - layer * 0.25f));
                c.DrawRect(x, top, bw, r.Bottom - top, fill);
                for (float wy = top + 4; wy < r.Bottom - 3; wy += 7)
                    for (float wx = x + 3; wx < x + bw - 3; wx += 5)
                        if (seed.Chance(0.14f)) c.DrawRect(wx, wy, 2, 3, lit);
                // The gap keeps x moving even when r is very narrow, so the loop ends.
                x += bw + seed.F(1, 6);
            }
        }
        c.Restore();
    }

    public static void Glowing(SKCanvas c, SKColor colour, SKRect r, float blur = 8)
    {
        // Solid keeps the bar itself crisp and lets the blur show only outside it, unlike the
        // Normal blur behind a sign.
        using var p = new SKPaint { Color = colour, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, blur) };
        c.DrawRect(r, p);
    }
}
