using System.Reflection;
using System.Text.Json;

/// <summary>
/// Reads a stored save record field by field: a value of the wrong kind costs that value (or that list
/// entry), not the game. A key given twice takes its last value, as JSON readers do.
/// </summary>
public static class SaveRecordReader
{
    static readonly string TAG = Log.Tag(typeof(SaveRecordReader));
    static readonly FieldInfo[] FIELDS = typeof(SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The record; throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static SaveData Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the record is not an object");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject()) values[property.Name] = property.Value;
        var data = new SaveData();
        bool readyUnreadable = false;
        foreach (var field in FIELDS)
        {
            if (!values.TryGetValue(field.Name, out var value)) continue;
            if (value.ValueKind == JsonValueKind.Null) { Skip(field.Name, "it is null"); continue; }
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                ReadList(field, value, data);
            else if (TryRead(value, field.FieldType, out var read)) field.SetValue(data, read);
            else
            {
                Skip(field.Name, "it is not " + KindOf(field.FieldType));
                readyUnreadable |= field.Name == nameof(SaveData.isSaveReady);
            }
        }
        // A damaged flag must not hide a game whose statistics are there.
        if (readyUnreadable && data.stats.Count > 0) data.isSaveReady = true;
        return data;
    }

    static void ReadList(FieldInfo field, JsonElement value, SaveData data)
    {
        if (value.ValueKind != JsonValueKind.Array) { Skip(field.Name, "it is not a list"); return; }
        var type = field.FieldType.GetGenericArguments()[0];
        var list = (System.Collections.IList)Activator.CreateInstance(field.FieldType)!;
        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Null && TryRead(item, type, out var read) && read != null) list.Add(read);
            else Skip(field.Name + "[" + index + "]", "it is not " + KindOf(type));
            index++;
        }
        field.SetValue(data, list);
    }

    static bool TryRead(JsonElement value, Type type, out object? read)
    {
        read = null;
        try
        {
            read = value.Deserialize(type, ContentJson.Options);
            return read != null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }

    static string KindOf(Type type) =>
        type == typeof(bool) ? "true or false" : type == typeof(string) ? "a text" : type.IsEnum ? "a number" :
        type == typeof(int) ? "a whole number in range" : "a " + type.Name;

    static void Skip(string key, string why) => Log.Warning(TAG + "save_data: skipped " + key + " (" + why + ")");
}
