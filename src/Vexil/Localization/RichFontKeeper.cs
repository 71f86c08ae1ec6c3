using Tenure.Engine.Rendering;

namespace Vexil.Localization;

/// <summary>Holds the one rich-text font asset of the current language.</summary>
public sealed class RichFontKeeper : CustomFontKeeper
{
    public const string KEY = "rich";
    /// <summary>A path "os:" + name takes the device font of the settings' osFonts entry of that name.</summary>
    public const string DEVICE_FONT_PREFIX = "os:";

    public FontFace? Font { get; private set; }

    public override string Name => KEY;

    public override void LoadFont(string path) =>
        Font = path.StartsWith(DEVICE_FONT_PREFIX, StringComparison.Ordinal)
            ? LocalizationManager.FindDeviceFont(path[DEVICE_FONT_PREFIX.Length..])
            : LocalizationManager.FontLoader.LoadPackaged(path);

    public override void UnloadAllFonts() => Font = null;
}
