using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// One picture of every packaged picture, grouped by folder and labelled by file name, so a reviewer sees
/// the whole set at once. It reads the folders as they are on disk, so it must run after everything is drawn.
/// </summary>
public static class ContactSheet
{
    const int COLUMNS = 8, CELL = 144, THUMB = 112, PAD = 12, HEADER = 34, CHARS = 23, LINES = 2;
    const int ROW = THUMB + 8 + LINES * (PixelFont.HEIGHT + 3) + 10;
    static readonly SKColor BACK = new(14, 14, 26), CHECK_A = new(28, 28, 42), CHECK_B = new(36, 36, 54);

    /// <summary>Writes the sheet of every PNG under <paramref name="spritesDir"/>; the number of pictures on it.</summary>
    public static int Write(string spritesDir, string file)
    {
        var folders = Directory.GetDirectories(spritesDir).OrderBy(d => d, StringComparer.Ordinal)
            .Select(d => (name: Path.GetFileName(d), files: Directory.GetFiles(d, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList()))
            .Where(f => f.files.Count > 0).ToList();
        int height = PAD + folders.Sum(f => HEADER + (f.files.Count + COLUMNS - 1) / COLUMNS * ROW) + PAD;
        var (bitmap, c) = Png.New(PAD * 2 + COLUMNS * CELL, height);
        c.Clear(BACK);
        using var heading = new SKPaint { Color = Png.CYAN, IsAntialias = false };
        using var label = new SKPaint { Color = new SKColor(200, 200, 215), IsAntialias = false };
        int y = PAD, count = 0;
        foreach (var (name, files) in folders)
        {
            PixelFont.Draw(c, name + " (" + files.Count + ")", PAD, y + 8, 3, heading);
            y += HEADER;
            for (int i = 0; i < files.Count; i++)
            {
                float x = PAD + i % COLUMNS * CELL + (CELL - THUMB) / 2f, top = y + i / COLUMNS * ROW;
                Thumb(c, files[i], new SKRect(x, top, x + THUMB, top + THUMB));
                var lines = Label(Path.GetFileNameWithoutExtension(files[i]));
                for (int l = 0; l < lines.Count; l++)
                    PixelFont.Draw(c, lines[l], PAD + i % COLUMNS * CELL + (CELL - lines[l].Length * PixelFont.ADVANCE) / 2f, top + THUMB + 8 + l * (PixelFont.HEIGHT + 3), 1, label);
                count++;
            }
            y += (files.Count + COLUMNS - 1) / COLUMNS * ROW;
        }
        c.Dispose();
        Png.Save(bitmap, file);
        bitmap.Dispose();
        return count;
    }

    /// <summary>The picture fitted into its box over a checker, so white and transparent parts both show.</summary>
    static void Thumb(SKCanvas c, string file, SKRect box)
    {
        using (var a = Png.Fill(CHECK_A)) c.DrawRect(box, a);
        using (var b = Png.Fill(CHECK_B))
            for (float cy = box.Top; cy < box.Bottom; cy += 8)
                for (float cx = box.Left + ((int)((cy - box.Top) / 8) % 2) * 8; cx < box.Right; cx += 16)
                    c.DrawRect(cx, cy, 8, 8, b);
        using var picture = SKBitmap.Decode(file);
        if (picture == null) return;
        float scale = Math.Min(box.Width / picture.Width, box.Height / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        var dest = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        using var image = SKImage.FromBitmap(picture);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>The name in lines of the cell's width; what does not fit ends in "..".</summary>
    static List<string> Label(string name)
    {
        var lines = new List<string>();
        for (int at = 0; at < name.Length && lines.Count < LINES; at += CHARS)
            lines.Add(name.Substring(at, Math.Min(CHARS, name.Length - at)));
        if (name.Length > CHARS * LINES) lines[^1] = lines[^1][..(CHARS - 2)] + "..";
        return lines;
    }
}
