using System.Collections;
using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>The engine's routines of an owner: stepped after the updates, stopped when the owner goes.</summary>
public sealed class EngineRoutineRunner : IRoutineRunner
{
    readonly Component owner;

    public EngineRoutineRunner(Component owner) => this.owner = owner;

    public object Run(IEnumerator routine) => owner.StartCoroutine(routine);

    public void Stop(object handle)
    {
        if (handle is Routine routine) owner.StopCoroutine(routine);
    }

    public bool IsRunning(object handle) => handle is Routine routine && !routine.IsDone;
}
