using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tenure.Engine.Diagnostics;

namespace Vexil.Localization;

/// <summary>How the localization records are stored: public fields by their own names.</summary>
public static class LocalizationJson
{
    public static readonly JsonSerializerOptions OPTIONS = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Polish letters stay readable in the committed files.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
        // Generated metadata spares the reflection warm-up at start-up; other types still go by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LocalizationJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The record, or null with an error naming the resource and the place when it does not parse.</summary>
    public static T? Read<T>(string json, string resourceName, string tag) where T : class
    {
        try
        {
            // From bytes of its own: parsing the text would borrow a pooled buffer three times its size,
            // which the pool then keeps for the rest of the run.
            return JsonSerializer.Deserialize<T>(System.Text.Encoding.UTF8.GetBytes(json), OPTIONS);
        }
        catch (JsonException e)
        {
            Log.Error(tag + "Could not read " + resourceName + " (line " + ((e.LineNumber ?? 0) + 1) + ", "
                + (e.Path ?? "$") + "): " + e.Message);
            return null;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, OPTIONS) + "\n";
}
