using Tenure.Engine.UI;

namespace Vexil.Localization;

/// <summary>
/// A font label that also shows the text of a key in the current language. The three label kinds
/// extend different font labels, so what they share with their key lives in <see cref="LocalizedLabels"/>.
/// </summary>
public interface ILocalizedLabel : IFontLabel
{
    LocalizedTextState Localized { get; }
    Label? Display { get; }
    /// <summary>The log tag of the label kind.</summary>
    string Tag => "[LocalizedLabel] ";
    /// <summary>True when the display sizes its own text, so the size factor is not applied.</summary>
    bool SizesItself => false;
    void RefreshFont();
}
