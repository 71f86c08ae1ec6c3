/*
 * Carries one key with its text and the factor that LocalizedTextState multiplies by a label's
 * reference size before rounding down.
 */
namespace Vexil.Localization;

/// <summary>One keyed text of a language resource.</summary>
public sealed class LocalizedText
{
    public string id = "";
    public string text = "";
    public float sizeMod = 1f;

    public LocalizedText() { }

    public LocalizedText(string id, string text, float sizeMod = 1f)
    {
        this.id = id;
        this.text = text;
        this.sizeMod = sizeMod;
    }
}
