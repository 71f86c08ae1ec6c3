using System.Collections;

namespace Tenure.Engine.Core;

/// <summary>Wait for scaled seconds; paused with the game's time scale.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Wait for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>
/// A multi-frame routine: an iterator stepped once a frame. It may yield null (next frame), a wait,
/// a nested iterator (run to its end first) or another <see cref="Routine"/> (wait until it is done).
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    float waitScaled, waitReal;
    Routine? waitingFor;

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    internal Routine(Component? owner, IEnumerator body)
    {
        this.Owner = owner;
        stack.Push(body);
    }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine on until its next wait; false when it has ended.</summary>
    internal bool Step(float scaledDelta, float realDelta)
    {
        if (IsDone) return false;
        if (waitScaled > 0f) { waitScaled -= scaledDelta; if (waitScaled > 0f) return true; }
        if (waitReal > 0f) { waitReal -= realDelta; if (waitReal > 0f) return true; }
        if (waitingFor != null) { if (!waitingFor.IsDone) return true; waitingFor = null; }
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return true;
                case WaitForSeconds w: waitScaled = w.seconds; if (waitScaled > 0f) return true; break;
                case WaitForSecondsRealtime w: waitReal = w.seconds; if (waitReal > 0f) return true; break;
                case IEnumerator nested: stack.Push(nested); break;
                case Routine other: if (!other.IsDone) { waitingFor = other; return true; } break;
                default: return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>All running routines, stepped by the frame loop after the updates.</summary>
public static class Routines
{
    static List<Routine> running => World.Current.routines;

    public static int Count => running.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public static Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (r.Step(0f, 0f)) (owner?.GameObject.world ?? World.Current).routines.Add(r);
        return r;
    }

    public static void StopAllOf(Component owner)
    {
        foreach (var r in owner.GameObject.world.routines)
            if (r.Owner == owner) r.Stop();
    }

    public static void StepAll(float scaledDelta, float realDelta)
    {
        var w = World.Current;
        var running = w.routines;
        var stepping = w.routineStep;
        stepping.Clear();
        stepping.AddRange(running);
        foreach (var r in stepping)
        {
            if (r.Owner != null && (r.Owner.GameObject.Destroyed || !r.Owner.GameObject.ActiveInHierarchy) && !r.IsDone)
            {
                if (r.Owner.GameObject.Destroyed) r.Stop();
                continue;
            }
            r.Step(scaledDelta, realDelta);
        }
        running.RemoveAll(r => r.IsDone);
        stepping.Clear();
    }

    public static IEnumerator Delayed(Action action, float seconds, bool unscaled)
    {
        if (seconds <= 0f) yield return null;
        else if (unscaled) yield return new WaitForSecondsRealtime(seconds);
        else yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Runs a routine with no owner to its end at once, as if time passed; for tests and skips.</summary>
    public static void RunToEnd(IEnumerator body, int frameLimit = 100000)
    {
        var r = new Routine(null, body);
        for (int i = 0; i < frameLimit && r.Step(1f, 1f); i++) { }
    }
}
