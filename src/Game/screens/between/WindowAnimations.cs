using Tenure.Engine.Animation;
using Tenure.Engine.UI;

/// <summary>The fades of the windows between the weeks: a content group faded in or out, with events on the way.</summary>
public static class WindowAnimations
{
    /// <summary>
    /// The window's content under one group, hidden until its show animation, over a shade of the city that
    /// leaves the header and its title unshaded.
    /// </summary>
    public static (GameObject node, CanvasGroup group) Content(GameObject window, float shade)
    {
        var node = Ui.Node(window, "Content");
        var group = node.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var shadeNode = Ui.Node(node, "Shade");
        Ui.Rect(shadeNode).Stretch(0, 0, 0, GameplayScene.HEADER);
        Ui.Image(shadeNode, PlayLook.NIGHT.WithAlpha(shade));
        return (node, group);
    }

    public static Animator Fades(GameObject node, CanvasGroup content)
    {
        var a = node.AddComponent<Animator>();
        a.AddState("Rest", new AnimationClip("Rest"));
        a.Play("Rest");
        return a;
    }

    /// <summary>A state that fades the content from one opacity to another over <paramref name="time"/>, entered by a trigger.</summary>
    public static AnimationClip Fade(Animator a, string trigger, CanvasGroup content, float from, float to, float time)
    {
        var clip = new AnimationClip(trigger, time).Track(0f, time, t => content.alpha = from + (to - from) * t, Ease.OutQuad);
        a.AddState(trigger, clip);
        a.AddTransition(null, trigger, Animator.Trigger(trigger));
        return clip;
    }
}
