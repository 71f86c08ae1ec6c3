/*
 * Draws the badge behind an item's glyph, and the studs that show its level, in coordinates
 * centred on (64, 64). Draw takes its outlines from Shape at radius 54, and at 47 for the inner
 * ring; Pips places its studs by the same 54, so a change of radius has to reach both. Pips
 * belongs after Draw, because its dark rims must cover the frame's edge.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The family's frame behind a glyph, the second ring of a top level, and the level's pips.</summary>
public static class ItemFrames
{
    /// <summary>
    /// A penLevel of 0 dims the edge, 1 gives it full strength, and 2 or more adds the inner ring.
    /// </summary>
    public static void Draw(SKCanvas c, ItemFamily family, int penLevel)
    {
        using var shape = Shape(family.Frame, 54);
        using (var plate = Png.Fill(Png.Mix(Png.NIGHT, family.Accent, 0.16f))) c.DrawPath(shape, plate);
        using (var glow = Png.Glow(family.Accent.WithAlpha(90), 5, 4)) c.DrawPath(shape, glow);
        using (var edge = Png.Stroke(family.Accent.WithAlpha((byte)(penLevel == 0 ? 120 : 210)), 3)) c.DrawPath(shape, edge);
        if (penLevel < 2) return;
        using var inner = Shape(family.Frame, 47);
        using var ring = Png.Stroke(family.Accent.WithAlpha(170), 2);
        c.DrawPath(inner, ring);
    }

    /// <summary>Studs on the frame's lower edge, one per level, so levels differ even at the bar's size.</summary>
    public static void Pips(SKCanvas c, ItemFamily family, int count)
    {
        if (count <= 0) return;
        // On the frame's lower edge: the hexagon's flat side sits higher than the others'.
        float y = family.Frame == ItemFrame.Hexagon ? 64 + 56 * MathF.Cos(MathF.PI / 6) : 117f;
        // The rim repeats the plate's colour from Draw, so a stud seems to sit in a notch of the
        // frame. Keep the two mixes equal.
        using var rim = Png.Fill(Png.Mix(Png.NIGHT, family.Accent, 0.16f));
        using var glow = Png.Fill(family.Accent);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        using var stud = Png.Fill(Png.Mix(family.Accent, SKColors.White, 0.6f));
        for (int k = 0; k < count; k++)
        {
            // Centres the row on 64: three studs land at 47, 64 and 81, two at 55.5 and 72.5. The
            // step of 17 is twice the rim's radius, so neighbouring rims just touch.
            float x = 64 + (k - (count - 1) / 2f) * 17;
            c.DrawCircle(x, y, 8.5f, rim);
            c.DrawCircle(x, y, 6f, glow);
            c.DrawCircle(x, y, 5f, stud);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    public static SKPath Shape(ItemFrame frame, float r)
    {
        switch (frame)
        {
            // Dividing by the cosine turns a centre-to-side distance into a centre-to-corner one:
            // 54 becomes about 58.4, so the flat sides lie at r.
            case ItemFrame.Octagon: return Scenery.Polygon(64, 64, r / MathF.Cos(MathF.PI / 8), 8, 22.5f);
            case ItemFrame.Hexagon: return Scenery.Polygon(64, 64, r + 2, 6, 30);
            case ItemFrame.Circle:
                var circle = new SKPath();
                circle.AddCircle(64, 64, r);
                return circle;
            case ItemFrame.Square:
                var square = new SKPath();
                square.AddRoundRect(new SKRect(64 - r, 64 - r, 64 + r, 64 + r), 16, 16);
                return square;
            case ItemFrame.Ticket:
            {
                // Bites a half circle out of the left and right sides. Op gives null when it
                // fails, and then the uncut body is returned; otherwise the body is disposed,
                // since the cut path replaces it. The braces are needed because C# forbids a using
                // declaration directly in a switch section.
                var body = new SKPath();
                body.AddRoundRect(new SKRect(64 - r, 64 - r, 64 + r, 64 + r), 10, 10);
                using var notches = new SKPath();
                notches.AddCircle(64 - r, 64, 9);
                notches.AddCircle(64 + r, 64, 9);
                var cut = body.Op(notches, SKPathOp.Difference);
                if (cut == null) return body;
                body.Dispose();
                return cut;
            }
            default:
                var rosette = new SKPath();
                for (int i = 0; i < 24; i++)
                {
                    // Even points lie at r + 2 and odd ones at r - 3, which makes twelve teeth, 56
                    // and 51 from the centre at r = 54.
                    float a = MathF.PI * 2 * i / 24, rr = i % 2 == 0 ? r + 2 : r - 3;
                    var p = new SKPoint(64 + rr * MathF.Cos(a), 64 + rr * MathF.Sin(a));
                    if (i == 0) rosette.MoveTo(p); else rosette.LineTo(p);
                }
                rosette.Close();
                return rosette;
        }
    }
}
