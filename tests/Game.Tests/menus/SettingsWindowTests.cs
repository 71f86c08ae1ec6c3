/*
 * Checks that the settings controls show what the profile stores and that a change reaches the
 * profile and the running game. Sliders hold a fraction from 0 to 1, while the store keeps other
 * units, such as decibels for the volumes, so many checks compare both sides of a conversion. The
 * tests load the scene, move a control and read the result back through PlayerPrefsController,
 * DesktopSettings or the shown text.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Input;

public class SettingsWindowTests : MenusTestBase
{
    SettingsWindow Settings => (SettingsWindow)W(WindowType.SettingsWindow);

    [Fact]
    public void The_default_sensitivity_sits_at_the_top_and_half_way_stores_150_and_is_live_at_once()
    {
        LoadAfterTutorial(saved: true);
        Assert.Equal(1f, Settings.swipeSlider!.value);
        Assert.Equal("100%", MenuText.Shown(Settings.swipeValue!));
        // Assigning the value is enough to run the change handler; the store, the live
        // SwipeController and the label must all follow without a confirming step.
        Settings.swipeSlider.value = 0.5f;
        Assert.Equal(150f, PlayerPrefsController.GetSwipeSensitivity());
        Assert.Equal(150f, SwipeController.SwipeSensitivity);
        Assert.Equal("50%", MenuText.Shown(Settings.swipeValue!));
    }

    /// <summary>
    /// Levels follow 20 * log10(fraction): 0.5 gives -6.0206 and 1 gives 0. Both -80 and -200 come
    /// out as 0 to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(-6.0206f, 0.5f)]
    public void A_stored_level_in_decibels_places_the_slider_at_the_fraction_it_came_from(float decibels, float position)
    {
        Assert.Equal(position, SettingsWindow.ToSlider(decibels), 3);
        // Position 0 is left out of the way back, because -80 and -200 share it and it cannot
        // return both.
        if (position > 0f) Assert.Equal(decibels, AudioManager.ToDecibels(SettingsWindow.ToSlider(decibels)), 2);
    }

    [Fact]
    public void Volume_sliders_show_their_stored_levels_and_store_what_the_player_sets()
    {
        // Only the music level is stored, and before the load, so the sliders show 25% from the
        // profile beside the audio default of 100%.
        KeyValueStore.Shared.SetFloat(PlayerPrefsKeys.MUSIC_VOLUME, AudioManager.ToDecibels(0.25f));
        LoadAfterTutorial(saved: true);
        new GameObject("AudioManager").AddComponent<AudioManager>();
        run.Frames();
        Assert.Equal(0.25f, Settings.musicSlider!.value, 3);
        Assert.Equal("25%", MenuText.Shown(Settings.musicValue!));
        Assert.Equal("100%", MenuText.Shown(Settings.audioValue!));
        // Zero has no finite decibel value, so the bottom of the slider must store the MUTE
        // constant.
        Settings.audioSlider!.value = 0f;
        Assert.Equal(AudioManager.MUTE, PlayerPrefsController.GetAudioVolume());
    }

    [Fact]
    public void The_sign_in_button_reads_sign_in_until_the_services_report_a_sign_in()
    {
        bool signedIn = false;
        ServicesSignIn.isLoggedIn = () => signedIn;
        ServicesSignIn.signInButtonAction = done => { signedIn = true; done(true); };
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        Assert.Equal("menu_settings_sign_in", Settings.servicesButtonText!.localizationId);
        Settings.ServicesButtonAction();
        Assert.Equal("menu_settings_sign_out", Settings.servicesButtonText!.localizationId);
    }

    [Fact]
    public void Desktop_switches_persist_in_the_profile_and_full_screen_is_asked_of_the_window()
    {
        DisplayMode.Reset();
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        Assert.True(DesktopSettings.RememberWindow());
        Settings.fullScreenToggle!.Flip();
        Settings.reducedMotionToggle!.Flip();
        // Remembering the window is on at the start, so this flip turns it off, while the two
        // flips above turn their switches on.
        Settings.windowPlaceToggle!.Flip();
        Assert.True(DisplayMode.FullScreenRequest);
        Assert.Equal("menu_settings_on", Settings.fullScreenToggle.state!.localizationId);

        // After the restart the values can only come from the profile, not from the toggles or
        // fields set above.
        GameReset.RestartProgram();
        Assert.True(DesktopSettings.FullScreen());
        Assert.True(DesktopSettings.ReducedMotion());
        Assert.False(DesktopSettings.RememberWindow());
        // Reduced motion turns a 0.3 second duration into 0.
        Assert.Equal(0f, DesktopSettings.Duration(0.3f));
        DisplayMode.Reset();
    }

    [Fact]
    public void The_keyboard_steps_a_focused_slider()
    {
        LoadAfterTutorial(saved: true);
        Menu.OpenSettingWindow();
        var focus = Settings.musicSlider!.GetComponent<MenuFocus>()!;
        Menu.navigation!.Focus(focus);
        Key(KeyCode.Left);
        // No music level is stored here; from a full slider, two presses down to 0.9 make each
        // step 0.05.
        Key(KeyCode.Left);
        Assert.Equal(0.9f, Settings.musicSlider.value, 3);
        Assert.Equal("90%", MenuText.Shown(Settings.musicValue!));
    }
}
