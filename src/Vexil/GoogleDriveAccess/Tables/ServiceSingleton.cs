using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// Holder of a long-lived service: made on first use on its own persistent object, never remade once the
/// program has begun to shut down.
/// </summary>
public abstract class ServiceSingleton<T> : Component where T : ServiceSingleton<T>, new()
{
    static T? instance;
    static bool applicationIsQuitting;

    /// <summary>The object this service was attached under, if any.</summary>
    public GameObject? parent { get; private set; }

    public static T? Instance
    {
        get
        {
            if (!HasInstance() && !applicationIsQuitting) Create();
            return HasInstance() ? instance : null;
        }
    }

    public static bool HasInstance() => instance != null && !instance.GameObject.Destroyed;

    public static void Create()
    {
        if (HasInstance()) return;
        var existing = GameObject.Find(GetObjectName());
        var found = existing != null && !existing.Destroyed ? existing.GetComponent<T>() : null;
        if (found != null)
        {
            instance = found;
            return;
        }
        var holder = new GameObject(GetObjectName());
        holder.DontDestroyOnLoad();
        instance = holder.AddComponent<T>();
        instance.Init();
    }

    public static void SetParent(GameObject parent)
    {
        if (HasInstance()) instance!.parent = parent;
    }

    public static string GetName() => typeof(T).Name;

    public static string GetObjectName() => "." + GetName();

    public static string GetTag() => "[" + GetName() + "] ";

    /// <summary>Drops the instance and the shutdown mark, so the next use makes a fresh service (tests, fresh runs).</summary>
    public static void Forget()
    {
        var old = instance;
        instance = null;
        old?.GameObject.Destroy();
        applicationIsQuitting = false;
    }

    protected virtual void Init() { }

    protected virtual void OnDestroyInternal() { }

    protected sealed override void OnDestroy()
    {
        applicationIsQuitting = true;
        OnDestroyInternal();
    }

    /// <summary>As <see cref="Forget"/>, without destroying the old object: it belongs to a world that is gone.</summary>
    public static void ForgetInstance()
    {
        instance = null;
        applicationIsQuitting = false;
    }
}
