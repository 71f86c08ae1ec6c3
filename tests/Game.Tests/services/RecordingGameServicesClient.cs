/// <summary>A game-services client that signs in as told and remembers what was reported.</summary>
public sealed class RecordingGameServicesClient : IGameServicesClient
{
    public bool signedIn;
    public bool silentSignInSucceeds;
    public readonly List<string> reported = new();
    public readonly List<string> completedOnServer = new();
    public int screensShown;

    public bool IsAuthenticated => signedIn;

    public void Authenticate(bool interactive, Action<bool> completion)
    {
        // An existing sign-in is kept and an interactive attempt succeeds; a silent one succeeds
        // only if the test allowed it.
        signedIn = signedIn || interactive || silentSignInSucceeds;
        completion(signedIn);
    }

    public void SignOut() => signedIn = false;

    public void ReportProgress(string achievementId, double percent, Action<bool> completion)
    {
        // Recorded even while signed out, so an empty list proves that the game held the report
        // back.
        reported.Add(achievementId);
        completion(signedIn);
    }

    /// <summary>
    /// Every listed id comes back as completed, and the callback runs before the method returns.
    /// </summary>
    public void LoadAchievements(Action<IReadOnlyList<GameAchievement>?> completion) =>
        completion(completedOnServer.Select(id => new GameAchievement(id, true)).ToList());

    public void ShowAchievementsUI() => screensShown++;
}
