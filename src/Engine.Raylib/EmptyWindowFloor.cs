using System.Diagnostics;
using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>The floor the game's figures are set beside: an empty window that clears and presents.</summary>
public static class EmptyWindowFloor
{
    /// <summary>
    /// Opens the window, presents <paramref name="frames"/> frames as fast as it can, then for
    /// <paramref name="stillSeconds"/> at 60 a second as the game's window does; returns the mean frame time,
    /// the first frame's end, the processor time of the paced part and the resident megabytes with the window open.
    /// </summary>
    public static (double meanFrameSeconds, DateTime firstFrameAt, TimeSpan stillCpu, double residentMegabytes) Run(int frames, int width, int height, double stillSeconds = 0)
    {
        var problem = DisplayCheck.Problem();
        if (problem != null) throw new InvalidOperationException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        NativeWindowStart.InitWindow(width, height, "Tenure floor");
        DateTime first = default;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (i == 10) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i == 0) first = DateTime.Now;
        }
        watch.Stop();
        Raylib.SetTargetFPS(60);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var still = Stopwatch.StartNew();
        while (still.Elapsed.TotalSeconds < stillSeconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        var stillCpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        double resident = Diagnostics.ResidentMemory.Megabytes();
        Raylib.CloseWindow();
        return (watch.Elapsed.TotalSeconds / Math.Max(1, frames - 10), first, stillCpu, resident);
    }
}
