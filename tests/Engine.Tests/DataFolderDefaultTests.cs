using Tenure.Engine.Platform;

/// <summary>Each platform's own folder for the profile, saves and log, from what the platform reports.</summary>
public class DataFolderDefaultTests
{
    const string HOME = "/home/ada", APPDATA = @"C:\Users\ada\AppData\Roaming";

    [Theory]
    [InlineData(HostPlatform.Linux, null, "", "/home/ada/.local/share/tenure")]
    [InlineData(HostPlatform.Linux, "", "", "/home/ada/.local/share/tenure")]
    [InlineData(HostPlatform.Linux, "/data/ada", "", "/data/ada/tenure")]
    // A relative data home is not a valid one; the default stands.
    [InlineData(HostPlatform.Linux, "data", "", "/home/ada/.local/share/tenure")]
    // An older build's "Tenure" keeps its profile; once "tenure" exists it wins.
    [InlineData(HostPlatform.Linux, "/data/ada", "/data/ada/Tenure", "/data/ada/Tenure")]
    [InlineData(HostPlatform.Linux, "/data/ada", "/data/ada/Tenure;/data/ada/tenure", "/data/ada/tenure")]
    [InlineData(HostPlatform.Linux, null, "/home/ada/.local/share/Tenure", "/home/ada/.local/share/Tenure")]
    // The other platforms never read the XDG variable.
    [InlineData(HostPlatform.MacOS, "/data/ada", "", "/home/ada/Library/Application Support/Tenure")]
    [InlineData(HostPlatform.Windows, "/data/ada", "", APPDATA + "/Tenure")]
    public void Each_platform_keeps_the_data_in_its_own_folder(HostPlatform platform, string? xdgDataHome, string existing, string expected)
    {
        var folders = existing.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        var chosen = DataFolder.DefaultFor(platform, HOME, APPDATA, xdgDataHome, folders.Contains);

        Assert.Equal(expected.Replace('\\', '/'), chosen.Replace('\\', '/'));
    }
}
