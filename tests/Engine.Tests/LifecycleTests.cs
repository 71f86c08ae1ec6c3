/*
 * Pins the order in which objects awake, start, update and are destroyed, across scene loads, lost
 * focus and destroyed parents. Make builds an object with a Journal component, which adds a line
 * to a shared static list at each step, and the tests compare that list. LoadScene waits for the
 * next frame, while LoadNow does the whole load before it returns. Clearing the list between steps
 * limits a comparison to what happened since.
 */
using Tenure.Engine.Core;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// The id is set only after AddComponent has returned. The start, update and destroy entries
    /// carry it, but the awake entries have no name.
    /// </summary>
    static GameObject Make(string id, Action? onStart = null)
    {
        var o = new GameObject(id);
        var j = o.AddComponent<Journal>();
        j.id = id;
        j.onStart = onStart;
        return o;
    }

    [Fact]
    public void A_scene_load_destroys_the_old_scene_then_creates_then_starts_in_order_before_the_first_frame()
    {
        SceneManager.Register("one", () => Make("old"));
        SceneManager.Register("two", () => { Make("a"); Make("b"); });
        SceneManager.LoadNow("one");
        Journal.entries.Clear();

        SceneManager.LoadScene("two");
        Assert.Empty(Journal.entries);
        run.Frames();

        // The old scene still gets its update in the frame that carries out the load. The new
        // objects start in that frame but get their first update in the next one.
        Assert.Equal(new[] { "update old", "destroy old", "awake", "awake", "start a", "start b" }, Journal.entries);
        Journal.entries.Clear();
        run.Frames();
        Assert.Equal(new[] { "update a", "update b" }, Journal.entries);
    }

    [Fact]
    public void Persistent_objects_survive_a_load_and_objects_made_in_a_start_step_start_in_the_same_pass()
    {
        SceneManager.Register("s", () => Make("scene", onStart: () => Make("late")));
        var keeper = Make("keeper");
        keeper.DontDestroyOnLoad();
        SceneManager.LoadNow("s");
        // No frame has run yet, so the object made inside a start step was itself started before
        // LoadNow returned.
        Assert.Contains("start late", Journal.entries);
        SceneManager.LoadNow("s");

        Assert.False(keeper.Destroyed);
        Assert.Contains("destroy scene", Journal.entries);
        Assert.Equal(1, GameObject.All.Count(o => o.name == "keeper"));
    }

    [Fact]
    public void Losing_focus_pauses_updates_and_scaled_time_and_tells_the_components()
    {
        var device = new Tenure.Engine.Audio.RecordingAudioDevice();
        Tenure.Engine.Audio.AudioSystem.Device = device;
        Make("x");
        run.Frames();
        float before = Time.Elapsed;
        Journal.entries.Clear();

        run.backend.focused = false;
        run.Frames(3);
        Assert.True(device.paused);
        run.backend.focused = true;
        run.Frames();

        Assert.Equal(new[] { "pause True", "pause False", "update x" }, Journal.entries);
        // Three unfocused frames add nothing to the time; the one focused frame adds a single
        // frame step.
        Assert.Equal(before + run.backend.frameSeconds, Time.Elapsed, 4);
        Assert.False(device.paused);
        // The device is static, so the recording one is replaced before the next test.
        Tenure.Engine.Audio.AudioSystem.Device = new Tenure.Engine.Audio.SilentAudioDevice();
    }

    [Fact]
    public void Headless_frames_move_an_installed_manual_clock_by_the_frame_step()
    {
        var clock = new ManualClock();
        Clock.Current = clock;
        var start = clock.Now;
        run.backend.frameSeconds = 0.5f;
        run.Frames(4);
        // The system clock goes back before the asserts, so a failing assert doesn't leave the
        // manual clock to later tests.
        Clock.Current = new SystemClock();
        // Four frames of 0.5 s make 2 s.
        Assert.Equal(TimeSpan.FromSeconds(2), clock.Now - start);
        Assert.Equal(2.0, clock.SecondsSinceStartup, 6);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_a_destroyed_object_stops_updating()
    {
        var parent = Make("p");
        var child = new GameObject("c", parent);
        child.AddComponent<Journal>().id = "c";
        run.Frames();
        parent.Destroy();
        // The destroy entries are dropped here. The list staying empty shows that the next frame
        // neither updates the objects nor destroys them a second time.
        Journal.entries.Clear();
        run.Frames();

        Assert.True(child.Destroyed);
        Assert.Empty(Journal.entries);
        Assert.DoesNotContain(child, GameObject.All);
    }
}
