using System.Globalization;
using System.Text.Json;

/// <summary>A fetch in progress; completes when its values have arrived (or failed).</summary>
public sealed class RemoteFetch
{
    public bool IsCompleted { get; internal set; }
    public Dictionary<string, string>? values;
}

/// <summary>
/// Our remote-configuration client: defaults, a fetch with a cache expiration, activation, and
/// reads of a key as text. The fetch reads an optional JSON object of overrides from the user's
/// data folder, so a tuning value can be changed without a rebuild.
/// </summary>
public class RemoteConfigClient
{
    static readonly string TAG = Log.Tag(typeof(RemoteConfigClient));
    public const string OVERRIDES_FILE = "remote-config.json";

    public static RemoteConfigClient Current { get; set; } = new();

    readonly Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    RemoteFetch? lastFetch;
    public bool developerMode;

    public string OverridesPath => DataFolder.Combine(OVERRIDES_FILE);

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        defaults.Clear();
        foreach (var (key, value) in values) defaults[key] = AsText(value);
    }

    // A bool is presented as "1" or "0": the game reads only a text that parses as 1 as true.
    static string AsText(object value) => value switch
    {
        bool b => b ? "1" : "0",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public virtual RemoteFetch Fetch(TimeSpan cacheExpiration)
    {
        lastFetch = new RemoteFetch { values = ReadOverrides(), IsCompleted = true };
        return lastFetch;
    }

    Dictionary<string, string>? ReadOverrides()
    {
        var path = OverridesPath;
        if (!File.Exists(path)) return null;
        try
        {
            var values = new Dictionary<string, string>();
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var member in doc.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning(TAG + path + ": not a JSON object of values (" + e.Message + "); the defaults stay in force");
            return null;
        }
    }

    /// <summary>Makes the values of a completed fetch visible to later reads.</summary>
    public bool ActivateFetched()
    {
        if (lastFetch is not { IsCompleted: true, values: { } values }) return false;
        active = new Dictionary<string, string>(values);
        return true;
    }

    public string GetValue(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
}
