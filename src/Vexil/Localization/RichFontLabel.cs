namespace Vexil.Localization;

/// <summary>Rich text (markup, automatic sizing) drawn with the font the rich keeper holds.</summary>
public class RichFontLabel : FontLabel
{
    /// <summary>The display shrinks its text to fit, so font sizes are its own business.</summary>
    public bool SizesItself => display?.autoSize == true;

    /// <summary>Without a keeper, or with a keeper holding nothing, the display keeps its font.</summary>
    public override void RefreshFont()
    {
        var keeper = LocalizationManager.GetFontKeeper<RichFontKeeper>(RichFontKeeper.KEY);
        if (keeper?.Font == null || display == null) return;
        if (display.font != keeper.Font) display.font = keeper.Font;
    }

    public void SetLabelText(string value)
    {
        if (display != null) display.text = value;
    }
}
