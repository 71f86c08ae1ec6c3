using Vexil.AnalyticsPlugin;

/// <summary>Whether the game records its play statistics on this machine; on unless the player turns it off.</summary>
public static class AnalyticsSetting
{
    public const string KEY = "analytics_enabled";

    public static bool Enabled() => KeyValueStore.Shared.GetInt(KEY, 1) == 1;

    /// <summary>Takes effect at once: the live client stops (or starts) writing lines.</summary>
    public static void SetEnabled(bool on)
    {
        KeyValueStore.Shared.SetInt(KEY, on ? 1 : 0);
        KeyValueStore.Shared.Save();
        AnalyticsManagerBase<AnalyticsManager>.client?.SetAnalyticsCollectionEnabled(on);
    }
}
