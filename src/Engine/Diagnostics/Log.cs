namespace Tenure.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line per entry; the caller puts the class tag ("[Name] ") in front.</summary>
public static class Log
{
    public readonly record struct Entry(LogLevel level, string text);

    const int CAPTURE_LIMIT = 5000;
    static readonly List<Entry> captured = new();
    static StreamWriter? file;

    /// <summary>Echo to the console (off for tests and quiet commands).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>What was logged since the last <see cref="ClearCaptured"/>, newest last, bounded.</summary>
    public static IReadOnlyList<Entry> Captured => captured;

    public static void ClearCaptured() => captured.Clear();

    public static void OpenFile(string path)
    {
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The tag a class uses in front of its lines.</summary>
    public static string Tag(Type type) => "[" + type.Name + "] ";

    public static bool Contains(string fragment) => captured.Any(e => e.text.Contains(fragment, StringComparison.Ordinal));

    static void Write(LogLevel level, string text)
    {
        if (captured.Count >= CAPTURE_LIMIT) captured.RemoveRange(0, CAPTURE_LIMIT / 2);
        captured.Add(new Entry(level, text));
        string line = level switch
        {
            LogLevel.Warning => "W " + text,
            LogLevel.Error => "E " + text,
            _ => "I " + text,
        };
        file?.WriteLine(line);
        if (ConsoleEnabled) Console.Error.WriteLine(line);
    }
}
