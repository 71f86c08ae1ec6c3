/// <summary>
/// A difference hash: the picture over black, in grey, shrunk to a small grid, one bit per neighbour pair
/// (is the left cell brighter than the right, the upper than the lower). Alike shapes give alike bits
/// whatever their colour, size or compression.
/// </summary>
public static class IconHash
{
    public const int GRID = 16;

    public static bool[] Of(PngPixels png)
    {
        var cells = Shrink(png, GRID + 1);
        var bits = new List<bool>(2 * GRID * GRID);
        for (int y = 0; y < GRID; y++)
            for (int x = 0; x < GRID; x++)
            {
                bits.Add(cells[y, x] > cells[y, x + 1]);
                bits.Add(cells[y, x] > cells[y + 1, x]);
            }
        return bits.ToArray();
    }

    public static int Distance(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);

    /// <summary>Box averages of the picture's brightness, alpha taken as coverage over black.</summary>
    static double[,] Shrink(PngPixels png, int n)
    {
        var sum = new double[n, n];
        var count = new int[n, n];
        for (int y = 0; y < png.height; y++)
            for (int x = 0; x < png.width; x++)
            {
                var (r, g, b) = png.At(x, y);
                double luma = (0.299 * r + 0.587 * g + 0.114 * b) * png.AlphaAt(x, y) / 255.0;
                int cx = x * n / png.width, cy = y * n / png.height;
                sum[cy, cx] += luma;
                count[cy, cx]++;
            }
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                sum[y, x] /= Math.Max(1, count[y, x]);
        return sum;
    }
}
