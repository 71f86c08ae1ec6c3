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
