namespace Tenure.Engine.Storage;

public enum StorageNoticeKind { KeptAside, CannotSave }

/// <summary>Something the player should hear about a stored file; <c>file</c> is the full path it concerns.</summary>
public readonly record struct StorageNotice(StorageNoticeKind kind, string file);

/// <summary>
/// What the stores have to tell the player, waiting until a screen takes it. A store may complain before any
/// screen exists, so notices wait in a queue that the notice bar reads. Each is told once a run: a kept file once per
/// file, "cannot save" once whichever store failed.
/// </summary>
public static class StorageNotices
{
    static readonly Queue<StorageNotice> pending = new();
    static readonly HashSet<StorageNotice> told = new();
    static bool toldCannotSave;

    public static void Raise(StorageNotice notice)
    {
        if (notice.kind == StorageNoticeKind.CannotSave)
        {
            if (toldCannotSave) return;
            toldCannotSave = true;
        }
        else if (!told.Add(notice)) return;
        pending.Enqueue(notice);
    }

    public static bool TryTake(out StorageNotice notice) => pending.TryDequeue(out notice);

    /// <summary>Forgets everything queued and told; for tests and a fresh run.</summary>
    public static void Reset()
    {
        pending.Clear();
        told.Clear();
        toldCannotSave = false;
    }
}
