/*
 * Turns analytics calls into text so that tests can compare whole lines. All kinds of call go into
 * one list, which keeps their relative order, while Events and EventsNamed filter it on each use.
 */
using System.Globalization;
using Vexil.AnalyticsPlugin;

/// <summary>Keeps every analytics call as one readable line: "event name a=1 b='x'", "property name=value", "screen name/class".</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public readonly List<string> lines = new();
    public bool enabled;

    public IEnumerable<string> Events => lines.Where(l => l.StartsWith("event ", StringComparison.Ordinal));
    /// <summary>
    /// Matches the bare name or the name followed by a space, so "rater" does not also find
    /// "rater_5".
    /// </summary>
    public IEnumerable<string> EventsNamed(string name) => Events.Where(l => l == "event " + name || l.StartsWith("event " + name + " ", StringComparison.Ordinal));

    /// <summary>
    /// Only remembers the switch; lines are recorded whether it is on or off.
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => this.enabled = enabled;
    public void LogEvent(string name) => lines.Add("event " + name);
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        lines.Add("event " + name + string.Concat(parameters.Select(p => " " + p.name + "=" + Show(p))));
    public void SetCurrentScreen(string screenName, string screenClass) => lines.Add("screen " + screenName + "/" + screenClass);
    public void SetUserProperty(string name, string value) => lines.Add("property " + name + "=" + value);

    /// <summary>
    /// The form shows the parameter's type: 3 as a long gives 3, as a double 3d and as a string
    /// '3'. The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    static string Show(AnalyticsParameter p) => p.kind switch
    {
        AnalyticsParameterKind.Long => p.longValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Double => p.doubleValue.ToString(CultureInfo.InvariantCulture) + "d",
        _ => "'" + p.stringValue + "'",
    };
}
