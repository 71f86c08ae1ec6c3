namespace Vexil.Localization;

/// <summary>
/// Scans the device's font folders once per set of required letters. Listing order: family by name,
/// the regular style first within a family, then the full name, so a locator's first candidate is the
/// plain face of the family it names.
/// </summary>
public sealed class InstalledFonts : IInstalledFonts
{
    static readonly string[] EXTENSIONS = { ".ttf", ".otf" };

    readonly Func<IEnumerable<string>> folders;
    readonly Func<string?> cacheFile;
    readonly Dictionary<string, IReadOnlyList<InstalledFont>> scanned = new(StringComparer.Ordinal);

    /// <summary>The device's fonts, the listing kept in the data folder between runs.</summary>
    public InstalledFonts() : this(DeviceFontFolders, () => Tenure.Engine.Platform.DataFolder.Combine(FontListCache.FILE)) { }

    /// <summary>The fonts of the given folders; with a cache file, a listing of unchanged files is not read again.</summary>
    public InstalledFonts(Func<IEnumerable<string>> folders, Func<string?>? cacheFile = null)
    {
        this.folders = folders;
        this.cacheFile = cacheFile ?? (() => null);
    }

    public IReadOnlyList<InstalledFont> List(string requiredCharacters)
    {
        if (scanned.TryGetValue(requiredCharacters, out var list)) return list;
        var files = FontFiles();
        var cache = cacheFile();
        var stamps = cache == null ? null : Stamps(files);
        var cached = cache == null || stamps == null ? null : FontListCache.Read(cache, requiredCharacters, stamps);
        if (cached != null) return scanned[requiredCharacters] = cached;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The file bytes are dropped as soon as each font's names and coverage are known.
        list = ReadAll(files, requiredCharacters)
            .OrderBy(f => f.family, StringComparer.Ordinal)
            .ThenBy(f => f.IsRegular ? 0 : 1)
            .ThenBy(f => f.fullName, StringComparer.Ordinal)
            .Where(f => seen.Add(f.fullName))
            .Select(f => new InstalledFont(f.fullName, f.family, f.path))
            .ToList();
        scanned[requiredCharacters] = list;
        if (cache != null && stamps != null) FontListCache.Write(cache, requiredCharacters, stamps, list);
        return list;
    }

    /// <summary>Each font file's stamp, or none when one vanished while looking (the scan then decides).</summary>
    static List<FontListCache.FileStamp>? Stamps(List<string> files)
    {
        try
        {
            return files.Select(FontListCache.Stamp).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static List<FontFileInfo> ReadAll(List<string> files, string requiredCharacters)
    {
        var result = new List<FontFileInfo>();
        foreach (var file in files)
        {
            var info = FontFileInfo.Read(file);
            if (info != null && info.Covers(requiredCharacters)) result.Add(info.WithoutData());
        }
        return result;
    }

    /// <summary>The font files of the folders, in the order they are read.</summary>
    List<string> FontFiles()
    {
        var result = new List<string>();
        foreach (var folder in folders().Distinct())
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> found;
            try
            {
                found = Directory.EnumerateFiles(folder, "*", new EnumerationOptions
                {
                    RecurseSubdirectories = true,
                    IgnoreInaccessible = true,
                    AttributesToSkip = 0,
                }).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (var file in found.OrderBy(f => f, StringComparer.Ordinal))
                if (EXTENSIONS.Contains(Path.GetExtension(file).ToLowerInvariant())) result.Add(file);
        }
        return result;
    }

    /// <summary>Where this operating system keeps installed fonts, system-wide and the user's own.</summary>
    public static IEnumerable<string> DeviceFontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            yield return Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "fonts");
            yield return Path.Combine(home, ".fonts");
            var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
            foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':'))
                if (dir.Length > 0) yield return Path.Combine(dir, "fonts");
        }
    }
}
