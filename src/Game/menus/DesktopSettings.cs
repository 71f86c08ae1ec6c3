/// <summary>What desktop players expect of the settings, kept in the profile: full screen, reduced motion, the window's place.</summary>
public static class DesktopSettings
{
    public const string FULL_SCREEN = "full_screen";
    public const string REDUCED_MOTION = "reduced_motion";
    public const string REMEMBER_WINDOW = "remember_window";

    static KeyValueStore Store => KeyValueStore.Shared;

    public static bool FullScreen() => Store.GetInt(FULL_SCREEN) == 1;
    public static bool ReducedMotion() => Store.GetInt(REDUCED_MOTION) == 1;
    /// <summary>On by default: the window opens where it was closed.</summary>
    public static bool RememberWindow() => RememberWindow(Store);
    public static bool RememberWindow(KeyValueStore profile) => profile.GetInt(REMEMBER_WINDOW, 1) == 1;

    public static void SetFullScreen(bool on)
    {
        Set(FULL_SCREEN, on);
        DisplayMode.RequestFullScreen(on);
    }

    public static void SetReducedMotion(bool on) => Set(REDUCED_MOTION, on);
    public static void SetRememberWindow(bool on) => Set(REMEMBER_WINDOW, on);

    /// <summary>Puts the stored full-screen choice into effect, once the window exists.</summary>
    public static void Apply()
    {
        if (FullScreen() != DisplayMode.IsFullScreen) DisplayMode.RequestFullScreen(FullScreen());
    }

    /// <summary>How long a menu animation runs: at once when motion is reduced.</summary>
    public static float Duration(float seconds) => ReducedMotion() ? 0f : seconds;

    static void Set(string key, bool on)
    {
        Store.SetInt(key, on ? 1 : 0);
        Store.Save();
    }
}
