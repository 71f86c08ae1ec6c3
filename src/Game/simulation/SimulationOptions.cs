/// <summary>What a simulation run plays: how many games, from which seed, how the player chooses.</summary>
public sealed class SimulationOptions
{
    public const int DEFAULT_MAX_WEEKS = 200;
    public const int DEFAULT_RELOAD_EVERY = 100;

    public int games = 1000;
    public int seed = 1;
    public string policy = SimulationPolicy.RANDOM;
    /// <summary>One starting character for every game; none: the games go round all of them.</summary>
    public int? startId;
    /// <summary>A game still running at the end of this week stops there and counts as survived.</summary>
    public int maxWeeks = DEFAULT_MAX_WEEKS;
    /// <summary>One answer in this many is written, reloaded by a fresh program and compared; 0 never.</summary>
    public int reloadEvery = DEFAULT_RELOAD_EVERY;
    /// <summary>
    /// Games in a row played by one player on one profile (permanent tags and items, unlocks, leaderboards);
    /// 1: every game on a fresh profile.
    /// </summary>
    public int career = 1;
    /// <summary>
    /// Runs at each fresh start of the program within the run, before the simulator listens again: an observer
    /// (a test) subscribes to the game's events here, as the one reset of the game's statics clears them.
    /// </summary>
    public Action? listen;
}
