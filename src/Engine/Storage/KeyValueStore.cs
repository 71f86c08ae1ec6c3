using System.Text.Json;
using System.Text.Json.Nodes;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Storage;

/// <summary>
/// Ints, floats and texts under string keys, kept in one JSON file. Writes go to a temporary file that is
/// flushed and renamed over the old one, so a crash leaves either the old or the new file whole.
/// Without a path the store lives in memory only.
/// </summary>
public sealed class KeyValueStore
{
    const string TAG = "[KeyValueStore] ";

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> texts = new();
    readonly string? path;
    bool dirty, failing, writeBlocked;

    public static KeyValueStore Shared { get; set; } = new KeyValueStore(null);

    /// <summary>Raised after each write has replaced the file; tests stop a run there to see what a crash would leave.</summary>
    public event Action? Written;

    public KeyValueStore(string? path)
    {
        this.path = path;
        if (path != null) Load();
    }

    /// <summary>
    /// What the file holds now, read without a trace: nothing logged, moved aside or told to the player, and the
    /// store never writes. An unreadable file reads as empty. For a look before the run's own store is open.
    /// </summary>
    public static KeyValueStore Peek(string path)
    {
        var store = new KeyValueStore(null);
        try
        {
            if (!File.Exists(path)) return store;
            var bytes = File.ReadAllBytes(path);
            if (!KeyValueFileReader.TryRead(bytes, path, new KeyValueFileReader.Into(store.ints, store.floats, store.texts), out _, quiet: true))
            {
                store.ints.Clear(); store.floats.Clear(); store.texts.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return store;
    }

    public string? FilePath => path;
    public bool IsDirty => dirty;
    /// <summary>Where an unreadable file was moved at load, if that happened.</summary>
    public string? KeptAsidePath { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    // Writing an unchanged value leaves the store clean, so a repeated save costs no disk write.
    public void SetInt(string key, int value) { if (ints.TryGetValue(key, out var v) && v == value) return; Forget(key); ints[key] = value; dirty = true; }
    public void SetFloat(string key, float value) { if (floats.TryGetValue(key, out var v) && v.Equals(value)) return; Forget(key); floats[key] = value; dirty = true; }
    public void SetString(string key, string value) { if (texts.TryGetValue(key, out var v) && v == value) return; Forget(key); texts[key] = value; dirty = true; }

    public void DeleteKey(string key)
    {
        if (!HasKey(key)) return;
        Forget(key);
        dirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); texts.Clear();
        dirty = true;
    }

    /// <summary>True from a write that failed until one succeeds.</summary>
    public bool SaveFailing => failing;

    /// <summary>
    /// Writes the file when something changed since the last write. A write that fails (a full disk, a folder
    /// where the file should be) keeps the last good file, is logged once per run of failures and told to the
    /// player once; the store stays dirty, so the next call tries again.
    /// </summary>
    public void Save()
    {
        if (path == null) { dirty = false; return; }
        if (!dirty) return;
        if (writeBlocked) { Failed("the file could not be read or kept aside, so it is left as it is"); return; }
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["texts"] = ToObject(texts, v => JsonValue.Create(v)),
        };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            temp = TempPath(path);
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
            return;
        }
        dirty = false;
        if (failing) Log.Info(TAG + "Wrote " + path + " again");
        failing = false;
        Written?.Invoke();
    }

    void Failed(string reason)
    {
        if (!failing) Log.Error(TAG + "Could not write " + path + " (" + reason + "); the last good file is kept and the next save tries again");
        failing = true;
        StorageNotices.Raise(new StorageNotice(StorageNoticeKind.CannotSave, path!));
    }

    /// <summary>
    /// The temporary file beside the target. A folder squatting on the usual name is removed when empty;
    /// one with something inside is the user's, so a numbered name is used instead.
    /// </summary>
    static string TempPath(string target)
    {
        var temp = target + ".tmp";
        if (!Directory.Exists(temp)) return temp;
        try { Directory.Delete(temp); return temp; }
        catch (IOException) { }
        for (int i = 1; ; i++)
        {
            temp = target + "." + i + ".tmp";
            if (!Directory.Exists(temp)) return temp;
        }
    }

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Forget(string key)
    {
        ints.Remove(key); floats.Remove(key); texts.Remove(key);
    }

    static JsonObject ToObject<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = make(v);
        return obj;
    }

    void Load()
    {
        if (path == null) return;
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) { Log.Error(TAG + path + " is a folder, not a file; starting empty"); return; }
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            Log.Error(TAG + "Could not read " + path + " (" + e.Message + "); starting empty and leaving the file as it is");
            return;
        }
        var into = new KeyValueFileReader.Into(ints, floats, texts);
        if (KeyValueFileReader.TryRead(bytes, path, into, out var problem)) return;
        ints.Clear(); floats.Clear(); texts.Clear();
        try { KeptAsidePath = KeepAside(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would destroy the only copy, so this store stays in memory.
            writeBlocked = true;
            Log.Error(TAG + "Could not read " + path + " (" + problem + ") nor keep it aside (" + e.Message + "); starting empty and leaving the file as it is");
            return;
        }
        Log.Error(TAG + "Could not read " + path + " (" + problem + "); kept it as " + KeptAsidePath + " and started empty");
        StorageNotices.Raise(new StorageNotice(StorageNoticeKind.KeptAside, KeptAsidePath));
    }

    /// <summary>Moves a damaged file out of the way under a name that is not taken yet.</summary>
    public static string KeepAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = file + ".broken-" + stamp;
        for (int i = 1; Path.Exists(target); i++) target = file + ".broken-" + stamp + "-" + i;
        File.Move(file, target);
        return target;
    }
}
