/*
 * Checks that generated pictures are reproducible by drawing them twice and comparing the PNG
 * bytes. It also pins the seed to a known number and the level rules to a table of names. The
 * files go to a temporary folder made for each test and deleted after it, while the item ids come
 * from the repository's own tables.
 */
using SkiaSharp;

/// <summary>What the generator draws depends only on the id and the code, and the contact sheet holds every picture.</summary>
public sealed class GeneratorOutputTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("assetgen-tests-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static string Tables
    {
        get
        {
            // Climbs from the test binaries to the folder holding the solution, so the depth of
            // the build output does not matter.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tenure.sln"))) return Path.Combine(d.FullName, "Resources", "TSV");
            throw new InvalidOperationException("no Tenure.sln above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Disposes the bitmap it is given, so the caller must not use it afterwards.
    /// </summary>
    byte[] Saved(SKBitmap bitmap, string name)
    {
        var file = Path.Combine(dir, name + ".png");
        Png.Save(bitmap, file);
        bitmap.Dispose();
        return File.ReadAllBytes(file);
    }

    [Fact]
    public void Every_item_icon_comes_out_with_the_same_bytes_twice()
    {
        // The table's ids, the base set, and ids the generator has no glyph in mind for.
        var ids = Ids.Items(Tables).Concat(new[] { "icon_gadget", "icon_eye_7", "x" }).ToList();
        // This id is not among the three added above, so finding it proves that the tables were
        // read.
        Assert.Contains("icon_bodyguard", ids);
        // Gathers the ids that differ instead of stopping at the first, so one failure names them
        // all.
        var differ = ids.Where(id => !Saved(Icons.Item(id, 64), id + "_a").AsSpan().SequenceEqual(Saved(Icons.Item(id, 64), id + "_b"))).ToList();
        Assert.True(differ.Count == 0, "drawn differently the second time: " + string.Join(", ", differ));
    }

    [Fact]
    public void The_contact_sheet_shows_every_picture_of_every_folder_and_is_the_same_twice()
    {
        var sprites = Path.Combine(dir, "Sprites");
        foreach (var (folder, id) in new[] { ("Items", "icon_eye_1"), ("Items", "icon_bribe"), ("Stats", "icon_calc_2"), ("Zz", "icon_a_name_longer_than_two_lines_of_the_label") })
        {
            Directory.CreateDirectory(Path.Combine(sprites, folder));
            Png.Save(Icons.Item(id, 48), Path.Combine(sprites, folder, id + ".png"));
        }
        // An empty folder and a text file must add nothing, which is why the expected count stays
        // at 4.
        Directory.CreateDirectory(Path.Combine(sprites, "Empty"));
        File.WriteAllText(Path.Combine(sprites, "Items", "notes.txt"), "not a picture");

        // Both sheets are written outside the sprites folder, so the second run has the same input
        // as the first.
        var first = Path.Combine(dir, "a.png");
        var second = Path.Combine(dir, "b.png");
        Assert.Equal(4, ContactSheet.Write(sprites, first));
        Assert.Equal(4, ContactSheet.Write(sprites, second));
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        using var sheet = SKBitmap.Decode(first);
        // Three rows of 112 pixels make 336, and the sheet must be taller than that.
        Assert.True(sheet.Height > 3 * 112, "three folders of pictures need three rows: " + sheet.Height);
    }

    /// <summary>Two renders in one process agree even with a per-process hash; a pinned number catches that.</summary>
    [Fact]
    public void A_seed_is_the_same_in_every_process()
    {
        // FNV-1a of "icon_eye_1" is 2541733586, as a signed seed -1753233710.
        Assert.Equal(new Random(-1753233710).Next(0, int.MaxValue), new Seed("icon_eye_1").I(0, int.MaxValue));
    }

    /// <summary>
    /// The rows fix the edges: 12 gives rank 3, and rank 3 gives pen level 2, as rank 2 does. A
    /// name with no digits after its last underscore has rank -1, yet draws with pen level 1, the
    /// same as rank 1.
    /// </summary>
    [Theory]
    [InlineData("bg_0", 0, 0)]
    [InlineData("neuro_00", 0, 0)]
    [InlineData("eye_1", 1, 1)]
    [InlineData("calc_2", 2, 2)]
    [InlineData("neuro_12", 3, 2)]
    [InlineData("stim_pack", -1, 1)]
    [InlineData("bodyguard", -1, 1)]
    [InlineData("odd_", -1, 1)]
    public void A_level_is_read_from_the_digits_after_the_last_underscore(string name, int rank, int penLevel)
    {
        Assert.Equal(rank, ItemGlyphs.Rank(name));
        Assert.Equal(penLevel, ItemGlyphs.PenLevel(ItemGlyphs.Rank(name)));
    }
}
