/*
 * Holds the shared read-only colours that code building the play screens passes to images and
 * labels, as RaterCardView does with INK, MAGENTA and TEXT, so a change here shows wherever that
 * name is used.
 */
using Color = Tenure.Engine.Core.Color;

/// <summary>The palette of the play screens: the city at night, neon edges.</summary>
public static class PlayLook
{
    public static readonly Color NIGHT = Color.Rgb(8, 8, 20);
    public static readonly Color PANEL = Color.Rgb(16, 18, 40, 235);
    public static readonly Color PANEL_LIGHT = Color.Rgb(30, 34, 70, 245);
    public static readonly Color CYAN = Color.Rgb(0, 240, 255);
    public static readonly Color MAGENTA = Color.Rgb(255, 43, 214);
    public static readonly Color ACID = Color.Rgb(220, 255, 60);
    public static readonly Color VIOLET = Color.Rgb(140, 90, 255);
    public static readonly Color TEXT = Color.Rgb(225, 232, 255);
    public static readonly Color DIM = Color.Rgb(120, 130, 170);
    /// <summary>
    /// Built from fractions of 1, unlike the 0 to 255 channels given to Rgb.
    /// </summary>
    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f);
    public static readonly Color INK = Color.Rgb(14, 16, 34);
}
