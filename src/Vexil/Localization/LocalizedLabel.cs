namespace Vexil.Localization;

/// <summary>Plain interface text showing a key's text in the current language and font.</summary>
public class LocalizedLabel : FontLabel, ILocalizedLabel
{
    public LocalizedTextState Localized { get; } = new();

    public override void Refresh() => this.RefreshAll();
}
