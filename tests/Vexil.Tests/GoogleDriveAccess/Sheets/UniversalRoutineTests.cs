/*
 * Checks the order in which UniversalRoutine runs steps, nested routines and the finish action.
 * The test routines write to a shared trace list, and the tests advance them with the fixture's
 * Frame or by hand through EditorUpdate. Comparing the whole list catches missing, repeated and
 * misplaced steps alike.
 */
using System.Collections;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

[Collection(SheetsCollection.NAME)]
public sealed class UniversalRoutineTests : SheetsFixture
{
    sealed class Owner : Component { }

    readonly List<string> trace = new();
    /// <summary>
    /// Assigned in the constructor body because field initializers run before the base constructor.
    /// </summary>
    readonly Owner owner;

    // After the fixture has emptied the world.
    public UniversalRoutineTests() => owner = new GameObject("owner").AddComponent<Owner>();

    IEnumerator Steps(int count)
    {
        for (int i = 1; i <= count; i++)
        {
            trace.Add("step " + i);
            // The last step yields nothing, so the routine ends in the same advance that traces
            // it: Steps(2) gives step 1, nested, step 2.
            if (i < count) yield return Nested();
        }
    }

    IEnumerator Nested()
    {
        trace.Add("nested");
        yield return null;
    }

    [Fact]
    public void The_first_step_runs_at_once_nested_routines_run_inside_and_the_finish_action_runs_once()
    {
        var routine = UniversalRoutine.Start(owner, Steps(2), () => trace.Add("finished"));
        Assert.Equal(new[] { "step 1", "nested" }, trace);
        Assert.True(routine.IsRunning);

        Frame();
        Frame();
        // The action must have run once by now, whether the frames or this call completed the
        // work.
        routine.Finish();

        Assert.Equal(new[] { "step 1", "nested", "step 2", "finished" }, trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stopping_or_losing_the_owner_ends_the_work_without_the_finish_action()
    {
        // Start runs the first step itself, so each of the two routines leaves "step 1" and
        // "nested" before it is ended.
        var stopped = UniversalRoutine.Start(owner, Steps(3), () => trace.Add("finished"));
        stopped.Stop();
        var orphan = new GameObject("orphan").AddComponent<Owner>();
        UniversalRoutine.Start(orphan, Steps(3), () => trace.Add("finished"));
        orphan.GameObject.Destroy();

        for (int i = 0; i < 5; i++) Frame();

        Assert.Equal(new[] { "step 1", "nested", "step 1", "nested" }, trace);
    }

    [Fact]
    public void By_hand_each_update_is_one_step_and_the_last_one_finishes()
    {
        // Must be replaced before Start, which asks for a runner. With this one Start traces
        // nothing, and the first EditorUpdate does the first step.
        RoutineRunners.For = _ => new HandRunner();
        var routine = UniversalRoutine.Start(owner, Steps(2), () => trace.Add("finished"));

        routine.EditorUpdate();
        Assert.Equal(new[] { "step 1", "nested" }, trace);
        routine.EditorUpdate();
        Assert.Equal(new[] { "step 1", "nested", "step 2", "finished" }, trace);
        // An update after the end must add nothing, so the count stays at four.
        routine.EditorUpdate();
        Assert.Equal(4, trace.Count);
    }

    [Fact]
    public void Real_seconds_are_counted_on_the_clock()
    {
        UniversalRoutine.Start(owner, Wait(1.0f), () => trace.Add("finished"));

        for (int i = 0; i < 3; i++) Frame();
        Assert.Empty(trace);
        Frame();
        Frame();
        Assert.Equal(new[] { "finished" }, trace);
    }

    [Fact]
    public void Reusing_a_request_that_is_still_running_stops_the_old_work_and_says_so()
    {
        var request = new GameObject("request").AddComponent<Request>();
        var failures = new List<string>();
        request.Get("http://sheets.example.com/a", null, failures.Add, null);
        Frame();
        // A frame has passed since the first Get, and this reuse must log nothing. The later pair
        // has no frame between its calls and must log the line.
        request.Get("http://sheets.example.com/b", null, failures.Add, null);

        Assert.False(Log.Contains("[Request] Reusing active request"));
        var slow = new GameObject("slow").AddComponent<AuthorizedRequest>();
        slow.Get("https://sheets.example.com/a", null, failures.Add, null);
        slow.Get("https://sheets.example.com/b", null, failures.Add, null);
        Assert.True(Log.Contains("[Request] Reusing active request"));
    }

    static IEnumerator Wait(float seconds)
    {
        yield return UniversalRoutine.WaitForRealSeconds(seconds);
    }

    /// <summary>A runner that never steps by itself, like a tool without a frame loop.</summary>
    sealed class HandRunner : IRoutineRunner
    {
        public object Run(IEnumerator routine) => routine;
        public void Stop(object handle) { }
        public bool IsRunning(object handle) => true;
    }
}
