namespace Vexil.Localization;

/// <summary>A font label that also shows the text of a key in the current language.</summary>
public interface ILocalizedLabel : IFontLabel
{
    void Refresh(bool clearExplicit);
    void Refresh(string id);
    void Refresh(string id, string[] locParams);
    void RefreshParams(string[] locParams);
    void RefreshExplicit(string text);
    bool IsReferenceSizeMatched();
    void MatchReferenceSizeToCurrent();
}
