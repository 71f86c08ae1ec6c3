// Keys of the profile that outlives single games. "GameGounter" is spelled so on purpose: stored profiles use it.
public static class PlayerPrefsKeys
{
    /// <summary>
    /// Holds ids joined by semicolons, as do ITEMS and ACHIEVEMENT_TAGS. These strings name stored
    /// data: changing one makes existing profiles read as if the value had never been set.
    /// </summary>
    public const string TAGS = "tag_list";
    public const string ITEMS = "item_list";
    /// <summary>
    /// A prefix: the character id is appended, giving one flag for each character.
    /// </summary>
    public const string UNLOCK = "unlock_";
    /// <summary>
    /// The three leaderboard prefixes are completed by the category name, as in
    /// "third_WeekSurvived".
    /// </summary>
    public const string LB_FIRST_CATEGORY = "first_";
    public const string LB_SECOND_CATEGORY = "second_";
    public const string LB_THIRD_CATEGORY = "third_";
    public const string SAVE_GAME = "save_data";
    public const string TUTORIAL = "tut_complete";
    public const string FX_VOLUME = "fx_volume";
    public const string MUSIC_VOLUME = "music_volume";
    public const string SWIPE_SENSITIVITY = "swipe_sensitivity";
    public const string GAME_COUNTER = "GameGounter";
    public const string TOTAL_CARDS = "TotalCards";
    /// <summary>
    /// Set back to 0 by ResetSessionCardCounter, which leaves TOTAL_CARDS alone.
    /// </summary>
    public const string SESSION_CARDS = "SessionCards";
    public const string SESSION_COUNTER = "SessionCounter";
    public const string DAY_NUMBER = "DayNumber";
    public const string LAST_SAVED_DAY = "LastSavedDay";
    public const string WEEKS_COUNTER = "WeeksCounter";
    public const string FIRST_OPEN = "FirstOpen";
    public const string ACHIEVEMENT_TAGS = "achievement_tags";
}
