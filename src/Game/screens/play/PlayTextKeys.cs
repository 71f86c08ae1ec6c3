/*
 * Gathers localization keys as constants, so that screen code names a text once and hands the key
 * to the lookup in PlayText. The marked class is a list of text keys, so a string constant that is
 * not a key does not belong here. Two methods build the board keys from a verdict's number instead
 * of naming a constant.
 */
using Vexil.Localization;

/// <summary>Keys the play screens look up.</summary>
[TextKeyList]
public static class PlayTextKeys
{
    public const string QUESTION = "question";
    public const string SKIP = "menu_skip";
    public const string UNSKIPPABLE = "menu_unskippable";
    public const string ITEM_RECEIVE = "menu_item_receive";
    public const string COUNTER_WEEK = "menu_main_counter_week";
    public const string COUNTER_WEEKS = "menu_main_counter_weeks";
    public const string MEETING_CAPTION = "menu_meeting_caption";
    public const string NAME_CONNECTOR = "menu_name_connector";
    public const string CARD_TO = "menu_card_to";
    public const string CARD_PRIVACY = "menu_card_privacy";
    public const string WEEK_TEXT = "menu_week_date";
    public const string WEEK_CONTINUE = "menu_week_continue";
    public const string MEETING_DATE = "menu_board_date";
    /// <summary>
    /// The numbered board keys must stay spelled as BoardTitle and BoardDesc build them, since
    /// those methods do not read these constants.
    /// </summary>
    public const string BOARD_TITLE_0 = "menu_board_title_0";
    public const string BOARD_TITLE_1 = "menu_board_title_1";
    public const string BOARD_TITLE_2 = "menu_board_title_2";
    public const string BOARD_DESC_0 = "menu_board_desc_0";
    public const string BOARD_DESC_1 = "menu_board_desc_1";
    public const string BOARD_DESC_2 = "menu_board_desc_2";
    public const string GAME_OVER_DATE = "menu_end_date";
    public const string GAME_OVER_CREDITS = "menu_end_credits";
    public const string GAME_OVER_NEW = "menu_end_new_game";
    public const string CARD_INFO_YES = "menu_card_info_yes";
    public const string CARD_INFO_NO = "menu_card_info_no";
    public const string CARD_ADDRESS = "menu_card_address";
    public const string CARD_BIRTH_PLACE = "menu_card_birth_place";
    public const string ZONE_FIRED = "menu_zone_fired";
    public const string ZONE_STAY = "menu_zone_stay";
    public const string ZONE_PROMOTE = "menu_zone_promote";

    /// <summary>
    /// The enum's numeric value becomes the suffix: a verdict of 1 gives "menu_board_title_1",
    /// equal to BOARD_TITLE_1. Renumbering the enum would therefore pick other texts.
    /// </summary>
    public static string BoardTitle(BoardVerdict v) => "menu_board_title_" + (int)v;
    public static string BoardDesc(BoardVerdict v) => "menu_board_desc_" + (int)v;
}
