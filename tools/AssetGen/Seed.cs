namespace Tenure.Tools.AssetGen;

/// <summary>A generator seeded from a name, so every file depends only on its id and the code.</summary>
public sealed class Seed
{
    readonly Random random;

    public Seed(string name)
    {
        // FNV-1a: stable across runs and machines, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        random = new Random((int)h);
    }

    public float F(float min = 0f, float max = 1f) => min + (float)random.NextDouble() * (max - min);
    public int I(int min, int maxExclusive) => random.Next(min, maxExclusive);
    public bool Chance(float p) => random.NextDouble() < p;
    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
