/*
 * Checks the figures a simulation report is built from and the two forms it is given out in. The
 * summary of played weeks is tested alone on small arrays, down to an empty one. A short seeded
 * run is then rendered as text and as JSON, and both must agree with the one report object.
 */
using System.Text.Json;

public class ReportTests : GameTestBase
{
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 2.5, 1.75, 3.25)]
    [InlineData(new[] { 7 }, 7, 7, 7)]
    [InlineData(new[] { 9, 1, 5 }, 5, 3, 7)]
    public void Quartiles_interpolate_between_games(int[] weeks, double median, double q1, double q3)
    {
        // For 1, 2, 3, 4 the lower quartile lies at position 0.25 * 3 = 0.75, giving 1.75. The row
        // 9, 1, 5 is unsorted on purpose: its quartile 3 comes out only after sorting.
        var s = WeeksSummary.Of(weeks);
        Assert.Equal((median, q1, q3, weeks.Min(), weeks.Max()), (s.median, s.q1, s.q3, s.min, s.max));
    }

    [Fact]
    public void No_games_give_an_empty_summary() => Assert.Equal(0, WeeksSummary.Of(Array.Empty<int>()).games);

    [Fact]
    public void Text_and_json_carry_the_same_run()
    {
        var report = Simulator.Run(new SimulationOptions { games = 9, seed = 4, policy = SimulationPolicy.RANDOM, maxWeeks = 20 });
        var text = ReportText.Of(report);
        Assert.Contains("9 games, policy random, seed 4", text);
        Assert.Contains("Weeks played, per starting character", text);
        Assert.Contains("Never reached", text);
        Assert.Contains("Invariants: none violated", text);
        using var json = JsonDocument.Parse(report.ToJson());
        Assert.Equal(9, json.RootElement.GetProperty("games").GetInt32());
        Assert.Equal(report.allWeeks.median, json.RootElement.GetProperty("allWeeks").GetProperty("median").GetDouble());
        Assert.Equal(3, json.RootElement.GetProperty("starts").GetArrayLength());
    }
}
