using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

/// <summary>
/// Whole simulated games with the shipped content on one thread (the simulator uses no other; the garbage
/// collector is kept on it too). Each operation is one game, so games a second = 1 s / Mean.
/// reloadEvery 0 plays only; 100 is the command's default sampling of reloads.
/// </summary>
[Config(typeof(OneCore)), MemoryDiagnoser]
public class SimulateBench
{
    const int GAMES = 200;

    sealed class OneCore : ManualConfig
    {
        public OneCore() => AddJob(Job.Default.WithGcConcurrent(false).WithWarmupCount(3).WithIterationCount(12));
    }

    [Params(SimulationPolicy.RANDOM, SimulationPolicy.GREEDY, SimulationPolicy.CAUTIOUS)]
    public string policy = SimulationPolicy.RANDOM;

    [Params(0, SimulationOptions.DEFAULT_RELOAD_EVERY)]
    public int reloadEvery;

    int seed;

    [GlobalSetup]
    public void Setup()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", GameData.GameDataSO_Path + ".json"));
        GameData.Use(GameDataSO.FromJson(text).gameData ?? throw new InvalidDataException("the shipped record holds no content"));
    }

    [Benchmark(OperationsPerInvoke = GAMES, Description = "one simulated game")]
    public int Game() =>
        Simulator.Run(new SimulationOptions { games = GAMES, seed = ++seed, policy = policy, reloadEvery = reloadEvery }).answers;
}
