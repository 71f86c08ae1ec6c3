/*
 * Checks when InstalledFonts reuses the font listing stored on disk and when it scans the folder
 * again. The tests build a listing, spoil one font without changing its size or time, and list
 * again through a new object. If "Other Sans" is still named, the listing came from the cache; if
 * it is gone, the fonts were scanned.
 */
using Vexil.Localization;

public class FontListCacheTests : IDisposable
{
    const string LETTERS = "abcdefghijklmnopqrstuvwxyzĄąĘęŁł";
    readonly string dir = Directory.CreateTempSubdirectory("tenure-fontcache-").FullName;
    string Fonts => Path.Combine(dir, "fonts");
    string Cache => Path.Combine(dir, "data", FontListCache.FILE);

    public FontListCacheTests()
    {
        Directory.CreateDirectory(Fonts);
        File.WriteAllBytes(Path.Combine(Fonts, "Clean.ttf"), TinyFont.Build("Clean Sans", "Regular", "Clean Sans", LETTERS));
        File.WriteAllBytes(Path.Combine(Fonts, "Other.ttf"), TinyFont.Build("Other Sans", "Regular", "Other Sans", LETTERS));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A new object over the same folder and cache file stands for a program restart, carrying
    /// nothing over in memory.
    /// </summary>
    InstalledFonts Fresh() => new(() => new[] { Fonts }, () => Cache);

    /// <summary>Spoils a font's bytes but keeps its size and time, so only a scan would notice.</summary>
    void SpoilKeepingStamp(string name)
    {
        var path = Path.Combine(Fonts, name);
        var stamp = File.GetLastWriteTimeUtc(path);
        // Zeros of the same length are no longer a readable font.
        File.WriteAllBytes(path, new byte[new FileInfo(path).Length]);
        File.SetLastWriteTimeUtc(path, stamp);
    }

    static string[] Names(IReadOnlyList<InstalledFont> list) => list.Select(f => f.name).ToArray();

    [Fact]
    public void A_second_start_takes_the_listing_from_the_cache_while_the_files_keep_their_stamps()
    {
        Assert.Equal(new[] { "Clean Sans", "Other Sans" }, Names(Fresh().List(LETTERS)));
        SpoilKeepingStamp("Other.ttf");
        // Not scanned again: the spoilt face is still listed.
        Assert.Equal(new[] { "Clean Sans", "Other Sans" }, Names(Fresh().List(LETTERS)));
    }

    [Theory]
    [InlineData("touched")]
    [InlineData("removed")]
    [InlineData("added")]
    [InlineData("other letters")]
    public void A_changed_font_folder_or_other_letters_scan_again(string change)
    {
        Fresh().List(LETTERS);
        // Spoilt before the change, so the stale name disappears only if the change really causes
        // a scan.
        SpoilKeepingStamp("Other.ttf");
        string letters = LETTERS;
        var other = Path.Combine(Fonts, "Other.ttf");
        switch (change)
        {
            case "touched": File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddMinutes(5)); break;
            case "removed": File.Delete(Path.Combine(Fonts, "Clean.ttf")); break;
            case "added": File.WriteAllBytes(Path.Combine(Fonts, "New.ttf"), TinyFont.Build("New Sans", "Regular", "New Sans", LETTERS)); break;
            // The other font covers these letters as well; what differs is the set the cached
            // listing was made for.
            case "other letters": letters = "abc"; break;
        }
        var names = Names(Fresh().List(letters));
        Assert.DoesNotContain("Other Sans", names);
    }

    /// <summary>
    /// Broken JSON, an empty file, an entry without its other fields, another format number and a
    /// root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"format\":1,\"entries\":[{\"required\":\"x\"}]}")]
    [InlineData("{\"format\":99,\"entries\":[]}")]
    [InlineData("[1,2,3]")]
    public void A_corrupt_cache_is_ignored_and_written_again(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Cache)!);
        File.WriteAllText(Cache, content);
        Assert.Equal(new[] { "Clean Sans", "Other Sans" }, Names(Fresh().List(LETTERS)));
        SpoilKeepingStamp("Other.ttf");
        // Still listing the spoilt font proves that the call before it replaced the corrupt cache
        // with a usable one.
        Assert.Equal(new[] { "Clean Sans", "Other Sans" }, Names(Fresh().List(LETTERS)));
    }
}
