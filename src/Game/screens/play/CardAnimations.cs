/*
 * Builds the two animators that drive the decision card: one for showing and throwing the face,
 * one for the drop glow. The clips don't move the face themselves; they write shown and fly on
 * CardPose, which turns them into position, scale and opacity every frame. DecisionCard fires the
 * triggers, and the show clip calls back into it to fill in the new card.
 */
using System.Numerics;
using Tenure.Engine.Animation;

/// <summary>The card's animation graph: gone, show (fills the card), rest with the swipe blend, three fly-outs.</summary>
public static class CardAnimations
{
    public const string GONE = "Gone", SHOW = "Show", IDLE = "Idle";
    /// <summary>
    /// These are state names; DecisionCard has constants of the same names that hold the triggers
    /// leading to them.
    /// </summary>
    public const string LEFT_OUT = "LeftOut", RIGHT_OUT = "RightOut", UP_OUT = "UpOut";
    public const float SHOW_TIME = 0.28f, OUT_TIME = 0.3f;

    public static void Build(DecisionCard card)
    {
        var a = card.cardAnimation;
        var pose = card.pose;
        pose.animator = a;
        a.AddState(GONE, new AnimationClip(GONE).Track(0f, 0f, _ => pose.shown = 0f));
        // Both events run at time 0, while the face is still transparent, so the change of content
        // isn't seen. OutBack overshoots 1: CardPose clamps the opacity, but the scale briefly
        // passes full size.
        a.AddState(SHOW, new AnimationClip(SHOW)
            .Event(0f, card.AnimReset)
            .Event(0f, card.FillCard)
            .Track(0f, SHOW_TIME, t => pose.shown = t, Ease.OutBack));
        a.AddState(IDLE, new AnimationClip(IDLE, 1f) { loop = true }.Track(0f, 0f, _ => pose.shown = 1f));
        AddOut(a, pose, LEFT_OUT, new Vector2(-1f, 0.15f), card);
        AddOut(a, pose, RIGHT_OUT, new Vector2(1f, 0.15f), card);
        AddOut(a, pose, UP_OUT, new Vector2(0f, 1f), card);
        // Fly-outs come first: an answer deals the next card before its own card is thrown.
        foreach (var (trigger, state) in new[] { (DecisionCard.LEFT_OUT, LEFT_OUT), (DecisionCard.RIGHT_OUT, RIGHT_OUT), (DecisionCard.UP_OUT, UP_OUT) })
        {
            // SHOW is a source as well, so an answer given before the card has settled still
            // throws it.
            a.AddTransition(IDLE, state, Animator.Trigger(trigger));
            a.AddTransition(SHOW, state, Animator.Trigger(trigger));
        }
        // A fly-out state has no SHOW_CARD transition, so the next card appears by way of GONE.
        foreach (var state in new[] { LEFT_OUT, RIGHT_OUT, UP_OUT }) a.AddTransitionAtEnd(state, GONE);
        a.AddTransition(GONE, SHOW, Animator.Trigger(DecisionCard.SHOW_CARD));
        a.AddTransition(IDLE, SHOW, Animator.Trigger(DecisionCard.SHOW_CARD));
        a.AddTransitionAtEnd(SHOW, IDLE);
        a.Play(GONE);
    }

    /// <summary>
    /// BeginFly captures the dragged position, so the throw continues from there. EndFly must clear
    /// shown together with fly: opacity falls back to shown once fly is 0, and the thrown card
    /// would flash up again.
    /// </summary>
    static void AddOut(Animator a, CardPose pose, string name, Vector2 direction, DecisionCard card) =>
        a.AddState(name, new AnimationClip(name)
            .Event(0f, () => pose.BeginFly(direction))
            .Track(0f, OUT_TIME, t => pose.fly = t, Ease.InQuad)
            .Event(OUT_TIME, () => { pose.EndFly(); card.AnimReset(); }));

    /// <summary>The drop-target glow: off, on, hover.</summary>
    public static Animator BuildHighlight(DecisionCard card)
    {
        var glow = card.highlight;
        // Without a glow image the animator sits on the card, so the select triggers still have a
        // target.
        var a = glow?.GameObject.AddComponent<Animator>() ?? card.AddComponent<Animator>();
        void Glow(float alpha) { if (glow != null) glow.color = glow.color.WithAlpha(alpha); }
        // Scales the current alpha down, so the fade can begin from either the on or the hover
        // level.
        a.AddState("off", new AnimationClip("off", 0.15f).Track(0f, 0.15f, t => Glow(glow == null ? 0f : glow.color.a * (1f - t))));
        a.AddState("on", new AnimationClip("on", 0.15f).Track(0f, 0.15f, t => Glow(0.55f * t)));
        a.AddState("hover", new AnimationClip("hover", 0.15f).Track(0f, 0.15f, t => Glow(0.55f + 0.45f * t)));
        a.AddTransition(null, "off", Animator.Trigger(DecisionCard.SELECT_OFF));
        a.AddTransition(null, "on", Animator.Trigger(DecisionCard.SELECT_ON));
        a.AddTransition(null, "hover", Animator.Trigger(DecisionCard.SELECT_HOVER));
        return a;
    }
}
