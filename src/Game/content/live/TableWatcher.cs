using System.Diagnostics;

/// <summary>
/// Notices saved tables in a Resources folder: a file watcher for speed, and a poll of the files' sizes and
/// times for the file systems that report nothing (network shares, some editors' save by rename). A burst of
/// saves settles for <see cref="DEBOUNCE_SECONDS"/> before it counts as one change. Thread-safe: the watcher
/// calls in on its own threads, the frame loop asks <see cref="TakeChange"/>.
/// </summary>
public sealed class TableWatcher : IDisposable
{
    public const float DEBOUNCE_SECONDS = 0.3f;
    public const float POLL_SECONDS = 1f;

    readonly string root;
    readonly FileSystemWatcher? watcher;
    readonly object gate = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    string signature;
    double changedAt = -1, polledAt;

    public TableWatcher(string resourcesRoot)
    {
        root = resourcesRoot;
        signature = Signature();
        try
        {
            watcher = new FileSystemWatcher(root) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
            watcher.Changed += OnEvent;
            watcher.Created += OnEvent;
            watcher.Deleted += OnEvent;
            watcher.Renamed += OnEvent;
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            // The poll alone still notices every save, only later.
            Log.Warning("[TableWatcher] no file events for " + root + " (" + e.Message + "); polling every " + POLL_SECONDS + " s");
            watcher?.Dispose();
            watcher = null;
        }
    }

    /// <summary>Raised on the watcher's threads; lets a waiting frame loop wake.</summary>
    public event Action? Changed;

    void OnEvent(object sender, FileSystemEventArgs e)
    {
        if (!IsTable(e.FullPath)) return;
        Mark();
    }

    void Mark()
    {
        lock (gate) changedAt = clock.Elapsed.TotalSeconds;
        Changed?.Invoke();
    }

    bool IsTable(string path)
    {
        var name = Path.GetFileName(path);
        return name.EndsWith(".txt", StringComparison.Ordinal) || name.EndsWith(".json", StringComparison.Ordinal);
    }

    /// <summary>True once after the files changed and then stayed still for the debounce time.</summary>
    public bool TakeChange()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (now - polledAt >= POLL_SECONDS)
        {
            polledAt = now;
            var current = Signature();
            if (current != signature)
            {
                signature = current;
                lock (gate) if (changedAt < 0) changedAt = now;
            }
        }
        lock (gate)
        {
            if (changedAt < 0 || now - changedAt < DEBOUNCE_SECONDS) return false;
            changedAt = -1;
        }
        // What the build is about to read is what the poll compares against next.
        signature = Signature();
        return true;
    }

    /// <summary>Names, sizes and write times of the registry and the tables.</summary>
    string Signature()
    {
        var parts = new List<string>();
        void Add(string path)
        {
            var info = new FileInfo(path);
            if (info.Exists) parts.Add(info.Name + ":" + info.Length + ":" + info.LastWriteTimeUtc.Ticks);
        }
        try
        {
            Add(Path.Combine(root, "tsvcfg.json"));
            var tables = Path.Combine(root, LiveTables.TABLE_FOLDER);
            if (Directory.Exists(tables))
                foreach (var file in Directory.GetFiles(tables, "*.txt").OrderBy(f => f, StringComparer.Ordinal)) Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            parts.Add("unreadable:" + e.Message);
        }
        return string.Join("|", parts);
    }

    public void Dispose() => watcher?.Dispose();
}
