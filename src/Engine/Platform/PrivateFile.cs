namespace Tenure.Engine.Platform;

/// <summary>Files that only the current user may read: created with owner-only modes, written whole or not at all.</summary>
public static class PrivateFile
{
    const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static void EnsureFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(folder); return; }
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, FOLDER_MODE);
        else File.SetUnixFileMode(folder, FOLDER_MODE);
    }

    /// <summary>Writes through a temporary file renamed over the target, so a crash leaves the old or the new bytes.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        EnsureFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FILE_MODE;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, FILE_MODE);
        File.Move(temp, path, overwrite: true);
    }
}
