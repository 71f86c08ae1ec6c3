/*
 * Passes events, screens and user properties on to an IAnalyticsClient. The SendEvent overloads
 * only shape their arguments and meet in SendServiceEvent, which completes the name, stops there
 * in debug mode, and otherwise converts the parameters to typed ones for the client.
 */
using System.Globalization;
using Tenure.Engine.Diagnostics;

namespace Vexil.AnalyticsPlugin;

/// <summary>Turns the game's calls into calls of the analytics client.</summary>
public class Analytics
{
    const string TAG = "[Analytics] ";
    public const string SCREEN_CLASS = "Window";

    readonly IAnalyticsClient client;
    /// <summary>When set, events are dropped; screens and user properties still go out.</summary>
    public bool isDebug;

    public Analytics(IAnalyticsClient client) => this.client = client;

    /// <summary>
    /// The ids fill the placeholders of the name. When the first of several ids is a string, the
    /// compiler picks the next overload and takes it as a parameter name.
    /// </summary>
    public void SendEvent(string eventName, params object[] eventNameIDs) => SendServiceEvent(eventName, null, eventNameIDs);

    public void SendEvent(string eventName, string parameterName, object? parameter, params object[] eventNameIDs) =>
        SendServiceEvent(eventName, new List<KeyValuePair<string, object?>> { new(parameterName, parameter) }, eventNameIDs);

    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters, params object[] eventNameIDs) =>
        SendServiceEvent(eventName, parameters, eventNameIDs);

    /// <summary>Parameters are a list of pairs so that their order is the order in which they were added.</summary>
    public void SendServiceEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters, object[] eventNameIDs)
    {
        // Built before the debug test, so a name with a placeholder but too few ids throws in
        // debug mode too.
        var fullName = GetFullEventName(eventName, eventNameIDs);
        if (isDebug) return;
        if (parameters != null && parameters.Count > 0) client.LogEvent(fullName, ParseParametersForService(parameters));
        else client.LogEvent(fullName);
    }

    /// <summary>
    /// "level_{0}" with the id 3 gives "level_3". Without ids the name is not formatted at all, so
    /// braces in it stay.
    /// </summary>
    public static string GetFullEventName(string format, object[] ids) =>
        ids.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, ids);

    /// <summary>
    /// Keeps the order of the pairs but leaves out those with a null value, so the result can be
    /// shorter than the input, or empty.
    /// </summary>
    public static List<AnalyticsParameter> ParseParametersForService(IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        var result = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (name, value) in parameters)
        {
            switch (value)
            {
                case null: continue;
                // Whole numbers and floats are widened to the long and double the client's
                // parameters use; 0.1f arrives as about 0.100000001.
                case int i: result.Add(AnalyticsParameter.Of(name, (long)i)); break;
                case float f: result.Add(AnalyticsParameter.Of(name, (double)f)); break;
                case string s: result.Add(AnalyticsParameter.Of(name, s)); break;
                default:
                    // Other types, long, double and bool among them, go out as text, written alike
                    // on every system: 1.5 becomes "1.5" and true "True".
                    result.Add(AnalyticsParameter.Of(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
                    break;
            }
        }
        return result;
    }

    public void SendCurrentScreen(string screenName) => client.SetCurrentScreen(screenName, SCREEN_CLASS);

    public void SendServiceUserProperties(string name, string value) => client.SetUserProperty(name, value);

    /// <summary>
    /// The full name is needed because plain Log means this method inside the class.
    /// </summary>
    public static void Log(string log) => Tenure.Engine.Diagnostics.Log.Info(TAG + log);
}
