using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SheetsCollection
{
    public const string NAME = "Sheet access statics";
}

/// <summary>
/// A fresh world per test: its own data folder, a manual clock, credentials in memory, network up, and the
/// services of sheet access forgotten. Frames wait for HTTP in flight before moving the clock, so a
/// quarter second of game time never outruns the stub server.
/// </summary>
public abstract class SheetsFixture : IDisposable
{
    protected const float FRAME = 0.25f;

    protected readonly string dir = Directory.CreateTempSubdirectory("tenure-sheets-").FullName;
    protected readonly ManualClock clock = new();
    protected readonly MemoryCredentialStore credentials = new();
    protected readonly AuthoringSettings settings;

    protected SheetsFixture()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        ForgetServices();
        Clock.Current = clock;
        DataFolder.Use(dir);
        TSVManager.ExternalTSVPath = "";
        CredentialStore.Current = credentials;
        NetworkReachability.Override = Reachability.ReachableViaLocalAreaNetwork;
        Request.logsEnabled = false;
        RoutineRunners.For = owner => new EngineRoutineRunner(owner);
        settings = new AuthoringSettings { authParamsFolder = Path.Combine(dir, "auth") };
        AuthoringSettings.Current = settings;
    }

    public virtual void Dispose()
    {
        HttpTransfer.WaitForInFlight(TimeSpan.FromSeconds(5));
        ForgetServices();
        Clock.Current = new SystemClock();
        NetworkReachability.Override = null;
        CredentialStore.Current = new MemoryCredentialStore();
        AuthoringSettings.Reset();
        Directory.Delete(dir, recursive: true);
    }

    static void ForgetServices()
    {
        TSVManager.Forget();
        AuthManager.Forget();
        Requester.Forget();
        AuthManager.ResetEvents();
        World.StartNew();
    }

    protected void Frame(float seconds = FRAME)
    {
        HttpTransfer.WaitForInFlight(TimeSpan.FromSeconds(10));
        clock.Advance(TimeSpan.FromSeconds(seconds));
        GameObject.StepAll();
        Routines.StepAll(seconds, seconds);
    }

    protected void FramesUntil(Func<bool> done, int limit = 400)
    {
        for (int i = 0; i < limit && !done(); i++) Frame();
        Assert.True(done(), "not done after " + limit + " frames");
    }

    protected void WaitFrame()
    {
        HttpTransfer.WaitForInFlight(TimeSpan.FromSeconds(10));
        clock.Advance(TimeSpan.FromSeconds(FRAME));
    }

    /// <summary>The service account's parameters and a key container made for this test.</summary>
    protected void WriteAuthParams(string aud, string keyPath = "key.bytes", byte[]? container = null)
    {
        Directory.CreateDirectory(settings.AuthParamsFolder);
        File.WriteAllText(Path.Combine(settings.AuthParamsFolder, "jwtParams.json"),
            "{\"user\": \"" + TestKeys.USER + "\", \"scope\": \"" + TestKeys.SCOPE + "\", \"aud\": \"" + aud +
            "\", \"expireSeconds\": 3600, \"keyPath\": \"" + keyPath + "\"}");
        File.WriteAllBytes(Path.Combine(settings.AuthParamsFolder, "key.bytes"), container ?? TestKeys.Container);
    }

    /// <summary>A registry in the external table folder, so the table manager reads it first.</summary>
    protected static void WriteRegistry(string spreadsheetId, params (string name, string id, string gid)[] entries)
    {
        var list = TSVFileList.FromJson("{\"spreadsheetId\": \"" + spreadsheetId + "\", \"tsvs\": {}}");
        foreach (var (name, id, gid) in entries) list.Add(new TSVFile(name, id, gid));
        Directory.CreateDirectory(TSVManager.ExternalTSVPath);
        File.WriteAllText(TSVManager.ExternalConfigPath, list.ToJson());
    }

    protected static string ExternalTable(string name) => TSVManager.ExternalTSVPath + name + TSVManager.TSVFileExtension;
}
