namespace Vexil.AnalyticsPlugin;

/// <summary>The analytics client the wrapper talks to. Calls return at once; delivery is the client's business.</summary>
public interface IAnalyticsClient
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetCurrentScreen(string screenName, string screenClass);
    void SetUserProperty(string name, string value);
}
