/*
 * Turns milestones of play into achievement identifiers and hands them to the game services. Each
 * Send method finds its identifier in a lookup table, by thresholds or as a constant, with an
 * empty string meaning that the milestone earns nothing. They all end in SendAchievement, which
 * drops empty identifiers and anything sent while the services are not live or the player is
 * signed out. Earned tags take a second path as well: those belonging to a set are stored in the
 * profile, so that a set can be completed over several games.
 */
using Vexil;

/// <summary>Maps the rules' milestones to achievements of the game services.</summary>
public class AchievementsManager : Component
{
    public const string OBJECT_NAME = "AchievementsManager";
    public const string CHAR_MET = "char_met";
    public const string FIRST_ITEM_BUY = "first_item_purchase";
    public const string FIRST_ITEM_USE = "first_item_use";
    public const string FIRST_ITEM_EARN = "first_item_earn";
    public const string FIRST_CHARACTER_START = "first_time_char_start";
    public const string ALL_STATS_ABOVE = "all_stats_above";
    public const string ALL_STATS_BELOW = "all_stats_below";
    public const string STATS_HIGH_AND_LOW = "stat_high_and_low";
    public const string FIRST_SKIP = "first_skip";
    public const string FIRST_RISE = "first_rise";
    public const string RISE_PER_GAMEPLAY = "rises_per_gameplay";
    public const string CORP_STAND_REACH = "corp_stand_reached";
    public const string TAG_EARNED = "tag_earned";
    /// <summary>
    /// The spelling is the one AchievementGroups.Of matches, so the two have to change together.
    /// </summary>
    public const string PROPOSAL_SEEN = "propasal_seen";
    public const string TAGS_EARNED = "tags_earned";

    public static AchievementsManager? instance;

    /// <summary>
    /// In these tables the value is the number given to GameServicesIds.Achievement, the same
    /// number by which AchievementsBoard lists the achievements. Two keys may share one:
    /// rich_golden_children and rich_golden_children_2 both lead to 7.
    /// </summary>
    static readonly Dictionary<string, int> CHARACTERS = new()
    {
        ["corp_0_spec"] = 0, ["corp_1_spec"] = 1, ["corp_2_spec"] = 2, ["corp_3_spec"] = 3, ["corp_4_spec"] = 4,
        ["corp_5_spec"] = 5, ["corp_6_spec"] = 6, ["rich_golden_children"] = 7, ["rich_golden_children_2"] = 7,
        ["city_architect"] = 8, ["city_official"] = 9, ["ai_mainframe"] = 10, ["syndicate_triad"] = 11,
        ["syndicate_weaver"] = 12, ["inquisition_priest"] = 13, ["people_shopkeepers"] = 14, ["people_shopkeepers_2"] = 14,
    };
    static readonly Dictionary<string, int> ITEMS_USED = new() { ["contact"] = 16, ["hacker"] = 17, ["bribe"] = 18, ["bodyguard"] = 19 };
    static readonly Dictionary<string, int> ITEMS_EARNED = new() { ["eye_2"] = 20, ["calc_2"] = 21, ["neuro_02"] = 22, ["neuro_12"] = 23 };
    static readonly Dictionary<int, int> STARTS = new() { [10] = 24, [11] = 25, [12] = 26 };
    /// <summary>
    /// Keys are exact counts, not thresholds: a promoteCount of 3 gives 39, while 4 gives nothing.
    /// </summary>
    static readonly Dictionary<int, int> PROMOTIONS = new() { [3] = 39, [5] = 40, [7] = 41, [9] = 42 };
    static readonly Dictionary<int, int> PROPOSALS = new() { [1012] = 71, [1031] = 72 };
    /// <summary>
    /// The three endgame tags have numbers of their own here and also count towards the set in
    /// TAG_SETS.
    /// </summary>
    static readonly Dictionary<string, int> TAGS = new()
    {
        ["normal"] = 52, ["item_eotm"] = 53, ["item_mvp"] = 54, ["item_carabieriParalys"] = 55, ["ai_help"] = 56,
        ["ai_close_to_truth"] = 57, ["ai_know_truth"] = 58, ["ai_tranposrt_done"] = 59, ["ai_dead"] = 60,
        ["golden_angel_done"] = 61, ["golden_family_done"] = 62, ["golden_weaver_done"] = 63, ["net_ai_done"] = 64,
        ["net_poll_done"] = 65, ["triad_ass_done"] = 66, ["triad_blame_done"] = 67, ["char_alien"] = 68,
        ["char_student"] = 69, ["char_icon"] = 70, ["endgame_retire_done"] = 73, ["endgame_board_done"] = 74,
        ["endgame_walkout_done"] = 75,
    };
    // An achievement for a set of tags earned over any number of games; the profile remembers which are in.
    static readonly Dictionary<int, string[]> TAG_SETS = new()
    {
        [76] = new[] { "endgame_retire_done", "endgame_board_done", "endgame_walkout_done" },
    };

