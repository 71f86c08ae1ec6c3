using System.Diagnostics;
using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>The floor the game's figures are set beside: an empty window that clears and presents.</summary>
public static class EmptyWindowFloor
{
    /// <summary>Opens the window, presents <paramref name="frames"/> frames, returns the mean frame time and the first frame's end.</summary>
    public static (double meanFrameSeconds, DateTime firstFrameAt) Run(int frames, int width, int height)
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
        Raylib.CloseWindow();
        return (watch.Elapsed.TotalSeconds / Math.Max(1, frames - 10), first);
    }
}
