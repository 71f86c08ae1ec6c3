/*
 * Covers the gallery of characters: captions, silhouettes of those not met, the order and state of
 * the groups, and wheel scrolling. Test characters go into GameData's list before
 * LoadAfterTutorial, and the gallery is then opened through the menu. Its items outlive a change
 * of panel, so reopening has to refresh them in place.
 */
using Vexil.Localization;

public class UnlocksTests : MenusTestBase
{
    /// <summary>
    /// Prefix and suffix are localization keys, not display text, and an empty string means that
    /// half is absent.
    /// </summary>
    static CharacterData Character(string id, string prefix, string suffix, string logo = "logo_corp", UnlockName group = UnlockName.Elite) =>
        new() { id = id, mailPrefix = prefix, mailSuffix = suffix, corpLogoId = logo, unlock = group };

    [Theory]
    [InlineData("mail_tutor", "mail_corp", "mail_tutor|@|mail_corp")]
    [InlineData("mail_tutor", "", "mail_tutor")]
    [InlineData("", "mail_corp", "mail_corp")]
    public void The_caption_joins_prefix_and_suffix_with_the_connector_only_between_two_texts(string prefix, string suffix, string parts)
    {
        // An @ among the parts stands for the connector text, so "mail_tutor|@|mail_corp" becomes
        // three texts joined without added spaces.
        string expected = string.Concat(parts.Split('|').Select(p => p == "@" ? LocalizationManager.GetText("menu_name_connector") : LocalizationManager.GetText(p)));
        Assert.Equal(expected, UnlocksItem.Caption(Character("x", prefix, suffix)));
        // If a key were missing, the placeholder could appear on both sides and still compare
        // equal; this check rules that out.
        Assert.DoesNotContain(LocalizationManager.NoStringPlaceholder, expected);
    }

    [Fact]
    public void Characters_not_met_are_silhouettes_with_question_marks_until_met_and_the_gallery_is_not_rebuilt()
    {
        GameData.Instance.characterList.Add(Character("fixer", "mail_tutor", "", "logo_defaultmessage", UnlockName.Others));
        LoadAfterTutorial(saved: true);
        var gallery = (UnlocksWindow)W(WindowType.UnlocksWindow);
        Menu.OpenUnlocksWindow();
        var item = gallery.unlockList[(int)UnlockName.Others].itemList.Single(i => i.id == "fixer");
        Assert.True(item.IsShownLocked);
        Assert.Equal("???", MenuText.Shown(item.subgroupName!));
        Assert.Equal(UnlocksItem.HIDDEN_BG, item.avatarBg!.color);
        Assert.False(item.logoBg!.ActiveSelf);

        // The character is met while the gallery is open; going to the settings and back gives the
        // gallery a reopening on which to refresh.
        PlayerPrefsController.UnlockCharacter("fixer");
        Menu.OpenSettingWindow();
        Menu.OpenUnlocksWindow();
        // The same object must come back, which shows that the item was updated and not built
        // anew.
        Assert.Same(item, gallery.unlockList[(int)UnlockName.Others].itemList.Single(i => i.id == "fixer"));
        Assert.False(item.IsShownLocked);
        Assert.Equal(LocalizationManager.GetText("mail_tutor"), MenuText.Shown(item.subgroupName!));
        // The logo stays hidden even after the meeting, because this character carries
        // logo_defaultmessage.
        Assert.False(item.logoBg.ActiveSelf);
    }

    [Fact]
    public void Seven_groups_in_order_the_first_opened_on_each_showing_and_only_five_with_an_icon()
    {
        LoadAfterTutorial(saved: true);
        var gallery = (UnlocksWindow)W(WindowType.UnlocksWindow);
        Menu.OpenUnlocksWindow();
        run.Seconds(1f);
        // A group's position equals its enum value, which the lookups by (int)UnlockName in the
        // test above rely on.
        Assert.Equal(Enum.GetValues<UnlockName>(), gallery.unlockList.Select(g => g.unlock));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => "stat_name_" + i), gallery.unlockList.Select(g => g.headline!.localizationId));
        // A group without an icon still has the image object, drawn with zero alpha.
        Assert.Equal(new[] { true, true, true, true, true, false, false }, gallery.unlockList.Select(g => g.groupIcon!.color.a > 0));
        // Opening the fourth group closes the first, so the reopening below has a changed state to
        // put back.
        gallery.unlockList[3].OnClick();
        Assert.False(gallery.unlockList[0].isOn);
        Menu.OpenSettingWindow();
        Menu.OpenUnlocksWindow();
        run.Seconds(1f);
        Assert.Equal(new[] { true, false, false, false, false, false, false }, gallery.unlockList.Select(g => g.isOn));
    }

    [Fact]
    public void The_wheel_scrolls_the_personnel_files()
    {
        // Thirty more files make the list long enough to leave room for a full wheel step.
        for (int i = 0; i < 30; i++) GameData.Instance.characterList.Add(Character("file" + i, "mail_tutor", "mail_corp"));
        LoadAfterTutorial(saved: true);
        var gallery = (UnlocksWindow)W(WindowType.UnlocksWindow);
        Menu.OpenUnlocksWindow();
        run.Seconds(1f);
        // The pointer has to be over the scroll area, or the wheel input would not be meant for
        // it.
        run.backend.pointer = gallery.scroll!.GetComponent<Tenure.Engine.UI.RectTransform>()!.CanvasCenter;
        run.backend.scroll = -1f;
        run.Frames();
        // One notch of -1 moves the content by a positive WHEEL_STEP, within a tolerance of 1.
        Assert.Equal(AchievementsWindow.WHEEL_STEP, gallery.scroll.content!.anchoredPosition.Y, 1f);
    }
}
