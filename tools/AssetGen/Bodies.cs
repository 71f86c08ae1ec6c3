/*
 * Draws what a portrait shows below and behind the head, in fixed units with the hem at y 384.
 * Behind supplies the layer that the head must cover; Draw paints the neck and hands over to one
 * method per outline. Those methods share the Sitter for position, colours and look. All but Robe
 * build their outline with Torso, pass it to Fill and then stack details on top, so later calls
 * cover earlier ones. Pin puts the faction's emblem on the chest.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The body templates below the head: each has its own outline, so silhouettes differ at a glance.</summary>
public static class Bodies
{
    public static void Draw(SKCanvas c, Sitter s)
    {
        if (s.Look.Body is Body.Machine or Body.Swarm) return;
        float cx = s.Cx;
        // Starts 30 above the bottom of the face and ends 40 below it; painted before the clothes
        // so that they cover its lower end.
        using (var neck = Png.Fill(s.Shade(s.Skin, 0.28f))) c.DrawRect(cx - 24, s.Face.Bottom - 30, 48, 70, neck);
        switch (s.Look.Body)
        {
            case Body.Suit: Suit(c, s); break;
            case Body.Robe: Robe(c, s); break;
            case Body.Armor: Armor(c, s); break;
            case Body.Uniform: Uniform(c, s); break;
            case Body.Hoodie: Hoodie(c, s); break;
            case Body.Coat: Coat(c, s); break;
            case Body.Apron: Apron(c, s); break;
            case Body.Gown: Gown(c, s); break;
        }
    }

    /// <summary>Shoulders from a half-width w at the bottom; drop lowers the shoulder line.</summary>
    static SKPath Torso(float cx, float w, float drop = 0)
    {
        var p = new SKPath();
        // The outline peaks on cx at y 266 plus drop, and the hem stays at 384 whatever the drop:
        // Armor's -6 lifts the peak to 260, Hoodie's 8 lowers it to 274. The caller owns the path
        // and must dispose it.
        p.MoveTo(cx - w, 384);
        p.CubicTo(cx - w, 300 + drop, cx - 70, 268 + drop, cx, 266 + drop);
        p.CubicTo(cx + 70, 268 + drop, cx + w, 300 + drop, cx + w, 384);
        p.Close();
        return p;
    }

    static void Fill(SKCanvas c, Sitter s, SKPath path)
    {
        using var paint = s.ClothPaint();
        c.DrawPath(path, paint);
        using var edge = Png.Stroke(s.Accent.WithAlpha(190), 3);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// Takes any polygon, not just three corners: the tie has five and the coat's lapels four. At
    /// least one point is needed, since the first is read without a check.
    /// </summary>
    static void Tri(SKCanvas c, SKColor colour, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.MoveTo(pts[0]);
        foreach (var p in pts.Skip(1)) path.LineTo(p);
        path.Close();
        using var paint = Png.Fill(colour);
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Makes no test for Faction.None: Suit, Hoodie and Coat do that before they call, while the
    /// other outlines pass the look's faction straight on.
    /// </summary>
    static void Pin(SKCanvas c, Sitter s, float dx = 62, float dy = 322, float r = 13) =>
        Factions.Emblem(c, s.Look.Faction, s.Cx + dx, dy, r);

    static void Suit(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 172)) Fill(c, s, t);
        Tri(c, new SKColor(228, 230, 240), new(cx - 30, 270), new(cx, 340), new(cx + 30, 270));
        var lapel = s.Shade(s.Cloth, 0.35f);
        Tri(c, lapel, new(cx - 34, 270), new(cx - 4, 350), new(cx - 58, 300));
        Tri(c, lapel, new(cx + 34, 270), new(cx + 4, 350), new(cx + 58, 300));
        // With no faction the tie is plain magenta, otherwise a shade of the accent. It comes
        // after the lapels because its lower end, 12 either way at y 340, overlaps them: their
        // inner edges are there under 8 from cx.
        if (s.Look.Has(Extra.Tie)) Tri(c, s.Look.Faction == Faction.None ? Png.MAGENTA : s.Shade(s.Accent, 0.25f), new(cx - 9, 280), new(cx + 9, 280), new(cx + 12, 340), new(cx, 356), new(cx - 12, 340));
        if (s.Look.Faction != Faction.None) Pin(c, s);
    }

    static void Robe(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var p = new SKPath())
        {
            p.MoveTo(cx - 190, 384); p.QuadTo(cx - 120, 280, cx, 262); p.QuadTo(cx + 120, 280, cx + 190, 384); p.Close();
            Fill(c, s, p);
        }
        // Skips i = 0 so that no fold runs down the centre, where the plain pin goes. The four
        // folds start 36 and 72 from cx and fan out to 50 and 100; the outer pair starts 8 lower
        // to follow the slope of the shoulder.
        using (var fold = Png.Stroke(s.Shade(s.Cloth, 0.45f), 3))
            for (int i = -2; i <= 2; i++) if (i != 0) c.DrawLine(cx + i * 36, 300 + Math.Abs(i) * 8, cx + i * 50, 384, fold);
        if (s.Look.Has(Extra.Sash))
        {
            // The stole: two bands in the faction colour, the sign on one.
            using var band = Png.Fill(s.Accent);
            foreach (float dx in new[] { -34f, 16f })
            {
                using var b = new SKPath();
                b.MoveTo(cx + dx, 270); b.LineTo(cx + dx + 18, 270); b.LineTo(cx + dx + 18 + dx * 0.2f, 384); b.LineTo(cx + dx + dx * 0.2f, 384); b.Close();
                c.DrawPath(b, band);
            }
            using var dark = Png.Fill(s.Shade(s.Accent, 0.7f));
            c.DrawCircle(cx - 25, 336, 12, dark);
            Factions.Emblem(c, s.Look.Faction, cx - 25, 336, 9);
        }
        else Pin(c, s, 0, 300, 14);
    }

    static void Armor(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 176, -6)) Fill(c, s, t);
        var plate = s.Light(s.Cloth, 0.18f);
        // Pauldrons: the armoured outline is wider and squarer than any coat.
        foreach (int side in new[] { -1, 1 })
        {
            using var p = new SKPath();
            // The value of side is -1 or 1, so one set of offsets draws both plates. They reach
            // 192 from cx, past the torso's half-width of 176.
            p.MoveTo(cx + side * 70, 272); p.LineTo(cx + side * 160, 286); p.LineTo(cx + side * 192, 330); p.LineTo(cx + side * 120, 330); p.Close();
            using var fill = Png.Fill(plate);
            c.DrawPath(p, fill);
            using var edge = Png.Stroke(s.Accent, 2.5f);
            c.DrawPath(p, edge);
        }
        using (var ridge = Png.Stroke(s.Shade(s.Cloth, 0.5f), 5)) c.DrawLine(cx, 290, cx, 384, ridge);
        using (var seam = Png.Stroke(s.Accent.WithAlpha(160), 2)) { c.DrawLine(cx - 70, 340, cx + 70, 340, seam); c.DrawLine(cx - 60, 364, cx + 60, 364, seam); }
        Pin(c, s, -48, 312, 14);
    }

    static void Uniform(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 168)) Fill(c, s, t);
        using (var collar = Png.Fill(s.Shade(s.Cloth, 0.4f))) c.DrawRoundRect(cx - 34, 262, 68, 22, 6, 6, collar);
        // Buttons at y 298, 322, 346 and 370, clear of the collar, which ends at 284.
        using (var button = Png.Fill(s.Light(s.Accent, 0.3f)))
            for (int i = 0; i < 4; i++) c.DrawCircle(cx, 298 + i * 24, 4, button);
        if (s.Look.Has(Extra.Epaulettes))
            using (var gold = Png.Fill(new SKColor(240, 200, 80)))
                foreach (int side in new[] { -1, 1 }) c.DrawRoundRect(cx + side * 120 - 28, 284 + 0, 56, 14, 5, 5, gold);
        // Drawn after the buttons: the strap crosses cx near y 350 and so runs over the third one.
        if (s.Look.Has(Extra.Straps))
            using (var strap = Png.Stroke(s.Shade(s.Cloth, 0.55f), 10)) c.DrawLine(cx - 110, 296, cx + 70, 384, strap);
        Pin(c, s, 62, 318, 14);
    }

    /// <summary>
    /// The arc round the neck starts at 20 degrees and sweeps 140; with y pointing down that is the
    /// lower rim of its oval, so the ring hangs below the chin and stays open at the top.
    /// </summary>
    static void Hoodie(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 160, 8)) Fill(c, s, t);
        // The hood bunched round the neck; a raised hood is drawn with the headwear.
        using (var ring = Png.Stroke(s.Shade(s.Cloth, 0.3f), 16)) c.DrawArc(new SKRect(cx - 62, 236, cx + 62, 300), 20, 140, false, ring);
        using (var cord = Png.Stroke(s.Light(s.Accent, 0.4f), 3)) { c.DrawLine(cx - 14, 296, cx - 18, 340, cord); c.DrawLine(cx + 14, 296, cx + 18, 340, cord); }
        if (s.Look.Has(Extra.Straps))
            using (var strap = Png.Stroke(new SKColor(40, 36, 30), 12)) { c.DrawLine(cx - 96, 300, cx - 86, 384, strap); c.DrawLine(cx + 96, 300, cx + 86, 384, strap); }
        if (s.Look.Faction != Faction.None) Pin(c, s, 0, 352, 15);
    }

    static void Coat(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 180, -2)) Fill(c, s, t);
        Tri(c, s.Shade(s.Cloth, 0.6f), new(cx - 26, 272), new(cx, 384), new(cx + 26, 272));
        var lapel = s.Shade(s.Cloth, 0.18f);
        // A turned-up collar either side of the neck, then wide lapels.
        Tri(c, lapel, new(cx - 30, 272), new(cx - 58, 228), new(cx - 72, 284), new(cx - 10, 380));
        Tri(c, lapel, new(cx + 30, 272), new(cx + 58, 228), new(cx + 72, 284), new(cx + 10, 380));
        using (var edge = Png.Stroke(s.Shade(s.Cloth, 0.4f), 2)) { c.DrawLine(cx - 10, 380, cx - 72, 284, edge); c.DrawLine(cx + 10, 380, cx + 72, 284, edge); }
        if (s.Look.Faction != Faction.None) Pin(c, s, 84, 330, 13);
    }

    static void Apron(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 166, 4)) Fill(c, s, t);
        // Cloth 5 gets a fixed pale bib; any other index gets a lighter tone of the garment
        // itself. In the casting table past_nurse is the apron that takes the first case.
        var cloth = s.Look.Cloth == 5 ? new SKColor(200, 230, 236) : s.Light(s.Cloth, 0.25f);
        using (var bib = Png.Fill(cloth)) c.DrawRoundRect(cx - 58, 300, 116, 100, 10, 10, bib);
        using (var strap = Png.Stroke(cloth, 10)) { c.DrawLine(cx - 52, 304, cx - 40, 262, strap); c.DrawLine(cx + 52, 304, cx + 40, 262, strap); }
        using (var pocket = Png.Stroke(s.Shade(cloth, 0.3f), 2)) c.DrawRect(cx - 26, 340, 52, 30, pocket);
        Pin(c, s, 0, 320, 12);
    }

    static void Gown(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        using (var t = Torso(cx, 150, 6)) Fill(c, s, t);
        using (var trim = Png.Stroke(s.Accent, 4))
        {
            c.DrawLine(cx - 40, 276, cx - 16, 384, trim);
            c.DrawLine(cx + 40, 276, cx + 16, 384, trim);
        }
        Pin(c, s, 0, 334, 16);
    }

    /// <summary>What stands behind the head: the Spire's fan collar, a raised hood, a halo.</summary>
    public static void Behind(SKCanvas c, Sitter s)
    {
        float cx = s.Cx;
        // The tests are separate, not a chain, because body and headwear combine: a gown with long
        // hair gets the fan first and the hair over it.
        if (s.Look.Body == Body.Gown)
        {
            using var fan = new SKPath();
            fan.MoveTo(cx - 60, 290); fan.LineTo(cx - 128, 150); fan.QuadTo(cx, 120, cx + 128, 150); fan.LineTo(cx + 60, 290); fan.Close();
            using var fill = Png.Fill(Png.Mix(s.Cloth, s.Accent, 0.5f));
            c.DrawPath(fan, fill);
            using var ribs = Png.Stroke(s.Accent, 3);
            // Seven ribs spread from 24 either side at the foot to 108 either side at the top. The
            // inner ones reach higher, y 138 at the centre against 150 at the ends, to follow the
            // fan's curved rim.
            for (int i = -3; i <= 3; i++) c.DrawLine(cx + i * 8, 280, cx + i * 36, 150 - (3 - Math.Abs(i)) * 4, ribs);
            c.DrawPath(fan, ribs);
        }
        if (s.Look.Top == Top.Hood)
        {
            var f = s.Face;
            using var hood = new SKPath();
            hood.MoveTo(f.Left - 40, 300); hood.CubicTo(f.Left - 60, f.Top - 10, f.MidX - 40, f.Top - 44, f.MidX, f.Top - 46);
            hood.CubicTo(f.MidX + 40, f.Top - 44, f.Right + 60, f.Top - 10, f.Right + 40, 300); hood.Close();
            using var fill = Png.Fill(s.Shade(s.Cloth, 0.15f));
            c.DrawPath(hood, fill);
            using var edge = Png.Stroke(s.Accent.WithAlpha(170), 3);
            c.DrawPath(hood, edge);
            // Reaches 16 past the face on each side, so a dark gap shows between head and hood
            // once the head is drawn over it.
            using var inside = Png.Fill(s.Shade(s.Cloth, 0.7f));
            c.DrawOval(new SKRect(f.Left - 16, f.Top - 22, f.Right + 16, f.Bottom + 16), inside);
        }
        if (s.Look.Top == Top.Halo)
        {
            using var halo = Png.Glow(s.Accent, 10, 6);
            c.DrawCircle(cx, s.Face.Top + 30, 96, halo);
            using var ring = Png.Stroke(s.Light(s.Accent, 0.5f), 4);
            c.DrawCircle(cx, s.Face.Top + 30, 96, ring);
        }
        if (s.Look.Top is Top.Long or Top.Bouffant)
        {
            using var hair = Png.Fill(s.Shade(s.Hair, 0.15f));
            var f = s.Face;
            // Starts 10 below the top of the face and ends 66 below its bottom for Long, 20 for
            // Bouffant. The 18 on either side is what frames the face once the head covers the
            // middle.
            c.DrawRoundRect(f.Left - 18, f.Top + 10, f.Width + 36, f.Height + (s.Look.Top == Top.Long ? 56 : 10), 30, 30, hair);
        }
    }
}
