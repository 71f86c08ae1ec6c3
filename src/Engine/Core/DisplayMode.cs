namespace Tenure.Engine.Core;

/// <summary>Full screen as the game asks for it and as the window last reported it, in the current world.</summary>
public static class DisplayMode
{
    /// <summary>A change the window applies on its next frame, then clears.</summary>
    public static bool? FullScreenRequest { get => World.Current.fullScreenRequest; set => World.Current.fullScreenRequest = value; }
    public static bool IsFullScreen { get => World.Current.isFullScreen; set => World.Current.isFullScreen = value; }

    public static void RequestFullScreen(bool on) => FullScreenRequest = on;

    public static void Reset()
    {
        FullScreenRequest = null;
        IsFullScreen = false;
    }
}
