using System.Diagnostics;
using Tenure.Engine.Diagnostics;
using Vexil.Rater.Controller;

namespace Vexil.Rater.Standard;

/// <summary>
/// Opens a web address in the system's browser. Only http and https addresses are opened, and the address
/// goes to the system's opener as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    const string TAG = "[UrlOpener] ";

    /// <summary>Replaces the system's opener (tests record the address instead of starting a browser).</summary>
    public static Action<string>? launcher;

    public static bool Open(string url)
    {
        if (!RaterConfigCheck.IsWebAddress(url))
        {
            Log.Warning(TAG + "Not opening an address that is not http or https: " + url);
            return false;
        }
        if (launcher != null)
        {
            launcher(url);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo(SystemOpener()) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning(TAG + "Could not open " + url + ": " + e.Message);
            return false;
        }
    }

    static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
