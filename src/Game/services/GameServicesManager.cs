/*
 * Keeps the game's link to the game services: waking claims the shared instance and tries a
 * sign-in, and the sign-in button, achievement reports and list loads all go through one static
 * client. A sign-in or sign-out result reaches the waiting caller through a single stored
 * callback. The achievement list is a copy that loads replace, so it can lag behind what has been
 * reported.
 */
using Vexil;

/// <summary>Signs the player in and out of the game services and reports achievements as complete.</summary>
public class GameServicesManager : Component
{
    public const string OBJECT_NAME = "GameServicesManager";

    public static GameServicesManager? instance;
    /// <summary>The client the next set-up uses; by default the local profile in the user's data folder.</summary>
    public static IGameServicesClient? client;

    public Action<bool>? afterLoginCallback;
    public List<GameAchievement> achievementsList = new();
    bool loading;

    static IGameServicesClient Client => client ??= new LocalGameServicesClient();

    public static GameServicesManager Create() => SceneObjects.LiveOrNew(instance, OBJECT_NAME);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        // The first-open flag is read before the next line marks it, because it decides whether
        // this sign-in may be interactive.
        Client.Authenticate(PlayerPrefsController.IsFirstTimeAppOpen(), SignInCallback);
        PlayerPrefsController.SetFirstOpen();
    }

    public static bool IsLogedIn() => Client.IsAuthenticated;

    public void SignInButtonAction(Action<bool>? callback)
    {
        afterLoginCallback = callback;
        if (IsLogedIn()) SignOut();
        else SignIn();
    }

    public void SignIn()
    {
        if (IsLogedIn()) return;
        Client.Authenticate(true, SignInCallback);
    }

    public void SignOut()
    {
        if (IsLogedIn()) Client.SignOut();
        TakeCallback()?.Invoke(false);
    }

    public void SignInCallback(bool success) => TakeCallback()?.Invoke(success);

    /// <summary>
    /// Clears the field before the caller invokes the callback, so each callback runs once and may
    /// itself store a new one.
    /// </summary>
    Action<bool>? TakeCallback()
    {
        var callback = afterLoginCallback;
        afterLoginCallback = null;
        return callback;
    }

    public void SetAchievementComplete(string id)
    {
        // Reporting leaves the list alone, so until a later load the same id passes this check
        // again.
        if (AchievementEarned(id)) return;
        Client.ReportProgress(id, 100.0, _ => { });
    }

    public bool AchievementEarned(string id) => achievementsList.FirstOrDefault(a => a.id == id)?.completed ?? false;

    public List<GameAchievement> GetAchievements()
    {
        if (achievementsList.Count == 0 && !loading) RefreshAchievementList(true);
        return achievementsList;
    }

    public void RefreshAchievementList(bool success)
    {
        // Set before the call because a client may complete inside it; set afterwards, the flag
        // would stay true and block later loads.
        loading = true;
        Client.LoadAchievements(list => { loading = false; SetAchievementList(list); });
    }

    public void SetAchievementList(IReadOnlyList<GameAchievement>? list)
    {
        // Null means the client had no answer, and the list already held stays.
        if (list != null) achievementsList = list.ToList();
    }

    public void ShowAchievementsUI() => Client.ShowAchievementsUI();
}
