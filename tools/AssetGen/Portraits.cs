using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>Busts of the city's people: each id gets its own build, hair, eyes, implants and neon light.</summary>
public static class Portraits
{
    static readonly SKColor[] SKIN = { new(236, 200, 180), new(198, 150, 120), new(150, 105, 80), new(96, 66, 50), new(210, 190, 200), new(170, 190, 200) };
    static readonly SKColor[] SUIT = { new(24, 26, 44), new(40, 20, 50), new(20, 40, 48), new(50, 50, 60), new(70, 20, 30) };
    static readonly SKColor[] HAIR = { new(20, 18, 24), new(90, 60, 40), new(230, 230, 240), new(255, 43, 214), new(0, 200, 220), new(160, 30, 40) };

    public static SKBitmap Draw(string id, int size, bool framed)
    {
        var seed = new Seed(id);
        var (bitmap, c) = Png.New(size, size);
        float s = size / 384f;
        c.Scale(s);
        var rim = seed.Pick(Png.NEONS);
        var skin = seed.Pick(SKIN);
        var suit = seed.Pick(SUIT);
        var hair = seed.Pick(HAIR);
        float headW = seed.F(96, 124), headH = seed.F(126, 150), cx = 192 + seed.F(-10, 10), headY = 178 + seed.F(-8, 8);

        if (framed)
        {
            using var ring = Png.Fill(Png.Mix(Png.NIGHT, rim, 0.25f));
            c.DrawCircle(192, 192, 188, ring);
            c.ClipPath(Circle(192, 192, 184));
        }

        // Shoulders and suit, with a collar in the rim colour.
        using (var body = new SKPath())
        {
            float shoulder = seed.F(150, 185);
            body.MoveTo(cx - shoulder, 384);
            body.CubicTo(cx - shoulder, 300, cx - 70, 270, cx, 268);
            body.CubicTo(cx + 70, 270, cx + shoulder, 300, cx + shoulder, 384);
            body.Close();
            using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 260), new SKPoint(0, 384), new[] { Png.Mix(suit, rim, 0.25f), suit }, SKShaderTileMode.Clamp) };
            c.DrawPath(body, paint);
            using var edge = Png.Stroke(rim.WithAlpha(200), 3);
            c.DrawPath(body, edge);
        }
        using (var collar = new SKPath())
        {
            collar.MoveTo(cx - 34, 272); collar.LineTo(cx, 330); collar.LineTo(cx + 34, 272); collar.Close();
            using var p = Png.Fill(seed.Chance(0.5f) ? new SKColor(225, 228, 240) : Png.Mix(rim, SKColors.Black, 0.4f));
            c.DrawPath(collar, p);
        }
        // Neck and head.
        using (var neck = Png.Fill(Png.Mix(skin, SKColors.Black, 0.25f))) c.DrawRect(cx - 26, headY + headH / 2 - 20, 52, 70, neck);
        var face = new SKRect(cx - headW / 2, headY - headH / 2, cx + headW / 2, headY + headH / 2);
        using (var head = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(face.Left, 0), new SKPoint(face.Right, 0), new[] { Png.Mix(skin, rim, 0.35f), skin, Png.Mix(skin, SKColors.Black, 0.35f) }, SKShaderTileMode.Clamp) })
            c.DrawOval(face, head);
        Hair(c, seed, hair, face);
        Eyes(c, seed, rim, face);
        using (var mouth = Png.Stroke(Png.Mix(skin, SKColors.Black, 0.5f), 3))
        {
            float my = face.Top + headH * 0.78f, w = seed.F(14, 26), curve = seed.F(-6, 5);
            using var path = new SKPath();
            path.MoveTo(cx - w, my); path.QuadTo(cx, my + curve, cx + w, my);
            c.DrawPath(path, mouth);
        }
        if (seed.Chance(0.6f)) Implant(c, seed, rim, face);
        // Rim light along one side of the head.
        using (var glow = Png.Glow(rim.WithAlpha(180), 6, 4))
            c.DrawArc(face, seed.Chance(0.5f) ? 200 : -20, 140, false, glow);

        c.ResetMatrix();
        Png.Scanlines(c, size, size, 40, Math.Max(2, size / 96));
        c.Dispose();
        Png.Glitch(bitmap, seed, seed.I(3, 7), 0.05f);
        return bitmap;
    }

    static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    static void Hair(SKCanvas c, Seed seed, SKColor hair, SKRect face)
    {
        using var paint = Fill(hair);
        int style = seed.I(0, 5);
        switch (style)
        {
            case 0: // cropped cap
                c.DrawArc(new SKRect(face.Left - 4, face.Top - 10, face.Right + 4, face.Top + face.Height * 0.7f), 180, 180, true, paint);
                break;
            case 1: // long, falling past the jaw
                c.DrawArc(new SKRect(face.Left - 14, face.Top - 12, face.Right + 14, face.Top + face.Height * 0.8f), 180, 180, true, paint);
                c.DrawRect(face.Left - 14, face.Top + face.Height * 0.38f, 22, face.Height * 0.7f, paint);
                c.DrawRect(face.Right - 8, face.Top + face.Height * 0.38f, 22, face.Height * 0.7f, paint);
                break;
            case 2: // crest
                using (var path = new SKPath())
                {
                    path.MoveTo(face.MidX - 16, face.Top + 20);
                    path.LineTo(face.MidX - 6, face.Top - 46);
                    path.LineTo(face.MidX + 10, face.Top - 40);
                    path.LineTo(face.MidX + 16, face.Top + 20);
                    path.Close();
                    c.DrawPath(path, paint);
                }
                break;
            case 3: // slicked with a parting
                c.DrawArc(new SKRect(face.Left - 2, face.Top - 6, face.Right + 2, face.Top + face.Height * 0.55f), 170, 200, true, paint);
                using (var part = Png.Stroke(Png.Mix(hair, SKColors.White, 0.3f), 2)) c.DrawLine(face.Left + face.Width * 0.3f, face.Top, face.Left + face.Width * 0.36f, face.Top + 26, part);
                break;
            default: // shaved, with a lit stripe
                using (var stripe = Png.Glow(Png.CYAN, 3, 2)) c.DrawArc(new SKRect(face.Left + 8, face.Top + 4, face.Right - 8, face.Top + face.Height * 0.6f), 200, 140, false, stripe);
                break;
        }
    }

    static void Eyes(SKCanvas c, Seed seed, SKColor rim, SKRect face)
    {
        float ey = face.Top + face.Height * 0.47f;
        if (seed.Chance(0.35f))
        {
            // A visor across both eyes.
            var band = new SKRect(face.Left + 6, ey - 12, face.Right - 6, ey + 12);
            using var glow = new SKPaint { Color = rim, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 6) };
            c.DrawRoundRect(band, 8, 8, glow);
            using var line = Png.Stroke(SKColors.White.WithAlpha(200), 2);
            c.DrawLine(band.Left + 10, ey, band.Right - 10, ey, line);
            return;
        }
        float gap = face.Width * seed.F(0.17f, 0.24f);
        using var white = Png.Fill(new SKColor(230, 235, 245));
        using var iris = new SKPaint { Color = seed.Chance(0.5f) ? rim : new SKColor(40, 30, 30), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2) };
        foreach (float dx in new[] { -gap, gap })
        {
            c.DrawOval(new SKRect(face.MidX + dx - 12, ey - 6, face.MidX + dx + 12, ey + 6), white);
            c.DrawCircle(face.MidX + dx, ey, 5, iris);
        }
        using var brow = Png.Stroke(new SKColor(30, 24, 28), 4);
        float tilt = seed.F(-5, 5);
        c.DrawLine(face.MidX - gap - 14, ey - 16 + tilt, face.MidX - gap + 12, ey - 18 - tilt, brow);
        c.DrawLine(face.MidX + gap - 12, ey - 18 - tilt, face.MidX + gap + 14, ey - 16 + tilt, brow);
    }

    static void Implant(SKCanvas c, Seed seed, SKColor rim, SKRect face)
    {
        using var line = Png.Stroke(rim, 2);
        using var dot = Png.Fill(rim);
        float x = seed.Chance(0.5f) ? face.Left + face.Width * 0.18f : face.Right - face.Width * 0.18f;
        float y = face.Top + face.Height * 0.6f;
        c.DrawLine(x, y, x, y + 24, line);
        c.DrawLine(x, y + 24, x + (x < face.MidX ? 14 : -14), y + 36, line);
        c.DrawCircle(x, y, 3.5f, dot);
    }

    static SKPaint Fill(SKColor color) => Png.Fill(color);
}
