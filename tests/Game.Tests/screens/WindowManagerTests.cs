/*
 * Tests the window stack of SceneMenuController in the full gameplay scene. Each test sets the
 * tutorial flag and save state before LoadScene, since these decide the first window, then opens
 * windows or presses back. Stack() lists the entries from the bottom up, while Visible() lists
 * what is really on screen; the two differ because menu pages such as the access card are shown
 * without being stacked.
 */
using Tenure.Engine.Core;

public class WindowManagerTests : ScreensTestBase
{
    [Fact]
    public void The_first_run_starts_the_tutorial_game_over_the_menu_and_the_back_key_returns_to_the_menu()
    {
        int tutorials = 0;
        // Subscribed before the scene loads, because the tutorial starts during loading.
        SceneMenuController.a_StartTutorial += () => tutorials++;
        LoadScene();

        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.GameplayWindow }, Stack());
        Assert.Equal(new[] { WindowType.GameplayWindow }, Visible());
        // The menu stays in the stack beneath the game but must not be drawn, so this checks the
        // drawing itself as well as the flags.
        Assert.True(run.host.Drawing.Drew(W(WindowType.GameplayWindow).GameObject));
        Assert.False(run.host.Drawing.Drew(W(WindowType.MenuWindow).GameObject));
        Assert.Equal(1, tutorials);
        Assert.Equal(GameplayController.TUTORIAL_START_ID, Flow.startId);
        Assert.Equal("H.N. Vorlag", Save.GetPlayerName());
        Assert.True(Save.IsSavedGame());
        Assert.Contains(driver.events, e => e.StartsWith("card "));

        // Removes the gameplay entry, and the menu beneath it shows again together with its access
        // card page.
        Back();
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Assert.Contains(WindowType.MenuWindow, Visible());
        Assert.Contains(WindowType.AccessCardWindow, Visible());
        Assert.DoesNotContain(WindowType.GameplayWindow, Visible());
    }

    [Theory]
    [InlineData(true, WindowType.MenuWindow)]
    [InlineData(false, WindowType.StartGameWindow)]
    public void After_the_tutorial_the_player_lands_in_the_menu_with_a_game_to_continue_else_in_the_choice(bool saveReady, WindowType expected)
    {
        PlayerPrefsController.TutorialEnded();
        Save.currentSaveData.isSaveReady = saveReady;
        LoadScene();
        Assert.Equal(new[] { expected }, Stack());
        // The access card is a page inside the menu and reports itself as a screen too, so it is
        // left out to find the window that was landed on.
        Assert.Equal(expected.ToString(), screens.Last(s => s != "AccessCardWindow"));
    }

    [Fact]
    public void The_back_key_on_the_character_choice_opens_the_exit_popup_and_on_the_popup_goes_back()
    {
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        Back();
        Assert.Equal(new[] { WindowType.StartGameWindow, WindowType.ExitPopup }, Stack());
        Assert.Equal(new[] { WindowType.ExitPopup }, Visible());
        Back();
        Assert.Equal(new[] { WindowType.StartGameWindow }, Stack());
        Assert.Equal(new[] { WindowType.StartGameWindow }, Visible());
        // One window left: the back key keeps asking to leave, it never empties the stack.
        manager.Back();
        // The exit popup is already closed, so this single entry is the character choice.
        Assert.Single(Stack());
    }

    /// <summary>
    /// The stack keeps duplicates instead of moving an open window to the top. Four entries
    /// therefore take three steps back, and the loop stops at the last one because back never
    /// removes it.
    /// </summary>
    [Fact]
    public void Opening_a_window_again_pushes_it_again_and_back_walks_down_through_every_entry()
    {
        PlayerPrefsController.TutorialEnded();
        Save.currentSaveData.isSaveReady = true;
        LoadScene();
        manager.OpenWindow(WindowType.GameplayWindow);
        manager.OpenWindow(WindowType.MenuWindow);
        manager.OpenWindow(WindowType.GameplayWindow);
        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.GameplayWindow, WindowType.MenuWindow, WindowType.GameplayWindow }, Stack());

        var seen = new List<WindowType>();
        while (Stack().Length > 1) { manager.Back(); seen.Add(manager.GetCurrentWindow()); }
        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.GameplayWindow, WindowType.MenuWindow }, seen);
    }

    [Fact]
    public void A_type_no_window_carries_opens_nothing_and_a_missing_instance_is_logged_and_found_by_name()
    {
        // A manager outside any scene has no windows, so it reports NO_WINDOW. It is destroyed
        // before the real scene brings its own manager.
        var early = new GameObject("early").AddComponent<SceneMenuController>();
        Assert.Equal(SceneMenuController.NO_WINDOW, early.GetCurrentWindow());
        early.GameObject.Destroy();
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        // Takes the window out of the list so that its type has no match. Opening it must leave
        // the stack as it was.
        manager.windowsList.RemoveAll(w => w.windowType == WindowType.NewsWindow);
        manager.OpenWindow(WindowType.NewsWindow);
        Assert.Equal(new[] { WindowType.StartGameWindow }, Stack());

        // Clears the private static field by name to force the search. Renaming that field makes
        // GetField return null, and this line then throws.
        typeof(SceneMenuController).GetField("instance", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.SetValue(null, null);
        Assert.Same(manager, SceneMenuController.Instance());
        Assert.True(Log.Contains("[SceneMenuController] can't find instance"));
    }

    [Fact]
    public void A_window_is_shown_only_at_full_opacity_and_showing_plays_the_window_sound()
    {
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        var choice = W(WindowType.StartGameWindow);
        Assert.True(choice.IsShow());
        // Even 0.999 counts as hidden, so a window in the middle of a fade is not yet shown.
        choice.canvasGroup!.alpha = 0.999f;
        Assert.False(choice.IsShow());

        // Added after the scene has loaded, so the popup's sound is the only one recorded and
        // Single() holds.
        var sounds = new GameObject("AudioManager").AddComponent<AudioManager>();
        sounds.nextWindow = new Tenure.Engine.Audio.AudioClip("nextWindow", "nextWindow.wav");
        run.Frames();
        manager.OpenWindow(WindowType.ExitPopup);
        Assert.Equal("nextWindow", audio.oneShots.Single().clip);
        // The window beneath the popup must stop taking input, or clicks could reach it through
        // the popup.
        Assert.False(choice.canvasGroup.blocksRaycasts);
        Assert.False(choice.canvasGroup.interactable);
    }

    [Fact]
    public void The_menu_back_key_goes_from_a_page_to_the_access_card_and_from_the_access_card_to_the_exit_popup()
    {
        PlayerPrefsController.TutorialEnded();
        Save.currentSaveData.isSaveReady = true;
        LoadScene();
        var menu = (MenuWindow)W(WindowType.MenuWindow);
        // Settings open as a page inside the menu, so the first back only swaps pages and the
        // stack keeps its single entry. Only the second back, from the access card, opens the
        // popup.
        menu.OpenSettingWindow();
        Back();
        Assert.True(W(WindowType.AccessCardWindow).IsShow());
        Assert.False(W(WindowType.SettingsWindow).IsShow());
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Back();
        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.ExitPopup }, Stack());
    }

    [Fact]
    public void The_rules_show_and_hide_the_gameplay_window_without_touching_the_stack()
    {
        LoadScene();
        var game = W(WindowType.GameplayWindow);
        // The rules hide the window directly instead of going back, so it remains the current
        // window while unseen and can be shown again in place. The menu and the game stay as the
        // two entries.
        Flow.HideGameWindowAction();
        Assert.False(game.IsShow());
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Flow.ShowGameWindowAction();
        Assert.True(game.IsShow());
        Assert.Equal(2, Stack().Length);
    }
}
