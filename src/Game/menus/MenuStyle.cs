/// <summary>The neon palette of the city at night (the scenes take it too) and the menus' text sizes, readable on a half-size window.</summary>
public static class MenuStyle
{
    public static readonly Color NIGHT = Color.Rgb(8, 8, 20, 240);
    public static readonly Color PANEL = Color.Rgb(22, 24, 52, 245);
    public static readonly Color ROW = Color.Rgb(30, 34, 72, 235);
    public static readonly Color CYAN = Color.Rgb(0, 240, 255);
    public static readonly Color MAGENTA = Color.Rgb(255, 43, 214);
    public static readonly Color ACID = Color.Rgb(220, 255, 60);
    public static readonly Color TEXT = Color.Rgb(225, 232, 255);
    public static readonly Color DIM = Color.Rgb(120, 130, 170);
    public static readonly Color FOCUS = Color.Rgb(0, 240, 255, 90);
    public const float BODY = 44f;
    public const float SMALL = 36f;
    public const float TITLE = 56f;

    /// <summary>The highlight yellow of the sprite holder, or its default when none is loaded.</summary>
    public static Color Highlight => SpriteHolder.instance?.statYellow ?? Color.Rgb(255, 214, 64);
}
