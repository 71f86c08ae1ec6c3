namespace Tenure.Engine.Core;

/// <summary>Read-only files under Resources/ beside the program, addressed by path without extension.</summary>
public static class PackagedResources
{
    static readonly string[] EXTENSIONS = { "", ".json", ".txt", ".bytes" };

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The file behind a resource path, or null when there is none.</summary>
    public static string? Find(string path)
    {
        foreach (var ext in EXTENSIONS)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The file behind a resource path with one given extension (".png", ".wav").</summary>
    public static string? FindWithExtension(string path, string extension)
    {
        var full = Path.Combine(Root, path + extension);
        return File.Exists(full) ? full : null;
    }

    /// <summary>Files of a packaged folder with that extension, sorted by name; none when it is missing.</summary>
    public static IEnumerable<string> ListFiles(string folder, string extension)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var files = Directory.GetFiles(dir, "*" + extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public static string? LoadText(string path)
    {
        var file = Find(path);
        return file == null ? null : File.ReadAllText(file);
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = Find(path);
        return file == null ? null : File.ReadAllBytes(file);
    }
}
