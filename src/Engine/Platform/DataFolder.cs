namespace Tenure.Engine.Platform;

/// <summary>Where the profile, the saves and downloaded tables live for this user.</summary>
public static class DataFolder
{
    static string? overridePath;

    public static void Use(string path) => overridePath = Path.GetFullPath(path);

    public static string Root => overridePath ?? Default();

    public static string Combine(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());

    static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
        }
        return Path.Combine(root, "Tenure");
    }
}