    public static AchievementsManager Create() => SceneObjects.LiveOrNew(instance, OBJECT_NAME);

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    /// <summary>
    /// String keys match exactly, case included. A key the table lacks gives an empty string, which
    /// SendAchievement ignores, so callers may pass any character, item or tag without checking it
    /// first.
    /// </summary>
    static string Id<TKey>(Dictionary<TKey, int> table, TKey key) where TKey : notnull =>
        table.TryGetValue(key, out var n) ? GameServicesIds.Achievement(n) : "";

    public virtual void SendAchievement(string achievementId, string desc)
    {
        // The empty test comes first, so a milestone without an achievement never asks the
        // services anything. The live test also covers a missing manager, which the call below
        // relies on.
        if (achievementId.Length == 0 || !GameServicesManager.instance.IsLive() || !GameServicesManager.IsLogedIn()) return;
        GameServicesManager.instance!.SetAchievementComplete(achievementId);
    }

    public string GetCharMetAchievementId(string characterId) => Id(CHARACTERS, characterId);
    public string GetFirstItemActivateId(string itemId) => Id(ITEMS_USED, itemId);
    public string GetFirstItemEarnId(string itemId) => Id(ITEMS_EARNED, itemId);
    public string GetStartingPastId(int startId) => Id(STARTS, startId);
    public string GetPromotePerGameplayId(int promoteCount) => Id(PROMOTIONS, promoteCount);
    public string GetTagEarnedId(string tagId) => Id(TAGS, tagId);
    public string GetProposalSeenId(int cardId) => Id(PROPOSALS, cardId);

    /// <summary>The tag-set achievements <paramref name="tagId"/> belongs to, with the tags of the set still missing from <paramref name="held"/>.</summary>
    public static IEnumerable<(string id, string[] missing)> GetTagSetIds(string tagId, ICollection<string> held) =>
        TAG_SETS.Where(set => set.Value.Contains(tagId))
            .Select(set => (GameServicesIds.Achievement(set.Key), set.Value.Where(t => t != tagId && !held.Contains(t)).ToArray()));

    /// <summary>
    /// Arms are tried from the top, so the highest tier must stay first: 85 and up gives 27, 75 to
    /// 84 gives 28, 65 to 74 gives 29. A minimum of 90 earns just the top tier, not all three.
    /// </summary>
    public static string GetAllStatsAboveId(int minimumStat) => minimumStat switch
    {
        > 84 => GameServicesIds.achievement_achiev_27,
        >= 75 => GameServicesIds.achievement_achiev_28,
        >= 65 => GameServicesIds.achievement_achiev_29,
        _ => "",
    };

    /// <summary>
    /// Here the strictest tier is the lowest: up to 10 gives 30, 11 to 20 gives 31, 21 to 30 gives
    /// 32, and 31 or more gives nothing.
    /// </summary>
    public static string GetAllStatsBelowId(int maximumStat) => maximumStat switch
    {
        <= 10 => GameServicesIds.achievement_achiev_30,
        <= 20 => GameServicesIds.achievement_achiev_31,
        <= 30 => GameServicesIds.achievement_achiev_32,
        _ => "",
    };

    /// <summary>
    /// Returns one identifier at most, the first pair that fits. With stat0 at 15, stat1 at 80,
    /// stat3 at 10 and stat4 at 90, both pairs qualify but the result is 36. The limits 20 and 75
    /// are themselves included.
    /// </summary>
    public static string GetStatsPairsId(int stat0, int stat1, int stat3, int stat4)
    {
        if (stat1 >= 75 && stat0 <= 20) return GameServicesIds.achievement_achiev_36;
        if (stat1 <= 20 && stat0 >= 75) return GameServicesIds.achievement_achiev_35;
        if (stat3 >= 75 && stat4 <= 20) return GameServicesIds.achievement_achiev_34;
        if (stat3 <= 20 && stat4 >= 75) return GameServicesIds.achievement_achiev_33;
        return "";
    }

