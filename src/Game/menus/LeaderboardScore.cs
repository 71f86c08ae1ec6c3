/// <summary>The score of a saved game per leaderboard category, and the current game merged into the top three.</summary>
public static class LeaderboardScore
{
    public static int Of(SaveData save, LeaderboardCategory category) => category switch
    {
        LeaderboardCategory.WeekSurvived => save.currentRound,
        LeaderboardCategory.CorpRank => save.currentStand,
        LeaderboardCategory.CreditsValue => save.stats.FirstOrDefault(s => s.statType == StatisticType.PrivateMoney)?.value ?? 0,
        LeaderboardCategory.CreditsEarned => save.creditsEarned,
        _ => 0,
    };

    /// <summary>
    /// The three places with the current game put in above the first stored score it beats; an equal
    /// score stays below. With fewer than three records the current game takes the first gap, as it would
    /// when it ends; with no game in play (none) the stored places are shown alone.
    /// </summary>
    public static LeaderboardRecord?[] Merge(LeaderboardRecord? first, LeaderboardRecord? second, LeaderboardRecord? third, LeaderboardRecord? current)
    {
        var places = new List<LeaderboardRecord>();
        foreach (var r in new[] { first, second, third }) if (r != null) places.Add(r);
        if (current != null)
        {
            int at = places.FindIndex(r => r.score < current.score);
            places.Insert(at >= 0 ? at : places.Count, current);
        }
        var shown = new LeaderboardRecord?[3];
        for (int i = 0; i < 3 && i < places.Count; i++) shown[i] = places[i];
        return shown;
    }
}
