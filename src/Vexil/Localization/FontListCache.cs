using System.Text.Json;
using System.Text.Json.Serialization;
using Tenure.Engine.Diagnostics;

namespace Vexil.Localization;

/// <summary>
/// The device-font listing kept in the data folder between runs. It holds while every font file keeps its
/// path, size and modification time; reading each font's tables is what makes a scan slow, a listing of
/// the folders is not. A file that cannot be read is ignored, and the next scan writes it again.
/// </summary>
public static partial class FontListCache
{
    public const string FILE = "font-cache.json";
    const int FORMAT = 1;

    public sealed record FileStamp(string path, long length, long modified);
    sealed record Entry(string required, List<FileStamp> files, List<InstalledFont> fonts);
    sealed record Document(int format, List<Entry> entries);

    // Generated metadata: the listing is read at every start, where the reflection warm-up shows.
    [JsonSerializable(typeof(Document))]
    sealed partial class ListingJson : JsonSerializerContext;

    public static FileStamp Stamp(string path)
    {
        var info = new FileInfo(path);
        return new FileStamp(path, info.Length, info.LastWriteTimeUtc.Ticks);
    }

    /// <summary>The cached listing for these letters when the font files are still the ones it was made from.</summary>
    public static List<InstalledFont>? Read(string file, string required, IReadOnlyList<FileStamp> files)
    {
        var entry = Load(file)?.entries.FirstOrDefault(e => e.required == required);
        return entry != null && entry.files.SequenceEqual(files) ? entry.fonts : null;
    }

    public static void Write(string file, string required, IReadOnlyList<FileStamp> files, IReadOnlyList<InstalledFont> fonts)
    {
        var entries = Load(file)?.entries.Where(e => e.required != required).ToList() ?? new List<Entry>();
        entries.Add(new Entry(required, files.ToList(), fonts.ToList()));
        var temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(new Document(FORMAT, entries), ListingJson.Default.Document));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[FontListCache] Could not write " + file + ": " + e.Message + "; the fonts will be scanned again next time");
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }

    static Document? Load(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var document = JsonSerializer.Deserialize(File.ReadAllText(file), ListingJson.Default.Document);
            if (document?.entries == null || document.format != FORMAT || document.entries.Any(e => e?.files == null || e.fonts == null || e.required == null)) throw new JsonException("not a font listing");
            return document;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning("[FontListCache] Ignoring " + file + " (" + e.Message + "); the fonts will be scanned again");
            return null;
        }
    }
}
