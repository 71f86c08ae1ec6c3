/*
 * Reads and writes the profile kept in KeyValueStore: tutorial and unlock flags, id lists,
 * leaderboard places, the saved game, counters and settings. Writes pass through SetInt, SetFloat
 * or SetString, which change the store and then call Flush; Flush saves only while batchDepth is
 * 0, so an open Batch scope delays the disk write until it ends. Some setters also raise an event
 * or report the new value to AnalyticsManager. The state is static and shared by all callers, and
 * ResetStatics clears the events and the batch depth.
 */
using System.Globalization;

/// <summary>Static operations over the profile keys. Every write is flushed at once: the profile must survive a crash.</summary>
public static class PlayerPrefsController
{
    public static event Action? a_TutorialEnd;
    public static event Action<string>? a_NewCharacter;

    static KeyValueStore Store => KeyValueStore.Shared;

    /// <summary>
    /// Count of open Batch scopes. It is a number rather than a flag so that scopes can nest:
    /// ending an inner one takes it from 2 to 1 and writes nothing, ending the outer one takes it
    /// to 0 and saves.
    /// </summary>
    static int batchDepth;

    static void SetInt(string key, int value) { Store.SetInt(key, value); Flush(); }
    static void SetFloat(string key, float value) { Store.SetFloat(key, value); Flush(); }
    static void SetString(string key, string value) { Store.SetString(key, value); Flush(); }

    static void Flush()
    {
        if (batchDepth == 0) Store.Save();
    }

    /// <summary>
    /// Holds the flushes back until the returned scope ends, then writes once: writes that belong together
    /// (a game's places on the leaderboards and the emptied record) reach the disk together or not at all.
    /// </summary>
    public static IDisposable Batch()
    {
        // The caller must dispose the scope, best with a using statement; until then later writes
        // change the store without being saved by Flush.
        batchDepth++;
        return new BatchScope();
    }

