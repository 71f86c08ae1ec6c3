using Tenure.Engine.Core;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

namespace Vexil.Localization;

/// <summary>Plain interface text that draws with the current language's font.</summary>
public class FontLabel : Component, IFontLabel
{
    /// <summary>The text display on the same object; found there when not given.</summary>
    public Label? display;

    public Label? Display => display;
    public string text => display?.text ?? "";

    protected override void Awake() => display ??= GetComponent<Label>();

    // A label refreshes itself on its first active frame.
    protected override void Start() => Refresh();

    public virtual void Refresh() => RefreshFont();

    public virtual void RefreshFont() => ApplyCurrentFont(display);

    public GameObject GetTransform() => GameObject;

    /// <summary>The current font, or the built-in one when the language has none.</summary>
    internal static void ApplyCurrentFont(Label? display)
    {
        if (display == null) return;
        var font = LocalizationManager.CurrentFont;
        if (display.font != font) display.font = font ?? FontFace.BuiltIn;
    }
}
