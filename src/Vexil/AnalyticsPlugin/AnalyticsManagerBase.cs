using Tenure.Engine.Core;

namespace Vexil.AnalyticsPlugin;

/// <summary>The persistent owner of the analytics wrapper; the game's subclass subscribes to what it reports.</summary>
public abstract class AnalyticsManagerBase<T> : Component where T : AnalyticsManagerBase<T>, new()
{
    public const string OBJECT_NAME = "AnalyticsManager";

    public static T? instance;
    public static Analytics? analytics;
    /// <summary>The client the next <see cref="Init"/> uses; by default the JSON-lines file in the user's data folder.</summary>
    public static IAnalyticsClient? client;

    public static T Instance => instance = SceneObjects.LiveOrNew(instance, OBJECT_NAME);

    public static Analytics? Analytics => analytics;

    public static bool HasLiveAnalytics => instance.IsLive() && analytics != null;

    /// <summary>The player's choice to record or not; the game sets it from its settings.</summary>
    static readonly Func<bool> ALWAYS = () => true;
    public static Func<bool> collectionEnabled = ALWAYS;

    public static void Init()
    {
        client ??= new JsonLinesAnalyticsClient();
        client.SetAnalyticsCollectionEnabled(collectionEnabled());
        analytics = new Analytics(client);
        Instance.SetListeners();
    }

    public abstract void SetListeners();

    /// <summary>Forgets the live instance, the wrapper and the client, as a fresh run has none.</summary>
    public static void ResetStatics()
    {
        instance = null;
        analytics = null;
        client = null;
        collectionEnabled = ALWAYS;
    }
}
