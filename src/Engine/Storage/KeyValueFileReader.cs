using System.Text.Json;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Storage;

/// <summary>
/// Reads what can be read of a store's file. A value of the wrong kind, out of range or under an unknown
/// section is skipped with a warning naming its key; a repeated key keeps its last value, as JSON readers do.
/// Only bytes that are not a JSON object at all count as unreadable.
/// </summary>
static class KeyValueFileReader
{
    const string TAG = "[KeyValueStore] ";
    const int WARNING_LIMIT = 20;
    const int SHOWN_VALUE_CHARS = 40;
    // The walk below never recurses, so deep junk inside one value need not make the whole file unreadable.
    static readonly JsonDocumentOptions OPTIONS = new() { MaxDepth = 100_000 };

    public sealed class Into(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> texts)
    {
        public readonly Dictionary<string, int> ints = ints;
        public readonly Dictionary<string, float> floats = floats;
        public readonly Dictionary<string, string> texts = texts;
    }

    /// <summary>Fills <paramref name="into"/>; false with the reason when the bytes are not a JSON object. Quiet logs no skipped value.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, string file, Into into, out string? problem, bool quiet = false)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, OPTIONS); }
        catch (JsonException e) { problem = e.Message; return false; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return false; }
            var warnings = new Warnings(file, quiet);
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (!TryName(section, out var name)) { warnings.Add("a section with an unreadable name was skipped"); continue; }
                switch (name)
                {
                    case "ints": ReadSection(section.Value, name, into.ints, ReadInt, "a whole number from " + int.MinValue + " to " + int.MaxValue, warnings); break;
                    case "floats": ReadSection(section.Value, name, into.floats, ReadFloat, "a finite number", warnings); break;
                    case "texts": ReadSection(section.Value, name, into.texts, ReadText, "a text", warnings); break;
                    default: warnings.Add("unknown section " + Shown(name) + " was skipped"); break;
                }
            }
            warnings.Finish();
        }
        problem = null;
        return true;
    }

    delegate bool Reader<T>(JsonElement value, out T result);

    static void ReadSection<T>(JsonElement section, string name, Dictionary<string, T> into, Reader<T> read, string expected, Warnings warnings)
    {
        if (section.ValueKind != JsonValueKind.Object) { warnings.Add("section " + name + " is not an object (" + Preview(section) + ") and was skipped"); return; }
        foreach (var entry in section.EnumerateObject())
        {
            if (!TryName(entry, out var key)) { warnings.Add("a key with an unreadable name in " + name + " was skipped"); continue; }
            if (read(entry.Value, out var value)) into[key] = value;
            else
            {
                // A later bad copy of a key must not leave an earlier good copy standing: the last one decides.
                into.Remove(key);
                warnings.Add(name + "." + Shown(key) + " is " + Preview(entry.Value) + ", not " + expected + "; skipped");
            }
        }
    }

    static bool ReadInt(JsonElement value, out int result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    static bool ReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result) && float.IsFinite(result);
    }

    static bool ReadText(JsonElement value, out string result)
    {
        result = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        try { result = value.GetString()!; return true; }
        catch (InvalidOperationException) { return false; }
    }

    static bool TryName(JsonProperty property, out string name)
    {
        try { name = property.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    static string Preview(JsonElement value)
    {
        string raw;
        try { raw = value.GetRawText(); }
        catch (InvalidOperationException) { return "unreadable"; }
        return raw.Length <= SHOWN_VALUE_CHARS ? raw : raw[..SHOWN_VALUE_CHARS] + "…";
    }

    static string Shown(string key) => key.Length <= SHOWN_VALUE_CHARS ? key : key[..SHOWN_VALUE_CHARS] + "…";

    /// <summary>One line per skipped value up to a limit, then one line with how many more.</summary>
    sealed class Warnings(string file, bool quiet)
    {
        int count;

        public void Add(string text)
        {
            if (++count <= WARNING_LIMIT && !quiet) Log.Warning(TAG + file + ": " + text);
        }

        public void Finish()
        {
            if (count > WARNING_LIMIT && !quiet) Log.Warning(TAG + file + ": " + (count - WARNING_LIMIT) + " more values were skipped");
        }
    }
}
