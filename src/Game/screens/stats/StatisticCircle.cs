/*
 * Draws one statistic as a filled ring and shows what a choice would do to it. Make sets the type
 * and builds the nodes; SetStatChange then lays out the preview arcs, and SetProgress runs Fill,
 * which moves the ring to the new value and shrinks the red arc. The two share the arcs, so
 * fillTask records whether a fill is running: a new preview cancels it, and ResetStat leaves the
 * arcs alone meanwhile. Dropped items are passed on to GameplayController.
 */
using System.Collections;
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>One standing as a ring: the value, the arcs of a previewed change, a marker and the bribe icon.</summary>
public class StatisticCircle : Component
{
    public const float ANIM_TIME = 0.5f;
    public const float SIZE = 168f;
    public const float NAME_WIDTH = 200f, NAME_HEIGHT = 44f, NAME_SIZE = 30f;

    public Image progress = null!, changePlus = null!, changeMinus = null!, icon = null!, marker = null!, bribeIcon = null!;
    public GameObject? highlight;
    /// <summary>The standing's name under the ring.</summary>
    public RichLocalizedLabel? nameText;
    public StatisticType statType;
    public Animator highlightAnimation = null!, bodyguardAnimation = null!;
    /// <summary>
    /// Null when no fill is running; ResetStat and SetStatChange rely on that.
    /// </summary>
    public Routine? fillTask;
    public bool isHighlightOn;

    static SpriteHolder? Sprites => SpriteHolder.instance;
    static Color Red => Sprites?.statRed ?? Color.Rgb(255, 60, 110);
    static Color Green => Sprites?.statGreen ?? Color.Rgb(60, 255, 170);

    public static StatisticCircle Make(GameObject parent, StatisticType type, Vector2 position)
    {
        var node = Ui.Node(parent, "Circle" + type, new Vector2(0.5f, 0.5f), position, new Vector2(SIZE, SIZE));
        var circle = node.AddComponent<StatisticCircle>();
        // Set before Build, which picks the icon and the name key by type.
        circle.statType = type;
        circle.Build();
        return circle;
    }

