namespace Tenure.Engine.Core;

/// <summary>What the game may ask of the running program; the state lives in the current world.</summary>
public static class Application
{
    public static bool QuitRequested => World.Current.quitRequested;
    public static bool IsFocused { get => World.Current.isFocused; internal set => World.Current.isFocused = value; }
    /// <summary>When false the screen may dim; the desktop keeps it awake while a game runs anyway.</summary>
    public static bool NeverSleep { get => World.Current.neverSleep; set => World.Current.neverSleep = value; }

    public static void Quit() => World.Current.quitRequested = true;
}
