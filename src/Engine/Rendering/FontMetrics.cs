namespace Tenure.Engine.Rendering;

/// <summary>Measures text as the backend will draw it. Headless runs use a fixed-advance estimate.</summary>
public interface IFontMetrics
{
    float Measure(string text, float fontSize, bool bold, FontFace? face);
}

public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float Measure(string text, float fontSize, bool bold, FontFace? face) => text.Length * fontSize * (bold ? 0.58f : 0.55f);
}

public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new EstimatedFontMetrics();
    /// <summary>Bumped when the metrics change, so laid-out labels lay themselves out again.</summary>
    public static int Version { get; private set; }

    public static void Use(IFontMetrics metrics)
    {
        Current = metrics;
        Version++;
    }
}
