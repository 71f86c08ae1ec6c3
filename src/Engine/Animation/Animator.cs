using System.Reflection;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Animation;

/// <summary>
/// A state machine of clips driven by named triggers, bools and floats. A trigger stays set until a
/// transition consumes it. Transitions are tried in the order they were added, so an earlier one wins.
/// </summary>
public sealed class Animator : Component
{
    public sealed record Condition(string parameter, ConditionKind kind, float threshold = 0f);
    public enum ConditionKind { Trigger, IfTrue, IfFalse, Greater, Less }

    sealed record Transition(string? from, string to, Condition[] conditions, bool atEnd);

    readonly Dictionary<string, AnimationClip> states = new();
    readonly List<Transition> transitions = new();
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    readonly Dictionary<string, float> floats = new();
    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    // Made once: a method group passed each frame would allocate a delegate each frame.
    readonly Action<string> call;

    public Animator() => call = Call;

    public string? CurrentState { get; private set; }
    public float StateTime { get; private set; }
    public float speed = 1f;
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool unscaledTime;

    public AnimationClip? CurrentClip => CurrentState != null && states.TryGetValue(CurrentState, out var c) ? c : null;

    /// <summary>True when the current state's clip has played to its end (looping clips never do).</summary>
    public bool IsAtEnd => CurrentClip is { loop: false } c && StateTime >= c.Length;

    public Animator AddState(string name, AnimationClip clip)
    {
        states[name] = clip;
        return this;
    }

    /// <summary>A transition from a state (null: from any other state) when all conditions hold.</summary>
    public Animator AddTransition(string? from, string to, params Condition[] conditions) => AddTransitionCore(from, to, false, conditions);

    /// <summary>A transition taken once the state's clip has ended and the conditions hold.</summary>
    public Animator AddTransitionAtEnd(string from, string to, params Condition[] conditions) => AddTransitionCore(from, to, true, conditions);

    Animator AddTransitionCore(string? from, string to, bool atEnd, Condition[] conditions)
    {
        transitions.Add(new Transition(from, to, conditions, atEnd));
        return this;
    }

    public static Condition Trigger(string name) => new(name, ConditionKind.Trigger);
    public static Condition If(string name) => new(name, ConditionKind.IfTrue);
    public static Condition IfNot(string name) => new(name, ConditionKind.IfFalse);
    public static Condition Greater(string name, float value) => new(name, ConditionKind.Greater, value);
    public static Condition Less(string name, float value) => new(name, ConditionKind.Less, value);

    public void SetTrigger(string name) => triggers.Add(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Enters a state at its start at once.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip))
        {
            Log.Warning("[Animator] no state " + state + " on " + GameObject.name);
            return;
        }
        CurrentState = state;
        StateTime = 0f;
        clip.Sample(0f);
        clip.FireEvents(-1f, 0f, call);
    }

    protected internal override void Update() => Advance((unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed);

    public void Advance(float seconds)
    {
        if (CurrentState == null) { TryTransitions(); return; }
        var clip = CurrentClip!;
        float before = StateTime;
        StateTime += seconds;
        if (clip.loop && clip.Length > 0f && StateTime > clip.Length)
        {
            clip.FireEvents(before, clip.Length, call);
            before = -1f;
            StateTime %= clip.Length;
        }
        clip.Sample(StateTime);
        clip.FireEvents(before, StateTime, call);
        TryTransitions();
    }

    /// <summary>Plays the current clip to its end and follows transitions until none applies; for tests and skips.</summary>
    public void RunToEnd(int maxStates = 32)
    {
        for (int i = 0; i < maxStates; i++)
        {
            var clip = CurrentClip;
            string? state = CurrentState;
            if (clip != null && !clip.loop && StateTime < clip.Length) Advance(clip.Length - StateTime + 1e-4f);
            else TryTransitions();
            if (CurrentState == state && (CurrentClip == null || IsAtEnd || CurrentClip.loop)) break;
        }
    }

    /// <summary>Takes at most one transition a step, as a frame would.</summary>
    void TryTransitions()
    {
        Transition? taken = null;
        foreach (var t in transitions)
            if (CanTake(t)) { taken = t; break; }
        if (taken == null) return;
        foreach (var c in taken.conditions)
            if (c.kind == ConditionKind.Trigger) triggers.Remove(c.parameter);
        Play(taken.to);
    }

    bool CanTake(Transition t)
    {
        if (t.from == null ? t.to == CurrentState : t.from != CurrentState) return false;
        if (t.atEnd && !IsAtEnd) return false;
        if (t.conditions.Length == 0) return t.atEnd;
        foreach (var c in t.conditions)
        {
            bool ok = c.kind switch
            {
                ConditionKind.Trigger => triggers.Contains(c.parameter),
                ConditionKind.IfTrue => GetBool(c.parameter),
                ConditionKind.IfFalse => !GetBool(c.parameter),
                ConditionKind.Greater => GetFloat(c.parameter) > c.threshold,
                ConditionKind.Less => GetFloat(c.parameter) < c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Call(string operation)
    {
        foreach (var c in GameObject.Components)
        {
            var key = (c.GetType(), operation);
            if (!methodCache.TryGetValue(key, out var method))
            {
                method = c.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                methodCache[key] = method;
            }
            if (method != null) { method.Invoke(c, null); return; }
        }
        Log.Warning("[Animator] no operation " + operation + " on " + GameObject.name);
    }
}
