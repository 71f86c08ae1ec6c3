using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Which glyph an item gets, its level within its family, and the small path helpers the glyphs share.</summary>
public static class ItemGlyphs
{
    /// <summary>The id without its "icon_" prefix: the words the content names an item by.</summary>
    public static string Name(string iconId) => iconId.StartsWith("icon_", StringComparison.Ordinal) ? iconId[5..] : iconId;

    /// <summary>
    /// The sum of the digits after the last '_' ("eye_2" 2, "neuro_12" 3, "bg_0" 0), or -1 for an item that
    /// is not one level of a family.
    /// </summary>
    public static int Rank(string name)
    {
        int cut = name.LastIndexOf('_');
        if (cut < 0 || cut == name.Length - 1) return -1;
        var tail = name[(cut + 1)..];
        return tail.All(char.IsAsciiDigit) ? tail.Sum(d => d - '0') : -1;
    }

    /// <summary>0 draws the "none" outline, 2 and up the brighter core and the second ring.</summary>
    public static int PenLevel(int rank) => rank < 0 ? 1 : Math.Min(rank, 2);

    public static void Draw(SKCanvas c, string name, ItemPen p)
    {
        int rank = Rank(name);
        if (name.StartsWith("bg_", StringComparison.Ordinal)) GuardGlyphs.Shield(c, p, rank);
        else if (name == "bodyguard") GuardGlyphs.Bodyguard(c, p);
        else if (name == "paralyser") GuardGlyphs.Paralyser(c, p);
        else if (name.StartsWith("eye", StringComparison.Ordinal)) SightGlyphs.Eye(c, p, rank);
        else if (name == "contact") SightGlyphs.Contact(c, p);
        else if (name.StartsWith("calc", StringComparison.Ordinal)) BookGlyphs.Calc(c, p, rank);
        else if (name == "hacker") BookGlyphs.Terminal(c, p);
        else if (name == "ledger_key") BookGlyphs.Key(c, p);
        else if (name.StartsWith("neuro", StringComparison.Ordinal)) NeuroGlyphs.Head(c, p, name);
        else if (name == "stim_pack") NeuroGlyphs.Injector(c, p);
        else if (name.StartsWith("bribe", StringComparison.Ordinal)) FavourGlyphs.Envelope(c, p, sealed_: rank > 0);
        else if (name == "debt_marker") FavourGlyphs.Chit(c, p);
        else if (name == "press_pass") FavourGlyphs.PressPass(c, p);
        else if (name == "spire_invite") FavourGlyphs.Invitation(c, p);
        else if (name == "sump_charm") FavourGlyphs.Charm(c, p);
        else if (name == "eotm_badge") HonourGlyphs.Medal(c, p);
        else if (name == "mvp_plaque") HonourGlyphs.Plaque(c, p);
        else BookGlyphs.Chip(c, p);
    }

    /// <summary>A polyline through x, y pairs.</summary>
    public static SKPath Line(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        return path;
    }

    public static SKPath Closed(params float[] xy)
    {
        var path = Line(xy);
        path.Close();
        return path;
    }

    public static void Stroke(SKCanvas c, SKPaint paint, params float[] xy)
    {
        using var path = Line(xy);
        c.DrawPath(path, paint);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static SKPath Star(float cx, float cy, float r)
    {
        var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        return star;
    }
}
