namespace Tenure.Engine.UI;

/// <summary>
/// The smallest text the canvas draws, and the smallest window at which it is still legible: the letterbox
/// scale that keeps <see cref="SMALLEST_TEXT"/> canvas units at <see cref="MIN_PIXELS"/> window pixels.
/// </summary>
public static class Legibility
{
    public const float MIN_PIXELS = 11f;
    /// <summary>Canvas units; labels shrink to fit no further than this.</summary>
    public const float SMALLEST_TEXT = 22f;

    public static int MinWidth => (int)MathF.Ceiling(Canvas.WIDTH * MIN_PIXELS / SMALLEST_TEXT);
    public static int MinHeight => (int)MathF.Ceiling(Canvas.HEIGHT * MIN_PIXELS / SMALLEST_TEXT);

    /// <summary>A window size raised to the legible minimum, each side on its own.</summary>
    public static (int width, int height) Clamp(int width, int height) => (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
}
