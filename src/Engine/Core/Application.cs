namespace Tenure.Engine.Core;

/// <summary>What the game may ask of the running program.</summary>
public static class Application
{
    public static bool quitRequested { get; private set; }
    public static bool isFocused { get; internal set; } = true;
    /// <summary>When false the screen may dim; the desktop keeps it awake while a game runs anyway.</summary>
    public static bool neverSleep;

    public static void Quit() => quitRequested = true;

    public static void Reset()
    {
        quitRequested = false;
        isFocused = true;
        neverSleep = false;
    }
}
