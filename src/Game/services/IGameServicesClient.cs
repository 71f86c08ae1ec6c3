/// <summary>An achievement as the game services hold it for the player.</summary>
public sealed record GameAchievement(string id, bool completed);

/// <summary>The game-services client: sign-in, achievements and the achievements screen. Completions run on the frame loop's thread.</summary>
public interface IGameServicesClient
{
    bool IsAuthenticated { get; }
    void Authenticate(bool interactive, Action<bool> completion);
    void SignOut();
    void ReportProgress(string achievementId, double percent, Action<bool> completion);
    void LoadAchievements(Action<IReadOnlyList<GameAchievement>?> completion);
    void ShowAchievementsUI();
}