    sealed class BatchScope : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or it would end the batch of a
            // scope that is still open.
            if (ended) return;
            ended = true;
            // The floor of 0 matters when ResetStatics has zeroed the depth while this scope was
            // open: a depth of -1 would keep Flush from saving.
            batchDepth = Math.Max(0, batchDepth - 1);
            Flush();
        }
    }

    public static bool IsTutorialEnded() => Store.GetInt(PlayerPrefsKeys.TUTORIAL) == 1;

    public static void TutorialEnded()
    {
        if (IsTutorialEnded()) return;
        // Handlers run before the flag is stored, so they still see the tutorial as not ended. If
        // one throws, the flag stays unset and the next call raises the event again.
        a_TutorialEnd?.Invoke();
        SetInt(PlayerPrefsKeys.TUTORIAL, 1);
    }

    public static void UnlockCharacter(string characterId)
    {
        if (IsCharacterUnlock(characterId)) return;
        // The event and the achievement come before the flag, so IsCharacterUnlock is still false
        // for their receivers. Once the flag is stored, the check above makes repeated calls do
        // nothing.
        a_NewCharacter?.Invoke(characterId);
        AchievementsManager.instance?.SendCharacterMet(characterId);
        SetInt(PlayerPrefsKeys.UNLOCK + characterId, 1);
    }

    public static bool IsCharacterUnlock(string characterId) => Store.GetInt(PlayerPrefsKeys.UNLOCK + characterId) == 1;

    public static List<string> GetPernamentTags() => SplitList(PlayerPrefsKeys.TAGS);
    public static List<string> GetPernamentItems() => SplitList(PlayerPrefsKeys.ITEMS);
    public static void SavePernamentTag(string tagId) => AppendToList(PlayerPrefsKeys.TAGS, tagId);
    public static void SavePernamentItem(string itemId) => AppendToList(PlayerPrefsKeys.ITEMS, itemId);
    public static void DeletePernamentTag(string tagId) => DeleteFromList(PlayerPrefsKeys.TAGS, tagId);
    public static void DeletePernamentItem(string itemId) => DeleteFromList(PlayerPrefsKeys.ITEMS, itemId);

    /// <summary>Tags an achievement counts across games (the endgame arcs finished); they are not tags of play.</summary>
    public static List<string> GetAchievementTags() => SplitList(PlayerPrefsKeys.ACHIEVEMENT_TAGS);
    public static void SaveAchievementTag(string tagId) => AppendToList(PlayerPrefsKeys.ACHIEVEMENT_TAGS, tagId);

    /// <summary>
    /// Returns a new list each time, so changing it does not change the profile. The empty text is
    /// handled apart because Split would turn it into one empty id. Ids must not contain a
    /// semicolon, which would split them in two.
    /// </summary>
    static List<string> SplitList(string key)
    {
        var text = Store.GetString(key);
        return text.Length == 0 ? new List<string>() : text.Split(';').ToList();
    }

    // Membership by exact id: a substring test would take "eye_0" as held when only "eye_01" is.
    static void AppendToList(string key, string id)
    {
        if (SplitList(key).Contains(id)) return;
        var text = Store.GetString(key);
        SetString(key, text.Length == 0 ? id : text + ";" + id);
    }

    static void DeleteFromList(string key, string id)
    {
        var list = SplitList(key);
        // Remove drops the first match only, which suffices because AppendToList refuses
        // duplicates. An id that is not in the list causes no write; removing "b" from "a;b;c"
        // stores "a;c".
        if (!list.Remove(id)) return;
        SetString(key, string.Join(";", list));
    }

    public static void SaveFirstInLeaderboard(LeaderboardCategory cat, int startId, int score, string name)
    {
        // The key ends in the enum member's name, as in "first_CorpRank", so renaming a member
        // would lose sight of the records stored under it. Note that the record takes the name
        // before the score.
        SetString(PlayerPrefsKeys.LB_FIRST_CATEGORY + cat, new LeaderboardRecord(startId, name, score).ToJson());
        // Only the first place is reported; records moved down to second or third send nothing.
        switch (cat)
        {
            case LeaderboardCategory.WeekSurvived: AnalyticsManager.SendWeeksHighscore(score); break;
            case LeaderboardCategory.CorpRank: AnalyticsManager.SendStandHighscore(score); break;
            case LeaderboardCategory.CreditsValue: AnalyticsManager.SendWalletHighscore(score); break;
            case LeaderboardCategory.CreditsEarned: AnalyticsManager.SendEarningHighscore(score); break;
        }
    }

    public static void SaveSecondInLeaderboard(LeaderboardCategory cat, int startId, int score, string name) =>
        SetString(PlayerPrefsKeys.LB_SECOND_CATEGORY + cat, new LeaderboardRecord(startId, name, score).ToJson());

    public static void SaveThirdInLeaderboard(LeaderboardCategory cat, int startId, int score, string name) =>
        SetString(PlayerPrefsKeys.LB_THIRD_CATEGORY + cat, new LeaderboardRecord(startId, name, score).ToJson());

    /// <summary>
    /// Null stands for an empty place and equally for a text that FromJson cannot read.
    /// </summary>
    public static LeaderboardRecord? GetFirstInLeaderboard(LeaderboardCategory cat) => LeaderboardRecord.FromJson(Store.GetString(PlayerPrefsKeys.LB_FIRST_CATEGORY + cat));
    public static LeaderboardRecord? GetSecondInLeaderboard(LeaderboardCategory cat) => LeaderboardRecord.FromJson(Store.GetString(PlayerPrefsKeys.LB_SECOND_CATEGORY + cat));
    public static LeaderboardRecord? GetThirdInLeaderboard(LeaderboardCategory cat) => LeaderboardRecord.FromJson(Store.GetString(PlayerPrefsKeys.LB_THIRD_CATEGORY + cat));

    public static void SaveCurrentGame(SaveData saveData) => SetString(PlayerPrefsKeys.SAVE_GAME, saveData.ToJson());
    public static string GetSavedGame() => Store.GetString(PlayerPrefsKeys.SAVE_GAME);

    public static void AddGameCount()
    {
        // Saturating.Next keeps the count at int.MaxValue once it is reached and turns a negative
        // stored count into 1.
        var n = Saturating.Next(GetGameCount());
        SetInt(PlayerPrefsKeys.GAME_COUNTER, n);
        AnalyticsManager.SendGameCount(n);
    }
    public static int GetGameCount() => Store.GetInt(PlayerPrefsKeys.GAME_COUNTER);

    public static void IncreaseSessionCardCounter()
    {
        // Set on the store directly, without a flush; the SetInt that follows saves both counters
        // in one write.
        Store.SetInt(PlayerPrefsKeys.TOTAL_CARDS, Saturating.Next(GetTotalCardCounter()));
        SetInt(PlayerPrefsKeys.SESSION_CARDS, Saturating.Next(GetSessionCardCounter()));
    }
    public static int GetTotalCardCounter() => Store.GetInt(PlayerPrefsKeys.TOTAL_CARDS);
    public static int GetSessionCardCounter() => Store.GetInt(PlayerPrefsKeys.SESSION_CARDS);
    public static void ResetSessionCardCounter() => SetInt(PlayerPrefsKeys.SESSION_CARDS, 0);

    public static void IncreaseSessionCounter()
    {
        var n = Saturating.Next(GetSessionCounter());
        SetInt(PlayerPrefsKeys.SESSION_COUNTER, n);
        AnalyticsManager.SendNumberSession(n);
    }
    public static int GetSessionCounter() => Store.GetInt(PlayerPrefsKeys.SESSION_COUNTER);

    public static void IncreaseDayNumber()
    {
        if (!CanIncreaseDayNumber()) return;
        // Left unflushed so that the number and its date are saved together by the next line.
        // Saved apart, a crash between them could count the same day twice.
        Store.SetInt(PlayerPrefsKeys.DAY_NUMBER, Saturating.Next(GetDayNumber()));
        // The "o" format keeps full precision and the time's kind, and GetLastSavedDay parses it
        // back with RoundtripKind and the same culture.
        SetString(PlayerPrefsKeys.LAST_SAVED_DAY, Clock.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>A day counts once 24 hours have passed since the last counted one.</summary>
    public static bool CanIncreaseDayNumber() => GetLastSavedDay().AddHours(24) < Clock.Now;

    /// <summary>
    /// A missing or unreadable date becomes DateTime.MinValue, so the next day counts at once.
    /// Otherwise the comparison is strict: after a count at 10:00, exactly 10:00 the next day is
    /// still too early.
    /// </summary>
    static DateTime GetLastSavedDay()
    {
        var text = Store.GetString(PlayerPrefsKeys.LAST_SAVED_DAY);
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when) ? when : DateTime.MinValue;
    }
    public static int GetDayNumber() => Store.GetInt(PlayerPrefsKeys.DAY_NUMBER);

    public static void IncreaseAllWeeks()
    {
        var n = Saturating.Next(GetAllWeeksCount());
        SetInt(PlayerPrefsKeys.WEEKS_COUNTER, n);
        AnalyticsManager.SendWeeksCount(n);
    }
    public static int GetAllWeeksCount() => Store.GetInt(PlayerPrefsKeys.WEEKS_COUNTER);

    public static bool IsFirstTimeAppOpen() => Store.GetInt(PlayerPrefsKeys.FIRST_OPEN) == 0;
    public static void SetFirstOpen() => SetInt(PlayerPrefsKeys.FIRST_OPEN, 1);

    public static void SaveSwipeSensitivity(float value) => SetFloat(PlayerPrefsKeys.SWIPE_SENSITIVITY, value);
    public static float GetSwipeSensitivity() => Store.GetFloat(PlayerPrefsKeys.SWIPE_SENSITIVITY, 100f);
    public static float GetMusicVolume() => Store.GetFloat(PlayerPrefsKeys.MUSIC_VOLUME, 0f);
    public static float GetAudioVolume() => Store.GetFloat(PlayerPrefsKeys.FX_VOLUME, 0f);

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        // Drops every subscriber, so whoever needs these events must subscribe again after a
        // reset.
        a_TutorialEnd = null;
        a_NewCharacter = null;
        batchDepth = 0;
    }
}
