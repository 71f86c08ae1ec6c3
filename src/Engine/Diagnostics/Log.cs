namespace Tenure.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One line per entry; the caller puts the class tag ("[Name] ") in front. The file stays small whatever
/// happens: it rotates into a few numbered old files, a line repeated back to back is written once with a
/// count, and one huge message is cut short. Logging never throws.
/// </summary>
public static class Log
{
    public readonly record struct Entry(LogLevel level, string text);

    public const int KEPT_OLD_FILES = 3;
    public const int MAX_LINE_CHARS = 2000;
    const int CAPTURE_LIMIT = 5000;
    static readonly List<Entry> captured = new();
    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;
    static long fileBytes;
    static string? lastLine;
    static int repeats;

    /// <summary>Size at which the file moves to ".1" and a new one starts.</summary>
    internal static long maxFileBytes = 2L << 20;

    /// <summary>Echo to the console (off for tests and quiet commands).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>What was logged since the last <see cref="ClearCaptured"/>, newest last, bounded; repeats included.</summary>
    public static IReadOnlyList<Entry> Captured => captured;

    public static void ClearCaptured() { lock (gate) captured.Clear(); }

    /// <summary>Appends to the file from now on; false (said on the console) when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        CloseFile();
        lock (gate)
        {
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                filePath = full;
                if (File.Exists(full) && new FileInfo(full).Length >= maxFileBytes) Rotate(full);
                Open(full);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                file = null;
                filePath = null;
                Console.Error.WriteLine("W [Log] Could not open the log file " + path + " (" + e.Message + "); logging to the console only");
                return false;
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            FlushRepeats();
            lastLine = null;
            file?.Dispose();
            file = null;
            filePath = null;
        }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The tag a class uses in front of its lines.</summary>
    public static string Tag(Type type) => "[" + type.Name + "] ";

    public static bool Contains(string fragment)
    {
        lock (gate) return captured.Any(e => e.text.Contains(fragment, StringComparison.Ordinal));
    }

    static void Write(LogLevel level, string text)
    {
        text = Capped(text);
        lock (gate)
        {
            if (captured.Count >= CAPTURE_LIMIT) captured.RemoveRange(0, CAPTURE_LIMIT / 2);
            captured.Add(new Entry(level, text));
            string line = Prefix(level) + text;
            if (line == lastLine) { repeats++; return; }
            FlushRepeats();
            lastLine = line;
            Emit(line);
        }
    }

    static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "W ", LogLevel.Error => "E ", _ => "I " };

    static string Capped(string text) =>
        text.Length <= MAX_LINE_CHARS ? text : text[..MAX_LINE_CHARS] + "… (" + (text.Length - MAX_LINE_CHARS) + " more chars)";

    static void FlushRepeats()
    {
        if (repeats == 0) return;
        var count = repeats;
        repeats = 0;
        Emit(lastLine![..2] + "(repeated " + count + " more " + (count == 1 ? "time" : "times") + ")");
    }

    static void Emit(string line)
    {
        if (ConsoleEnabled) Console.Error.WriteLine(line);
        if (file == null || filePath == null) return;
        try
        {
            long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (fileBytes > 0 && fileBytes + bytes > maxFileBytes)
            {
                file.Dispose();
                file = null;
                Rotate(filePath);
                Open(filePath);
            }
            file!.WriteLine(line);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a vanished folder ends file logging for this run, said once on the console.
            try { file?.Dispose(); } catch (IOException) { }
            file = null;
            Console.Error.WriteLine("W [Log] Could not write the log file " + filePath + " (" + e.Message + "); logging to the console only");
            filePath = null;
        }
    }

    static void Open(string path)
    {
        file = new StreamWriter(path, append: true) { AutoFlush = true };
        fileBytes = file.BaseStream.Length;
    }

    /// <summary>tenure.log becomes tenure.log.1, .1 becomes .2 and so on; the oldest is dropped.</summary>
    static void Rotate(string path)
    {
        for (int i = KEPT_OLD_FILES; i >= 1; i--)
        {
            var older = path + "." + i;
            var newer = i == 1 ? path : path + "." + (i - 1);
            if (!File.Exists(newer)) continue;
            File.Move(newer, older, overwrite: true);
        }
    }
}
