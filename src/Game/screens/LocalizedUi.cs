using System.Numerics;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;
using Vexil.Localization;

/// <summary>Builds the localized labels of the screens made in code.</summary>
public static class LocalizedUi
{
    public static RichLocalizedLabel Label(GameObject node, string key, float size, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var display = Ui.Label(node, "", size, color, align);
        display.bold = bold;
        var label = node.AddComponent<RichLocalizedLabel>();
        label.display = display;
        label.localizationId = key;
        // Filled in later by the screen; until then it shows nothing instead of asking for a key.
        label.isExplicitlySet = key.Length == 0;
        return label;
    }
}
