using System.Collections;

namespace Tenure.Engine.Core;

/// <summary>Behaviour attached to a <see cref="GameObject"/>. Hooks run on the frame loop's thread.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    internal bool started;
    Subscriptions? subscriptions;

    /// <summary>A disabled component neither starts nor updates.</summary>
    public bool enabled = true;

    /// <summary>Runs once, when the component is added.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs once, before the first frame the component sees.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : Component => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>() where T : Component => GameObject.GetComponentInChildren<T>();
    public T? GetComponentInParent<T>() where T : Component => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component goes.</summary>
    public Routine StartCoroutine(IEnumerator body) => Routines.Start(this, body);
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Calls <paramref name="action"/> after scaled seconds (0 = next frame).</summary>
    public Routine Invoke(Action action, float seconds) => StartCoroutine(Routines.Delayed(action, seconds, unscaled: false));

    /// <summary>
    /// Subscribes <paramref name="handler"/> to an event, as in
    /// <c>Listen(h =&gt; X += h, h =&gt; X -= h, Handler)</c>; the engine runs the removal once, when this
    /// component or its object is destroyed.
    /// </summary>
    public void Listen<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate =>
        (subscriptions ??= new Subscriptions()).Listen(add, remove, handler);

    /// <summary>After the destruction hook, so the hook still hears what it may need.</summary>
    internal void DropSubscriptions() => subscriptions?.Drop();

    /// <summary>Removes this component only, running its destruction hook.</summary>
    public void DestroySelf() => GameObject.RemoveComponent(this);
}
