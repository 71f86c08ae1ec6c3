using Tenure.Engine.Core;

namespace Tenure.Scenes;

/// <summary>The palette of the city at night: deep blue-black, neon cyan and magenta, acid yellow.</summary>
public static class Look
{
    public static readonly Color NIGHT = Color.Rgb(8, 8, 20);
    public static readonly Color PANEL = Color.Rgb(18, 20, 42, 235);
    public static readonly Color CYAN = Color.Rgb(0, 240, 255);
    public static readonly Color MAGENTA = Color.Rgb(255, 43, 214);
    public static readonly Color ACID = Color.Rgb(220, 255, 60);
    public static readonly Color TEXT = Color.Rgb(225, 232, 255);
    public static readonly Color DIM = Color.Rgb(120, 130, 170);

    /// <summary>The accent of each window's header; end-to-end checks read it from screenshots.</summary>
    public static Color Accent(WindowType type) => type switch
    {
        WindowType.GameplayWindow => CYAN,
        WindowType.MenuWindow or WindowType.AccessCardWindow => MAGENTA,
        WindowType.StartGameWindow => ACID,
        _ => Color.Rgb(140, 90, 255),
    };
}
