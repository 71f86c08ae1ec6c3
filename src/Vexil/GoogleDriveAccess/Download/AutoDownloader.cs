/*
 * Works through a queue of tables using two flags and a countdown: a file starts only while no
 * other is downloading and nextFileDelay is below zero. StartFile hands the table to the
 * downloader that source returns, and the answer comes back through OnSuccess or OnFailure.
 * Finished files leave the queue for the history and raise FileFinished, while throttled ones stay
 * queued for another try. Any other failure halts the queue until Resume is called or QueueFile
 * starts a file. The countdown moves only in Update.
 */
using System.Globalization;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// Downloads queued tables one after another, a second apart, and backs off for ten seconds when the service
/// says there were too many requests. The owner calls <see cref="Update"/> once a frame.
/// </summary>
public sealed class AutoDownloader
{
    const string TAG = "[AutoDownloader] ";
    public const float FILE_DELAY = 1f;
    public const float THROTTLE_DELAY = 10f;

    public sealed class FinishedFile
    {
        public string name;
        public string result;

        public FinishedFile(string name, string result)
        {
            this.name = name;
            this.result = result;
        }

        /// <summary>
        /// A failed file's result is "Error - " followed by the reason, so only the exact word
        /// counts as success.
        /// </summary>
        public bool Succeeded => result == "Success";

        public override string ToString() => string.Format("[FinishedFile: name={0}, result={1}]", name, result);
    }

    public readonly List<TSVFile> downloadQueue = new();
    public readonly List<FinishedFile> finishedFiles = new();
    public TSVFile? currentFile;
    public bool isDownloadingQueue;
    public bool isDownloadingFile;
    /// <summary>
    /// Seconds left before another file may start. Zero still counts as waiting, so a new instance
    /// needs one Update with a positive delta before anything can start.
    /// </summary>
    public float nextFileDelay;
    /// <summary>
    /// Parts of a failure reason that mean too many requests: "HTTP 429 Too Many Requests" contains
    /// "429", so that file is retried instead of being recorded as failed.
    /// </summary>
    public string[] unknownErrors = { "429 unknown", "429" };

    readonly Func<ITSVDownloader?> source;

    /// <summary>A file was handed to the table manager.</summary>
    public event Action<TSVFile>? FileStarted;
    /// <summary>The service refused for too many requests; the file is tried again after the cooldown.</summary>
    public event Action<TSVFile, string>? FileThrottled;
    /// <summary>A file went to the history.</summary>
    public event Action<FinishedFile>? FileFinished;

    public AutoDownloader() : this(() => TSVManager.Instance) { }

    public AutoDownloader(ITSVDownloader downloader) : this(() => downloader) { }

    AutoDownloader(Func<ITSVDownloader?> source) => this.source = source;

    public int QueuedFileCount => downloadQueue.Count;
    public float DownloadCooldownTime => nextFileDelay;
    public bool IsActive() => isDownloadingQueue;
    public bool HasFilesToDownload() => downloadQueue.Count > 0;
    public bool IsDelayActive() => nextFileDelay >= 0;
    public bool ContainsFile(string internalName) => GetQueuePosition(internalName) >= 0;
    public int GetQueuePosition(string internalName) => downloadQueue.FindIndex(f => f.internalName == internalName);

    public void QueueAll()
    {
        var files = source()?.Files;
        if (files == null) return;
        foreach (var (_, file) in files.ToList()) QueueFile(file);
    }

    public void QueueFile(string internalName)
    {
        var file = Lookup(internalName);
        if (file != null) QueueFile(file);
    }

    public void QueueFile(TSVFile file)
    {
        if (ContainsFile(file.internalName))
        {
            Log.Error(TAG + "File " + file.internalName + " is already queued, ignoring");
            return;
        }
        downloadQueue.Add(file);
        // Starts the file just added, not the front of the queue, and does so even while the queue
        // is halted, because StartFile sets isDownloadingQueue.
        if (!isDownloadingFile && nextFileDelay < 0) StartFile(file);
    }

    public void CancelFile(string internalName)
    {
        var file = Lookup(internalName);
        if (file != null) CancelFile(file);
    }

