using Tenure.Engine.Core;
using Tenure.Engine.UI;

namespace Vexil.Localization;

/// <summary>Rich text (markup, automatic sizing) drawn with the font the rich keeper holds.</summary>
public class RichFontLabel : Component, IFontLabel
{
    public Label? display;

    public Label? Display => display;
    public string text => display?.text ?? "";

    /// <summary>The display shrinks its text to fit, so font sizes are its own business.</summary>
    public bool SizesItself => display?.autoSize == true;

    protected override void Awake() => display ??= GetComponent<Label>();

    protected override void Start() => Refresh();

    public virtual void Refresh() => RefreshFont();

    /// <summary>Without a keeper, or with a keeper holding nothing, the display keeps its font.</summary>
    public virtual void RefreshFont()
    {
        var keeper = LocalizationManager.GetFontKeeper<RichFontKeeper>(RichFontKeeper.KEY);
        if (keeper?.Font == null || display == null) return;
        if (display.font != keeper.Font) display.font = keeper.Font;
    }

    public void SetLabelText(string value)
    {
        if (display != null) display.text = value;
    }

    public GameObject GetTransform() => gameObject;
}
