using SkiaSharp;
using static Tenure.Tools.AssetGen.ItemGlyphs;

namespace Tenure.Tools.AssetGen;

/// <summary>Favours: the envelope, the debt chit, the press pass, the invitation, the pump-house charm.</summary>
public static class FavourGlyphs
{
    /// <summary>The bribe's envelope with a note showing; sealed with wax for the block it leaves on a standing.</summary>
    public static void Envelope(SKCanvas c, ItemPen p, bool sealed_)
    {
        if (!sealed_)
        {
            using var note = Line(40, 44, 40, 26, 88, 26, 88, 44);
            c.DrawPath(note, p.Thin);
            c.DrawCircle(64, 34, 4, p.Fill);
        }
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(22, 42, 106, 96), 5, 5);
            c.DrawPath(body, p.Line);
        }
        Stroke(c, p.Line, 22, 44, 64, 74, 106, 44);
        if (sealed_) c.DrawCircle(64, 74, 9, p.Fill);
        else
        {
            c.DrawLine(22, 96, 52, 70, p.Thin);
            c.DrawLine(106, 96, 76, 70, p.Thin);
        }
    }

    /// <summary>A lacquered tag on a string with a minus struck into it.</summary>
    public static void Chit(SKCanvas c, ItemPen p)
    {
        using (var tag = Closed(24, 44, 84, 44, 106, 66, 84, 88, 24, 88))
            c.DrawPath(tag, p.Line);
        c.DrawCircle(86, 66, 5, p.Thin);
        using (var cord = new SKPath())
        {
            cord.MoveTo(90, 62); cord.QuadTo(104, 40, 92, 24);
            c.DrawPath(cord, p.Thin);
        }
        c.DrawRect(36, 62, 32, 8, p.Fill);
        c.DrawLine(36, 78, 60, 78, p.Thin);
    }

    /// <summary>A card on a lanyard: photo, lines, and the band across its foot.</summary>
    public static void PressPass(SKCanvas c, ItemPen p)
    {
        Stroke(c, p.Thin, 42, 14, 64, 36, 86, 14);
        c.DrawRect(58, 32, 12, 10, p.Fill);
        using (var card = new SKPath())
        {
            card.AddRoundRect(new SKRect(36, 42, 92, 106), 6, 6);
            c.DrawPath(card, p.Line);
        }
        c.DrawRect(44, 52, 18, 20, p.Thin);
        c.DrawLine(68, 56, 84, 56, p.Thin);
        c.DrawLine(68, 66, 80, 66, p.Thin);
        c.DrawRect(44, 82, 40, 12, p.Fill);
    }

    /// <summary>A gilt-cornered card with the Spire rising in it.</summary>
    public static void Invitation(SKCanvas c, ItemPen p)
    {
        c.DrawRect(34, 22, 60, 84, p.Line);
        foreach (var (x, y, dx, dy) in new[] { (40f, 28f, 1f, 1f), (88f, 28f, -1f, 1f), (40f, 100f, 1f, -1f), (88f, 100f, -1f, -1f) })
            Stroke(c, p.Thin, x + 10 * dx, y, x, y, x, y + 10 * dy);
        using (var spire = Closed(64, 34, 74, 92, 54, 92))
            c.DrawPath(spire, p.Fill);
        c.DrawLine(48, 92, 80, 92, p.Line);
    }

    /// <summary>A washer hung on a string, with the night crew's blessing sparking beside it.</summary>
    public static void Charm(SKCanvas c, ItemPen p)
    {
        Stroke(c, p.Thin, 36, 18, 64, 52, 92, 18);
        c.DrawCircle(64, 76, 20, p.Line);
        c.DrawCircle(64, 76, 7, p.Line);
        foreach (var (x, y) in new[] { (96f, 60f), (30f, 84f) })
        {
            c.DrawLine(x - 6, y, x + 6, y, p.Thin);
            c.DrawLine(x, y - 6, x, y + 6, p.Thin);
        }
    }
}
