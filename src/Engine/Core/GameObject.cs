namespace Tenure.Engine.Core;

/// <summary>A named holder of components. Persistent objects survive scene loads.</summary>
public sealed class GameObject
{
    static readonly List<GameObject> live = new();

    readonly List<Component> components = new();

    public string name;
    public bool persistent { get; private set; }
    public bool destroyed { get; private set; }

    public GameObject(string name)
    {
        this.name = name;
        live.Add(this);
    }

    public static IReadOnlyList<GameObject> All => live;
    public IReadOnlyList<Component> Components => components;

    public static GameObject? Find(string name) => live.FirstOrDefault(o => o.name == name);

    public static T? FindObjectOfType<T>() where T : Component
    {
        foreach (var o in live)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void DontDestroyOnLoad() => persistent = true;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        components.Add(c);
        c.Awake();
        return c;
    }

    public T? GetComponent<T>() where T : Component
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        foreach (var c in components.ToArray()) c.OnDestroy();
        live.Remove(this);
    }

    /// <summary>A scene load: every object not marked persistent goes.</summary>
    public static void DestroyNonPersistent()
    {
        foreach (var o in live.Where(o => !o.persistent).ToArray()) o.Destroy();
    }

    /// <summary>Starts components that have not started yet, then updates all; one frame's step.</summary>
    public static void StepAll()
    {
        foreach (var o in live.ToArray())
        {
            if (o.destroyed) continue;
            foreach (var c in o.components.ToArray())
            {
                if (o.destroyed) break;
                if (!c.started) { c.started = true; c.Start(); }
                c.Update();
            }
        }
    }

    public static void BroadcastPause(bool paused)
    {
        foreach (var o in live.ToArray())
            foreach (var c in o.components.ToArray()) c.OnApplicationPause(paused);
    }

    public static void BroadcastQuit()
    {
        foreach (var o in live.ToArray())
            foreach (var c in o.components.ToArray()) c.OnApplicationQuit();
    }

    /// <summary>Forgets every object without running hooks; for tests and fresh runs.</summary>
    public static void ResetWorld() => live.Clear();
}
