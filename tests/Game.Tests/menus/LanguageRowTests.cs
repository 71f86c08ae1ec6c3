/*
 * Steps the language row from English to Polish and back, checking the stored choice and that
 * labels already on screen change without reopening a window.
 */
using Vexil.Localization;

public class LanguageRowTests : MenusTestBase
{
    [Fact]
    public void The_language_button_moves_to_the_next_language_keeps_it_and_shows_it_on_the_labels_already_up()
    {
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        var row = ((SettingsWindow)W(WindowType.SettingsWindow)).languageRow!;
        Assert.Equal("English", MenuText.Shown(row.state!));
        Assert.Equal("ID CARD", MenuText.Shown(Menu.card!.text!));

        row.Next();
        Assert.Equal("pl", LocalizationManager.CurrentLangId);
        // Read straight from the key store, so the choice is shown to be saved and not just held
        // in memory.
        Assert.Equal("pl", KeyValueStore.Shared.GetString(LocalizationManager.PrefsKey));
        Assert.Equal("Polski", MenuText.Shown(row.state!));
        Assert.Equal("KARTA", MenuText.Shown(Menu.card.text!));

        row.Step(-1);
        Assert.Equal("ID CARD", MenuText.Shown(Menu.card.text!));
    }
}
