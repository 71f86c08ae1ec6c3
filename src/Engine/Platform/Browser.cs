using System.Diagnostics;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Platform;

/// <summary>
/// Opens a web address in the system's browser. Only absolute http and https addresses are opened, and the
/// address goes to the system's opener as one argument, never through a shell.
/// </summary>
public static class Browser
{
    static readonly string TAG = Log.Tag(typeof(Browser));

    /// <summary>Starts a program with its arguments; tests put a recorder here.</summary>
    public static Func<string, IReadOnlyList<string>, bool> Launcher = Launch;

    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Whether the opener was started; a refused address is logged and nothing runs.</summary>
    public static bool Open(string? address)
    {
        if (!IsOpenable(address, out var uri))
        {
            Log.Warning(TAG + "not an http or https address, not opened: " + address);
            return false;
        }
        var (program, args) = Opener(uri!.AbsoluteUri);
        return Launcher(program, args);
    }

    /// <summary>The system's opener and its arguments for an address.</summary>
    public static (string program, string[] args) Opener(string address)
    {
        if (OperatingSystem.IsWindows()) return ("rundll32", new[] { "url.dll,FileProtocolHandler", address });
        if (OperatingSystem.IsMacOS()) return ("open", new[] { address });
        return ("xdg-open", new[] { address });
    }

    static bool Launch(string program, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(TAG + "could not start " + program + ": " + e.Message);
            return false;
        }
    }

    public static void Reset() => Launcher = Launch;
}
