using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>File operations of the table tools. The authoring-only ones do nothing outside an authoring tool.</summary>
public static class FileHelper
{
    const string TAG = "[FileManager] ";

    /// <summary>The program's own folder, where the default editor folders sit.</summary>
    public static string ApplicationDataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory).Replace('\\', '/');

    /// <summary>Writes through a temporary file and a rename, so a failed write leaves the old file whole.</summary>
    public static void WriteAllText(string path, string text, bool writeTime)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, text, new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
        if (writeTime) WriteModifiedTime(path, Tenure.Engine.Core.Clock.Now);
    }

    /// <summary>The whole file as text; anything but UTF-8 is refused with the line of the first bad byte.</summary>
    public static string ReadAllText(string path) => DecodeUtf8(File.ReadAllBytes(path));

    public static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        var chars = new char[span.Length];
        var status = Utf8.ToUtf16(span, chars, out int read, out int written, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
        {
            int line = 1 + span[..read].Count((byte)'\n');
            throw new TSVFormatException("the text is not valid UTF-8 (byte " + (read + 1) + "); save the table as UTF-8", line);
        }
        return new string(chars, 0, written);
    }

    public static bool DoesFileExist(string path) => File.Exists(path);

    /// <summary>Deletes everything inside a folder. Links are removed, never followed.</summary>
    public static bool ClearDirectory(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists) return true;
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo sub && sub.LinkTarget == null)
            {
                ClearDirectory(sub.FullName);
                sub.Delete();
            }
            else entry.Delete();
        }
        return true;
    }

    /// <summary>The absolute path with every link along it resolved, so two spellings of one folder compare equal.</summary>
    public static string CanonicalPath(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? "";
        var current = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = new DirectoryInfo(current);
            if (!info.Exists) info = new FileInfo(current);
            if (info.Exists && info.LinkTarget != null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target != null) current = Path.GetFullPath(target.FullName);
            }
        }
        return Path.TrimEndingDirectorySeparator(current);
    }

    /// <summary>True when <paramref name="inner"/> lies strictly inside <paramref name="outer"/> (canonical paths).</summary>
    public static bool IsStrictlyInside(string inner, string outer)
    {
        var a = CanonicalPath(inner);
        var b = CanonicalPath(outer);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return a.Length > b.Length + 1 && a.StartsWith(b + Path.DirectorySeparatorChar, comparison);
    }

    public static string GetRelativeEditorPath(string path)
    {
        var app = ApplicationDataPath;
        return path.StartsWith(app, StringComparison.Ordinal) ? "Assets" + path[app.Length..] : path;
    }

    public static void RefreshIfEditor(string assetPath) { }

    public static void WriteModifiedTime(string path, DateTime time) { }

    public static DateTime? ReadModifiedTime(string path) => null;

    public static string GetEditorAssetPath(object asset)
    {
        Log.Warning(TAG + "Attempting to get editor asset path outside of editor");
        return "";
    }

    public static bool IsEditor() => false;
}