    void Build()
    {
        var ring = Sprite.Load("Sprites/UI/ring");
        highlight = Ui.Node(GameObject, "Highlight");
        Ui.Rect(highlight).Stretch(-16, -16, -16, -16);
        Ui.Image(highlight, PlayLook.ACID.WithAlpha(0.5f), Sprite.Load("Sprites/UI/dot"));
        highlight.AddComponent<CanvasGroup>().alpha = 0f;
        Ui.Image(Ui.Node(GameObject, "Back"), PlayLook.INK.WithAlpha(0.85f), Sprite.Load("Sprites/UI/dot"));
        Ui.Image(Ui.Node(GameObject, "Track"), PlayLook.DIM.WithAlpha(0.35f), ring);
        // The plus arc is filled from zero up to the new value, so it relies on progress covering
        // its lower part; the minus arc has to lie over progress to be seen.
        changePlus = Filled("ChangePlus", ring, Green.WithAlpha(0f));
        progress = Filled("Progress", ring, PlayLook.CYAN);
        changeMinus = Filled("ChangeMinus", ring, Red.WithAlpha(0f));
        changePlus.fillAmount = changeMinus.fillAmount = 0f;
        icon = Ui.Image(Ui.Node(GameObject, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92, 92)), Color.white, Sprites?.GetStatSprite(statType));
        icon.preserveAspect = true;
        marker = Ui.Image(Ui.Node(GameObject, "Marker", new Vector2(1f, 1f), new Vector2(14, 14), new Vector2(60, 60)), Color.white.WithAlpha(0f));
        bribeIcon = Ui.Image(Ui.Node(GameObject, "Bribe", new Vector2(0f, 1f), new Vector2(-10, 10), new Vector2(56, 56)), Color.white.WithAlpha(0f), Sprites?.GetItemIcon("icon_bribe_1"));
        bribeIcon.preserveAspect = true;
        var name = Ui.Node(GameObject, "Name", new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(NAME_WIDTH, NAME_HEIGHT));
        Ui.Rect(name).pivot = new Vector2(0.5f, 1f);
        nameText = PlayText.Keyed(name, NameKey(statType), NAME_SIZE, PlayLook.TEXT);
        // Asleep until first used: an idle animator still costs its transition check every frame.
        highlightAnimation = BuildHighlight();
        highlightAnimation.enabled = false;
        bodyguardAnimation = BuildBodyguard();
        bodyguardAnimation.enabled = false;
    }

    Image Filled(string name, Sprite? ring, Color color)
    {
        var image = Ui.Image(Ui.Node(GameObject, name), color, ring);
        image.type = ImageType.Filled;
        return image;
    }

    /// <summary>
    /// The key holds the position in Statistics.STANDINGS, so the first entry gives "stat_0_name".
    /// Reordering that array changes which texts are shown, and a type outside it yields index -1.
    /// </summary>
    public static string NameKey(StatisticType type) => "stat_" + Array.IndexOf(Statistics.STANDINGS, type) + "_name";
    public static string DescKey(StatisticType type) => "stat_" + Array.IndexOf(Statistics.STANDINGS, type) + "_desc";

    static GameplayController Rules => GameplayController.Instance;
    int Current => StatisticsController.Instance.GetStatisticValue(statType);

    public void SetProgress(int value)
    {
        // The new fill starts from whatever the ring shows at this moment, so interrupting one
        // causes no jump.
        if (fillTask != null) StopCoroutine(fillTask);
        fillTask = StartCoroutine(Fill(value / 100f));
        // The icon takes its colour at once, ahead of the ring's animation.
        icon.color = IsLosingValue(value) ? Red : Color.white;
    }

    /// <summary>
    /// Reaching the minimum always loses; reaching the maximum does so only while
    /// RemoteConfig.MaxLoseOn is set.
    /// </summary>
    public static bool IsLosingValue(int value) => value <= Statistics.MIN_STAT || (value >= Statistics.MAX_STAT && RemoteConfig.MaxLoseOn);

    IEnumerator Fill(float target)
    {
        float startFill = progress.fillAmount, startMinus = changeMinus.fillAmount;
        // Full colour even if the preview kept the arcs hidden, so a change whose amounts are
        // still set becomes visible while it is applied.
        changePlus.color = Green;
        changeMinus.color = Red;
        float t = 0f;
        while (t < ANIM_TIME)
        {
            t += Time.DeltaTime;
            // The factor 2 is 1 / ANIM_TIME, so the ring arrives just as the loop ends at 0.5
            // seconds; change the two together.
            progress.fillAmount = Lerp(startFill, target, 2f * t);
            changeMinus.fillAmount = Lerp(startMinus, 0f, 2f * t);
            yield return null;
        }
        changePlus.color = Green.WithAlpha(0f);
        changeMinus.color = Red.WithAlpha(0f);
        progress.fillAmount = target;
        fillTask = null;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Previews an already computed change in points of 100. The arc amounts are set in any case,
    /// but colour is added only when details may be seen.
    /// </summary>
    public void SetStatChange(int currentStat, int change)
    {
        if (change == 0)
        {
            changePlus.color = changePlus.color.WithAlpha(0f);
            changeMinus.color = changeMinus.color.WithAlpha(0f);
            changePlus.fillAmount = changeMinus.fillAmount = 0f;
            return;
        }
        // A running fill would go on rewriting the red arc's amount each frame and undo the
        // preview.
        if (fillTask != null) { StopCoroutine(fillTask); fillTask = null; }
        // The rater's work reveals the arcs even at a lower visibility level.
        bool detailed = Rules.currentStatVisibility == StatisticVisibility.Details || Rules.raterWorking;
        if (change < 0)
        {
            changePlus.fillAmount = 0f;
            changeMinus.fillAmount = -change / 100f;
            float r = progress.fillAmount - changeMinus.fillAmount;
            // A loss larger than the ring is cut to what is there: at 0.1 filled, a change of -30
            // gives an arc of 0.1 starting at zero.
            if (r < 0f) { changeMinus.fillAmount = progress.fillAmount; r = 0f; }
            if (detailed) changeMinus.color = Red;
            // Clockwise by r turns: the red arc runs from the would-be value to the current one.
            changeMinus.RectTransform.localRotation = 360f * r * -1f;
        }
        else
        {
            changeMinus.fillAmount = 0f;
            // At 50 with a change of 10 the arc fills 0.6, of which the ring covers 0.5 and the
            // last 0.1 shows as the gain.
            changePlus.fillAmount = (currentStat + change) / 100f;
            if (detailed) changePlus.color = Green;
        }
    }

    public StatMarkerState markerState;

    public void SetMarker(StatMarkerState state)
    {
        markerState = state;
        var sprites = Sprites;
        switch (state)
        {
            case StatMarkerState.Change: marker.sprite = sprites?.statHex; marker.color = sprites?.statChange ?? Color.white; break;
            case StatMarkerState.Increase: marker.sprite = sprites?.statUp; marker.color = Green; break;
            case StatMarkerState.Decrease: marker.sprite = sprites?.statDown; marker.color = Red; break;
            // Only hides the marker; its sprite stays until another state sets one.
            default: marker.color = marker.color.WithAlpha(0f); break;
        }
    }

    public StatMarkerState MarkerShown() => markerState;

    public void ResetStat()
    {
        progress.fillAmount = Current / 100f;
        // During a fill the arcs belong to Fill, and clearing them here would cut its animation
        // short.
        if (fillTask == null) changePlus.fillAmount = changeMinus.fillAmount = 0f;
        SetMarker(StatMarkerState.Default);
    }

    /// <summary>
    /// The icon's alpha is the only record of the bribe state, and IsBribeShown reads it back.
    /// </summary>
    public void SetBribe(bool on) => bribeIcon.color = on ? Color.white : Color.white.WithAlpha(0f);
    public bool IsBribeShown() => bribeIcon.color.a > 0f;

    public void PlayBodyguardAnim()
    {
        // Build leaves the animator disabled, so it has to be enabled for the trigger to play.
        bodyguardAnimation.enabled = true;
        bodyguardAnimation.SetTrigger("bodyguard");
    }

    /// <summary>The bodyguard animation's event: the icon turns white again.</summary>
    public void ChangeIconColorBodybuardAnim() => icon.color = Color.white;

    public void HighlightOn()
    {
        SetHighlight(1f);
        isHighlightOn = true;
        highlightAnimation.enabled = true;
        highlightAnimation.SetTrigger("active");
    }

    public void HighlightOff()
    {
        SetHighlight(0f);
        isHighlightOn = false;
        highlightAnimation.SetTrigger("inactive");
    }

    void SetHighlight(float alpha)
    {
        // Without a highlight node or its group the glow is skipped, while the scale animation
        // still runs.
        var group = highlight?.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }

    /// <summary>An item let go over the circle.</summary>
    public void UseDroppedItem(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        var item = DataBridge.GetItem(itemId);
        // Unknown items and those meant for another target are ignored without any feedback; the
        // rest go to the rules together with this circle's type.
        if (item == null || item.useableOn != ItemTarget.Stats) return;
        Rules.UseItem(item, statType);
    }

    Animator BuildHighlight()
    {
        // Scales the whole circle, while the bodyguard clip scales the icon alone, so both can
        // play without overwriting each other.
        var a = AddComponent<Animator>();
        var rect = Ui.Rect(GameObject);
        void Scale(float s) => rect.localScale = new Vector2(s, s);
        // The clips' end values must keep meeting: active ends at 1.06, where inactive and hover
        // begin, and hover ends at 1.14, where hover_off begins. Changing one alone makes the
        // circle jump.
        a.AddState("active", new AnimationClip("active", 0.15f).Track(0f, 0.15f, t => Scale(1f + 0.06f * t)));
        a.AddState("inactive", new AnimationClip("inactive", 0.15f).Track(0f, 0.15f, t => Scale(1.06f - 0.06f * t)));
        a.AddState("hover", new AnimationClip("hover", 0.15f).Track(0f, 0.15f, t => Scale(1.06f + 0.08f * t)));
        a.AddState("hover_off", new AnimationClip("hover_off", 0.15f).Track(0f, 0.15f, t => Scale(1.14f - 0.08f * t)));
        foreach (var s in new[] { "active", "inactive", "hover", "hover_off" }) a.AddTransition(null, s, Animator.Trigger(s));
        return a;
    }

    Animator BuildBodyguard()
    {
        var node = icon.GameObject;
        var a = node.AddComponent<Animator>();
        var rect = Ui.Rect(node);
        // A sine pulse that swells the icon to 1.5 times its size and back. The event comes as the
        // pulse ends and clears the red that SetProgress may have given the icon.
        a.AddState("bodyguard", new AnimationClip("bodyguard", 1.2f)
            .Track(0f, 0.6f, t => rect.localScale = new Vector2(1f + 0.5f * MathF.Sin(t * MathF.PI), 1f + 0.5f * MathF.Sin(t * MathF.PI)))
            .Event(0.6f, ChangeIconColorBodybuardAnim));
        a.AddTransition(null, "bodyguard", Animator.Trigger("bodyguard"));
        return a;
    }
}
