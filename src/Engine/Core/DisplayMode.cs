namespace Tenure.Engine.Core;

/// <summary>Full screen as the game asks for it and as the window last reported it.</summary>
public static class DisplayMode
{
    /// <summary>A change the window applies on its next frame, then clears.</summary>
    public static bool? fullScreenRequest;
    public static bool isFullScreen;

    public static void RequestFullScreen(bool on) => fullScreenRequest = on;

    public static void Reset()
    {
        fullScreenRequest = null;
        isFullScreen = false;
    }
}