    /// <summary>
    /// Removes only the queue entry; a transfer in flight runs on. If that transfer succeeds,
    /// OnSuccess finds no entry and halts the queue without a history record.
    /// </summary>
    public void CancelFile(TSVFile file)
    {
        if (downloadQueue.RemoveAll(f => f.internalName == file.internalName) == 0)
            Log.Error(TAG + "File " + file.internalName + " is not queued, ignoring");
    }

    public void StopDownloadingAll() => downloadQueue.Clear();

    public void Resume() => isDownloadingQueue = true;

    public void ForceSkipDelay()
    {
        // Zero is still an active delay: the next Update takes it below zero and the one after
        // that starts the file.
        if (nextFileDelay > 0) nextFileDelay = 0;
    }

    public void Update(float deltaTime)
    {
        if (isDownloadingQueue && !IsDelayActive() && !isDownloadingFile)
        {
            if (downloadQueue.Count > 0) StartFile(downloadQueue[0]);
            else
            {
                Log.Info(TAG + "No more files to download, ending queue");
                isDownloadingQueue = false;
            }
        }
        // Counted down after the check above, so the start comes one call later. With a delay of 1
        // and steps of 0.5, three calls give 0.5, 0 and -0.5, and the fourth starts the file.
        if (nextFileDelay >= 0) nextFileDelay -= deltaTime;
    }

    public string GetDebugInfo() =>
        "Current file: " + (currentFile?.ToString() ?? "") +
        "\nTime until next dl: " + nextFileDelay.ToString(CultureInfo.InvariantCulture) +
        "\nIs queue downloading: " + (isDownloadingQueue ? "True" : "False") +
        "\nIs file downloading: " + (isDownloadingFile ? "True" : "False") +
        "\nQueue: " + ListText(downloadQueue.Select(f => f.internalName)) +
        "\n\nFinished files: " + ListText(finishedFiles.Select(f => f.ToString()));

    static string ListText(IEnumerable<string> items)
    {
        var list = items.Select(i => i + ",\n").ToList();
        return list.Count == 0 ? "[]" : "[" + string.Join(", ", list) + "]";
    }

    TSVFile? Lookup(string internalName)
    {
        TSVFile? file = null;
        if (source()?.Files.TryGetValue(internalName, out file) == true) return file;
        Log.Error(TAG + "File " + internalName + " is unknown, ignoring");
        return null;
    }

    void StartFile(TSVFile file)
    {
        // Set before the download is requested, because DownloadTSV may answer before it returns
        // and the callbacks clear these flags.
        isDownloadingQueue = isDownloadingFile = true;
        currentFile = file;
        FileStarted?.Invoke(file);
        var name = file.internalName;
        var downloader = source();
        if (downloader == null) OnFailure(name, "no table manager");
        else downloader.DownloadTSV(name, () => OnSuccess(name), reason => OnFailure(name, reason));
    }

    void OnSuccess(string name)
    {
        isDownloadingFile = false;
        if (!ContainsFile(name))
        {
            Log.Warning(TAG + "Downloaded file " + name + " not found in download queue! Terminating");
            isDownloadingQueue = false;
            return;
        }
        // Set before FileFinished is raised, so a file queued by a handler waits out the delay
        // instead of starting inside the event.
        nextFileDelay = FILE_DELAY;
        MoveToHistory(name, "Success");
        if (downloadQueue.Count == 0) isDownloadingQueue = false;
    }

    void OnFailure(string name, string reason)
    {
        isDownloadingFile = false;
        if (unknownErrors.Any(e => reason.Contains(e, StringComparison.Ordinal)))
        {
            // The file keeps its place and isDownloadingQueue stays set, so Update starts the
            // front of the queue again once the delay has run out.
            nextFileDelay = THROTTLE_DELAY;
            Log.Info(TAG + "Downloading too fast, retrying in 10s");
            var file = downloadQueue.Find(f => f.internalName == name);
            if (file != null) FileThrottled?.Invoke(file, reason);
            return;
        }
        // Cleared before FileFinished is raised, so a handler that calls Resume keeps the queue
        // going; clearing it afterwards would undo that.
        isDownloadingQueue = false;
        MoveToHistory(name, "Error - " + reason);
    }

    void MoveToHistory(string name, string result)
    {
        downloadQueue.RemoveAll(f => f.internalName == name);
        var finished = new FinishedFile(name, result);
        finishedFiles.Add(finished);
        FileFinished?.Invoke(finished);
    }
}
