namespace Vexil.Localization;

/// <summary>Holds the one rich-text font asset of the current language.</summary>
public sealed class RichFontKeeper : CustomFontKeeper
{
    public const string KEY = "rich";

    public Font? Font { get; private set; }

    public override string Name => KEY;

    public override void LoadFont(string path) => Font = LocalizationManager.FontLoader.LoadPackaged(path);

    public override void UnloadAllFonts() => Font = null;
}
