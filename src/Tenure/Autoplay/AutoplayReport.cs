/*
 * Prints what an autoplayed run answered, saw and saved, and returns 0, or 1 with the failure
 * written to standard error.
 */
using Tenure.Commands;

namespace Tenure.Autoplay;

/// <summary>What an autoplayed run did, printed for the person or the test that started it.</summary>
public static class AutoplayReport
{
    public static int Print(AutoplayBackend run)
    {
        var rules = GameplayController.Instance;
        Console.WriteLine("autoplay: " + run.Answers + " answers (" + run.KeyboardAnswers + " by keyboard), week " + rules.currentRound
            + ", top window " + PlayCommand.TopWindow());
        // Entries for answered cards are left out, as the answer count above covers them, and
        // repeated windows are listed once.
        foreach (var seen in run.Seen.Where(s => !s.StartsWith("card ", StringComparison.Ordinal)).Distinct()) Console.WriteLine("seen: " + seen);
        foreach (var shot in run.Screenshots) Console.WriteLine("screenshot: " + shot);
        if (run.Failure == null) return 0;
        Console.Error.WriteLine(run.Failure);
        return 1;
    }
}
