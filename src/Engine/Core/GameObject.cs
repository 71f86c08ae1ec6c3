/*
 * Keeps the object tree and drives the life of its components. Making an object lists it in the
 * current world, and adding a component wakes it at once; starting waits for the next step.
 * StepAll starts what is due, then updates from a snapshot, so hooks may create or destroy objects
 * meanwhile. Destruction runs from the leaves up and ends by taking the object off its world's
 * list. Stepping and starting share the world's buffers, so neither may be called from inside a
 * Start or Update hook.
 */
namespace Tenure.Engine.Core;

/// <summary>A named holder of components in a tree. Persistent objects survive scene loads.</summary>
public sealed class GameObject
{
    static List<GameObject> live => World.Current.objects;

    /// <summary>The world the object was made in; it leaves that world's list when destroyed.</summary>
    internal readonly World world;
    readonly List<Component> components = new();
    readonly List<GameObject> children = new();

    public string name;
    public bool Persistent { get; private set; }
    public bool Destroyed { get; private set; }
    public GameObject? Parent { get; private set; }
    public bool ActiveSelf { get; private set; } = true;

    public GameObject(string name, GameObject? parent = null)
    {
        this.name = name;
        world = World.Current;
        world.objects.Add(this);
        if (parent != null) SetParent(parent);
    }

    public static IReadOnlyList<GameObject> All => live;
    public ReadOnlyView<Component> Components => new(components);
    public ReadOnlyView<GameObject> Children => new(children);

    public bool ActiveInHierarchy => ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>
    /// Scans in creation order and returns the first exact match, inactive objects included.
    /// </summary>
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

    public void SetActive(bool value) => ActiveSelf = value;

    public void DontDestroyOnLoad()
    {
        // Detached first because a scene load looks only at roots: left under a parent that goes,
        // the object would go with it.
        SetParent(null);
        Persistent = true;
    }

    public void SetParent(GameObject? newParent)
    {
        if (newParent == Parent) return;
        // Walks up from the new parent before anything changes, so a refused move leaves the tree
        // intact. A loop would make the recursive walks endless.
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // The index counts the siblings without this object: in A, B, C, moving A to 1 leaves B, C
        // and then gives B, A, C. Clamping after the removal lets int.MaxValue mean last.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { GameObject = this };
        components.Add(c);
        // Awake runs before the caller gets the component back, so it cannot see fields the caller
        // sets afterwards; Start can.
        c.Awake();
        return c;
    }

    public T? GetComponent<T>() where T : Component
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInParent<T>() where T : Component
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : Component
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of that kind in this object and below, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(List<T>? into = null) where T : Component
    {
        into ??= new List<T>();
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into);
        return into;
    }

    internal void RemoveComponent(Component c)
    {
        // Leaving the list first makes a repeated removal, even from within OnDestroy, do nothing.
        if (!components.Remove(c)) return;
        c.OnDestroy();
        c.DropSubscriptions();
        Routines.StopAllOf(c);
    }

    public void Destroy()
    {
        if (Destroyed) return;
        // Set before any hook runs, so a hook that destroys this object again returns at once.
        Destroyed = true;
        // Copied because each child removes itself from this list. Children go while this object's
        // components and parent link are still in place, so their hooks can look upwards.
        foreach (var child in children.ToArray()) child.Destroy();
        foreach (var c in components.ToArray())
        {
            c.OnDestroy();
            c.DropSubscriptions();
            Routines.StopAllOf(c);
        }
        Parent?.children.Remove(this);
        Parent = null;
        world.objects.Remove(this);
    }

    /// <summary>A scene load: every object not marked persistent (nor under one) goes.</summary>
    public static void DestroyNonPersistent()
    {
        // Roots are enough, since Destroy takes everything below them; the copy is needed because
        // it also shrinks the live list.
        foreach (var o in live.Where(o => o.Parent == null && !o.Persistent).ToArray()) o.Destroy();
    }

    /// <summary>
    /// One frame's step: first every start step still due, in creation order (a start step may create
    /// objects whose start steps then run too), then every update.
    /// </summary>
    public static void StepAll()
    {
        StartPending();
        var w = World.Current;
        // Taken after StartPending, which fills and clears the same buffer. Objects created during
        // the updates wait for the next frame.
        var stepBuffer = Snapshot(w);
        var componentBuffer = w.componentBuffer;
        foreach (var o in stepBuffer)
        {
            // Checked at each object's turn, as an earlier update may have destroyed or
            // deactivated it.
            if (o.Destroyed || !o.ActiveInHierarchy) continue;
            componentBuffer.Clear();
            componentBuffer.AddRange(o.components);
            foreach (var c in componentBuffer)
            {
                if (o.Destroyed) break;
                if (c.started && c.enabled && c.GameObject == o) c.Update();
            }
        }
        stepBuffer.Clear();
    }

    public static void StartPending()
    {
        var stepBuffer = World.Current.stepBuffer;
        bool any = true;
        while (any)
        {
            any = false;
            // A fresh snapshot each pass picks up what the last one created: if A's Start makes B,
            // the second pass starts B and the third finds nothing and ends the loop.
            Snapshot(World.Current);
            foreach (var o in stepBuffer)
            {
                if (o.Destroyed || !o.ActiveInHierarchy) continue;
                // Indexed because Start may add components to this object, which would break a
                // foreach; those added are reached in this same pass.
                for (int i = 0; i < o.components.Count; i++)
                {
                    var c = o.components[i];
                    if (c.started || !c.enabled) continue;
                    // Marked before the call, so a Start that throws is not run again.
                    c.started = true;
                    any = true;
                    c.Start();
                    if (o.Destroyed) break;
                }
            }
        }
        stepBuffer.Clear();
    }

    static List<GameObject> Snapshot(World w)
    {
        w.stepBuffer.Clear();
        w.stepBuffer.AddRange(w.objects);
        return w.stepBuffer;
    }

    /// <summary>
    /// Unlike the frame step, this also reaches inactive objects and disabled components. The
    /// copies let a hook add or remove either.
    /// </summary>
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
}
