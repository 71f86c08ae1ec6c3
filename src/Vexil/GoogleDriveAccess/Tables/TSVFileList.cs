/*
 * Keeps the table registry in memory and converts it to and from JSON. FromJson drops the
 * constructor's example entry, reads the settings, then passes each member of "tsvs" to ReadEntry,
 * which checks its name and value types; Text reads the string members at both levels. ToJson
 * writes the same members back, leaving out run-time state such as status and progress. Entries
 * are keyed by the internalName they had when added, so changing that field later does not move
 * the entry.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>The table registry ("tsvcfg.json"): entries by internal name, in registry order.</summary>
public class TSVFileList : IEnumerable<KeyValuePair<string, TSVFile>>
{
    const string TAG = "[TSVFileList] ";
    public const string EXAMPLE_NAME = "testfile";
    public const string EXAMPLE_SPREADSHEET_ID = "1TenureExampleSheetIdReplaceWithYourOwn00000";

    public string editorTSVStorageOverride = "";
    public string externalTSVStorageOverride = "";
    public string spreadsheetId = "";
    // Ordered so that the file, the categories and download queues keep the authors' order.
    readonly OrderedDictionary<string, TSVFile> tsvs = new(StringComparer.Ordinal);

    /// <summary>
    /// A new registry starts with one entry, not empty.
    /// </summary>
    public TSVFileList()
    {
        Add(new TSVFile(EXAMPLE_NAME, EXAMPLE_SPREADSHEET_ID, "0"));
    }

    public int Count => tsvs.Count;

    /// <summary>The entry, or null (logged) when there is none.</summary>
    public TSVFile? this[string name]
    {
        get
        {
            if (tsvs.TryGetValue(name, out var file)) return file;
            Log.Warning(TAG + "No file by name: " + name);
            return null;
        }
    }

    /// <summary>
    /// An entry with a known name is replaced at its old position; a new name goes to the end.
    /// </summary>
    public void Add(TSVFile file) => tsvs[file.internalName] = file;

    /// <summary>
    /// Only the name counts: a different object with the same internalName removes the stored
    /// entry.
    /// </summary>
    public void Remove(TSVFile file) => tsvs.Remove(file.internalName);

    public bool TryGetValue(string name, [MaybeNullWhen(false)] out TSVFile file) => tsvs.TryGetValue(name, out file);

    public IEnumerator<KeyValuePair<string, TSVFile>> GetEnumerator() => tsvs.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which must happen before ToArray.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteString("editorTSVStorageOverride", editorTSVStorageOverride);
            w.WriteString("externalTSVStorageOverride", externalTSVStorageOverride);
            w.WriteString("spreadsheetId", spreadsheetId);
            w.WriteStartObject("tsvs");
            foreach (var (name, file) in tsvs)
            {
                w.WriteStartObject(name);
                w.WriteString("displayName", file.displayName);
                // A null category is written as JSON null, which Text turns back into null on
                // loading.
                w.WriteString("category", file.category);
                w.WriteString("id", file.id);
                w.WriteString("gid", file.gid);
                w.WriteNumber("descriptorRow", file.descriptorRow);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Reads a registry text; throws <see cref="TSVRegistryException"/> naming the fault.</summary>
    public static TSVFileList FromJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new TSVRegistryException("not valid JSON at line " + ((e.LineNumber ?? 0) + 1) + ", position " + ((e.BytePositionInLine ?? 0) + 1));
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new TSVRegistryException("the registry must be a JSON object");
            var list = new TSVFileList();
            // Without this the example entry would show up in every loaded registry and be saved
            // with it.
            list.tsvs.Clear();
            list.editorTSVStorageOverride = Text(root, "editorTSVStorageOverride", "");
            list.externalTSVStorageOverride = Text(root, "externalTSVStorageOverride", "");
            list.spreadsheetId = Text(root, "spreadsheetId", "");
            // A missing or null "tsvs" gives a registry without entries.
            if (root.TryGetProperty("tsvs", out var entries) && entries.ValueKind != JsonValueKind.Null)
            {
                if (entries.ValueKind != JsonValueKind.Object) throw new TSVRegistryException("\"tsvs\" must be an object of entries");
                // A repeated name keeps its first position but takes the last value: a, b, a loads
                // as a, b with the second a.
                foreach (var entry in entries.EnumerateObject())
                    list.tsvs[entry.Name] = ReadEntry(entry.Name, entry.Value);
            }
            return list;
        }
    }

    static TSVFile ReadEntry(string name, JsonElement value)
    {
        var problem = TSVFile.NameProblem(name);
        if (problem != null) throw new TSVRegistryException("tsvs.\"" + name + "\": " + problem);
        if (value.ValueKind != JsonValueKind.Object) throw new TSVRegistryException("tsvs." + name + " must be an object");
        var file = new TSVFile
        {
            internalName = name,
            displayName = Text(value, "displayName", "", "tsvs." + name),
            category = Text(value, "category", null, "tsvs." + name),
            id = Text(value, "id", "", "tsvs." + name),
            gid = Text(value, "gid", "", "tsvs." + name),
        };
        // When the member is absent the field keeps its default of 2; unlike the text members, an
        // explicit null is refused.
        if (value.TryGetProperty("descriptorRow", out var row))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; for
            // 2.5 it returns false.
            if (row.ValueKind != JsonValueKind.Number || !row.TryGetInt32(out file.descriptorRow))
                throw new TSVRegistryException("tsvs." + name + ".descriptorRow must be a whole number");
            // -1 is stored as it is, so it survives a save, and becomes row 2 only when
            // GetDataFromTSVText parses the table.
            if (file.descriptorRow <= 0 && file.descriptorRow != -1)
                throw new TSVRegistryException("tsvs." + name + ".descriptorRow must be 1 or more (or -1 for the default)");
        }
        return file;
    }

    /// <summary>
    /// Absent and null both give the fallback, so the result can be null only where the caller
    /// passes null, as for category. The where prefix places the fault: "tsvs.items" and "gid" are
    /// reported as tsvs.items.gid.
    /// </summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    static string? Text(JsonElement obj, string member, string? fallback, string where = "")
    {
        if (!obj.TryGetProperty(member, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        if (v.ValueKind != JsonValueKind.String)
            throw new TSVRegistryException((where.Length > 0 ? where + "." : "") + member + " must be a text or null");
        return v.GetString();
    }
}
