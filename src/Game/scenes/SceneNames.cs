/// <summary>
/// Ties each scene name to the method that builds it, so that registration and callers share one
/// spelling.
/// </summary>
public static class SceneNames
{
    public const string SPLASH = "SplashScene";
    public const string START = "StartScene";
    public const string GAMEPLAY = "GameplayScene";

    public static void RegisterAll()
    {
        SceneManager.Register(SPLASH, SplashScene.Build);
        SceneManager.Register(START, StartScene.Build);
        SceneManager.Register(GAMEPLAY, GameplayScene.Build);
    }
}
