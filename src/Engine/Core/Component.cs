namespace Tenure.Engine.Core;

/// <summary>Behaviour attached to a <see cref="GameObject"/>. Hooks run on the frame loop's thread.</summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    internal bool started;

    /// <summary>Runs once, when the component is added.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs once, before the first frame the component sees.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : Component => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
}
