/// <summary>
/// Gathers string keys as compile-time constants, with no lookups or default values of its own.
/// Being const, each text is compiled into the code that uses it, so changing one needs every
/// assembly that reads it rebuilt.
/// </summary>
public static class RemoteKeys
{
    public const string RECOVERY_KILLSWITCH = "recovery_killswitch";
    public const string MAX_LOSE_KILLSWITCH = "stat_max_lose_killswitch";
    public const string STARTING_ITEMS = "starting_items_bonus";
    public const string STARTING_TAGS = "starting_tags_bonus";
    public const string STAT_CHANGE_MINUS = "stat_change_minus";
    public const string STAT_CHANGE_PLUS = "stat_change_plus";
    public const string CORP_CHANGE_MINUS = "corp_change_minus";
    public const string CORP_CHANGE_PLUS = "corp_change_plus";
    public const string TUTORIAL_1000_NEXT = "tutorial_10000_next";
    public const string TUTORIAL_1200_NEXT = "tutorial_10200_next";
    public const string RATER_STARS = "rater_stars";
}
