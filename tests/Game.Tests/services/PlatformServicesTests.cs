public class PlatformServicesTests : ServicesTestBase
{
    [Fact]
    public void The_splash_start_makes_every_service_live_in_a_private_data_folder()
    {
        // The game makes the missing folder itself, so it makes it private; one that exists keeps its mode.
        Assert.False(Directory.Exists(dataFolder));
        PlatformServices.Start();
        Assert.True(AnalyticsManager.HasLiveAnalytics);
        Assert.True(analytics.enabled);
        Assert.True(RemoteConfig.Instance.isInitialized);
        Assert.NotNull(GameServicesManager.instance);
        Assert.NotNull(AchievementsManager.instance);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataFolder));

        PlatformServices.Start();   // a second splash makes no second set of services
        Assert.Single(GameObject.All, o => o.name == AchievementsManager.OBJECT_NAME);
        Assert.Single(GameObject.All, o => o.name == AnalyticsManager.OBJECT_NAME);
    }

    [Fact]
    public void An_analytics_manager_added_by_hand_reports_from_the_start()
    {
        var holder = new GameObject(AnalyticsManager.OBJECT_NAME);
        var manager = holder.AddComponent<AnalyticsManager>();
        Assert.Same(manager, AnalyticsManager.instance);
        GameDriver.NewGame(0);
        Assert.Contains("property game_count=1", analytics.lines);
    }
}
