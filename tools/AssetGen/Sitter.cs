/*
 * Resolves a Look into the concrete colours and face rectangle that the portrait painters share.
 * The constructor does all the choosing and the fields are read-only afterwards, so the painters
 * of one portrait agree. It draws from the same Seed the portrait goes on using, so its order of
 * calls matters to later steps too.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>One portrait being drawn: its look, its colours and where the head sits, in a 384-unit square.</summary>
public sealed class Sitter
{
    public readonly Look Look;
    public readonly SKColor Skin, Hair, Cloth, Accent;
    public readonly float Cx;
    public readonly SKRect Face;

    public Sitter(Look look, Seed seed)
    {
        Look = look;
        // A negative index leaves the choice to the seed; others wrap round the palette. A fixed
        // index uses no random draw, so setting one shifts the values drawn after it.
        Skin = look.Skin >= 0 ? Look.SKINS[look.Skin % Look.SKINS.Length] : seed.Pick(Look.SKINS);
        Hair = look.Hair >= 0 ? Look.HAIRS[look.Hair % Look.HAIRS.Length] : seed.Pick(Look.HAIRS);
        var cloth = look.Cloth >= 0 ? Look.CLOTHS[look.Cloth % Look.CLOTHS.Length] : seed.Pick(Look.CLOTHS);
        Accent = look.Faction == Faction.None ? seed.Pick(Png.NEONS) : Factions.Colour(look.Faction);
        // A faction's clothes lean towards its colour, so a crowd of one faction reads as one.
        Cloth = look.Faction == Faction.None ? cloth : Png.Mix(cloth, Accent, 0.12f);
        Cx = 192 + seed.F(-4, 4);
        float cy = 168 + seed.F(-4, 4);
        var (w, h) = look.Head switch
        {
            Head.Narrow => (90f, 146f),
            Head.Square => (120f, 134f),
            Head.Round => (122f, 124f),
            Head.Screen => (156f, 112f),
            Head.Core => (130f, 130f),
            _ => (104f, 138f),
        };
        // With the default 104 by 138 head and no jitter, this is 140 to 244 across and 99 to 237
        // down.
        Face = new SKRect(Cx - w / 2, cy - h / 2, Cx + w / 2, cy + h / 2);
    }

    public SKColor Shade(SKColor c, float t) => Png.Mix(c, SKColors.Black, t);
    public SKColor Light(SKColor c, float t) => Png.Mix(c, SKColors.White, t);

    /// <summary>
    /// The caller disposes the paint; top is where the gradient begins, and it ends at the lower
    /// edge, 384.
    /// </summary>
    public SKPaint ClothPaint(float top = 260)
    {
        return new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, 384), new[] { Png.Mix(Cloth, Accent, 0.22f), Cloth, Shade(Cloth, 0.3f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp),
        };
    }
}
