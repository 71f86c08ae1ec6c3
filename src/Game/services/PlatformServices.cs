/// <summary>The outside services as the splash screen starts them, in this order.</summary>
public static class PlatformServices
{
    public static void Start()
    {
        AnalyticsManager.Create();
        RemoteConfig.Instance.Init();
        GameServicesManager.Create();
        AchievementsManager.Create();
    }
}
