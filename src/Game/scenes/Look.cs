using Tenure.Engine.Core;

/// <summary>The palette of the city at night: deep blue-black, neon cyan and magenta, acid yellow.</summary>
public static class Look
{
    public static readonly Color NIGHT = Color.Rgb(8, 8, 20);
    public static readonly Color PANEL = Color.Rgb(18, 20, 42, 235);
    public static readonly Color CYAN = MenuStyle.CYAN;
    public static readonly Color MAGENTA = MenuStyle.MAGENTA;
    public static readonly Color ACID = MenuStyle.ACID;
    public static readonly Color TEXT = MenuStyle.TEXT;
    public static readonly Color DIM = MenuStyle.DIM;
    /// <summary>The accent of the windows between the weeks; bright enough for a title on the dark header.</summary>
    public static readonly Color VIOLET = Color.Rgb(190, 165, 255);

    /// <summary>How dim the city is beside the play column of a wide window: darker than behind the play.</summary>
    public static readonly Color BACKDROP_TINT = new(0.3f, 0.3f, 0.36f);
    public const string CITY = "Sprites/Backgrounds/city";

    /// <summary>The scene's city, dimmed, fills a wide window's sides instead of black bars.</summary>
    public static void CityBackdrop(GameObject canvas)
    {
        var root = canvas.GetComponent<Tenure.Engine.UI.Canvas>();
        if (root == null) return;
        root.backdrop = Tenure.Engine.Rendering.Sprite.Load(CITY);
        root.backdropTint = BACKDROP_TINT;
    }

    /// <summary>The accent of each window's header; end-to-end checks read it from screenshots.</summary>
    public static Color Accent(WindowType type) => type switch
    {
        WindowType.GameplayWindow => CYAN,
        WindowType.MenuWindow or WindowType.AccessCardWindow => MAGENTA,
        WindowType.StartGameWindow => ACID,
        _ => VIOLET,
    };
}
