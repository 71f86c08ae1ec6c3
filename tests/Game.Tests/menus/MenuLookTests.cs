/*
 * Compares what the menus draw with the state behind it: button and bar item colours under the
 * pointer, the switch, the greyed leaderboards item and the entrance of the access card. The tests
 * set the pointer or press keys on the test backend, run frames so the looks catch up, and then
 * read colours, sizes and positions from the live components. Colours are mostly compared with
 * each other through Brightness, so the palette can change while the relation holds. The number of
 * recorded games, set before loading, decides whether the leaderboards item is greyed.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>What the menus show of their state: buttons under the pointer, switches, the greyed item, the card's entrance.</summary>
public class MenuLookTests : MenusTestBase
{
    SettingsWindow Settings => (SettingsWindow)W(WindowType.SettingsWindow);
    /// <summary>
    /// Takes the first button found under the access card window; the walk test confirms by its
    /// caption that this is the start button.
    /// </summary>
    Button Start => Menu.accessCardWindow!.GetComponentInChildren<Button>()!;

    static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.CanvasCenter;

    [Fact]
    public void A_button_brightens_under_the_pointer_darkens_and_sinks_while_held_and_rests_when_left()
    {
        LoadAfterTutorial(saved: true);
        var look = MenuButton.Look(Start);
        var rest = (look.FaceColor, look.frame!.color);
        run.backend.pointer = Centre(Start);
        run.Frames(2);
        Assert.Equal(ButtonState.Hovered, Start.State);
        var hover = (look.FaceColor, look.frame.color);
        Assert.NotEqual(rest, hover);
        Assert.True(Brightness(hover.Item1) > Brightness(rest.Item1));

        run.backend.pointerHeld = true;
        run.Frames(2);
        Assert.Equal(ButtonState.Pressed, Start.State);
        Assert.True(Brightness(look.FaceColor) < Brightness(rest.Item1));
        // The pressed face must be narrower than the button less one INSET on each side, which
        // shows that it sinks and does not merely change colour.
        Assert.True(Ui.Rect(look.face!.GameObject).Size.X < Ui.Rect(Start.GameObject).Size.X - 2 * MenuButtonLook.INSET);

        // Held and dragged off, the button no longer looks pressed.
        run.backend.pointer = new Vector2(540, 1500);
        run.Frames(2);
        Assert.Equal(rest, (look.FaceColor, look.frame.color));
        // The pointer is already off the button on release, so the state returns to Normal and not
        // to Hovered.
        run.backend.pointerHeld = false;
        run.Frames(2);
        Assert.Equal(ButtonState.Normal, Start.State);
    }

    [Fact]
    public void A_bar_item_lights_under_the_pointer()
    {
        LoadAfterTutorial(saved: true);
        var item = Menu.settings!;
        Assert.Equal(Color.clear, item.BackColor);
        run.backend.pointer = Centre(item);
        run.Frames(2);
        Assert.Equal(MenuBarItem.HOVER, item.BackColor);
        run.backend.pointerHeld = true;
        run.Frames(2);
        Assert.Equal(MenuBarItem.PRESSED, item.BackColor);
    }

    [Fact]
    public void A_switch_looks_different_on_and_off_not_only_in_its_caption()
    {
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        run.Frames(2);
        var toggle = Settings.reducedMotionToggle!;
        var before = Looks(toggle);
        toggle.Flip();
        // A frame has to pass after the flip before the new look is read, as the knob's place on
        // the canvas is part of it.
        run.Frames(1);
        var after = Looks(toggle);
        Assert.NotEqual(before.on, after.on);
        Assert.NotEqual(before.face, after.face);
        Assert.NotEqual(before.knob, after.knob);
        Assert.NotEqual(before.knobX, after.knobX);
        // The switch's starting state is not assumed: the two looks are sorted by their on value,
        // so the comparison holds whichever way it was flipped.
        var (on, off) = after.on ? (after, before) : (before, after);
        Assert.True(on.knobX > off.knobX, "the knob sits right when on");
        Assert.True(Brightness(on.face) > Brightness(off.face), "the switch is filled when on");
    }

    [Fact]
    public void With_fewer_than_three_games_the_greyed_leaderboards_item_says_why_and_the_walk_passes_it_by()
    {
        // Two games are one short of the three that open the leaderboards.
        RecordGames(3, 4);
        LoadAfterTutorial(saved: true);
        var item = Menu.leaderboards!;
        Assert.True(item.IsGreyed);
        Assert.Equal(Vexil.Localization.LocalizationManager.GetText(MenuWindow.LEADERBOARDS_LOCKED_KEY), item.ReasonShown);
        run.Frames(1);
        Assert.Contains(item.ReasonShown, string.Join(" ", run.TextsShown()));
        Assert.DoesNotContain(item.GetComponent<MenuFocus>(), Menu.navigation!.Stops());

        var visited = new List<MenuFocus?>();
        // One Tab more than there are stops carries the walk past its last stop, so the greyed
        // item cannot go unnoticed at the end.
        for (int i = 0; i < Menu.navigation.Stops().Count + 1; i++)
        {
            Key(KeyCode.Tab);
            visited.Add(Menu.navigation.Current);
        }
        Assert.DoesNotContain(item.GetComponent<MenuFocus>(), visited);
        // Right along the bar steps over it as well.
        Menu.navigation.Focus(Menu.card!.GetComponent<MenuFocus>());
        Key(KeyCode.Right);
        Assert.Same(Menu.unlocks!.GetComponent<MenuFocus>(), Menu.navigation.Current);
    }

    [Fact]
    public void With_three_games_the_leaderboards_item_is_a_stop_and_shows_no_reason()
    {
        RecordGames(3, 4, 5);
        LoadAfterTutorial(saved: true);
        var item = Menu.leaderboards!;
        Assert.False(item.IsGreyed);
        Assert.Equal("", item.ReasonShown);
        Assert.Contains(item.GetComponent<MenuFocus>(), Menu.navigation!.Stops());
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Down)]
    public void Clock_in_is_the_first_stop_of_the_menus_walk(KeyCode key)
    {
        LoadAfterTutorial(saved: true);
        Assert.Equal("menu_card_start", MenuButton.Caption(Start).localizationId);
        Key(key);
        Assert.Same(Start.GetComponent<MenuFocus>(), Menu.navigation!.Current);
        // The key press and the stop list are checked separately, so the order of the walk and the
        // place where it begins have to agree.
        Assert.Same(Start.GetComponent<MenuFocus>(), Menu.navigation.Stops()[0]);
    }

    [Fact]
    public void The_access_card_fades_and_rises_into_place_on_every_show()
    {
        LoadAfterTutorial(saved: true);
        var card = Menu.accessCardWindow!;
        var node = card.accessCard!.GameObject.Children.First(c => c.name == AccessCard.CARD_NODE);
        var group = node.GetComponent<CanvasGroup>()!;
        var rect = Ui.Rect(node);
        // Finishes the entrance already under way, so the position kept as rest is the final one.
        card.animator!.RunToEnd();
        var rest = rect.anchoredPosition;
        Assert.Equal(1f, group.alpha);

        Menu.OpenSettingWindow();
        Menu.LoadAccessCardFromSave();
        // Read before any frame has run: showing the card again must hide and lower it at once, or
        // it would flash in its final place.
        Assert.Equal(0f, group.alpha);
        Assert.True(rect.anchoredPosition.Y < rest.Y);
        run.Frames(3);
        // Three frames in, the fade must be partly done, which rules out a jump from hidden to
        // shown.
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        // The extra tenth of a second makes sure the animation is over before the exact comparison
        // with the resting place.
        run.Seconds(AccessCardWindow.SHOW_SECONDS + 0.1f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(rest, rect.anchoredPosition);
    }

    /// <summary>
    /// A plain sum of the three channels, leaving out alpha; good for ordering two colours, not as
    /// a measure of perceived light.
    /// </summary>
    static float Brightness(Color c) => c.r + c.g + c.b;

    static (bool on, Color face, Color knob, float knobX) Looks(MenuToggle t) =>
        (t.IsOn, t.look!.FaceColor, t.knob!.color, Ui.Rect(t.knob.GameObject).CanvasCenter.X);
}
