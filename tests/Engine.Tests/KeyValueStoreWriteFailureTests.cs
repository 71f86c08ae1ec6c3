/*
 * Makes saving fail in real ways, with a full device or a folder where a file should be, and
 * checks what the store keeps, reports and retries. Saving goes through a .tmp neighbour of the
 * profile, so the tests block either that name or the profile itself. Most start from GoodStore,
 * whose first save gives them known content to compare with. Failures show up in three places: the
 * store's own flags, the captured log and the storage notices, of which the last two are static
 * and cleared before each test.
 */
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;

/// <summary>A write that cannot happen keeps the last good file and the game going; the next write tries again.</summary>
[Collection(EngineStateCollection.NAME)]
public class KeyValueStoreWriteFailureTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-kvw-").FullName;
    string FilePath => Path.Combine(dir, "profile.json");

    public KeyValueStoreWriteFailureTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        StorageNotices.Reset();
    }

    public void Dispose()
    {
        StorageNotices.Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Leaves week = 43 on disk and returns the same store, so the next change makes it dirty
    /// against a file known to be good.
    /// </summary>
    KeyValueStore GoodStore()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("week", 43);
        store.Save();
        return store;
    }

    /// <summary>
    /// Tests that save twice in a failing state expect 1 here: a failure that goes on is logged the
    /// first time and not at each try.
    /// </summary>
    int FailureLines() => Log.Captured.Count(e => e.level == LogLevel.Error && e.text.Contains("Could not write"));

    [Fact]
    public void A_full_disk_keeps_the_last_good_file_and_the_next_write_tries_again()
    {
        if (!File.Exists("/dev/full")) return; // the full device stands in for a full disk
        var store = GoodStore();
        var good = File.ReadAllText(FilePath);
        // Every write lands on the full device until the link is gone.
        void FillDisk() { if (!File.Exists(FilePath + ".tmp")) File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full"); }

        FillDisk();
        store.SetInt("week", 44);
        store.Save();
        // The failed save may have removed the link, so it is put back before the second try. If
        // it is still there, this does nothing.
        FillDisk();
        store.SetInt("cards", 3);
        store.Save();

        Assert.Equal(good, File.ReadAllText(FilePath));
        // The store must stay dirty after a failed save, because the retry further down calls Save
        // without setting anything new.
        Assert.True(store.IsDirty);
        Assert.True(store.SaveFailing);
        Assert.Equal(1, FailureLines());
        Assert.True(StorageNotices.TryTake(out var notice));
        Assert.Equal(StorageNoticeKind.CannotSave, notice.kind);
        Assert.False(StorageNotices.TryTake(out _));

        // With the link gone the temporary file is an ordinary one again, and a single Save brings
        // both pending changes, 44 and 3, to disk.
        if (File.Exists(FilePath + ".tmp")) File.Delete(FilePath + ".tmp");
        store.Save();
        Assert.False(store.SaveFailing);
        var again = new KeyValueStore(FilePath);
        Assert.Equal(44, again.GetInt("week"));
        Assert.Equal(3, again.GetInt("cards"));
    }

    [Fact]
    public void A_profile_that_became_a_folder_does_not_stop_the_game()
    {
        // The folder makes the profile unreadable at load and unwritable at save, yet values must
        // go on working in memory.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "user data");

        var store = new KeyValueStore(FilePath);
        store.SetInt("week", 1);
        store.Save();
        store.SetInt("week", 2);
        store.Save();

        Assert.Equal(2, store.GetInt("week"));
        Assert.True(store.SaveFailing);
        Assert.Equal(1, FailureLines());
        Assert.Equal("user data", File.ReadAllText(Path.Combine(FilePath, "inside.txt")));
        // The folder is the one entry left, so it was not moved aside and the failed saves left no
        // temporary file next to it.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(dir));
        Assert.True(StorageNotices.TryTake(out var notice));
        Assert.Equal(new StorageNotice(StorageNoticeKind.CannotSave, FilePath), notice);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_temporary_name_that_is_a_folder_is_stepped_around(bool folderHasContent)
    {
        var store = GoodStore();
        var temp = FilePath + ".tmp";
        Directory.CreateDirectory(temp);
        if (folderHasContent) File.WriteAllText(Path.Combine(temp, "keep.txt"), "user data");

        store.SetInt("week", 44);
        store.Save();

        Assert.False(store.SaveFailing);
        Assert.Equal(44, new KeyValueStore(FilePath).GetInt("week"));
        // An empty folder is removed to free the name. One with content must stay, and the save
        // still has to succeed without that name.
        Assert.Equal(folderHasContent, Directory.Exists(temp));
        if (folderHasContent) Assert.Equal("user data", File.ReadAllText(Path.Combine(temp, "keep.txt")));
        // GetFiles lists no folders, so a kept folder doesn't count here; this catches a stray
        // temporary file under another .tmp name.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
