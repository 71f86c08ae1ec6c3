using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Busts of the city's people, each from its cast look: body, head, headwear, face and faction sign.</summary>
public static class Portraits
{
    public static SKBitmap Draw(string id, int size, bool framed)
    {
        var seed = new Seed(id);
        var look = Casting.For(id, seed);
        var s = new Sitter(look, seed);
        var (bitmap, c) = Png.New(size, size);
        c.Scale(size / 384f);

        if (framed)
        {
            // The starting pasts sit in a disc of their faction's colour, their shape cut out against it.
            using (var ring = Png.Fill(Png.Mix(Png.NIGHT, s.Accent, 0.3f))) c.DrawCircle(192, 192, 188, ring);
            using (var inner = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(192, 150), 200, new[] { Png.Mix(Png.NIGHT, s.Accent, 0.35f), Png.NIGHT }, SKShaderTileMode.Clamp) })
                c.DrawCircle(192, 192, 180, inner);
            using (var clip = new SKPath()) { clip.AddCircle(192, 192, 180); c.ClipPath(clip, antialias: true); }
        }

        if (look.Body == Body.Machine) Machines.Mainframe(c, s, seed);
        else if (look.Body == Body.Swarm) Machines.Swarm(c, s, seed);
        else
        {
            Bodies.Behind(c, s);
            Bodies.Draw(c, s);
            Gear.Chest(c, s);
            Heads.Draw(c, s);
            Faces.Draw(c, s, seed);
            Tops.Draw(c, s);
            Gear.Head(c, s);
            if (look.Head != Head.Screen)
                using (var glow = Png.Glow(s.Accent.WithAlpha(170), 6, 4))
                    c.DrawArc(s.Face, seed.Chance(0.5f) ? 200 : -20, 120, false, glow);
        }

        c.ResetMatrix();
        Png.Scanlines(c, size, size, 40, Math.Max(2, size / 96));
        c.Dispose();
        // WE is all glitch; the small framed pasts take only a touch, or the row turns to noise.
        bool we = look.Faction == Faction.We && look.Body == Body.Swarm;
        Png.Glitch(bitmap, seed, we ? 14 : framed ? 2 : seed.I(3, 6), we ? 0.12f : framed ? 0.02f : 0.04f);
        return bitmap;
    }
}
