using Tenure.Engine.Storage;
using Vexil.AnalyticsPlugin;
using Vexil.GoogleDriveAccess;
using Vexil.Localization;
using Vexil.ProjectPluginParameters;
using Vexil.Rater.Controller;
using Vexil.Rater.Standard;

/// <summary>
/// The one reset of the game's statics: singletons, static events, counters, hooks and flags of the rules,
/// screens, menus, services and the maker's packages. Start-up, the simulator and the tests all use it,
/// together with a fresh engine world. What stays: the loaded content (<see cref="GameData"/> and the index
/// over it), and the process services a run is given from outside (profile store, clock, random, log,
/// data folder, audio device, fonts).
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        ResetRules();
        ResetScreens();
        ResetServices();
        ResetVexil();
        StorageNotices.Reset();
    }

    static void ResetRules()
    {
        GameplayController.ResetStatics();
        ControllersManager.ResetStatics();
        StatisticsController.ResetStatics();
        ItemsController.ResetStatics();
        TagsController.ResetStatics();
        PlayerPrefsController.ResetStatics();
        DataBridge.ResetMaxSpecial();
    }

    static void ResetScreens()
    {
        Window.ResetStatics();
        SceneMenuController.ResetStatics();
        SpriteHolder.ResetStatics();
        SwipeController.ResetStatics();
        ItemSlot.ResetStatics();
        GlitchMatAnims.ResetStatics();
        PrivacyPanel.ResetStatics();
        SelectFx.ResetStatics();
        PlayerChooseWindow.ResetChoiceEvent();
        FxSettings.reducedMotionFlag = null;
        ServicesSignIn.isLoggedIn = null;
        ServicesSignIn.signInButtonAction = null;
    }

    static void ResetServices()
    {
        AudioManager.ResetStatics();
        AchievementsManager.instance = null;
        AchievementsBoard.windowOpener = null;
        AnalyticsManager.clicksSource = null;
        AnalyticsManager.sentProperties.Clear();
        AnalyticsManagerBase<AnalyticsManager>.ResetStatics();
        GameServicesManager.instance = null;
        GameServicesManager.client = null;
        Rater.ResetStatics();
        RaterBase.ResetStatics();
        StandardRaterBase<RaterBase>.instance = null;
        RemoteConfig.ResetStatics();
        RemoteConfigClient.Current = new RemoteConfigClient();
        SessionInfo.Session = SessionInfo.GameCounter = SessionInfo.GameBalance = SessionInfo.WonInARow = 0;
    }

    static void ResetVexil()
    {
        AppRaterController.ResetState();
        UrlOpener.launcher = null;
        DownloadManager.transportTimeout = DownloadManager.TRANSPORT_TIMEOUT;
        ParameterManager.Reset();
        LocalizationManager.Reset();
        LocalizationManager.UseDefaults();
        LocalizationUtils.ResetStatics();
        AuthoringSettings.Reset();
        AuthManager.ResetEvents();
        ServiceSingleton<AuthManager>.ForgetInstance();
        ServiceSingleton<Requester>.ForgetInstance();
        ServiceSingleton<TSVManager>.ForgetInstance();
        TSVManager.ResetExternalPath();
        RoutineRunners.UseEngine();
        Request.logsEnabled = false;
    }
}
