using System.Globalization;
using System.Text;
using System.Text.Json;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.AnalyticsPlugin;

/// <summary>
/// Our analytics client: every call becomes one JSON line appended to a file in the user's data folder,
/// which is all that happens with it. Lines carry the local time and what the game reported, never who
/// the player is or which machine this is. A file past <see cref="maxFileBytes"/> is rotated.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    const string TAG = "[Analytics] ";
    public const string FOLDER = "analytics";
    public const string FILE_NAME = "events.jsonl";
    public const long DEFAULT_MAX_FILE_BYTES = 1 << 20;
    public const int KEPT_OLD_FILES = 3;

    readonly string folder;
    public long maxFileBytes = DEFAULT_MAX_FILE_BYTES;
    bool enabled;
    bool writeFailed;

    public JsonLinesAnalyticsClient(string? folder = null) => this.folder = folder ?? DataFolder.Combine(FOLDER);

    public string FilePath => Path.Combine(folder, FILE_NAME);
    public static string OldFileName(int n) => "events." + n + ".jsonl";

    public void SetAnalyticsCollectionEnabled(bool enabled) => this.enabled = enabled;

    public void LogEvent(string name) => Write("event", name, null, null);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Write("event", name, parameters, null);

    public void SetCurrentScreen(string screenName, string screenClass) => Write("screen", screenName, null, screenClass);

    public void SetUserProperty(string name, string value) => Write("user_property", name, null, value);

    void Write(string kind, string name, IReadOnlyList<AnalyticsParameter>? parameters, string? value)
    {
        if (!enabled) return;
        var line = Line(kind, name, parameters, value);
        try
        {
            PrivateFile.EnsureFolder(folder);
            RotateIfLarge(line.Length);
            using var stream = OpenAppend(FilePath);
            stream.Write(line);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a full disk must not flood the log.
            if (!writeFailed) Log.Warning(TAG + "Could not write " + FilePath + ": " + e.Message);
            writeFailed = true;
        }
    }

    static byte[] Line(string kind, string name, IReadOnlyList<AnalyticsParameter>? parameters, string? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            if (kind == "screen") json.WriteString("class", value);
            else if (value != null) json.WriteString("value", value);
            if (parameters != null)
            {
                json.WriteStartObject("params");
                foreach (var p in parameters)
                {
                    switch (p.kind)
                    {
                        case AnalyticsParameterKind.Long: json.WriteNumber(p.name, p.longValue); break;
                        case AnalyticsParameterKind.Double: WriteDouble(json, p.name, p.doubleValue); break;
                        default: json.WriteString(p.name, p.stringValue); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // JSON has no NaN or infinity; such a value goes out as its text.
    static void WriteDouble(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    // Created readable by the user only; a file made earlier with wider rights is narrowed as well.
    static FileStream OpenAppend(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (OperatingSystem.IsWindows()) return new FileStream(path, options);
        options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var stream = new FileStream(path, options);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return stream;
    }

    void RotateIfLarge(int incoming)
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length + incoming <= maxFileBytes) return;
        for (int n = KEPT_OLD_FILES; n >= 1; n--)
        {
            var from = n == 1 ? FilePath : Path.Combine(folder, OldFileName(n - 1));
            if (File.Exists(from)) File.Move(from, Path.Combine(folder, OldFileName(n)), overwrite: true);
        }
    }

    /// <summary>For tests and the debug panel: the lines of the current file.</summary>
    public IEnumerable<string> ReadLines() => File.Exists(FilePath) ? File.ReadLines(FilePath, Encoding.UTF8) : Enumerable.Empty<string>();
}
