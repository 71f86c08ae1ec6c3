using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// Runs a download queue to its end on a frame loop of its own, for tools that have no window: one line per
/// finished file, the failures collected. Files whose download failed do not stop the others; a failed
/// authorization does, since every later file would fail the same way.
/// </summary>
public sealed class DownloadSession
{
    static readonly string[] AUTH_FAILURES = { "Timed out authing", "No net", "No auth manager" };
    const string REFUSED_TOKEN = "HTTP 401";

    readonly AutoDownloader downloader;
    readonly Action<string> output;
    readonly Action waitFrame;
    readonly List<AutoDownloader.FinishedFile> results = new();
    readonly Dictionary<string, TSVFile> byName = new();
    int total;
    string? stopReason;
    bool signedInAgain;

    /// <param name="waitFrame">Waits for the next frame: a short sleep in a real run; tests move a manual clock.</param>
    public DownloadSession(AutoDownloader downloader, Action<string> output, Action waitFrame)
    {
        this.downloader = downloader;
        this.output = output;
        this.waitFrame = waitFrame;
        downloader.FileThrottled += (file, reason) =>
            output("      " + file.internalName + ": the service asks to slow down (" + reason + "), retrying in " + AutoDownloader.THROTTLE_DELAY + " s");
        downloader.FileFinished += OnFinished;
    }

    public IReadOnlyList<AutoDownloader.FinishedFile> Results => results;
    public IEnumerable<AutoDownloader.FinishedFile> Failures => results.Where(r => !r.Succeeded);
    /// <summary>Set when the run ended before every file was tried.</summary>
    public string? StopReason => stopReason;
    public bool Succeeded => stopReason == null && results.Count == total && results.All(r => r.Succeeded);

    public void Run(IReadOnlyList<TSVFile> files)
    {
        total = files.Count;
        foreach (var file in files) byName[file.internalName] = file;
        foreach (var file in files) downloader.QueueFile(file);
        downloader.Resume();
        double last = Clock.Current.SecondsSinceStartup;
        while (downloader.IsActive() || downloader.isDownloadingFile)
        {
            waitFrame();
            double now = Clock.Current.SecondsSinceStartup;
            float delta = (float)(now - last);
            GameObject.StepAll();
            Routines.StepAll(delta, delta);
            downloader.Update(delta);
            last = now;
        }
    }

    void OnFinished(AutoDownloader.FinishedFile finished)
    {
        if (!finished.Succeeded && finished.result.Contains(REFUSED_TOKEN, StringComparison.Ordinal) && !signedInAgain && SignInAgain(finished.name))
            return;
        results.Add(finished);
        var place = "[" + results.Count + "/" + total + "] ";
        if (finished.Succeeded)
        {
            output(place + finished.name + ": downloaded to " + TSVManager.ExternalTSVPath + finished.name + TSVManager.TSVFileExtension);
            return;
        }
        var reason = finished.result.StartsWith("Error - ", StringComparison.Ordinal) ? finished.result["Error - ".Length..] : finished.result;
        output(place + finished.name + ": FAILED: " + reason);
        if (AUTH_FAILURES.Any(a => reason.StartsWith(a, StringComparison.Ordinal)))
        {
            stopReason = reason;
            downloader.StopDownloadingAll();
        }
        else
        {
            // The queue halts on a failure; the remaining files are still worth fetching.
            downloader.Resume();
        }
    }

    /// <summary>
    /// A token kept from an earlier run may have been revoked while its hour lasts: drop it and try the file
    /// once more with a fresh one.
    /// </summary>
    bool SignInAgain(string name)
    {
        var auth = AuthManager.Instance;
        if (auth == null || !byName.TryGetValue(name, out var file)) return false;
        signedInAgain = true;
        output("      " + name + ": the service refused the kept token, signing in again");
        auth.ClearToken();
        downloader.QueueFile(file);
        downloader.Resume();
        return true;
    }
}
