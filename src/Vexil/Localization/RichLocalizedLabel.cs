namespace Vexil.Localization;

/// <summary>The label of every screen: a key and its arguments in rich text, in the rich keeper's font.</summary>
public class RichLocalizedLabel : RichFontLabel, ILocalizedLabel
{
    const string TAG = "[RichLocalizedLabel] ";

    readonly LocalizedTextState state = new();

    public string localizationId { get => state.localizationId; set => state.localizationId = value; }
    public string[] localizationParams { get => state.localizationParams; set => state.localizationParams = value; }
    public bool isExplicitlySet { get => state.isExplicitlySet; set => state.isExplicitlySet = value; }
    public float currentSizeMod { get => state.currentSizeMod; set => state.currentSizeMod = value; }
    public float referenceSize { get => state.referenceSize; set => state.referenceSize = value; }

    public override void Refresh()
    {
        RefreshFont();
        RefreshText();
    }

    public void Refresh(bool clearExplicit)
    {
        if (clearExplicit) isExplicitlySet = false;
        Refresh();
    }

    public void Refresh(string id)
    {
        isExplicitlySet = false;
        localizationId = id;
        Refresh();
    }

    public void Refresh(string id, string[] locParams)
    {
        localizationParams = locParams;
        Refresh(id);
    }

    public void RefreshParams(string[] locParams)
    {
        isExplicitlySet = false;
        localizationParams = locParams;
        Refresh();
    }

    /// <summary>Shows the text as given; key lookups wait until a refresh clears it.</summary>
    public void RefreshExplicit(string text) => state.ShowExplicit(display, text);

    public void RefreshText() => state.RefreshText(display, gameObject, TAG, SizesItself);

    public bool IsReferenceSizeMatched() => state.IsReferenceSizeMatched(display, SizesItself);

    public void MatchReferenceSizeToCurrent() => state.MatchReferenceSizeToCurrent(display, SizesItself);
}
