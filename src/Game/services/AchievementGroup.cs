/// <summary>The kinds of achievement the window sets apart by their icon.</summary>
public enum AchievementGroup { Meetings, Ranks, Characters, Items, Endings, Streaks }

public static class AchievementGroups
{
    /// <summary>The group an achievement of the table belongs to, by how it is earned; null for a way the table does not know.</summary>
    public static AchievementGroup? Of(string earnMethod, string earnVariable) => earnMethod switch
    {
        "propasal_seen" or "first_skip" => AchievementGroup.Meetings,
        "corp_stand_reached" or "first_rise" => AchievementGroup.Ranks,
        "char_met" or "first_time_char_start" => AchievementGroup.Characters,
        "first_item_purchase" or "first_item_use" or "first_item_earn" => AchievementGroup.Items,
        // A tag names a story's outcome, unless it is one of the items a story hands over.
        "tags_earned" => AchievementGroup.Endings,
        "tag_earned" => earnVariable.StartsWith("item_", StringComparison.Ordinal) ? AchievementGroup.Items : AchievementGroup.Endings,
        "rises_per_gameplay" or "all_stats_above" or "all_stats_below" or "stat_high_and_low" => AchievementGroup.Streaks,
        _ => null,
    };

    /// <summary>The icon's sprite id, one per group.</summary>
    public static string Sprite(AchievementGroup group) => "Sprites/Achievements/" + group.ToString().ToLowerInvariant();
}
