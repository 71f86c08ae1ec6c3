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
    bool dirty;

    public static KeyValueStore Shared { get; set; } = new KeyValueStore(null);

    /// <summary>Raised after each write has replaced the file; tests stop a run there to see what a crash would leave.</summary>
    public event Action? Written;

    public KeyValueStore(string? path)
    {
        this.path = path;
        if (path != null) Load();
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

    /// <summary>Writes the file when something changed since the last write.</summary>
    public void Save()
    {
        if (!dirty || path == null) { dirty = false; return; }
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["texts"] = ToObject(texts, v => JsonValue.Create(v)),
        };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        dirty = false;
        Written?.Invoke();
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
        if (path == null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            ReadSection(root, "ints", n => n.GetValue<int>(), ints);
            ReadSection(root, "floats", n => n.GetValue<float>(), floats);
            ReadSection(root, "texts", n => n.GetValue<string>(), texts);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            ints.Clear(); floats.Clear(); texts.Clear();
            KeptAsidePath = KeepAside(path);
            Log.Error(TAG + "Could not read " + path + " (" + e.Message + "); kept it as " + KeptAsidePath + " and started empty");
        }
    }

    static void ReadSection<T>(JsonObject root, string name, Func<JsonNode, T> read, Dictionary<string, T> into)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (k, v) in section)
            if (v != null) into[k] = read(v);
    }

    /// <summary>Moves a damaged file out of the way under a name that is not taken yet.</summary>
    public static string KeepAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = file + ".broken-" + stamp;
        for (int i = 1; File.Exists(target); i++) target = file + ".broken-" + stamp + "-" + i;
        File.Move(file, target);
        return target;
    }
}
