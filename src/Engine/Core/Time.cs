namespace Tenure.Engine.Core;

/// <summary>Frame time, set by the frame loop once per frame. Scaled time stops while paused.</summary>
public static class Time
{
    public static float timeScale = 1f;
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static int frameCount { get; private set; }

    /// <summary>Longest step a frame may take, so a stall does not jump animations to their ends.</summary>
    public const float MAX_STEP = 0.1f;

    public static void Advance(float realSeconds)
    {
        unscaledDeltaTime = Math.Clamp(realSeconds, 0f, MAX_STEP);
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        frameCount++;
    }

    public static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
    }
}
