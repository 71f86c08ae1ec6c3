/*
 * Runs the game's start-up preparation against a temporary folder and checks what it does to the
 * disk: the modes of folders, leftover temporary files, damaged profiles and the remembered
 * window. The log, the storage notices and the shared store are static, so the constructor and
 * Dispose reset them and the collection keeps these tests from running beside others that use
 * them. The modes are Unix ones, hence the platform attribute.
 */
using Tenure;
using Tenure.Commands;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Tenure.Engine.Storage;

/// <summary>The data folder is the player's: the game makes its own folders private and leaves the rest alone.</summary>
[Collection(EngineStateCollection.NAME)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class DataFolderTests : IDisposable
{
    /// <summary>
    /// Octal 700: the owner may do everything, group and others nothing.
    /// </summary>
    const UnixFileMode PRIVATE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    readonly string dir = Directory.CreateTempSubdirectory("tenure-data-").FullName;

    public DataFolderTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        StorageNotices.Reset();
    }

    public void Dispose()
    {
        // The shared store would otherwise still point at a profile in the folder deleted below.
        KeyValueStore.Shared = new KeyValueStore(null);
        StorageNotices.Reset();
        // A test may leave a folder read-only, and its contents could not be deleted until the
        // owner can write again.
        foreach (var d in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, PRIVATE);
        Directory.Delete(dir, recursive: true);
    }

    // Sticky like the shared temporary folder, read-only as a user may make it, or plain.
    [Theory]
    [InlineData(UnixFileMode.StickyBit | (UnixFileMode)0x1FF)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute)]
    [InlineData((UnixFileMode)0x1ED)]
    public void A_folder_that_exists_keeps_its_mode(UnixFileMode mode)
    {
        var folder = Path.Combine(dir, "data");
        Directory.CreateDirectory(folder);
        // Set apart from the creation because the process's umask would trim a mode given there.
        // In octal, 0x1FF is 777 and 0x1ED is 755.
        File.SetUnixFileMode(folder, mode);

        GameStart.Prepare(folder, seed: 1, timeScale: 1f, logToFile: false);
        PrivateFile.EnsureFolder(folder);

        Assert.Equal(mode, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void Missing_folders_are_made_private_up_to_the_first_that_exists()
    {
        // A temporary subdirectory starts out as 700, the same as PRIVATE; 755 makes it visible if
        // the start changes a folder that was already there.
        File.SetUnixFileMode(dir, (UnixFileMode)0x1ED);
        var folder = Path.Combine(dir, "a", "b", "Tenure");

        GameStart.Prepare(folder, seed: 1, timeScale: 1f, logToFile: false);

        Assert.Equal(PRIVATE, File.GetUnixFileMode(folder));
        Assert.Equal(PRIVATE, File.GetUnixFileMode(Path.Combine(dir, "a")));
        Assert.Equal((UnixFileMode)0x1ED, File.GetUnixFileMode(dir));
    }

    [Fact]
    public void Leftover_temporary_files_of_the_game_are_removed_at_start_and_nothing_else()
    {
        // Ours are known file names followed by ".tmp", with or without a whole number between.
        // Theirs are near misses: an empty number, "2x", another suffix, an unknown name or an
        // unknown folder.
        string[] ours = ["profile.json.tmp", "profile.json.2.tmp", "window.json.tmp", "Credentials/credentials.bin.tmp", "Vexil/GoogleDriveAccess/TSV/items.txt.tmp"];
        string[] theirs = ["other.tmp", "profile.json.bak.tmp", "profile.json..tmp", "profile.json.2x.tmp", "profile.jsonx.tmp", "profile.json", "Credentials/credentials.bin", "notes/a.tmp"];
        foreach (var f in ours.Concat(theirs))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, f))!);
            // The profile gets real content so that the last assertion can show it was still
            // loaded after the clean-up.
            File.WriteAllText(Path.Combine(dir, f), f == "profile.json" ? "{\"ints\":{\"week\":43}}" : "half");
        }
        // Folders may carry a temporary name too: the empty one goes, the one with something
        // inside stays.
        Directory.CreateDirectory(Path.Combine(dir, "window.json.1.tmp"));
        Directory.CreateDirectory(Path.Combine(dir, "profile.json.1.tmp", "user"));

        GameStart.Prepare(dir, seed: 1, timeScale: 1f, logToFile: false);

        Assert.All(ours, f => Assert.False(File.Exists(Path.Combine(dir, f)), f));
        Assert.All(theirs, f => Assert.True(File.Exists(Path.Combine(dir, f)), f));
        Assert.False(Directory.Exists(Path.Combine(dir, "window.json.1.tmp")));
        Assert.True(Directory.Exists(Path.Combine(dir, "profile.json.1.tmp", "user")));
        Assert.True(Log.Contains("profile.json.2.tmp"));
        Assert.Equal(43, KeyValueStore.Shared.GetInt("week"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"DayNumber\":1,\"DayNumber\":2}}")]
    [InlineData("{\"ints\":{\"GameGounter\":3.5}}")]
    [InlineData("\u0000\u0001 not json")]
    public void A_bad_profile_never_stops_the_start(string profile)
    {
        // The three profiles are a key given twice, a fraction among the ints and text that is not
        // JSON at all; none may throw out of Prepare.
        File.WriteAllText(Path.Combine(dir, GameStart.PROFILE_FILE), profile);

        GameStart.Prepare(dir, seed: 1, timeScale: 1f, logToFile: false);

        Assert.NotNull(KeyValueStore.Shared.FilePath);
    }

    [Theory]
    [InlineData(2147483647, -2147483648, 2147483647, 2147483647, null, null, 16384, 16384)]
    [InlineData(10, 20, -5, 0, 10, 20, 540, 960)]
    [InlineData(-200, 40, 800, 600, -200, 40, 800, 960)]
    [InlineData(null, null, 360, 640, null, null, 540, 960)]
    [InlineData(null, null, 1280, 1400, null, null, 1280, 1400)]
    public void A_remembered_window_is_held_to_what_the_window_option_accepts_and_never_below_legible(int? x, int? y, int w, int h, int? saneX, int? saneY, int saneW, int saneH)
    {
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FILE),
            "{\"ints\":{\"width\":" + w + ",\"height\":" + h + (x.HasValue ? ",\"x\":" + x + ",\"y\":" + y : "") + "}}");
        DataFolder.Use(dir);

        // Each side is handled by itself: 800x600 becomes 800x960, as only the height is under the
        // minimum. Sizes stop at 16384, and a position at the ends of the int range is dropped
        // while the size is kept.
        Assert.Equal((saneX, saneY, saneW, saneH), WindowPlacement.Load(540, 960));
    }
}
