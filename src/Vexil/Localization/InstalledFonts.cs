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
    readonly Dictionary<string, IReadOnlyList<InstalledFont>> scanned = new(StringComparer.Ordinal);

    public InstalledFonts() : this(DeviceFontFolders) { }

    public InstalledFonts(Func<IEnumerable<string>> folders) => this.folders = folders;

    public IReadOnlyList<InstalledFont> List(string requiredCharacters)
    {
        if (scanned.TryGetValue(requiredCharacters, out var list)) return list;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The file bytes are dropped as soon as each font's names and coverage are known.
        list = ReadAll(requiredCharacters)
            .OrderBy(f => f.family, StringComparer.Ordinal)
            .ThenBy(f => f.IsRegular ? 0 : 1)
            .ThenBy(f => f.fullName, StringComparer.Ordinal)
            .Where(f => seen.Add(f.fullName))
            .Select(f => new InstalledFont(f.fullName, f.family, f.path))
            .ToList();
        scanned[requiredCharacters] = list;
        return list;
    }

    List<FontFileInfo> ReadAll(string requiredCharacters)
    {
        var result = new List<FontFileInfo>();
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
            {
                if (!EXTENSIONS.Contains(Path.GetExtension(file).ToLowerInvariant())) continue;
                var info = FontFileInfo.Read(file);
                if (info != null && info.Covers(requiredCharacters)) result.Add(info.WithoutData());
            }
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
