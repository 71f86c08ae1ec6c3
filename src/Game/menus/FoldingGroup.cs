/*
 * Animates a masked frame between a closed and an expanded height, so that the box under the
 * headline is revealed or clipped. A click on the headline runs OnClick, which opens a closed
 * group and then raises OnClickAction; closing is left to callers of Wrap or ForceWrap. Expand and
 * Wrap go through Animate, while the Force methods jump straight to the end state. Each path first
 * stops the running coroutines, since they write the same height and arrow angle. Subclasses
 * supply OpenHeight and build their frame with Make.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// A collapsible group under a headline: opening animates its height up to the headline and its box, and
/// turns the headline's arrow from 180° to 0°, in real time. The leaderboard and unlocks groups are these.
/// </summary>
public abstract class FoldingGroup : Component
{
    public const int SPACING = 30;
    public const float HEADLINE = 110f;

    public event Action<FoldingGroup>? OnClickAction;
    public float AnimDuration = 0.3f;
    public bool isOn;
    public RectTransform? headlineIcon;
    public RichLocalizedLabel? headline;
    public RectTransform? rectTransform;
    public float headlineHeight = 65f;
    public GameObject? box;
    Routine? sizeAnim, iconAnim;

    /// <summary>The height the open group adds below its headline.</summary>
    protected abstract float OpenHeight { get; }

    public float ClosedHeight => headlineHeight + SPACING;
    /// <summary>
    /// With a headline of 110 and an OpenHeight of 770, the group is 110 + 30 = 140 high when
    /// closed and 910 when expanded.
    /// </summary>
    public float expandedHeight => headlineHeight + OpenHeight + SPACING;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    public void Expand()
    {
        // Runs before expandedHeight is read, so an override can still change what OpenHeight
        // returns.
        BeforeExpand();
        Animate(ClosedHeight, expandedHeight, 180f, 0f);
        isOn = true;
        box?.SetActive(true);
    }

    protected virtual void BeforeExpand() { }

    /// <summary>
    /// Starts from the present height, so a group caught halfway open shrinks from there. The box
    /// stays active until the animation ends, but isOn drops at once and a click meanwhile opens
    /// the group again.
    /// </summary>
    public void Wrap()
    {
        Animate(rectTransform?.sizeDelta.Y ?? ClosedHeight, ClosedHeight, 0f, 180f);
        isOn = false;
    }

    public void OnClick()
    {
        if (isOn) return;
        Expand();
        // Raised after Expand, so listeners already see isOn as true.
        OnClickAction?.Invoke(this);
    }

    public void ForceExpand() => Force(true);
    public void ForceWrap() => Force(false);

    void Force(bool open)
    {
        // A tween left running would overwrite the height and angle set below.
        Stop();
        SetHeight(open ? expandedHeight : ClosedHeight);
        SetIconRotation(open ? 0f : 180f);
        isOn = open;
        box?.SetActive(open);
    }

    public void SetHeight(float h)
    {
        if (rectTransform != null) rectTransform.sizeDelta = rectTransform.sizeDelta with { Y = h };
    }

    public void SetIconRotation(float r)
    {
        if (headlineIcon != null) headlineIcon.localRotation = r;
    }

    void Animate(float fromHeight, float toHeight, float fromAngle, float toAngle)
    {
        Stop();
        // Zero when reduced motion is on, otherwise AnimDuration.
        float time = DesktopSettings.Duration(AnimDuration);
        // The direction comes from the heights: 140 to 910 is opening and keeps the box, 910 to
        // 140 is closing and hides it at the end.
        bool opening = toHeight > fromHeight;
        sizeAnim = StartCoroutine(Then(Tween.Float(fromHeight, toHeight, time, SetHeight, Ease.OutQuad, unscaled: true), () => { if (!opening) box?.SetActive(false); }));
        iconAnim = StartCoroutine(Tween.Float(fromAngle, toAngle, time, SetIconRotation, Ease.OutQuad, unscaled: true));
    }

    /// <summary>
    /// Runs the action only once the body has finished. Stopping this coroutine early skips the
    /// action, so a close interrupted by Expand does not hide the box later.
    /// </summary>
    static System.Collections.IEnumerator Then(System.Collections.IEnumerator body, Action after)
    {
        yield return body;
        after();
    }

    void Stop()
    {
        StopCoroutine(sizeAnim);
        StopCoroutine(iconAnim);
    }

    /// <summary>The group's frame: a headline with its caption, an arrow and a button; the box below it.</summary>
    protected static T Make<T>(GameObject parent, string name, Color accent) where T : FoldingGroup, new()
    {
        var node = Ui.Node(parent, name, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980, HEADLINE + SPACING));
        // The pivot at the top edge keeps the headline in place while the height grows downwards.
        Ui.Rect(node).pivot = new Vector2(0.5f, 1f);
        node.AddComponent<Mask>().showMaskGraphic = false;
        var head = Ui.Node(node, "Headline", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980, HEADLINE));
        Ui.Rect(head).pivot = new Vector2(0.5f, 1f);
        Ui.Image(head, MenuStyle.ROW, raycast: true);
        Ui.Image(Ui.Node(head, "Accent", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10, HEADLINE)), accent);
        var group = node.AddComponent<T>();
        // Replaces the default of 65 so that the computed heights match the headline built here.
        group.headlineHeight = HEADLINE;
        group.headline = MenuText.Keyed(head, "Caption", new Vector2(0f, 0.5f), new Vector2(450, 0), new Vector2(820, 96), "", MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        var icon = Ui.Node(head, "Arrow", new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(70, 70));
        Ui.Rect(icon).pivot = new Vector2(0.5f, 0.5f);
        // The chevron points up; turned half round while folded, it points the way the group will move.
        Ui.Image(icon, accent, Tenure.Engine.Rendering.Sprite.Load("Sprites/UI/chevron")).preserveAspect = true;
        group.headlineIcon = Ui.Rect(icon);
        var button = head.AddComponent<Button>();
        button.AddListener(group.OnClick);
        MenuFocus.On(button);
        group.box = Ui.Node(node, "Box", new Vector2(0.5f, 1f), new Vector2(0, -HEADLINE - 10), new Vector2(980, 0));
        Ui.Rect(group.box).pivot = new Vector2(0.5f, 1f);
        // Matches the initial isOn of false. The box is still active on return;
        // LeaderboardGroup.Make hides it with ForceWrap.
        group.SetIconRotation(180f);
        return group;
    }
}
