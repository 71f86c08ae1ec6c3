/*
 * Forwards the members of a localized label to the LocalizedTextState it holds in Localized, so
 * the plain, mesh and rich kinds share one behaviour without a common localized base class. The
 * Refresh overloads and RefreshParams first change that state and then call the label's own
 * parameterless Refresh. In those label classes Refresh calls RefreshAll, which ends in
 * LocalizedTextState.RefreshText. That method returns at once while isExplicitlySet is true, so a
 * new key or new arguments must clear the flag before drawing.
 */
namespace Vexil.Localization;

/// <summary>The body every localized label kind shares: its key, arguments, explicit text and size factor.</summary>
public static class LocalizedLabels
{
    extension(ILocalizedLabel label)
    {
        public string localizationId { get => label.Localized.localizationId; set => label.Localized.localizationId = value; }
        public string[] localizationParams { get => label.Localized.localizationParams; set => label.Localized.localizationParams = value; }
        public bool isExplicitlySet { get => label.Localized.isExplicitlySet; set => label.Localized.isExplicitlySet = value; }
        public float currentSizeMod { get => label.Localized.currentSizeMod; set => label.Localized.currentSizeMod = value; }
        public float referenceSize { get => label.Localized.referenceSize; set => label.Localized.referenceSize = value; }

        /// <summary>The font first, then the text, which may change the font size.</summary>
        public void RefreshAll()
        {
            label.RefreshFont();
            label.RefreshText();
        }

        // With false, an explicit text stays on display and the label follows only the font.
        public void Refresh(bool clearExplicit)
        {
            if (clearExplicit) label.isExplicitlySet = false;
            label.Refresh();
        }

        // Keeps the current arguments, so they are formatted into the new key's text too.
        public void Refresh(string id)
        {
            label.isExplicitlySet = false;
            label.localizationId = id;
            label.Refresh();
        }

        // The arguments go in first because Refresh(id) already draws with them.
        public void Refresh(string id, string[] locParams)
        {
            label.localizationParams = locParams;
            label.Refresh(id);
        }

        public void RefreshParams(string[] locParams)
        {
            label.isExplicitlySet = false;
            label.localizationParams = locParams;
            label.Refresh();
        }

        /// <summary>Shows the text as given; key lookups wait until a refresh clears it.</summary>
        public void RefreshExplicit(string text) => label.Localized.ShowExplicit(label.Display, text);

        public void RefreshText() => label.Localized.RefreshText(label.Display, label.GetTransform(), label.Tag, label.SizesItself);

        public bool IsReferenceSizeMatched() => label.Localized.IsReferenceSizeMatched(label.Display, label.SizesItself);

        // Divides the display's size by the current factor: size 30 at factor 1.5 stores a
        // reference of 20.
        public void MatchReferenceSizeToCurrent() => label.Localized.MatchReferenceSizeToCurrent(label.Display, label.SizesItself);
    }
}
