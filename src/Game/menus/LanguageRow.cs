using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// The language of the game: a caption and a button naming the language in use; the button, or Left and
/// Right on it, moves to the next language, which is kept for later runs and shown on every label at once.
/// </summary>
[TextKeyList]
public class LanguageRow : Component
{
    public const string CAPTION_KEY = "menu_settings_language";

    public RichLocalizedLabel? state;

    public void Next() => Step(1);

    public void Step(int step)
    {
        var languages = LocalizationManager.GetAllDefinedLanguages();
        if (languages.Count < 2) return;
        int at = languages.IndexOf(LocalizationManager.CurrentLangId);
        var next = languages[((Math.Max(at, 0) + step) % languages.Count + languages.Count) % languages.Count];
        SetLanguage(next);
    }

    public void SetLanguage(string langId)
    {
        LocalizationManager.ForceLanguage(langId);
        // Labels already on screen keep their old text until told.
        LocalizationManager.ForceRefreshLabels();
        Refresh();
    }

    public void Refresh()
    {
        if (state != null) MenuText.Set(state, LocalizationTextKeys.LanguageName(LocalizationManager.CurrentLangId));
    }

    public static LanguageRow Make(GameObject parent, string name, float y)
    {
        var row = Ui.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(840, 110));
        MenuText.Keyed(row, "Caption", new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(600, 100), CAPTION_KEY, MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        var language = row.AddComponent<LanguageRow>();
        var button = MenuButton.Make(row, "Switch", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300, 96), CAPTION_KEY, MenuStyle.CYAN, language.Next);
        button.GetComponent<MenuFocus>()!.adjust = language.Step;
        language.state = MenuButton.Caption(button);
        language.Refresh();
        return language;
    }
}
