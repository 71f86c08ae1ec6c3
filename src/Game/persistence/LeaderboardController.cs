/// <summary>Keeps the local top three of each category when a game ends.</summary>
public class LeaderboardController
{
    /// <summary>
    /// Nothing here notices a game saved twice; SaveController guards that with resultRecorded. It
    /// also wraps the call in a batch, without which each place written would be flushed
    /// separately.
    /// </summary>
    public void TrySaveResult(SaveData saveData)
    {
        TrySaveInCategory(saveData.startId, saveData.currentRound, LeaderboardCategory.WeekSurvived, saveData.playerName);
        TrySaveInCategory(saveData.startId, saveData.currentStand, LeaderboardCategory.CorpRank, saveData.playerName);
        // A game without a PrivateMoney entry competes with a wallet of 0.
        var wallet = saveData.stats.FirstOrDefault(s => s.statType == StatisticType.PrivateMoney)?.value ?? 0;
        TrySaveInCategory(saveData.startId, wallet, LeaderboardCategory.CreditsValue, saveData.playerName);
        TrySaveInCategory(saveData.startId, saveData.creditsEarned, LeaderboardCategory.CreditsEarned, saveData.playerName);
    }

    // An equal score ranks below the one already stored.
    public void TrySaveInCategory(int startId, int score, LeaderboardCategory category, string name)
    {
        // All three places are read before any write, because moving records down overwrites their
        // slots. With 50, 40, 30 stored, a score of 45 leaves 50, 45, 40 and the 30 drops out; a
        // score of 50 leaves 50, 50, 40.
        var first = PlayerPrefsController.GetFirstInLeaderboard(category);
        var second = PlayerPrefsController.GetSecondInLeaderboard(category);
        var third = PlayerPrefsController.GetThirdInLeaderboard(category);
        if (first == null)
        {
            PlayerPrefsController.SaveFirstInLeaderboard(category, startId, score, name);
        }
        else if (score > first.score)
        {
            PlayerPrefsController.SaveFirstInLeaderboard(category, startId, score, name);
            PlayerPrefsController.SaveSecondInLeaderboard(category, first.startId, first.score, first.charName);
            // With no second place there is nothing to move down, so the third slot is left as it
            // is.
            if (second != null) PlayerPrefsController.SaveThirdInLeaderboard(category, second.startId, second.score, second.charName);
        }
        else if (second == null)
        {
            PlayerPrefsController.SaveSecondInLeaderboard(category, startId, score, name);
        }
        else if (score > second.score)
        {
            PlayerPrefsController.SaveSecondInLeaderboard(category, startId, score, name);
            PlayerPrefsController.SaveThirdInLeaderboard(category, second.startId, second.score, second.charName);
        }
        else if (third == null || score > third.score)
        {
            // Reached only when the score is at most the second; an empty third place takes it
            // however low it is.
            PlayerPrefsController.SaveThirdInLeaderboard(category, startId, score, name);
        }
    }
}
