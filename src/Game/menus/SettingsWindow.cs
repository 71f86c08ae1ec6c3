/*
 * Build lays out the rows in Awake and ties each control to its setting; Start then puts the
 * sliders on the stored values. Sliders work in positions from 0 to 1 and labels in percent, while
 * storage uses other scales: decibels for volumes and a reversed number for swipe sensitivity. A
 * slider move runs its Set method, which rewrites the label and passes the value to
 * SwipeController or AudioManager. The toggles get a reader and a writer as delegates instead.
 * AfterShow reads again the sign-in, full-screen and language states.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// Swipe sensitivity, music and effect volumes, the language, the game-services sign-in, and the desktop's full screen,
/// reduced motion and window place; a panel of the menu.
/// </summary>
public class SettingsWindow : Window
{
    public MenuSlider? swipeSlider, musicSlider, audioSlider;
    public RichLocalizedLabel? swipeValue, musicValue, audioValue;
    public RichLocalizedLabel? servicesButtonText;
    public MenuToggle? fullScreenToggle, reducedMotionToggle, windowPlaceToggle, analyticsToggle;
    public LanguageRow? languageRow;
    /// <summary>The footer naming the build, for a player's report of a fault.</summary>
    public RichLocalizedLabel? versionText;
    public const string VERSION_KEY = "menu_settings_version";
    const float FOOTER_SIZE = 30f;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.SettingsWindow;
        Build();
    }

    protected override void Start()
    {
        float stored = PlayerPrefsController.GetSwipeSensitivity();
        // The stored number runs against the slider: 140 is shown as 60%, 200 as 0%.
        float v = ReverseSensitivity(stored);
        Place(swipeSlider, swipeValue, v / 100f);
        // Volumes are stored in decibels: −20 gives position 0.1 and the label 10%. The mute
        // level, anything below it and NaN give 0; levels above 0 dB stop at 1.
        Place(musicSlider, musicValue, ToSlider(PlayerPrefsController.GetMusicVolume()));
        Place(audioSlider, audioValue, ToSlider(PlayerPrefsController.GetAudioVolume()));
        if (swipeValue != null) MenuText.Plain(swipeValue, Percent(v));
        DesktopSettings.Apply();
    }

    /// <summary>
    /// Set without notifying, because the change handlers are already attached by Build and would
    /// write the value just read back to its setting.
    /// </summary>
    static void Place(MenuSlider? slider, RichLocalizedLabel? text, float position)
    {
        slider?.SetValueWithoutNotify(position);
        if (text != null) MenuText.Plain(text, Percent(position * 100f));
    }

    /// <summary>
    /// Halves round away from zero, so 12.5 gives 13%, where the default rounding to even would
    /// give 12%.
    /// </summary>
    public static string Percent(float hundredths) => MathF.Round(hundredths, MidpointRounding.AwayFromZero).ToString("0") + "%";

    /// <summary>
    /// Its own inverse, so one method serves both reading and writing: 60 becomes 140, and 140
    /// becomes 60.
    /// </summary>
    public static float ReverseSensitivity(float s) => 200f - s;

    /// <summary>A stored level in decibels as a slider position: the inverse of 20 log10, −80 dB and below at 0.</summary>
    public static float ToSlider(float decibels) =>
        float.IsNaN(decibels) || decibels <= AudioManager.MUTE ? 0f : Math.Clamp(MathF.Pow(10f, decibels / 20f), 0f, 1f);

    /// <summary>
    /// A slider at 0.6 shows 60% and passes 140 on, the reverse of what Start does.
    /// </summary>
    public void SetSwipeSensivity()
    {
        if (swipeSlider == null) return;
        float p = swipeSlider.value * 100f;
        if (swipeValue != null) MenuText.Plain(swipeValue, Percent(p));
        SwipeController.SetSwipeSensitivity(ReverseSensitivity(p));
    }

    public void SetMusicVolume()
    {
        if (musicSlider == null) return;
        if (musicValue != null) MenuText.Plain(musicValue, Percent(musicSlider.value * 100f));
        // Passes the slider position, not decibels, although Start reads the level back in
        // decibels. Without an AudioManager just the label changes.
        AudioManager.instance?.SetMusicVolume(musicSlider.value);
    }

    public void SetAudioVolume()
    {
        if (audioSlider == null) return;
        if (audioValue != null) MenuText.Plain(audioValue, Percent(audioSlider.value * 100f));
        AudioManager.instance?.SetFXVolume(audioSlider.value);
    }

    /// <summary>
    /// Sign-in and full screen can change by other ways than this panel, so they are read again
    /// here rather than once in Start.
    /// </summary>
    public override void AfterShow()
    {
        RefreshServicesButton(ServicesSignIn.IsLoggedIn());
        fullScreenToggle?.Refresh();
        languageRow?.Refresh();
    }

    public void RefreshServicesButton(bool isLoggedIn)
    {
        if (servicesButtonText != null) MenuText.Set(servicesButtonText, isLoggedIn ? "menu_settings_sign_out" : "menu_settings_sign_in");
    }

    /// <summary>
    /// The callback's bool is taken as the signed-in state and picks the caption. With neither an
    /// override nor a services manager, ServicesSignIn calls back at once with the current state.
    /// </summary>
    public void ServicesButtonAction() => ServicesSignIn.SignInButtonAction(RefreshServicesButton);

    /// <summary>
    /// y runs down from the top edge: the three slider rows take it from −190 to −760, the toggles
    /// start at −770 in steps of 110, and the sign-in button lands at −1330. A new row shifts
    /// whatever is placed after it.
    /// </summary>
    void Build()
    {
        float y = -190;
        swipeSlider = SliderRow("Swipe", "menu_settings_swipe", ref y, out swipeValue);
        swipeSlider.onValueChanged += _ => SetSwipeSensivity();
        musicSlider = SliderRow("Music", "menu_settings_music", ref y, out musicValue);
        musicSlider.onValueChanged += _ => SetMusicVolume();
        audioSlider = SliderRow("Effects", "menu_settings_effects", ref y, out audioValue);
        audioSlider.onValueChanged += _ => SetAudioVolume();
        y -= 10;
        // A full-screen request, when there is one, wins over the setting, so the toggle shows
        // what was asked for.
        fullScreenToggle = MenuToggle.Make(GameObject, "FullScreen", y, "menu_settings_fullscreen", () => DisplayMode.FullScreenRequest ?? DesktopSettings.FullScreen(), DesktopSettings.SetFullScreen);
        reducedMotionToggle = MenuToggle.Make(GameObject, "ReducedMotion", y - 110, "menu_settings_reduced_motion", DesktopSettings.ReducedMotion, DesktopSettings.SetReducedMotion);
        windowPlaceToggle = MenuToggle.Make(GameObject, "WindowPlace", y - 220, "menu_settings_window_place", DesktopSettings.RememberWindow, DesktopSettings.SetRememberWindow);
        analyticsToggle = MenuToggle.Make(GameObject, "Analytics", y - 330, PrivacyPanel.SETTING, AnalyticsSetting.Enabled, AnalyticsSetting.SetEnabled);
        languageRow = LanguageRow.Make(GameObject, "Language", y - 440);
        var services = MenuButton.Make(GameObject, "ServicesButton", new Vector2(0.5f, 1f), new Vector2(0, y - 560), new Vector2(700, 100), "menu_settings_sign_in", MenuStyle.MAGENTA, ServicesButtonAction);
        servicesButtonText = MenuButton.Caption(services);
        // Below the sign-in button, on the panel's last strip: the menu bar covers what lies lower.
        versionText = MenuText.Keyed(GameObject, "Version", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(900, 44), "", FOOTER_SIZE, MenuStyle.DIM);
        // Set a second time because the text takes the version as an argument; the label was made
        // with an empty key.
        MenuText.Set(versionText, VERSION_KEY, ProgramVersion.Text);
    }

    /// <summary>
    /// Places caption, value and slider relative to y, then moves y down by 190 for the next row.
    /// From −190 the caption sits at −200, the slider at −250, and y leaves as −380.
    /// </summary>
    MenuSlider SliderRow(string name, string key, ref float y, out RichLocalizedLabel valueText)
    {
        MenuText.Keyed(GameObject, name + "Caption", new Vector2(0.5f, 1f), new Vector2(-120, y - 10), new Vector2(600, 70), key, MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        valueText = MenuText.Keyed(GameObject, name + "Value", new Vector2(0.5f, 1f), new Vector2(300, y - 10), new Vector2(240, 70), "", MenuStyle.BODY, MenuStyle.ACID, TextAlign.Right);
        var slider = MenuSlider.Make(GameObject, name + "Slider", new Vector2(0, y - 60), 840);
        y -= 190;
        return slider;
    }
}
