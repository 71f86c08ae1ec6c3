using Color = Tenure.Engine.Core.Color;

/// <summary>The colours the screens built in the game assembly share with the scene's palette.</summary>
public static class ScreenLook
{
    public static readonly Color NIGHT = Color.Rgb(8, 8, 20, 230);
    public static readonly Color PANEL = Color.Rgb(18, 20, 42, 235);
    public static readonly Color ROW = Color.Rgb(28, 32, 64, 245);
    public static readonly Color CYAN = Color.Rgb(0, 240, 255);
    public static readonly Color MAGENTA = Color.Rgb(255, 43, 214);
    public static readonly Color ACID = Color.Rgb(220, 255, 60);
    public static readonly Color TEXT = Color.Rgb(225, 232, 255);
    public static readonly Color DIM = Color.Rgb(120, 130, 170);
    public const float HEADER = 180f;
}
