/*
 * Tests the search for installed fonts that contain given letters, and the font file parser
 * beneath it. Small fonts are generated with chosen names and letters and written to a temporary
 * folder, or passed to the parser as bytes. Damaged input must lead to a skipped font, not an
 * exception.
 */
using Vexil.Localization;

public class InstalledFontsTests : IDisposable
{
    const string POLISH = "ĄąĆćĘęŁłŃńÓóŚśŹźŻż";
    const string LATIN = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    readonly string dir = Directory.CreateTempSubdirectory("tenure-fonts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    void Write(string file, byte[] bytes)
    {
        var path = Path.Combine(dir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void Lists_fonts_holding_the_letters_regular_face_first()
    {
        Write("a/Clean-Bold.ttf", TinyFont.Build("Clean Sans", "Bold", "Clean Sans Bold", LATIN + POLISH));
        // The upper-case extension must be accepted, and without a full name the family name is
        // listed.
        Write("a/Clean.TTF", TinyFont.Build("Clean Sans", "Regular", null, LATIN + POLISH));
        Write("b/Ascii.otf", TinyFont.Build("Ascii Only", "Regular", "Ascii Only", LATIN));
        // Shares its name with the font above but has the Polish letters, so it must be the one
        // chosen for them.
        Write("b/Another.ttf", TinyFont.Build("Ascii Only", "Regular", "Ascii Only", LATIN + POLISH));
        Write("broken.ttf", new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 });
        Write("collection.ttc", TinyFont.Build("In Collection", "Regular", null, LATIN + POLISH));
        Write("readme.txt", new byte[] { 1, 2, 3 });
        // A folder that does not exist must not stop the search.
        var fonts = new InstalledFonts(() => new[] { dir, Path.Combine(dir, "missing") });

        var polish = fonts.List(POLISH);
        Assert.Equal(new[] { "Ascii Only", "Clean Sans", "Clean Sans Bold" }, polish.Select(f => f.name));
        Assert.EndsWith("Another.ttf", polish[0].path);
        Assert.Equal("Clean Sans", polish[2].family);
        // No required letters admits four files, but two share a name and count once.
        Assert.Equal(3, fonts.List("").Count);
        Assert.Empty(fonts.List("日本"));
    }

    /// <summary>
    /// The space is in neither letter set, yet texts with spaces count as covered. The emoji is a
    /// surrogate pair in the string.
    /// </summary>
    [Theory]
    [InlineData("Zażółć gęślą jaźń", true)]
    [InlineData("Plain words", true)]
    [InlineData("Ωmega", false)]
    [InlineData("😀", false)]
    public void Coverage_is_read_from_the_character_map(string text, bool covered)
    {
        var info = FontFileInfo.Parse(TinyFont.Build("T", "Regular", "T", LATIN + POLISH), "t.ttf")!;
        Assert.Equal(covered, info.Covers(text));
    }

    [Fact]
    public void Cut_or_damaged_files_are_skipped_without_throwing()
    {
        var whole = TinyFont.Build("T", "Regular", "T", LATIN + POLISH);
        // For each position n, tries the file cut to n bytes and the whole file with byte n
        // inverted. Nothing is asserted: an exception is what fails the test.
        for (int n = 0; n < whole.Length; n++)
        {
            var cut = FontFileInfo.Parse(whole[..n], "cut.ttf");
            // Called as well because damage to the character map may matter only when it is looked
            // up.
            cut?.Covers("Zażółć");
            var damaged = (byte[])whole.Clone();
            damaged[n] ^= 0xFF;
            FontFileInfo.Parse(damaged, "damaged.ttf")?.Covers("Zażółć");
        }
    }

    [Fact]
    public void Device_folders_are_named_for_this_system()
    {
        var folders = InstalledFonts.DeviceFontFolders().ToList();
        if (OperatingSystem.IsLinux()) Assert.Contains("/usr/share/fonts", folders);
        Assert.NotEmpty(folders);
    }
}
