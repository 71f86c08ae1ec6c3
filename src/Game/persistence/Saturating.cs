/// <summary>Sums and counters that stop at the ends of the int range instead of wrapping to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The next value of a lifetime counter; a negative stored count starts again from 0.</summary>
    public static int Next(int count) => count < 0 ? 1 : Add(count, 1);
}
