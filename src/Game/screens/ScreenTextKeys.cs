/*
 * Names localization keys as constants, so that callers such as OfferWindow pass a checked name to
 * LocalizationManager instead of a loose string. A value must match its entry in the texts, and
 * because constants are compiled into their callers, changing one means rebuilding the assemblies
 * that use it.
 */
using Vexil.Localization;

/// <summary>Keys of the window titles and the few captions the scene builders draw.</summary>
[TextKeyList]
public static class ScreenTextKeys
{
    public const string TITLE_WEEK = "scr_title_week";
    public const string TITLE_MEETING = "scr_title_meeting";
    public const string TITLE_NEWS = "scr_title_news";
    public const string TITLE_INVENTORY = "scr_title_inventory";
    public const string TITLE_GAME_OVER = "scr_title_game_over";
    public const string TITLE_MENU = "scr_title_menu";
    public const string TITLE_CARD = "scr_title_card";
    public const string TITLE_UNLOCKS = "scr_title_unlocks";
    public const string TITLE_LEADERBOARDS = "scr_title_leaderboards";
    public const string TITLE_SETTINGS = "scr_title_settings";
    public const string TITLE_CHOOSE = "scr_title_choose";
    public const string TITLE_EXIT = "scr_title_exit";
    public const string TITLE_ACHIEVEMENTS = "scr_title_achievements";
    public const string BUTTON_MENU = "scr_button_menu";
    public const string BUTTON_NEWS = "scr_button_news";
    public const string CONNECTING = "scr_connecting";
    public const string OFFER_TO = "scr_offer_to";
    public const string OFFER_ENDING = "scr_offer_ending";
    /// <summary>
    /// Takes one parameter, the ending's id, unlike OFFER_ENDING, which is looked up without any.
    /// </summary>
    public const string OFFER_ENDING_ID = "scr_offer_ending_id";
}
