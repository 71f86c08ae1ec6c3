/*
 * Lists menu text keys as string constants under a class marked with TextKeyList. The values are
 * keys into the texts table, not words to show, so a changed value needs a matching row there.
 */
using Vexil.Localization;

/// <summary>
/// Keys the menus and screens write as literals where they show a text, listed here so the content lint checks
/// them against the texts table (a test holds this list complete).
/// </summary>
[TextKeyList]
public static class CodeTextKeys
{
    /// <summary>
    /// Each value is "menu_" followed by the constant's name in lower case, and the entries are
    /// sorted by name; keeping both makes a missing or doubled key easy to spot. As the screens
    /// write the same keys as literals, changing a value here does not change what they look up.
    /// </summary>
    public const string BAR_CARD = "menu_bar_card";
    public const string BAR_LEADERBOARDS = "menu_bar_leaderboards";
    public const string BAR_SETTINGS = "menu_bar_settings";
    public const string BAR_UNLOCKS = "menu_bar_unlocks";
    public const string CARD_START = "menu_card_start";
    public const string CHOOSE_DATE = "menu_choose_date";
    public const string CHOOSE_HIRE = "menu_choose_hire";
    public const string CHOOSE_LOCKED = "menu_choose_locked";
    public const string CHOOSE_PROMPT = "menu_choose_prompt";
    public const string EXIT_CANCEL = "menu_exit_cancel";
    public const string EXIT_CONFIRM = "menu_exit_confirm";
    public const string EXIT_QUESTION = "menu_exit_question";
    public const string ITEM_ACTIVE = "menu_item_active";
    public const string ITEM_PASSIVE = "menu_item_passive";
    public const string LB_CURRENT = "menu_lb_current";
    public const string LB_RANK = "menu_lb_rank";
    public const string LB_WEEKS = "menu_lb_weeks";
    public const string MAIN_DATE = "menu_main_date";
    /// <summary>
    /// The doubled "menu" follows from that pattern: the prefix "menu_" plus "menu_active".
    /// </summary>
    public const string MENU_ACTIVE = "menu_menu_active";
    public const string MENU_PASSIVE = "menu_menu_passive";
    public const string SETTINGS_EFFECTS = "menu_settings_effects";
    public const string SETTINGS_FULLSCREEN = "menu_settings_fullscreen";
    public const string SETTINGS_MUSIC = "menu_settings_music";
    public const string SETTINGS_OFF = "menu_settings_off";
    public const string SETTINGS_ON = "menu_settings_on";
    public const string SETTINGS_REDUCED_MOTION = "menu_settings_reduced_motion";
    public const string SETTINGS_SIGN_IN = "menu_settings_sign_in";
    public const string SETTINGS_SIGN_OUT = "menu_settings_sign_out";
    public const string SETTINGS_SWIPE = "menu_settings_swipe";
    public const string SETTINGS_WINDOW_PLACE = "menu_settings_window_place";
}
