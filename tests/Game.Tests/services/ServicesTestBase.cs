using System.Reflection;
using Vexil.AnalyticsPlugin;
using Vexil.Rater.Controller;
using Vexil.Rater.Standard;

/// <summary>
/// Game tests of the outside services: a private data folder, the network reported present, a recording
/// analytics client and game-services client, and the services' own statics reset around each test.
/// </summary>
public abstract class ServicesTestBase : GameTestBase
{
    protected readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tenure-services-" + Guid.NewGuid().ToString("N"));
    protected RecordingAnalyticsClient analytics = new();
    protected RecordingGameServicesClient services = new();
    protected readonly List<string> opened = new();

    protected ServicesTestBase()
    {
        DataFolder.Use(dataFolder);
        NetworkReachability.Override = Reachability.ReachableViaLocalAreaNetwork;
        ResetServices();
    }

    /// <summary>The statics GameReset leaves alone: generic singletons, the rating controller, the opener.</summary>
    void ResetServices()
    {
        AppRaterController.ResetState();
        AnalyticsManagerBase<AnalyticsManager>.ResetStatics();
        StandardRaterBase<RaterBase>.instance = null;
        AnalyticsManagerBase<AnalyticsManager>.client = analytics;
        GameServicesManager.client = services;
        UrlOpener.launcher = opened.Add;
    }

    /// <summary>A new run of the program in which the services start before the controllers, as at the splash.</summary>
    protected void NewRun()
    {
        driver.Dispose();
        GameReset.RestartProgram();
        analytics = new RecordingAnalyticsClient();
        ResetServices();
        AnalyticsManager.Create();
        GameDriver.StartControllers();
        driver = new GameDriver();
    }

    protected static Rater AttachRater() => Rater.Attach(new GameObject("GameplayWindow"));

    /// <summary>Replaces the rest of this week's deck with the given cards and shows the first.</summary>
    protected static void DealNow(params int[] ids)
    {
        Flow.offersDeck = ids.Select(id => DataBridge.GetCardData(id)!).ToList();
        Flow.currentCard = 0;
        typeof(GameplayController).GetMethod("ShowNextOffer", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(Flow, null);
    }

    /// <summary>Steps frames, moving the clock a little each time, until <paramref name="done"/> holds or about ten seconds of real time pass.</summary>
    protected bool StepUntil(Func<bool> done, double clockStep = 0.02)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (done()) return true;
            clock.SecondsSinceStartup += clockStep;
            GameObject.StepAll();
            Thread.Sleep(5);
        }
        return done();
    }

    public override void Dispose()
    {
        AppRaterController.ResetState();
        AnalyticsManagerBase<AnalyticsManager>.ResetStatics();
        StandardRaterBase<RaterBase>.instance = null;
        GameServicesManager.client = null;
        UrlOpener.launcher = null;
        NetworkReachability.Override = null;
        base.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
