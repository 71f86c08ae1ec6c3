namespace Vexil.Rater.Controller;

/// <summary>An analytics category and action; configured as one value "category|action".</summary>
public sealed record AnalyticsEvent(string category, string action)
{
    public const char SEPARATOR = '|';

    /// <summary>The first part is the category, the second the action; further parts are dropped.</summary>
    public static AnalyticsEvent FromValue(string value)
    {
        var parts = value.Split(SEPARATOR);
        return new AnalyticsEvent(parts[0], parts.Length > 1 ? parts[1] : "");
    }
}
