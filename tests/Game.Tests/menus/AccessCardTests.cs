/*
 * Checks, in English and Polish, that the access card shows the same rank, id and birth date when
 * it is filled in for a new start and when it is read back from the save.
 */
using Vexil.Localization;

public class AccessCardTests : MenusTestBase
{
    AccessCardWindow Page => (AccessCardWindow)W(WindowType.AccessCardWindow);

    [Theory]
    [InlineData("en", "Rank 0: Probationary Asset", "ID ", "Date of birth: ")]
    [InlineData("pl", "Ranga 0: Zasób na okresie próbnym", "Nr ", "Data urodzenia: ")]
    public void The_card_labels_the_rank_by_name_the_id_and_the_birth_date_new_and_read_back(string lang, string rank, string id, string birth)
    {
        LocalizationManager.SwitchTo(lang);
        LoadAfterTutorial(saved: false);
        Page.SetCardInfo(0);
        var card = Page.accessCard!;
        void Check()
        {
            Assert.Equal(rank, card.accessLevel!.text);
            Assert.StartsWith(id, card.generatedId!.text);
            Assert.Equal(id + Save.GetCurrentAccessId(), card.generatedId.text);
            Assert.Equal(birth + Save.GetCurrentSaveData().birthDate, card.dayOfBirth!.text);
        }
        // Run before and after LoadFromSave, so a label prefix lost on either path fails the test.
        Check();
        card.LoadFromSave();
        Check();
    }
}
