using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;

public class KeyValueStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-kv-").FullName;
    string FilePath => Path.Combine(dir, "prefs.json");

    public KeyValueStoreTests() => Log.ConsoleEnabled = false;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 3);
        store.SetFloat("b", -1.5f);
        store.SetString("c", "zażółć; \"quoted\"");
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

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    public void An_unreadable_file_is_kept_aside_and_never_overwritten(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new KeyValueStore(FilePath);

        Assert.False(store.HasKey("a"));
        Assert.NotNull(store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.True(Log.Contains("kept it as"));

        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.Equal(1, new KeyValueStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_leftover_temporary_file_does_not_hide_the_last_good_file()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 5);
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{ half writ");

        Assert.Equal(5, new KeyValueStore(FilePath).GetInt("a"));
    }
}
