using System.Collections;
using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>The routine runner of one object: every yield waits a frame, a yielded routine runs nested.</summary>
public sealed class RoutineRunner : Component, IRoutineRunner
{
    sealed class Entry
    {
        public readonly RoutineStack steps;
        public bool stopped;
        public Entry(IEnumerator routine) => steps = new RoutineStack(routine);
    }

    readonly List<Entry> running = new();

    public static RoutineRunner Of(Component owner) => owner.GetComponent<RoutineRunner>() ?? owner.AddComponent<RoutineRunner>();

    public int RunningCount => running.Count;

    public object Run(IEnumerator routine)
    {
        var entry = new Entry(routine);
        running.Add(entry);
        Advance(entry);
        return entry;
    }

    public void Stop(object handle)
    {
        if (handle is not Entry entry) return;
        entry.stopped = true;
        running.Remove(entry);
    }

    public bool IsRunning(object handle) => handle is Entry entry && !entry.stopped;

    protected override void Update()
    {
        foreach (var entry in running.ToArray())
            if (!entry.stopped) Advance(entry);
    }

    protected override void OnDestroy()
    {
        foreach (var entry in running) entry.stopped = true;
        running.Clear();
    }

    void Advance(Entry entry)
    {
        // A step may stop its own routine, start others or destroy the owner.
        if (!entry.steps.Step() && !entry.stopped) Stop(entry);
    }
}
