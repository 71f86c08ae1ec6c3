/*
 * Exercises coroutine waits, delayed calls and tweens by moving simulated time forward and reading
 * what the routine bodies left behind. Each test starts work on the component built in the
 * constructor, advances time through the inherited run object, and checks a shared log or a
 * captured value between steps. xunit creates a new instance for each test case, so the log and
 * the host start fresh.
 */
using System.Collections;
using Tenure.Engine.Core;

public class RoutineTests : EngineTestBase
{
    sealed class Host : Component { }

    readonly List<string> log = new();
    readonly Host host;

    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    IEnumerator Body()
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("scaled");
        yield return Inner();
        log.Add("after nested");
    }

    IEnumerator Inner()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        log.Add("real");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_waits_frames_seconds_and_nested_routines()
    {
        host.StartCoroutine(Body());
        Assert.Equal(new[] { "begin" }, log);
        run.Frames();
        Assert.Equal("next frame", log[^1]);
        // The 0.5 s wait is still open after 0.45 s and has ended after 0.55 s; the 0.05 s margins
        // keep the test from depending on the exact frame length.
        run.Seconds(0.45f);
        Assert.Equal("next frame", log[^1]);
        run.Seconds(0.1f);
        Assert.Equal("scaled", log[^1]);
        // The nested 0.25 s wait begins only when the scaled one ends, so 0.3 s from here covers
        // it, and the outer routine resumes in the same span.
        run.Seconds(0.3f);
        Assert.Equal(new[] { "begin", "next frame", "scaled", "real", "after nested" }, log);
    }

    [Fact]
    public void Scaled_waits_stop_with_the_time_scale_and_real_waits_do_not()
    {
        Time.TimeScale = 0f;
        host.Invoke(() => log.Add("scaled"), 0.1f);
        host.StartCoroutine(Routines.Delayed(() => log.Add("real"), 0.1f, unscaled: true));
        run.Seconds(1f);
        Assert.Equal(new[] { "real" }, log);
        Time.TimeScale = 1f;
        // The frozen second used up none of the 0.1 s delay, so the scaled call runs only now.
        run.Seconds(0.2f);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_stops_with_its_owner()
    {
        var first = host.StartCoroutine(Routines.Delayed(() => log.Add("first"), 0.2f, unscaled: false));
        // This yields the handle of a routine that is already running, not a new enumerator, so
        // the waiter joins it instead of starting it.
        IEnumerator Waiter() { yield return first; log.Add("waiter"); }
        host.StartCoroutine(Waiter());
        var doomed = new GameObject("doomed").AddComponent<Host>();
        doomed.Invoke(() => log.Add("never"), 0.1f);
        doomed.GameObject.Destroy();
        run.Seconds(0.5f);
        Assert.Equal(new[] { "first", "waiter" }, log);
        Assert.Equal(0, Routines.Count);
    }

    [Theory]
    [InlineData(false, 0f, 10f)]
    [InlineData(true, 0f, 10f)]
    public void Tweens_end_exactly_at_the_target_even_when_game_time_is_frozen_for_unscaled_ones(bool unscaled, float from, float to)
    {
        // The value -1 lies outside 0 to 10, so the first check proves that the tween writes its
        // start value at once, before a frame has run.
        float value = -1f;
        Time.TimeScale = unscaled ? 0f : 1f;
        host.StartCoroutine(Tween.Float(from, to, 0.3f, v => value = v, Ease.OutQuad, unscaled));
        Assert.Equal(from, value);
        run.Seconds(0.15f);
        Assert.InRange(value, from + 0.01f, to - 0.01f);
        run.Seconds(0.3f);
        Assert.Equal(to, value);
    }
}
