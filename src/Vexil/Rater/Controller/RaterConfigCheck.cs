using System.Globalization;
using Tenure.Engine.Platform;

namespace Vexil.Rater.Controller;

/// <summary>
/// What a downloaded configuration must satisfy before it replaces the shipped values: whole numbers in
/// sane ranges, addresses the address policy allows (https; http to loopback only), analytics values with a category and an action.
/// </summary>
public static class RaterConfigCheck
{
    public const int MAX_CONDITION_TARGET = 1_000_000;

    static readonly Dictionary<string, (int min, int max)> RANGES = new()
    {
        ["apprater_not_now_never_show"] = (0, 100),
        ["apprater_kind"] = (0, 9),
        ["apprater_reward_soft"] = (0, 1000),
        ["apprater_reward_hard"] = (0, 25),
    };

    static readonly string[] ADDRESSES = { "apprater_link", "apprater_config_url" };

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first key that is not acceptable.</summary>
    public static void Validate(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values)
        {
            if (key.Contains(AppRaterController.CONDITION_MARK, StringComparison.Ordinal))
            {
                if (value is "true" or "false") continue;
                if (!TryWhole(value, out var target) || target < 0 || target > MAX_CONDITION_TARGET)
                    throw new InvalidDataException("Condition target is not a whole number from 0 to " + MAX_CONDITION_TARGET + ": " + key);
            }
            else if (RANGES.TryGetValue(key, out var range))
            {
                if (!TryWhole(value, out var n) || n < range.min || n > range.max)
                    throw new InvalidDataException("Value out of range " + range.min + "-" + range.max + " for key: " + key);
            }
            else if (ADDRESSES.Contains(key))
            {
                if (AddressPolicy.Check(value) is { } problem) throw new InvalidDataException("Address refused for key: " + key + " (" + problem + ")");
            }
            else if (AppRaterController.ANALYTICS_KEYS.Contains(key))
            {
                if (!value.Contains(AnalyticsEvent.SEPARATOR)) throw new InvalidDataException("Analytics value without \"|\" for key: " + key);
            }
        }
    }

    public static bool TryWhole(string value, out int result) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
}
