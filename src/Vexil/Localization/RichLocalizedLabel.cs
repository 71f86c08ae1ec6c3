namespace Vexil.Localization;

/// <summary>The label of every screen: a key and its arguments in rich text, in the rich keeper's font.</summary>
public class RichLocalizedLabel : RichFontLabel, ILocalizedLabel
{
    public LocalizedTextState Localized { get; } = new();
    public string Tag => "[RichLocalizedLabel] ";

    public override void Refresh() => this.RefreshAll();
}
