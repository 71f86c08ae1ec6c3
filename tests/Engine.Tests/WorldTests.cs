/*
 * Checks that World.StartNew clears what the engine's static entry points report, and that the
 * test host goes on to run the new world. The first test fills the old world with objects, a
 * routine, a scene, input and settings, replaces it, and reads each back at its starting value.
 * The second adds a component after the switch and looks for its lifecycle entries in a static
 * journal.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>A fresh world starts empty, whatever the last one held; the host runs the world it installed.</summary>
public sealed class WorldTests : EngineTestBase
{
    [Fact]
    public void A_fresh_world_has_no_objects_routines_scenes_canvases_or_input_of_the_old_one()
    {
        var canvas = Ui.Canvas("Canvas");
        var held = new GameObject("holder").AddComponent<Journal>();
        held.StartCoroutine(Forever());
        SceneManager.Register("Scene", () => { });
        SceneManager.LoadScene("Scene");
        Time.TimeScale = 3f;
        Application.NeverSleep = true;
        DisplayMode.RequestFullScreen(true);
        // The pointer is set on the backend, and Input is checked only after frames have run and
        // picked it up.
        run.backend.pointer = new Vector2(10, 20);
        run.backend.pointerHeld = true;
        run.Frames(2);
        // These two checks prove that the old world really held state; without them the later ones
        // could pass on a world that was never filled.
        Assert.True(Input.PointerHeld);
        Assert.True(Time.FrameCount > 0);

        World.StartNew();

        Assert.Null(GameObject.Find("holder"));
        Assert.Empty(GameObject.All);
        Assert.Empty(Canvas.All);
        Assert.Equal(0, Routines.Count);
        Assert.False(SceneManager.IsRegistered("Scene"));
        Assert.False(SceneManager.HasPending);
        Assert.Null(SceneManager.ActiveScene);
        Assert.Equal((1f, 0, 0f), (Time.TimeScale, Time.FrameCount, Time.Elapsed));
        Assert.False(Input.PointerHeld);
        Assert.Equal(Vector2.Zero, Input.MousePosition);
        Assert.Null(EventSystem.Current.pointerPress);
        Assert.False(Application.NeverSleep);
        Assert.Null(DisplayMode.FullScreenRequest);

        // Destroying an object of the old world leaves the new one alone.
        var fresh = new GameObject("fresh");
        // The held reference still leads to the old world's object, so this destroy runs while the
        // new world is current.
        held.GameObject.Destroy();
        Assert.Same(fresh, GameObject.Find("fresh"));
    }

    [Fact]
    public void The_host_carries_on_with_the_world_a_restart_installs()
    {
        World.StartNew();
        var j = new GameObject("after").AddComponent<Journal>();
        j.id = "after";
        // The entries are static and outlive a world, so they are cleared to make sure that those
        // found below come from this run.
        Journal.entries.Clear();
        run.Frames();
        Assert.Contains("start after", Journal.entries);
        Assert.Contains("update after", Journal.entries);
    }

    /// <summary>
    /// It never finishes, so a routine count of 0 after the switch must come from the new world and
    /// not from the routine ending.
    /// </summary>
    static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
