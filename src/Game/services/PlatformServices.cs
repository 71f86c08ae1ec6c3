/// <summary>The outside services as the splash screen starts them, in this order.</summary>
public static class PlatformServices
{
    public static void Start()
    {
        // Everything the services keep lives below the data folder: only the user may look inside.
        PrivateFile.EnsureFolder(DataFolder.Root);
        AnalyticsManager.Create();
        RemoteConfig.Instance.Init();
        GameServicesManager.Create();
        AchievementsManager.Create();
    }
}
