namespace Vexil.AnalyticsPlugin;

/// <summary>Files and folders in the user's data folder that only the user may read.</summary>
public static class PrivateFiles
{
    const UnixFileMode USER_FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode USER_DIR = USER_FILE | UnixFileMode.UserExecute;

    public static void EnsureFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(folder); return; }
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, USER_DIR);
        else File.SetUnixFileMode(folder, USER_DIR);
    }

    /// <summary>Opens <paramref name="path"/> for appending, creating it readable by the user only.</summary>
    public static FileStream OpenAppend(string path) => Open(path, FileMode.Append);

    /// <summary>Writes the whole file through a temporary one renamed over it, so a crash leaves the old or the new text.</summary>
    public static void WriteAllText(string path, string text)
    {
        EnsureFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = Open(temp, FileMode.Create))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = USER_FILE;
            var stream = new FileStream(path, options);
            // A file made earlier with wider rights is narrowed as well.
            File.SetUnixFileMode(path, USER_FILE);
            return stream;
        }
        return new FileStream(path, options);
    }
}
