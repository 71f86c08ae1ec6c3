using System.Diagnostics;

namespace Tenure.Engine.Diagnostics;

/// <summary>
/// Milestones of start-up, written to stderr with the milliseconds since the process started when
/// TENURE_STARTUP_TRACE is set; otherwise nothing.
/// </summary>
public static class StartupTrace
{
    static readonly bool ON = Environment.GetEnvironmentVariable("TENURE_STARTUP_TRACE") is { Length: > 0 };

    public static void Mark(string step)
    {
        if (!ON) return;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"[startup] {ms,7:0.0} ms  {step}");
    }
}
