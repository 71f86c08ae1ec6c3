using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.UI;

namespace Vexil.Localization;

/// <summary>
/// What every localized label kind holds and does with its key: the lookup, the arguments, the
/// explicit text and the size factor. The label kinds differ only in their font and their log tag.
/// </summary>
public sealed class LocalizedTextState
{
    public string localizationId = "";
    public string[] localizationParams = Array.Empty<string>();
    public bool isExplicitlySet;
    public float currentSizeMod = 1f;
    float referenceSizeValue = 1f;
    bool referenceSizeSet;

    /// <summary>
    /// The display's font size at size factor 1. A label built in code that never set it takes the
    /// display's size on its first refresh, rather than shrinking its text to one unit.
    /// </summary>
    public float referenceSize
    {
        get => referenceSizeValue;
        set { referenceSizeValue = value; referenceSizeSet = true; }
    }

    public void RefreshText(Label? display, GameObject obj, string tag, bool sizesItself)
    {
        if (isExplicitlySet) return;
        var path = LocalizationUtils.GetPath(obj);
        if (string.IsNullOrEmpty(localizationId))
        {
            Log.Warning(tag + "Unset localization id at: " + path);
            return;
        }
        var entry = LocalizationManager.Get(localizationId);
        string shown;
        if (entry != null)
        {
            currentSizeMod = entry.sizeMod;
            if (display != null && !sizesItself)
            {
                if (!referenceSizeSet) referenceSize = display.fontSize;
                display.fontSize = MathF.Floor(currentSizeMod * referenceSize);
            }
            shown = entry.text;
            if (localizationParams is { Length: > 0 })
            {
                try
                {
                    shown = LocalizationManager.Format(entry.text, localizationParams);
                }
                catch (FormatException e)
                {
                    Log.Warning(tag + "Couldnt format (" + localizationId + ") with " + localizationParams.ToPrintableString()
                        + " at (" + path + ") -> " + e.Message);
                    shown = LocalizationManager.InvalidFormatPlaceholder;
                }
            }
        }
        else
        {
            Log.Warning(tag + "Couldnt find id (" + localizationId + ") at (" + path + ")");
            shown = LocalizationManager.MissingId(localizationId);
        }
        if (display != null) display.text = shown;
    }

    public void ShowExplicit(Label? display, string text)
    {
        isExplicitlySet = true;
        if (display != null) display.text = text;
    }

    public bool IsReferenceSizeMatched(Label? display, bool sizesItself) =>
        sizesItself || (display != null && display.fontSize == MathF.Floor(referenceSize * currentSizeMod));

    public void MatchReferenceSizeToCurrent(Label? display, bool sizesItself)
    {
        if (sizesItself || display == null) return;
        referenceSize = display.fontSize / currentSizeMod;
    }
}
