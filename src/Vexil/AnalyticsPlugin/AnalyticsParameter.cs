/*
 * Carries one named event value as a kind tag plus a slot per kind; Of fills the slot its overload
 * matches and leaves the others zero or null.
 */
namespace Vexil.AnalyticsPlugin;

public enum AnalyticsParameterKind { Long, Double, String }

/// <summary>One named value of an event, in one of the client's three kinds.</summary>
public readonly record struct AnalyticsParameter(string name, AnalyticsParameterKind kind, long longValue, double doubleValue, string? stringValue)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Long, value, 0, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.String, 0, 0, value);

    /// <summary>
    /// Boxes the slot that kind selects: Of("score", 5L) gives a boxed long 5, and null text
    /// becomes an empty string.
    /// </summary>
    public object Value => kind switch
    {
        AnalyticsParameterKind.Long => longValue,
        AnalyticsParameterKind.Double => doubleValue,
        _ => stringValue ?? "",
    };
}
