/*
 * Draws a white glyph for an achievement group into a new square bitmap. Group sets up a 128-unit
 * grid whatever the size asked for, then runs Glyph twice with the same name, once per paint.
 * Glyph only lays down shapes with the paint it is given, so a new group needs a name in GROUPS
 * and a case in its switch.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>The achievement groups' glyphs: white with a soft halo, so the window tints them lit or dim.</summary>
public static class Badges
{
    /// <summary>
    /// The name streaks has no case of its own: it reaches the default branch and gets the flame,
    /// as would a misspelt name.
    /// </summary>
    public static readonly string[] GROUPS = { "meetings", "ranks", "characters", "items", "endings", "streaks" };

    public static SKBitmap Group(string name, int size)
    {
        var (bitmap, c) = Png.New(size, size);
        c.Scale(size / 128f);
        using var glow = Png.Glow(SKColors.White.WithAlpha(150), 10, 6);
        using var line = Png.Stroke(SKColors.White, 7);
        // The order matters: the halo goes down first, and the 7-unit line then covers its middle.
        foreach (var paint in new[] { glow, line }) Glyph(c, name, paint);
        c.Dispose();
        return bitmap;
    }

    static void Glyph(SKCanvas c, string name, SKPaint p)
    {
        switch (name)
        {
            case "meetings":
                // The board's table seen from above, three seats a side.
                c.DrawRoundRect(34, 44, 60, 40, 18, 18, p);
                // Seats at x 44, 64 and 84, in two rows 38 units either side of the table's centre
                // line at y 64.
                for (int k = 0; k < 3; k++)
                {
                    c.DrawCircle(44 + k * 20, 26, 5, p);
                    c.DrawCircle(44 + k * 20, 102, 5, p);
                }
                break;
            case "ranks":
                for (int k = 0; k < 3; k++)
                {
                    float y = 40 + k * 22;
                    using var chevron = new SKPath();
                    chevron.MoveTo(30, y + 16); chevron.LineTo(64, y); chevron.LineTo(98, y + 16);
                    c.DrawPath(chevron, p);
                }
                break;
            case "characters":
                // A head in profile: brow, nose, chin, and the back of the neck.
                using (var face = new SKPath())
                {
                    face.MoveTo(52, 108); face.LineTo(52, 92); face.QuadTo(34, 86, 34, 60); face.QuadTo(34, 24, 66, 22);
                    face.QuadTo(92, 22, 94, 48); face.LineTo(102, 62); face.LineTo(94, 66); face.LineTo(94, 78);
                    face.QuadTo(94, 88, 80, 88); face.LineTo(80, 108);
                    c.DrawPath(face, p);
                }
                c.DrawCircle(78, 48, 3, p);
                break;
            case "items":
                c.DrawRoundRect(40, 40, 48, 48, 6, 6, p);
                c.DrawRect(54, 54, 20, 20, p);
                for (int k = 0; k < 2; k++)
                {
                    // Legs at 56 and 72, 8 either side of the centre; each line stops at 40 or 88,
                    // where the body's edge lies.
                    float o = 56 + k * 16;
                    c.DrawLine(o, 24, o, 40, p); c.DrawLine(o, 88, o, 104, p);
                    c.DrawLine(24, o, 40, o, p); c.DrawLine(88, o, 104, o, p);
                }
                break;
            case "endings":
                // A door ajar: frame, the leaf swung in, its handle.
                c.DrawRect(36, 22, 56, 86, p);
                using (var leaf = new SKPath())
                {
                    // The hinge side keeps the frame's full height, 22 to 108, and the free side
                    // shrinks to 32 to 100, which makes the leaf look turned inward.
                    leaf.MoveTo(36, 22); leaf.LineTo(72, 32); leaf.LineTo(72, 100); leaf.LineTo(36, 108); leaf.Close();
                    c.DrawPath(leaf, p);
                }
                c.DrawCircle(64, 68, 3, p);
                c.DrawLine(22, 108, 106, 108, p);
                break;
            default:
                using (var flame = new SKPath())
                {
                    flame.MoveTo(64, 108); flame.QuadTo(30, 104, 34, 72); flame.QuadTo(38, 50, 56, 36); flame.QuadTo(54, 56, 66, 60);
                    flame.QuadTo(64, 36, 78, 20); flame.QuadTo(80, 44, 92, 60); flame.QuadTo(104, 104, 64, 108); flame.Close();
                    c.DrawPath(flame, p);
                }
                using (var core = new SKPath())
                {
                    // Needs no Close, as the last curve already returns to the starting point at
                    // 64, 98.
                    core.MoveTo(64, 98); core.QuadTo(50, 96, 54, 82); core.QuadTo(58, 72, 64, 70); core.QuadTo(70, 80, 74, 84); core.QuadTo(76, 98, 64, 98);
                    c.DrawPath(core, p);
                }
                break;
        }
    }
}
