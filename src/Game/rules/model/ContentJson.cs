using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// How content, saves and leaderboard entries are stored: public fields by their own names. The records
/// read at start-up come from generated metadata, which spares the reflection warm-up; any other type
/// still falls back to reflection.
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = Resolver(),
    };

    public static readonly JsonSerializerOptions Indented = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = Resolver(),
    };

    /// <summary>The same options by reflection alone; tests hold the generated metadata to it.</summary>
    public static JsonSerializerOptions ByReflection(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    static IJsonTypeInfoResolver Resolver() =>
        JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver());
}
