/*
 * Checks the key-value store against real files in a fresh temporary directory: round trips, the
 * exact text written, peeking, and loading content that is broken or partly wrong. Tests put
 * prefs.json on disk through a store or as raw text, then open it with a new store, so the
 * asserted values come from the file and not from memory. The captured log and the storage notices
 * are static and outlive a test, so the constructor clears both before each one. The shared
 * collection keeps xUnit from running these tests in parallel with others that use the same static
 * state.
 */
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;

[Collection(EngineStateCollection.NAME)]
public class KeyValueStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-kv-").FullName;
    string FilePath => Path.Combine(dir, "prefs.json");

    public KeyValueStoreTests()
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

    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 3);
        store.SetFloat("b", -1.5f);
        store.SetString("c", "zażółć; \"quoted\"");
        // The key goes in as an int and then as a text. The later kind replaces the earlier one,
        // so after the reload GetInt gives its default 0 and not the old 1.
        store.SetInt("d", 1);
        store.SetString("d", "now a text");
        store.Save();

        var again = new KeyValueStore(FilePath);
        Assert.Equal(3, again.GetInt("a"));
        Assert.Equal(-1.5f, again.GetFloat("b"));
        Assert.Equal("zażółć; \"quoted\"", again.GetString("c"));
        Assert.Equal("now a text", again.GetString("d"));
        Assert.Equal(0, again.GetInt("d"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// With a JSON object the readable values survive: x gives 7 although its neighbour 1.5 is no
    /// int. Text that doesn't parse, or an array at the root, gives an empty store, so x reads 0.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"x\":7,\"bad\":1.5}}", 7)]
    [InlineData("{ not json", 0)]
    [InlineData("[1, 2, 3]", 0)]
    public void A_peek_reads_what_it_can_and_leaves_no_trace(string content, int expectedX)
    {
        File.WriteAllText(FilePath, content);
        var peeked = KeyValueStore.Peek(FilePath);
        // A peeked store takes changes in memory, but its Save must not reach the disk. The
        // directory listing below also rules out a kept-aside copy or a temporary file.
        peeked.SetInt("x", 99);
        peeked.Save();
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(dir));
        // Two of the three inputs would log a line and post a notice if opened with the
        // constructor; Peek stays silent on them.
        Assert.Empty(Log.Captured);
        Assert.False(StorageNotices.TryTake(out _));
        Assert.Equal(expectedX, KeyValueStore.Peek(FilePath).GetInt("x"));
        Assert.False(KeyValueStore.Peek(Path.Combine(dir, "missing.json")).HasKey("x"));
    }

    [Fact]
    public void The_written_file_keeps_its_format()
    {
        var store = new KeyValueStore(FilePath);
        store.SetString("z", "ó\"");
        store.SetInt("b", -2);
        store.SetFloat("f", 0.1f);
        store.SetInt("a", 2147483647);
        store.Save();

        Assert.Equal("{\"ints\":{\"a\":2147483647,\"b\":-2},\"floats\":{\"f\":0.1},\"texts\":{\"z\":\"\\u00F3\\u0022\"}}", File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":1}")]
    public void A_file_that_is_not_a_json_object_is_kept_aside_and_never_overwritten(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new KeyValueStore(FilePath);

        // In the case with the missing outer brace, a = 1 could be read before the error. The file
        // is still refused as a whole, so nothing half-read gets into the store.
        Assert.False(store.HasKey("a"));
        Assert.NotNull(store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.True(Log.Contains("kept it as"));
        Assert.True(StorageNotices.TryTake(out var notice));
        Assert.Equal(new StorageNotice(StorageNoticeKind.KeptAside, store.KeptAsidePath!), notice);

        // The store stays usable after the refusal: its save creates a new prefs.json, while the
        // copy kept aside holds the old content byte for byte as text.
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.Equal(1, new KeyValueStore(FilePath).GetInt("a"));
    }

    // One value of the wrong kind, out of range or under an unknown section costs that value alone.
    [Theory]
    [InlineData("ints", "\"GameGounter\":3.5", "ints.GameGounter")]
    [InlineData("ints", "\"GameGounter\":2147483648", "ints.GameGounter")]
    [InlineData("ints", "\"GameGounter\":1e3", "ints.GameGounter")]
    [InlineData("ints", "\"GameGounter\":\"text\"", "ints.GameGounter")]
    [InlineData("ints", "\"GameGounter\":null", "ints.GameGounter")]
    [InlineData("ints", "\"GameGounter\":[1,{\"x\":[]}]", "ints.GameGounter")]
    [InlineData("floats", "\"vol\":1e39", "floats.vol")]
    [InlineData("floats", "\"vol\":true", "floats.vol")]
    [InlineData("texts", "\"name\":42", "texts.name")]
    [InlineData("texts", "\"name\":{}", "texts.name")]
    [InlineData("extra", "\"x\":1", "extra")]
    public void A_bad_value_is_skipped_with_a_warning_naming_its_key(string section, string bad, string named)
    {
        var sections = new Dictionary<string, string>
        {
            ["ints"] = "\"DayNumber\":43,\"unlock_a\":1",
            ["floats"] = "\"fx\":-80",
            ["texts"] = "\"save_data\":\"{}\"",
        };
        // The bad entry goes in front of the good ones, so a reader that gave up at it would lose
        // the values asserted below. For ints the section becomes
        // "GameGounter":3.5,"DayNumber":43,"unlock_a":1; "extra" has no good entries and becomes a
        // section of its own.
        sections[section] = sections.TryGetValue(section, out var rest) ? bad + "," + rest : bad;
        File.WriteAllText(FilePath, "{" + string.Join(",", sections.Select(p => "\"" + p.Key + "\":{" + p.Value + "}")) + "}");

        var store = new KeyValueStore(FilePath);

        Assert.Null(store.KeptAsidePath);
        Assert.Equal(43, store.GetInt("DayNumber"));
        Assert.Equal(1, store.GetInt("unlock_a"));
        Assert.Equal(-80f, store.GetFloat("fx"));
        Assert.Equal("{}", store.GetString("save_data"));
        Assert.Contains(Log.Captured, e => e.level == LogLevel.Warning && e.text.Contains(named) && e.text.Contains("prefs.json"));
        // A skipped value is only logged. The notice is for a whole file that was kept aside,
        // which didn't happen here.
        Assert.False(StorageNotices.TryTake(out _));
    }

    [Fact]
    public void A_duplicate_key_reads_its_last_value()
    {
        // Both levels repeat: DayNumber is 1 and then 2, and the second ints section merges into
        // the first instead of replacing it, so x = 5 survives beside y = 6.
        File.WriteAllText(FilePath, "{\"ints\":{\"DayNumber\":1,\"DayNumber\":2,\"x\":5},\"ints\":{\"y\":6},\"texts\":{\"t\":\"a\",\"t\":\"b\"}}");

        var store = new KeyValueStore(FilePath);

        Assert.Null(store.KeptAsidePath);
        Assert.Equal(2, store.GetInt("DayNumber"));
        Assert.Equal(5, store.GetInt("x"));
        Assert.Equal(6, store.GetInt("y"));
        Assert.Equal("b", store.GetString("t"));
    }

    [Fact]
    public void A_leftover_temporary_file_does_not_hide_the_last_good_file()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 5);
        store.Save();
        // This imitates a write that was cut off before it finished. Loading must read prefs.json
        // alone and neither prefer nor trip over the .tmp file.
        File.WriteAllText(FilePath + ".tmp", "{ half writ");

        Assert.Equal(5, new KeyValueStore(FilePath).GetInt("a"));
    }
}
