using System.Globalization;

namespace Tenure.Autoplay;

/// <summary>What the autoplayer aims for: an ending, or a week of play; and where its screenshots go.</summary>
public sealed class AutoplayOptions
{
    public bool enabled;
    /// <summary>Week to reach, or 0 for "play to an ending": a firing shows none, so the next game is played.</summary>
    public int untilWeek;
    public string? screenshots;
    /// <summary>Answers at random even near the firing line, so games end sooner (the crash test needs many ends).</summary>
    public bool careless;

    /// <summary>Reads one autoplay option at args[i]; false when the option is not one of its own.</summary>
    public bool TryParse(string[] args, ref int i, out string? error)
    {
        error = null;
        switch (args[i])
        {
            case "--autoplay": enabled = true; return true;
            case "--until":
                var goal = i + 1 < args.Length ? args[++i] : "";
                if (goal == "ending") untilWeek = 0;
                else if (goal.StartsWith("week:", StringComparison.Ordinal) && int.TryParse(goal[5..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) && w >= 1) untilWeek = w;
                else error = "--until needs ending or week:N (N at least 1)";
                return true;
            case "--policy":
                var policy = i + 1 < args.Length ? args[++i] : "";
                if (policy is "random" or "careful") careless = policy == "random";
                else error = "--policy needs random or careful";
                return true;
            case "--screenshots":
                screenshots = i + 1 < args.Length ? args[++i] : null;
                if (screenshots == null) error = "--screenshots needs a folder";
                return true;
            default: return false;
        }
    }
}
