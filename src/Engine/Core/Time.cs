namespace Tenure.Engine.Core;

/// <summary>Frame time of the current world, set by the frame loop once per frame. Scaled time stops while paused.</summary>
public static class Time
{
    static World W => World.Current;

    public static float TimeScale { get => W.timeScale; set => W.timeScale = value; }
    public static float DeltaTime => W.deltaTime;
    public static float UnscaledDeltaTime => W.unscaledDeltaTime;
    public static float Elapsed => W.time;
    public static float UnscaledElapsed => W.unscaledTime;
    public static int FrameCount => W.frameCount;

    /// <summary>Longest step a frame may take, so a stall does not jump animations to their ends.</summary>
    public const float MAX_STEP = 0.1f;

    public static void Advance(float realSeconds)
    {
        var w = W;
        w.unscaledDeltaTime = Math.Clamp(realSeconds, 0f, MAX_STEP);
        w.deltaTime = w.unscaledDeltaTime * w.timeScale;
        w.unscaledTime += w.unscaledDeltaTime;
        w.time += w.deltaTime;
        w.frameCount++;
    }
}
