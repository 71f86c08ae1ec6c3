/*
 * Compares JSON made through the options the program uses with JSON made by reflection from the
 * same options. Filled builds a record with a value in each writable public field, and the text of
 * that record is compared in both directions, writing and reading. Two more tests do the same for
 * the packaged content and for reading from bytes instead of text. Reflection serves as the
 * reference throughout, so a field missing from the generated metadata appears as a difference in
 * the text.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

/// <summary>
/// The records read at start-up go through generated metadata; what it writes and reads must be what reflection
/// writes and reads, or saves, profiles and the packaged content stop loading as they did.
/// </summary>
public class GeneratedJsonMetadataTests
{
    public static TheoryData<Type, string> Records => new()
    {
        { typeof(GameDataSO), "content" },
        { typeof(GameDataSO), "indented" },
        { typeof(SaveData), "content" },
        { typeof(LeaderboardRecord), "content" },
        { typeof(LocalizationSettings), "localization" },
        { typeof(LanguageResource), "localization" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_with_every_field_set_is_written_and_read_as_reflection_does(Type type, string optionsName)
    {
        // Any name other than the first two gets the localization options, so a new set of options
        // needs its own arm here.
        var options = optionsName switch
        {
            "content" => ContentJson.Options,
            "indented" => ContentJson.Indented,
            _ => LocalizationJson.OPTIONS,
        };
        var byReflection = ContentJson.ByReflection(options);
        var record = Filled(type, 0);

        var expected = JsonSerializer.Serialize(record, type, byReflection);
        Assert.Equal(expected, JsonSerializer.Serialize(record, type, options));

        // The text is read with the options under test but written back by reflection, so a field
        // lost in reading cannot be hidden by the same loss in writing.
        var read = JsonSerializer.Deserialize(expected, type, options);
        Assert.Equal(expected, JsonSerializer.Serialize(read, type, byReflection));
    }

    [Fact]
    public void The_packaged_content_reads_as_reflection_reads_it()
    {
        var text = PackagedResources.LoadText(GameData.GameDataSO_Path)!;
        var byReflection = ContentJson.ByReflection(ContentJson.Indented);
        // Both records are written with the same reflection options, so a difference can only come
        // from how they were read.
        var generated = JsonSerializer.Serialize(GameDataSO.FromJson(text), byReflection);
        var reflected = JsonSerializer.Serialize(JsonSerializer.Deserialize<GameDataSO>(text, byReflection), byReflection);
        Assert.Equal(reflected, generated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_record_read_from_its_bytes_is_the_record_read_from_its_text(bool byteOrderMark)
    {
        var text = "{\"gameData\":{\"delayedRounds\":3,\"startingTags\":\"łódź\",\"specialCardChance\":{\"x\":0.5,\"y\":2}}}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // EF BB BF is the UTF-8 byte order mark; the reader must skip it, as it is not part of the
        // JSON.
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        Assert.Equal(GameDataSO.FromJson(text).ToJson(), GameDataSO.FromJson(bytes).ToJson());
        // Comparing the two records would still pass if both spoiled the letters in the same way,
        // so the text itself is checked too.
        Assert.Equal("łódź", GameDataSO.FromJson(bytes).gameData!.startingTags);
    }

    // Every public field a value other than its default, so a field the metadata drops shows in the text.
    static object Filled(Type type, int depth)
    {
        // The quote and the Polish letters put escaping to the test, and the depth makes values
        // differ by level: at depth 2 an int is 9 and a float 4.5.
        if (type == typeof(string)) return "t" + depth + "ąż\"";
        if (type == typeof(int)) return 7 + depth;
        if (type == typeof(float)) return 2.5f + depth;
        if (type == typeof(bool)) return true;
        // GetValues sorts by unsigned value, so in an enum with at least two different values the
        // last one is not zero, the default.
        if (type.IsEnum) { var values = Enum.GetValues(type); return values.GetValue(values.Length - 1)!; }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Filled(type.GetElementType()!, depth + 1), 0);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Filled(type.GetGenericArguments()[0], depth + 1));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            map.Add(Filled(type.GetGenericArguments()[0], depth + 1), Filled(type.GetGenericArguments()[1], depth + 1));
            return map;
        }
        // Whatever is not handled above is taken as a record and needs a constructor without
        // parameters. The depth only varies the values and does not end the recursion, so a type
        // that contains itself would never finish.
        var record = Activator.CreateInstance(type)!;
        // Readonly fields and those marked JsonIgnore are passed over; the rest are filled one
        // level deeper.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly && field.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() == null)
                field.SetValue(record, Filled(field.FieldType, depth + 1));
        return record;
    }
}
