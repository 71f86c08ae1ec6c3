/*
 * Seals secrets into files under a temporary folder and reads them back through newly opened
 * stores, so each check sees what reached the disk and not what one instance remembers. One test
 * covers the round trip, file permissions and deletion. The other damages a committed file and
 * expects an empty but usable store plus a log line that leaves the secret out. Values are written
 * with Set or Delete and then Commit before another Open looks for them.
 */
using System.Text;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

[Collection(SheetsCollection.NAME)]
public sealed class CredentialStoreTests : IDisposable
{
    const string SECRET = "ya29.token-that-must-stay-hidden";
    readonly string dir = Directory.CreateTempSubdirectory("tenure-credentials-").FullName;

    public CredentialStoreTests()
    {
        Log.ConsoleEnabled = false;
        // The captured log is static state, so lines from earlier tests are dropped before this
        // one searches it.
        Log.ClearCaptured();
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    CredentialStore Open() => CredentialStore.CreateDefault(Path.Combine(dir, "Credentials"));
    string DataFile => Path.Combine(dir, "Credentials", "credentials.bin");
    string KeyFile => Path.Combine(dir, "Credentials", "credentials.key");

    [Fact]
    public void Secrets_survive_a_reopen_sealed_in_files_only_the_user_can_read()
    {
        var store = Open();
        store.Set("AccessToken", SECRET);
        store.Set("AccessTokenExp", "639000000000000000");
        store.Commit();

        var again = Open();
        Assert.Equal(SECRET, again.Get("AccessToken"));
        Assert.Equal("639000000000000000", again.Get("AccessTokenExp"));
        Assert.DoesNotContain(SECRET, Encoding.UTF8.GetString(File.ReadAllBytes(DataFile)));
        // The names of the entries must be sealed too, not just their values.
        Assert.DoesNotContain("AccessToken", Encoding.UTF8.GetString(File.ReadAllBytes(DataFile)));
        // File.GetUnixFileMode is not supported on Windows, so the owner-only modes are checked
        // elsewhere only.
        if (!OperatingSystem.IsWindows())
        {
            const UnixFileMode OWNER = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(OWNER, File.GetUnixFileMode(DataFile));
            Assert.Equal(OWNER, File.GetUnixFileMode(KeyFile));
            Assert.Equal(OWNER | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(DataFile)!));
        }

        again.Delete("AccessToken");
        again.Commit();
        Assert.Null(Open().Get("AccessToken"));
        Assert.Equal("639000000000000000", Open().Get("AccessTokenExp"));
    }

    public enum Damage { DataFile, KeyFile, ShortDataFile }

    [Theory]
    [InlineData(Damage.DataFile)]
    [InlineData(Damage.KeyFile)]
    [InlineData(Damage.ShortDataFile)]
    public void A_store_that_cannot_be_opened_starts_empty_and_says_so_without_the_secret(Damage damage)
    {
        var store = Open();
        store.Set("AccessToken", SECRET);
        store.Commit();
        if (OperatingSystem.IsWindows() && damage == Damage.KeyFile) return;
        var path = damage == Damage.KeyFile ? KeyFile : DataFile;
        var bytes = File.ReadAllBytes(path);
        // The short case keeps just the first 5 bytes; the others keep the length and invert the
        // last byte, so both truncation and altered content are covered.
        if (damage == Damage.ShortDataFile) bytes = bytes[..5];
        else bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var reopened = Open();

        Assert.Null(reopened.Get("AccessToken"));
        Assert.True(Log.Contains("[CredentialStore] Could not open " + DataFile));
        Assert.DoesNotContain(Log.Captured, e => e.text.Contains(SECRET));
        // A failed open must not leave the store stuck: a new value is committed over the damaged
        // state and a third open has to read it.
        reopened.Set("AccessToken", "fresh");
        reopened.Commit();
        Assert.Equal("fresh", Open().Get("AccessToken"));
    }
}
