using System.Diagnostics;

/// <summary>Plays a run of whole games headless through the rules and reports how they went.</summary>
public static class Simulator
{
    /// <summary>The starting characters the games go round: the one asked for, or all of the content in table order.</summary>
    public static List<int> Starts(SimulationOptions options) =>
        options.startId is { } id ? new List<int> { id } : DataBridge.GetAllStartStats().Select(s => s.id).ToList();

    /// <param name="progress">called after every game with the games played so far</param>
    public static SimulationReport Run(SimulationOptions options, Action<int>? progress = null)
    {
        var starts = Starts(options);
        if (starts.Count == 0) throw new ArgumentException("the content has no starting character");
        var tally = new SimulationTally();
        var records = new List<GameRecord>(options.games);
        var watch = Stopwatch.StartNew();
        using (var host = new SimulationHost(options, tally))
        {
            for (int i = 0; i < options.games; i++)
            {
                records.Add(host.Play(i, GameSeed(options.seed, i), starts[i % starts.Count]));
                progress?.Invoke(i + 1);
            }
        }
        return SimulationReport.Build(options, records, tally, watch.Elapsed.TotalSeconds);
    }

    /// <summary>Every game has its own seed, so one game of a run can be replayed alone.</summary>
    public static int GameSeed(int seed, int game)
    {
        unchecked
        {
            var x = (uint)seed * 0x9E3779B9u + (uint)game * 0x85EBCA6Bu;
            x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
            return (int)(x & 0x7FFFFFFF);
        }
    }
}
