namespace Tenure.Engine.Core;

/// <summary>
/// Event subscriptions that remember how to undo themselves. A component holds one and the engine
/// drops it when the component or its object goes; a plain object drops its own when it shuts down.
/// </summary>
public sealed class Subscriptions
{
    readonly List<Action> removals = new();

    public int Count => removals.Count;

    /// <summary>Subscribes <paramref name="handler"/> now and records its removal.</summary>
    public void Listen<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate
    {
        add(handler);
        removals.Add(() => remove(handler));
    }

    /// <summary>Runs every recorded removal once, newest first, and forgets them.</summary>
    public void Drop()
    {
        for (var i = removals.Count - 1; i >= 0; i--) removals[i]();
        removals.Clear();
    }
}
