using System.Diagnostics;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Platform;

/// <summary>
/// Opens a web address in the system's browser. Only addresses the <see cref="AddressPolicy"/> allows are
/// opened, and the address goes to the system's opener as one argument, never through a shell.
/// </summary>
public static class Browser
{
    static readonly string TAG = Log.Tag(typeof(Browser));

    /// <summary>Starts a program with its arguments; tests put a recorder here.</summary>
    public static Func<string, IReadOnlyList<string>, bool> Launcher = Launch;

    /// <summary>Null when the address may be opened, else why not.</summary>
    public static string? Problem(string? address, out Uri? uri)
    {
        uri = null;
        // Whitespace or a control character would let one argument turn into an option or a second address.
        if (address != null && address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return "the address holds spaces or control characters";
        var problem = AddressPolicy.Check(address);
        if (problem != null) return problem;
        uri = new Uri(address!, UriKind.Absolute);
        return null;
    }

    /// <summary>Whether the opener was started; a refused address is logged with the reason and nothing runs.</summary>
    public static bool Open(string? address)
    {
        var problem = Problem(address, out var uri);
        if (problem != null)
        {
            Log.Warning(TAG + "not opened: " + problem);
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
