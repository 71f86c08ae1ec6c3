/*
 * Gives the program one replaceable source of time: callers read the static holder, which forwards
 * to whichever clock is set there, so a manual clock holds time still until it is moved.
 */
using System.Diagnostics;

namespace Tenure.Engine.Core;

/// <summary>Wall time and time since start-up, swappable so tests and the simulator can move time.</summary>
public interface IClock
{
    DateTime Now { get; }
    double SecondsSinceStartup { get; }
}

public sealed class SystemClock : IClock
{
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    public DateTime Now => DateTime.Now;
    public double SecondsSinceStartup => sinceStart.Elapsed.TotalSeconds;
}

public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; } = new DateTime(2026, 1, 1, 12, 0, 0);
    public double SecondsSinceStartup { get; set; }

    public void Advance(TimeSpan span)
    {
        Now += span;
        SecondsSinceStartup += span.TotalSeconds;
    }
}

public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();
    public static DateTime Now => Current.Now;
    /// <summary>
    /// From 131072 seconds, about 36 hours, neighbouring floats lie 1/64 s apart; anything needing
    /// finer steps then must read the double on Current.
    /// </summary>
    public static float SecondsSinceStartup => (float)Current.SecondsSinceStartup;
}
