/*
 * Checks how an Animator chooses transitions, calls clip events and runs a clip to its end. The
 * constructor puts a Card and an Animator on one object and wires the states Idle, Show and
 * FlyOut. The tests set triggers or parameters, step the headless runner, then read the current
 * state, the calls Card recorded and the alpha the tracks wrote.
 */
using Tenure.Engine.Animation;
using Tenure.Engine.Core;

public class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// Clip events reach these methods by name, as the strings "FillCard" and "EndMove", so
    /// renaming one here breaks the clips without a compile error.
    /// </summary>
    public sealed class Card : Component
    {
        public readonly List<string> calls = new();
        public void FillCard() => calls.Add("fill");
        public void EndMove() => calls.Add("end");
    }

    readonly Animator animator;
    readonly Card card;
    float alpha;

    public AnimatorTests()
    {
        var o = new GameObject("card");
        card = o.AddComponent<Card>();
        animator = o.AddComponent<Animator>();
        // The order of the transitions matters: FlyLeft is added before ShowCard and wins when
        // both triggers are set.
        animator.AddState("Idle", new AnimationClip("Idle", 1f) { loop = true })
            .AddState("Show", new AnimationClip("Show").Track(0f, 0.5f, t => alpha = t).Event(0.25f, "FillCard"))
            .AddState("FlyOut", new AnimationClip("FlyOut").Track(0f, 0.3f, t => alpha = 1f - t).Event(0.3f, "EndMove"))
            .AddTransition(null, "FlyOut", Animator.Trigger("FlyLeft"))
            .AddTransition("Idle", "Show", Animator.Trigger("ShowCard"))
            .AddTransitionAtEnd("Show", "Idle")
            .AddTransitionAtEnd("FlyOut", "Idle");
        animator.Play("Idle");
    }

    [Fact]
    public void An_earlier_transition_wins_and_the_other_trigger_stays_set_until_it_is_consumed()
    {
        animator.SetTrigger("ShowCard");
        animator.SetTrigger("FlyLeft");
        run.Frames();
        Assert.Equal("FlyOut", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("ShowCard"));

        // FlyOut takes 0.3 s, so 0.4 s ends it and passes through Idle into Show, but stops short
        // of Show's "fill" event at 0.25 s.
        run.Seconds(0.4f);
        Assert.Equal(new[] { "end" }, card.calls);
        // Back in Idle, the waiting trigger fires the show at once.
        Assert.Equal("Show", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("ShowCard"));
        run.Seconds(0.6f);
        Assert.Equal(new[] { "end", "fill" }, card.calls);
        Assert.Equal("Idle", animator.CurrentState);
        // Idle has no track, so the last value Show wrote stays.
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void Run_to_end_plays_the_clip_and_its_events_at_once_and_follows_end_transitions()
    {
        animator.Play("Show");
        animator.RunToEnd();
        Assert.Equal(new[] { "fill" }, card.calls);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void Bools_and_floats_gate_transitions_and_an_unknown_operation_is_logged_not_thrown()
    {
        animator.AddState("Hidden", new AnimationClip("Hidden").Event(0f, "NoSuchOperation"))
            .AddTransition("Idle", "Hidden", Animator.IfNot("visible"), Animator.Greater("fade", 0.5f));
        animator.SetBool("visible", true);
        // Both conditions have to hold: fade is already above 0.5, so only "visible" keeps the
        // animator in Idle until it is cleared.
        animator.SetFloat("fade", 1f);
        run.Frames();
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetBool("visible", false);
        run.Frames();
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.True(Tenure.Engine.Diagnostics.Log.Contains("no operation NoSuchOperation"));
    }
}
