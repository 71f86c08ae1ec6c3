namespace Tenure.Engine.RaylibBackend;

/// <summary>Opening a window with no display crashes the native side, so the program asks first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, otherwise what is missing.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run it on a desktop, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x1024x24\" tenure";
    }
}
