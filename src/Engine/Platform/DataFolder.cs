using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Platform;

/// <summary>Where the profile, the saves and downloaded tables live for this user.</summary>
public static class DataFolder
{
    static string? overridePath;

    public static void Use(string path) => overridePath = Path.GetFullPath(path);

    public static string Root => overridePath ?? Default();

    public static string Combine(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());

    /// <summary>
    /// Deletes what a write that failed or was killed left behind: "NAME.tmp" and "NAME.N.tmp" beside the named
    /// files of the folder itself, and every "*.tmp" file inside the named subfolders, which are the game's own.
    /// The data folder may be shared (a temporary folder given as --data-dir), so nothing else in it is touched;
    /// a folder with that name is removed only when empty. Returns what was removed; never throws.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftoverTemporaries(IEnumerable<string> ownFiles, IEnumerable<string> ownFolders)
    {
        var removed = new List<string>();
        var root = Root;
        try
        {
            if (!Directory.Exists(root)) return removed;
            var names = ownFiles.ToList();
            foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*.tmp"))
                if (names.Any(n => IsTemporaryOf(Path.GetFileName(entry), n))) Remove(entry, removed);
            var walk = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
            foreach (var folder in ownFolders.Select(f => Path.Combine(root, f)).Where(Directory.Exists))
                if (!new DirectoryInfo(folder).Attributes.HasFlag(FileAttributes.ReparsePoint))
                    foreach (var file in Directory.EnumerateFiles(folder, "*.tmp", walk)) Remove(file, removed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DataFolder] Could not look for leftover temporary files in " + root + ": " + e.Message);
        }
        return removed;
    }

    /// <summary>"NAME.tmp" or "NAME.N.tmp" with N all digits. By hand: the regular-expression engine costs the start-up its compile.</summary>
    static bool IsTemporaryOf(string entry, string name)
    {
        const string TMP = ".tmp";
        if (!entry.StartsWith(name, StringComparison.Ordinal) || !entry.EndsWith(TMP, StringComparison.Ordinal)) return false;
        var middle = entry.AsSpan(name.Length, entry.Length - name.Length - TMP.Length);
        if (middle.IsEmpty) return true;
        if (middle.Length < 2 || middle[0] != '.') return false;
        foreach (char c in middle[1..]) if (c is < '0' or > '9') return false;
        return true;
    }

    static void Remove(string entry, List<string> removed)
    {
        try
        {
            var info = new FileInfo(entry);
            if (info.Attributes.HasFlag(FileAttributes.Directory))
            {
                if (info.Attributes.HasFlag(FileAttributes.ReparsePoint) || Directory.EnumerateFileSystemEntries(entry).Any()) return;
                Directory.Delete(entry);
            }
            else File.Delete(entry);
            removed.Add(entry);
            Log.Info("[DataFolder] Removed the leftover temporary " + entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DataFolder] Could not remove the leftover temporary " + entry + ": " + e.Message);
        }
    }

    /// <summary>The platform's folder for this user's data: the XDG data home, %APPDATA% or Application Support.</summary>
    static string Default()
    {
        var platform = OperatingSystem.IsWindows() ? HostPlatform.Windows : OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Linux;
        return DefaultFor(platform,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Directory.Exists);
    }

    /// <summary>
    /// The default folder from what the platform reports. Linux folders are lower case by custom; a profile
    /// kept by an older build in "Tenure" stays in use until a "tenure" folder exists, so no progress is left behind.
    /// </summary>
    public static string DefaultFor(HostPlatform platform, string home, string appData, string? xdgDataHome, Func<string, bool> folderExists)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                return Path.Combine(appData, "Tenure");
            case HostPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Tenure");
            default:
                // A relative XDG_DATA_HOME is invalid and is ignored, as the base directory rules say.
                var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                    ? xdgDataHome
                    : Path.Combine(home, ".local", "share");
                var current = Path.Combine(root, "tenure");
                var older = Path.Combine(root, "Tenure");
                return !folderExists(current) && folderExists(older) ? older : current;
        }
    }
}
