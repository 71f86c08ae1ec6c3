/*
 * Gives a faction its colour and draws its sign from simple shapes. Emblem takes the colour from
 * Colour, builds shared outline, fill and backing paints from it, then switches on the faction to
 * place shapes around (x, y). Offsets and sizes are multiples of r, so a sign scales as a whole
 * apart from the minimum line widths. Both methods keep no state; the canvas is the one thing
 * changed.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// A new member needs an entry in both Colour and Emblem. Without them it gets the fallback grey
/// and no sign, which is what None gets.
/// </summary>
public enum Faction { None, Cordant, Spire, Council, Sump, Union, Feeds, Pulse, Karab, Lantern, Loom, Church, Ledger, We }

/// <summary>The sign and colour each faction wears, on a lapel in the portraits and on the wall in the backdrops.</summary>
public static class Factions
{
    public static SKColor Colour(Faction f) => f switch
    {
        Faction.Cordant => Png.CYAN,
        Faction.Spire => new SKColor(255, 204, 90),
        Faction.Council => new SKColor(170, 150, 255),
        Faction.Sump => new SKColor(255, 140, 40),
        Faction.Union => new SKColor(255, 70, 50),
        Faction.Feeds => Png.MAGENTA,
        Faction.Pulse => Png.ACID,
        Faction.Karab => new SKColor(60, 130, 255),
        Faction.Lantern => new SKColor(235, 25, 60),
        Faction.Loom => new SKColor(190, 90, 255),
        Faction.Church => new SKColor(255, 236, 180),
        Faction.Ledger => new SKColor(60, 255, 200),
        Faction.We => new SKColor(240, 240, 255),
        _ => new SKColor(150, 150, 170),
    };

    /// <summary>The faction's sign, centred on (x, y), r its radius.</summary>
    public static void Emblem(SKCanvas c, Faction f, float x, float y, float r)
    {
        var colour = Colour(f);
        // The floor keeps small signs legible: r = 8 would give 1.44 and is raised to 1.5, while r
        // = 20 gives 3.6. A stroke straddles its path, so an outline at r = 20 reaches 1.8 beyond
        // the radius.
        using var line = Png.Stroke(colour, Math.Max(1.5f, r * 0.18f));
        using var fill = Png.Fill(colour);
        // A tint of the night colour, laid under the outlined signs of Cordant, Feeds and Karab so
        // that they have a body of their own.
        using var back = Png.Fill(Png.Mix(Png.NIGHT, colour, 0.2f));
        switch (f)
        {
            case Faction.Cordant:
                // Backing first, outline second; the other way round the backing would cover the
                // inner half of the stroke.
                using (var hex = Scenery.Polygon(x, y, r, 6, 0)) { c.DrawPath(hex, back); c.DrawPath(hex, line); }
                c.DrawCircle(x, y, r * 0.3f, fill);
                break;
            case Faction.Spire:
                c.DrawCircle(x, y, r * 0.45f, fill);
                // Eight rays, 45 degrees apart, run from 0.62r to r. The disc stops at 0.45r,
                // which leaves a ring of space between them.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    c.DrawLine(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, line);
                }
                break;
            case Faction.Council:
                using (var roof = new SKPath())
                {
                    roof.MoveTo(x - r, y - r * 0.45f); roof.LineTo(x, y - r); roof.LineTo(x + r, y - r * 0.45f); roof.Close();
                    c.DrawPath(roof, fill);
                }
                // Three columns centred at -0.6r, 0 and 0.6r. They end at y + 0.65r, just short of
                // the base slab that begins at y + 0.7r.
                for (int i = -1; i <= 1; i++) c.DrawRect(x + i * r * 0.6f - r * 0.12f, y - r * 0.35f, r * 0.24f, r * 1.0f, fill);
                c.DrawRect(x - r, y + r * 0.7f, 2 * r, r * 0.22f, fill);
                break;
            case Faction.Sump:
                c.DrawCircle(x, y, r * 0.62f, line);
                // Six teeth, 60 degrees apart. Their inner edge is at 0.85r - 0.16r = 0.69r, and
                // the ring's stroke reaches 0.71r at normal sizes, so they join it and the whole
                // reads as a cog.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    c.DrawCircle(x + MathF.Cos(a) * r * 0.85f, y + MathF.Sin(a) * r * 0.85f, r * 0.16f, fill);
                }
                c.DrawCircle(x, y, r * 0.2f, fill);
                break;
            case Faction.Union:
                // Crossed spanners, their open jaws up.
                c.DrawLine(x - r * 0.6f, y + r * 0.7f, x + r * 0.45f, y - r * 0.45f, line);
                c.DrawLine(x + r * 0.6f, y + r * 0.7f, x - r * 0.45f, y - r * 0.45f, line);
                foreach (int side in new[] { -1, 1 })
                {
                    var jaw = new SKRect(x + side * r * 0.6f - r * 0.32f, y - r * 0.92f, x + side * r * 0.6f + r * 0.32f, y - r * 0.28f);
                    // Skia measures angles clockwise from three o'clock. The left arc runs from 0
                    // to 270 and leaves its upper right quarter open; the right one runs from -90
                    // to 180 and leaves its upper left open. The two jaws are mirror images that
                    // gape up and inwards.
                    c.DrawArc(jaw, side < 0 ? 0 : -90, 270, false, line);
                }
                c.DrawCircle(x - r * 0.6f, y + r * 0.7f, r * 0.14f, fill);
                c.DrawCircle(x + r * 0.6f, y + r * 0.7f, r * 0.14f, fill);
                break;
            case Faction.Feeds:
                c.DrawRoundRect(x - r, y - r * 0.75f, 2 * r, 1.5f * r, r * 0.3f, r * 0.3f, back);
                c.DrawRoundRect(x - r, y - r * 0.75f, 2 * r, 1.5f * r, r * 0.3f, r * 0.3f, line);
                using (var play = new SKPath())
                {
                    play.MoveTo(x - r * 0.3f, y - r * 0.42f); play.LineTo(x + r * 0.45f, y); play.LineTo(x - r * 0.3f, y + r * 0.42f); play.Close();
                    c.DrawPath(play, fill);
                }
                break;
            case Faction.Pulse:
                using (var wave = new SKPath())
                {
                    // The path stays open on purpose of shape: closing it would stroke a line
                    // straight back through the wave.
                    wave.MoveTo(x - r, y); wave.LineTo(x - r * 0.4f, y); wave.LineTo(x - r * 0.2f, y - r * 0.8f);
                    wave.LineTo(x + r * 0.15f, y + r * 0.8f); wave.LineTo(x + r * 0.35f, y); wave.LineTo(x + r, y);
                    c.DrawPath(wave, line);
                }
                break;
            case Faction.Karab:
                using (var shield = new SKPath())
                {
                    shield.MoveTo(x - r * 0.85f, y - r * 0.8f); shield.LineTo(x + r * 0.85f, y - r * 0.8f);
                    shield.LineTo(x + r * 0.85f, y); shield.QuadTo(x + r * 0.6f, y + r * 0.7f, x, y + r);
                    shield.QuadTo(x - r * 0.6f, y + r * 0.7f, x - r * 0.85f, y); shield.Close();
                    // The star comes after backing and outline, since the backing would hide it.
                    c.DrawPath(shield, back); c.DrawPath(shield, line);
                }
                using (var star = Scenery.Star(x, y - r * 0.05f, r * 0.5f, r * 0.22f)) c.DrawPath(star, fill);
                break;
            case Faction.Lantern:
                c.DrawOval(new SKRect(x - r * 0.65f, y - r * 0.7f, x + r * 0.65f, y + r * 0.7f), fill);
                c.DrawRect(x - r * 0.4f, y - r, r * 0.8f, r * 0.25f, fill);
                c.DrawRect(x - r * 0.4f, y + r * 0.75f, r * 0.8f, r * 0.25f, fill);
                // The rib is a darkened tone because one in the plain colour would vanish against
                // the filled body.
                using (var rib = Png.Stroke(Png.Mix(colour, SKColors.Black, 0.5f), Math.Max(1f, r * 0.08f)))
                    c.DrawLine(x, y - r * 0.7f, x, y + r * 0.7f, rib);
                break;
            case Faction.Loom:
                // The two loops touch at x, where the upright thread passes between them.
                c.DrawOval(new SKRect(x - r, y - r * 0.45f, x, y + r * 0.45f), line);
                c.DrawOval(new SKRect(x, y - r * 0.45f, x + r, y + r * 0.45f), line);
                c.DrawLine(x, y - r, x, y + r, line);
                break;
            case Faction.Church:
                using (var book = new SKPath())
                {
                    // The middle points sit 0.25r lower than the outer corners, top and bottom,
                    // which makes the pages look open. The spine drawn below joins those same
                    // middle points.
                    book.MoveTo(x, y - r * 0.5f); book.LineTo(x - r, y - r * 0.75f); book.LineTo(x - r, y + r * 0.55f);
                    book.LineTo(x, y + r * 0.8f); book.LineTo(x + r, y + r * 0.55f); book.LineTo(x + r, y - r * 0.75f); book.Close();
                    c.DrawPath(book, fill);
                }
                using (var spine = Png.Stroke(Png.Mix(colour, SKColors.Black, 0.6f), Math.Max(1f, r * 0.1f)))
                    c.DrawLine(x, y - r * 0.5f, x, y + r * 0.8f, spine);
                break;
            case Faction.Ledger:
                c.DrawCircle(x, y, r, line);
                c.DrawCircle(x, y, r * 0.45f, fill);
                break;
            case Faction.We:
                for (int i = 0; i < 3; i++)
                {
                    // Starting at minus a quarter turn puts the first ring at the top, as y grows
                    // downwards; the others follow 120 degrees apart. Centres lie 0.4r out with
                    // radius 0.55r, so the rings overlap across the middle and stay within 0.95r
                    // before stroke width.
                    float a = -MathF.PI / 2 + i * 2 * MathF.PI / 3;
                    c.DrawCircle(x + MathF.Cos(a) * r * 0.4f, y + MathF.Sin(a) * r * 0.4f, r * 0.55f, line);
                }
                break;
        }
    }
}
