using System.Reflection;

/// <summary>Puts every static of the game back to its start: events, singletons, counters, the world.</summary>
public static class GameReset
{
    static readonly Assembly[] ASSEMBLIES = { typeof(GameplayController).Assembly, typeof(Vexil.ProjectPluginParameters.ParameterManager).Assembly };
    static readonly string[] SINGLETON_FIELDS = { "instance", "initialized" };

    /// <summary>A fresh run: empty profile (in memory, or a file at <paramref name="storePath"/>), the given content, a seeded random and a manual clock.</summary>
    public static ManualClock All(int seed = 1, GameData? content = null, string? storePath = null)
    {
        KeyValueStore.Shared = new KeyValueStore(storePath);
        GameData.Use(content ?? ContentFixture.Build());
        SharedRandom.Seed(seed);
        var clock = new ManualClock();
        Clock.Current = clock;
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        RestartProgram();
        return clock;
    }

    /// <summary>As if the program were closed and opened again: the profile, content, clock and random stay.</summary>
    public static void RestartProgram()
    {
        GameObject.ResetWorld();
        foreach (var type in ASSEMBLIES.SelectMany(a => a.GetTypes()))
        {
            // The content stays loaded across a restart, as the packaged record would.
            if (type.ContainsGenericParameters || type == typeof(GameData)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
                else if (SINGLETON_FIELDS.Contains(field.Name)) field.SetValue(null, field.FieldType == typeof(bool) ? false : null);
            }
        }
        SessionInfo.Session = SessionInfo.GameCounter = SessionInfo.GameBalance = SessionInfo.WonInARow = 0;
        RaterBase.poromote = false;
        Vexil.Rater.Controller.AppRaterController.ResetState();
        AnalyticsManager.sentProperties.Clear();
        RemoteConfigClient.Current = new RemoteConfigClient();
        RemoteConfig.expiration = TimeSpan.FromHours(12);
        DataBridge.ResetMaxSpecial();
        Vexil.ProjectPluginParameters.ParameterManager.Reset();
        Vexil.Localization.LocalizationManager.Reset();
        Vexil.Localization.LocalizationManager.UseDefaults();
    }
}
