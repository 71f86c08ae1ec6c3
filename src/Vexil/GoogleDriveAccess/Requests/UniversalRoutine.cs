using System.Collections;
using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>The handle of a multi-frame routine running on its owner's runner, with an action for its normal end.</summary>
public sealed class UniversalRoutine
{
    public readonly RoutineStack routine;
    public readonly Component anchorOwner;
    public object? runnerHandle;
    public Action? finishAction;

    readonly IRoutineRunner runner;
    bool stopped;
    bool finished;

    UniversalRoutine(Component anchorOwner, IEnumerator routine, Action? finishAction)
    {
        this.anchorOwner = anchorOwner;
        this.routine = new RoutineStack(routine);
        this.finishAction = finishAction;
        runner = RoutineRunners.For(anchorOwner);
    }

    public bool IsRunning => !stopped && !finished && runnerHandle != null && runner.IsRunning(runnerHandle);

    public static UniversalRoutine Start(Component anchorOwner, IEnumerator routine, Action? finishAction = null)
    {
        var handle = new UniversalRoutine(anchorOwner, routine, finishAction);
        handle.runnerHandle = handle.runner.Run(handle.Wrapper());
        if (handle.stopped || handle.finished) handle.runner.Stop(handle.runnerHandle);
        return handle;
    }

    /// <summary>Stops the work without running the finish action.</summary>
    public void Stop()
    {
        stopped = true;
        if (runnerHandle != null && !anchorOwner.GameObject.Destroyed) runner.Stop(runnerHandle);
    }

    /// <summary>Runs the finish action (once), then stops.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        finishAction?.Invoke();
        Stop();
    }

    /// <summary>One step by hand, for tools that run no frame loop.</summary>
    public void EditorUpdate()
    {
        if (stopped || finished) return;
        if (!routine.Step()) Finish();
    }

    /// <summary>Ends after <paramref name="time"/> seconds of real (unscaled) time.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        double start = Clock.Current.SecondsSinceStartup;
        while (Clock.Current.SecondsSinceStartup - start < time) yield return null;
    }

    IEnumerator Wrapper()
    {
        while (!stopped && !finished && routine.Step()) yield return routine.Current;
        if (!stopped) Finish();
    }
}
