namespace Vexil.Localization;

/// <summary>Scene text showing a key's text in the current language and font.</summary>
public class MeshLocalizedLabel : MeshFontLabel, ILocalizedLabel
{
    public LocalizedTextState Localized { get; } = new();

    public override void Refresh() => this.RefreshAll();
}
