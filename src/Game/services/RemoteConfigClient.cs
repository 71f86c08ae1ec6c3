using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexil.Rater.Controller;

/// <summary>
/// Our remote-configuration client: defaults, a fetch with a cache expiration, activation, and reads of a
/// key as text. The fetch asks the configured address (<see cref="ServicesSettings"/>) for a JSON object of
/// text values; activated values are kept in the data folder and answer later fetches until they are older
/// than the expiration. An optional overrides file in the data folder is laid over whatever was fetched,
/// so a tuning value can be changed by hand without a server.
/// </summary>
public class RemoteConfigClient
{
    static readonly string TAG = Log.Tag(typeof(RemoteConfigClient));
    public const string OVERRIDES_FILE = "remote-config.json";
    public const string CACHE_FILE = "remote-config-cache.json";

    public static RemoteConfigClient Current { get; set; } = new();

    readonly Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    RemoteFetch? lastFetch;
    bool cacheLoaded;
    bool activated;
    public bool developerMode;
    /// <summary>Where the values are fetched from; "" fetches nothing from the network.</summary>
    public readonly string address;

    public RemoteConfigClient() : this(ServicesSettings.RemoteConfigUrl()) { }

    public RemoteConfigClient(string address) => this.address = address;

    public string OverridesPath => DataFolder.Combine(OVERRIDES_FILE);
    public string CachePath => DataFolder.Combine(CACHE_FILE);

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
        var fetch = new RemoteFetch();
        lastFetch = fetch;
        if (address.Length == 0)
        {
            Complete(fetch, new Dictionary<string, string>(), Clock.Now);
            return fetch;
        }
        var cached = ReadCache();
        // A fetch time in the future (the clock was set back) does not keep old values alive.
        var age = cached == null ? TimeSpan.MaxValue : Clock.Now - cached.Value.fetchedAt;
        if (age >= TimeSpan.Zero && age < cacheExpiration)
        {
            Complete(fetch, cached!.Value.values, cached.Value.fetchedAt);
            return fetch;
        }
        DownloadManager.GetText(address,
            text =>
            {
                var values = ParseValues(text, address);
                if (values == null) Complete(fetch, null, Clock.Now);
                else Complete(fetch, values, Clock.Now);
            },
            error =>
            {
                Log.Warning(TAG + "Fetch from " + address + " failed: " + error);
                Complete(fetch, null, Clock.Now);
            });
        return fetch;
    }

    void Complete(RemoteFetch fetch, Dictionary<string, string>? fetched, DateTime fetchedAt)
    {
        var overrides = ReadOverrides();
        fetch.remoteValues = fetched;
        Dictionary<string, string>? values = fetched == null ? overrides : new(fetched);
        if (values != null && overrides != null && fetched != null)
            foreach (var (key, value) in overrides) values[key] = value;
        fetch.values = values;
        fetch.fetchedAt = fetchedAt;
        fetch.IsCompleted = true;
    }

    /// <summary>The members of a JSON object that are texts; null (with a warning) when the text is not an object.</summary>
    public static Dictionary<string, string>? ParseValues(string text, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(TAG + source + ": not a JSON object of values; nothing is activated");
                return null;
            }
            var values = new Dictionary<string, string>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String) values[member.Name] = member.Value.GetString()!;
                else Log.Warning(TAG + source + ": the value of " + ServerText.Excerpt(member.Name, 80) + " is not a text and is left out");
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning(TAG + source + ": not a JSON object of values (" + ServerText.Printable(e.Message) + "); nothing is activated");
            return null;
        }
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

    (Dictionary<string, string> values, DateTime fetchedAt)? ReadCache()
    {
        var path = CachePath;
        if (!File.Exists(path)) return null;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject();
            if (root == null || root["address"]?.GetValue<string>() != address) return null;
            var when = DateTime.Parse(root["fetched"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var values = root["values"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<string>());
            return (values, when);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException
                                      or NullReferenceException or UnauthorizedAccessException)
        {
            Log.Warning(TAG + path + " could not be read (" + e.Message + "); fetching anew");
            return null;
        }
    }

    void WriteCache(Dictionary<string, string> values, DateTime fetchedAt)
    {
        var list = new JsonObject();
        foreach (var (key, value) in values) list[key] = value;
        var root = new JsonObject
        {
            ["address"] = address,
            ["fetched"] = fetchedAt.ToString("o", CultureInfo.InvariantCulture),
            ["values"] = list,
        };
        try { PrivateFile.WriteAllBytes(CachePath, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString())); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(TAG + "Could not keep the fetched values in " + CachePath + ": " + e.Message);
        }
    }

    /// <summary>Makes the values of a completed fetch visible to later reads.</summary>
    public bool ActivateFetched()
    {
        if (lastFetch is not { IsCompleted: true, values: { } values }) return false;
        active = new Dictionary<string, string>(values);
        activated = cacheLoaded = true;
        if (address.Length > 0 && lastFetch.remoteValues != null) WriteCache(lastFetch.remoteValues, lastFetch.fetchedAt);
        return true;
    }

    /// <summary>The active value, else the default, else "". Values activated in an earlier run answer until a new activation.</summary>
    public string GetValue(string key)
    {
        LoadActivatedOnce();
        return active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
    }

    void LoadActivatedOnce()
    {
        if (cacheLoaded) return;
        cacheLoaded = true;
        if (address.Length == 0 || activated) return;
        if (ReadCache() is { } cached) active = cached.values;
    }
}
