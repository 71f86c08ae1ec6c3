/*
 * Holds a string dictionary and converts it to and from JSON through generated serializer
 * metadata. ParameterManager builds one with FromJson and passes its own lookups on to it. Get
 * treats a missing key as an error, while Has and TryGet let the caller test for it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tenure.Engine.Diagnostics;

namespace Vexil.ProjectPluginParameters;

/// <summary>A platform's string parameters; JSON form {"parameters": {...}}.</summary>
public partial class ParameterConfig
{
    // Generated metadata: the parameters are read at start-up, where the reflection warm-up shows.
    [JsonSerializable(typeof(ParameterConfig))]
    sealed partial class ConfigJson : JsonSerializerContext;

    /// <summary>
    /// Names the generated resolver because options built by hand do not carry it.
    /// </summary>
    static readonly JsonSerializerOptions PRETTY = new() { WriteIndented = true, TypeInfoResolver = ConfigJson.Default };

    [JsonPropertyName("parameters")]
    public Dictionary<string, string> parameters { get; set; } = new();

    /// <summary>Logs and throws <see cref="KeyNotFoundException"/> for a key that is not configured.</summary>
    public string Get(string key)
    {
        if (!parameters.TryGetValue(key, out var value))
        {
            Log.Error("No key configured: " + key);
            throw new KeyNotFoundException("No key configured: " + key);
        }
        return value;
    }

    public bool Has(string key) => parameters.ContainsKey(key);
    public bool TryGet(string key, out string? result) => parameters.TryGetValue(key, out result);

    /// <summary>
    /// A null predicate selects nothing rather than everything. The result is a new dictionary, so
    /// changing it leaves the configuration alone.
    /// </summary>
    public Dictionary<string, string> GetAll(Func<string, bool>? predicate) =>
        predicate == null ? new() : parameters.Where(p => predicate(p.Key)).ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// Keeps the given dictionary itself, so later changes by the caller show here.
    /// </summary>
    public void SetParams(Dictionary<string, string> newParameters) => parameters = newParameters;

    public string GetDebugString() => string.Concat(parameters.Select(p => "\t" + p.Key + ": " + p.Value + "\n"));

    /// <summary>
    /// Malformed text throws JsonException, which ParameterManager.LoadConfig catches; the JSON
    /// text "null" gives null.
    /// </summary>
    public static ParameterConfig? FromJson(string text)
    {
        var config = JsonSerializer.Deserialize(text, ConfigJson.Default.ParameterConfig);
        // An explicit "parameters": null overwrites the initial empty dictionary, and the lookups
        // need one.
        if (config != null) config.parameters ??= new();
        return config;
    }

    public string ToJson() => JsonSerializer.Serialize(this, PRETTY);
}
