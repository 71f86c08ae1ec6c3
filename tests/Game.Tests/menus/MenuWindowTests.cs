/*
 * Drives the main menu in a headless scene and checks which panel shows, which bar item is marked,
 * what the window stack holds and whether a quit was requested. Each test first stores the state
 * it needs, then calls LoadAfterTutorial, and only after that touches windows, keys or pad
 * buttons. Direct calls, the keyboard and the pad are all held against the same visible results,
 * such as VisiblePanel and Stack.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Input;

public class MenuWindowTests : MenusTestBase
{
    [Fact]
    public void Each_bar_item_shows_its_panel_alone_and_marks_itself()
    {
        // Three recorded games are enough for the leaderboards item to open; the test with two
        // finds it grey and without effect.
        RecordGames(3, 4, 5);
        LoadAfterTutorial(saved: true);
        var menu = Menu;
        var opens = new (Action open, MenuBarItem item, WindowType panel)[]
        {
            (menu.OpenUnlocksWindow, menu.unlocks!, WindowType.UnlocksWindow),
            (menu.OpenLeaderboardWindow, menu.leaderboards!, WindowType.LeaderboardsWindow),
            (menu.OpenSettingWindow, menu.settings!, WindowType.SettingsWindow),
            (menu.LoadAccessCardFromSave, menu.card!, WindowType.AccessCardWindow),
        };
        // The rows run on one menu without a reload, so each row also proves that the panel before
        // it was hidden and its item unmarked.
        foreach (var (open, item, panel) in opens)
        {
            open();
            Assert.Equal(panel, menu.VisiblePanel()!.windowType);
            // Assert.Single fails on two shown panels as well as on none, so an old panel left
            // open under the new one is caught.
            Assert.Single(new Window?[] { menu.accessCardWindow, menu.unlocksWindow, menu.leaderboardWindow, menu.settingsWindow }, w => w!.IsShow());
            Assert.Equal(MenuStyle.Highlight, item.CaptionColor);
            Assert.All(new[] { menu.unlocks, menu.leaderboards, menu.settings, menu.card }.Where(i => i != item), other =>
            {
                Assert.Equal(Color.white, other!.CaptionColor);
                Assert.Equal(Color.clear, other.ArrowColor);
            });
        }
        // Panels belong to the menu window and add nothing to the stack, so four openings still
        // leave one entry.
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
    }

    [Fact]
    public void With_fewer_than_three_games_the_leaderboards_item_is_grey_and_leaves_the_panel_in_place()
    {
        RecordGames(3, 4);
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        Menu.leaderboards!.OnClickAction();
        Assert.Equal(WindowType.SettingsWindow, Menu.VisiblePanel()!.windowType);
        Assert.Equal(MenuBarItem.GREY, Menu.leaderboards.CaptionColor);
        Assert.Equal(Color.clear, Menu.leaderboards.ArrowColor);
    }

    [Fact]
    public void Back_walks_from_a_panel_to_the_card_then_to_the_exit_popup_whose_cancel_returns_to_the_menu()
    {
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        Back();
        Assert.Equal(WindowType.AccessCardWindow, Menu.VisiblePanel()!.windowType);
        // The card has no panel behind it, so this Back puts the exit pop-up on the stack above
        // the menu.
        Back();
        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.ExitPopup }, Stack());
        ((ExitPopup)W(WindowType.ExitPopup)).Cancel();
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Assert.Contains(WindowType.MenuWindow, Visible());
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_menu_holds_the_swipe_while_shown_and_frees_it_when_hidden()
    {
        LoadAfterTutorial(saved: true);
        Assert.True(Flow.blockSwipe);
        // The block belongs to the game flow, not to the menu, so a menu that kept it after hiding
        // would leave the gameplay window without swipes.
        manager.OpenWindow(WindowType.GameplayWindow);
        Assert.False(Flow.blockSwipe);
    }

    /// <summary>
    /// The rows fit week = round % 52 in two digits and year = 2190 + round / 52: round 53 gives
    /// week 01 of 2191, and round 104 gives week 00 of 2192.
    /// </summary>
    [Theory]
    [InlineData(0, "00", "2190")]
    [InlineData(52, "00", "2191")]
    [InlineData(53, "01", "2191")]
    [InlineData(104, "00", "2192")]
    public void The_menu_date_line_turns_the_week_with_the_year_as_the_game_screens_do(int round, string week, string year)
    {
        Save.currentSaveData.currentRound = round;
        LoadAfterTutorial(saved: true);
        Assert.Equal(new[] { week, year }, Menu.weekText!.localizationParams);
    }

    [Fact]
    public void The_keyboard_moves_along_the_bar_opens_a_panel_with_Enter_and_confirms_the_exit_only_when_asked()
    {
        LoadAfterTutorial(saved: true);
        // CLOCK IN leads the walk, then the bar; the greyed leaderboards item is stepped over.
        Key(KeyCode.Tab);
        Key(KeyCode.Tab);
        Assert.Same(Menu.card!.GetComponent<MenuFocus>(), Menu.navigation!.Current);
        // No game is recorded in this test, hence the grey leaderboards item; one Right from the
        // card reaches unlocks.
        Key(KeyCode.Right);
        Key(KeyCode.Enter);
        Assert.Equal(WindowType.UnlocksWindow, Menu.VisiblePanel()!.windowType);

        Back();
        Back();
        Assert.Equal(WindowType.ExitPopup, manager.GetCurrentWindow());
        // The menu's focus does not act behind the pop-up, and the pop-up's focus starts on staying.
        Key(KeyCode.Enter);
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Back();
        // The reopened pop-up has its focus on staying again, so it takes this step to the side
        // before Enter can request the quit.
        Key(KeyCode.Right);
        Key(KeyCode.Enter);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_pad_walks_the_menu_as_the_keys_do_A_presses_and_B_goes_back()
    {
        LoadAfterTutorial(saved: true);
        run.PressPad(PadButton.DPadDown);
        run.PressPad(PadButton.DPadDown);
        Assert.Same(Menu.card!.GetComponent<MenuFocus>(), Menu.navigation!.Current);
        run.PressPad(PadButton.DPadRight);
        run.PressPad(PadButton.A);
        Assert.Equal(WindowType.UnlocksWindow, Menu.VisiblePanel()!.windowType);

        run.PressPad(PadButton.B);
        Assert.Equal(WindowType.AccessCardWindow, Menu.VisiblePanel()!.windowType);
        run.PressPad(PadButton.B);
        Assert.Equal(WindowType.ExitPopup, manager.GetCurrentWindow());
        // A presses the choice that has the focus, which is staying, so the pop-up closes and no
        // quit is requested.
        run.PressPad(PadButton.A);
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Assert.False(Application.QuitRequested);
    }
}
