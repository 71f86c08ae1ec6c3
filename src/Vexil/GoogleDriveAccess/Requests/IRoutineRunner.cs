using System.Collections;
using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>Steps routines once a frame on behalf of an owner; the work ends with the owner.</summary>
public interface IRoutineRunner
{
    /// <summary>Starts the routine (its first step runs at once) and returns a handle to stop it by.</summary>
    object Run(IEnumerator routine);
    void Stop(object handle);
    bool IsRunning(object handle);
}

public static class RoutineRunners
{
    /// <summary>The runner of an owner: the engine's routines; tests and tools may put their own in.</summary>
    public static Func<Component, IRoutineRunner> For { get; set; } = owner => new EngineRoutineRunner(owner);

    /// <summary>Back to a fresh run's values, for the game's one reset and for tests.</summary>
    public static void UseEngine() => For = owner => new EngineRoutineRunner(owner);
}