    /// <summary>Stand 1 sends the first rise at once and has no achievement of its own.</summary>
    public string GetStandReachId(int standId)
    {
        // This lookup has a side effect: asking for stand 1 sends an achievement, so call it only
        // when the stand has really been reached.
        if (standId == 1)
        {
            SendFirstPromote();
            return "";
        }
        // Stands 2 to 10 map to 43 to 51, the numbers between the last of PROMOTIONS (42) and the
        // first of TAGS (52).
        if (standId >= 2 && standId <= 10) return GameServicesIds.Achievement(41 + standId);
        return "";
    }

    public virtual void SendCharacterMet(string characterId) => SendAchievement(GetCharMetAchievementId(characterId), CHAR_MET);
    public virtual void SendFirstItemBuy() => SendAchievement(GameServicesIds.achievement_achiev_15, FIRST_ITEM_BUY);
    public virtual void SendFirstItemUse(string itemId) => SendAchievement(GetFirstItemActivateId(itemId), FIRST_ITEM_USE);
    public virtual void SendFirstItemEarn(string itemId) => SendAchievement(GetFirstItemEarnId(itemId), FIRST_ITEM_EARN);
    public virtual void SendNewStartingPast(int startId) => SendAchievement(GetStartingPastId(startId), FIRST_CHARACTER_START);
    public virtual void SendAllStatsAbove(int minimumStat) => SendAchievement(GetAllStatsAboveId(minimumStat), ALL_STATS_ABOVE);
    public virtual void SendAllStatsBelow(int maximumStat) => SendAchievement(GetAllStatsBelowId(maximumStat), ALL_STATS_BELOW);
    public virtual void SendFirstSkip() => SendAchievement(GameServicesIds.achievement_achiev_37, FIRST_SKIP);
    public virtual void SendTagEarned(string tagId)
    {
        SendAchievement(GetTagEarnedId(tagId), TAG_EARNED);
        SendTagSets(tagId);
    }

    // The set is counted signed in or not, so an arc finished while signed out still counts towards it.
    void SendTagSets(string tagId)
    {
        // The missing tags leave out tagId itself, so the result does not depend on whether it has
        // been saved yet. With the retire and board tags held, earning the walkout tag gives an
        // empty array and completes set 76.
        foreach (var (id, missing) in GetTagSetIds(tagId, PlayerPrefsController.GetAchievementTags()))
        {
            // Saved inside the loop, so tags outside every set are not stored by this method.
            PlayerPrefsController.SaveAchievementTag(tagId);
            // Earning a tag of a complete set again finds nothing missing and sends again, so a
            // set completed while signed out can still be delivered later.
            if (missing.Length == 0) SendAchievement(id, TAGS_EARNED);
        }
    }
    public virtual void SendProposalSeen(int cardId) => SendAchievement(GetProposalSeenId(cardId), PROPOSAL_SEEN);
    public void SendFirstPromote() => SendAchievement(GameServicesIds.achievement_achiev_38, FIRST_RISE);

    /// <summary>
    /// Stat2 belongs to neither pair and is not read.
    /// </summary>
    public virtual void CheckStatsPairs()
    {
        var s = StatisticsController.Instance;
        SendAchievement(GetStatsPairsId(s.GetStatisticValue(StatisticType.Stat0), s.GetStatisticValue(StatisticType.Stat1),
            s.GetStatisticValue(StatisticType.Stat3), s.GetStatisticValue(StatisticType.Stat4)), STATS_HIGH_AND_LOW);
    }

    public virtual void SendPromote(int standId, int promoteCount)
    {
        // One promotion can send two achievements: a promoteCount of 3 on reaching stand 4 gives
        // number 39 for the count and 45 for the stand.
        var countId = GetPromotePerGameplayId(promoteCount);
        if (!GameServicesManager.instance.IsLive() || !GameServicesManager.IsLogedIn()) return;
        if (countId.Length > 0) SendAchievement(countId, RISE_PER_GAMEPLAY);
        // Looked up after the sign-in check because the lookup itself sends the first rise for
        // stand 1 and then returns an empty string.
        var standAchievement = GetStandReachId(standId);
        if (standAchievement.Length > 0) SendAchievement(standAchievement, CORP_STAND_REACH);
    }
}
