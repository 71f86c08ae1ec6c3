namespace Tenure.Engine.Core;

/// <summary>
/// The one uniform generator of the rules. Integer ranges exclude the upper bound, float ranges include both.
/// Generators the rules want "fresh from the clock" come from <see cref="NewGenerator"/>, which stays
/// deterministic once a seed was given.
/// </summary>
public static class SharedRandom
{
    static Random generator = new();
    static int? seed;

    public static int? CurrentSeed => seed;

    public static void Seed(int value)
    {
        seed = value;
        generator = new Random(value);
    }

    public static void Unseed()
    {
        seed = null;
        generator = new Random();
    }

    public static int Range(int minInclusive, int maxExclusive) => RangeOf(generator, minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => RangeOf(generator, minInclusive, maxInclusive);

    /// <summary>A separate generator: clock-seeded in free play, drawn from the shared sequence in seeded runs.</summary>
    public static Random NewGenerator() => seed.HasValue ? new Random(generator.Next()) : new Random();

    public static int RangeOf(Random random, int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public static float RangeOf(Random random, float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // 2^24 + 1 steps so both ends can come up.
        const int STEPS = 1 << 24;
        int k = random.Next(0, STEPS + 1);
        return minInclusive + (maxInclusive - minInclusive) * (k / (float)STEPS);
    }
}
