/*
 * Builds and drives a percentage bar: Make creates the nodes through Build, and Init then measures
 * the track and lays out the zones from interval. Positions along the track are offsets from its
 * left edge, barWidth times a fraction, so the marker's own X doubles as the stored fund value. A
 * ChangeStatVisibility event reaches SetChange, which keeps the raw change in valueChange and
 * shows as much of it as the visibility allows. SetMarkerPosition draws that change as a segment
 * and slides the marker while the segment shrinks; changeProgressBlock keeps an empty preview from
 * hiding it midway.
 */
using System.Collections;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The corporation's money on a track split into the fired, stay and promote zones of the player's rank,
/// with the marker of the current fund and the segment of a previewed or animated change.
/// </summary>
public class CorpFundBar : Component
{
    public const float ANIM_TIME = 1.0f;
    public const float GAP = 5f;
    public const float WIDTH = 900f, HEIGHT = 34f;
    public const float CAPTION_HEIGHT = 56f, LINE_WIDTH = 8f;
    public const float NAME_HEIGHT = 44f, NAME_SIZE = 30f;

    public RectTransform barParent = null!;
    public Image firedBar = null!, stayBar = null!, promoteBar = null!;
    public RichLocalizedLabel firedText = null!, stayText = null!, promoteText = null!;
    public Image changeProgress = null!, marker = null!, indicator = null!;
    /// <summary>The thresholds the board judges by: below the red line fired, above the green one promoted.</summary>
    public Image firedLine = null!, promoteLine = null!;
    /// <summary>The bar's name above its track.</summary>
    public RichLocalizedLabel nameText = null!;
    /// <summary>
    /// Both thresholds are percentages of the track, with X expected not to exceed Y. They drive
    /// the layout as well as ZoneOf, so change them through SetInterval, or the drawn zones and the
    /// marked zone disagree.
    /// </summary>
    public Vector2 interval = new(30, 70);
    /// <summary>
    /// Copied from the track by Init; a later resize of barParent goes unnoticed until Init runs
    /// again.
    /// </summary>
    public float barWidth;
    /// <summary>
    /// True while MoveMarker animates.
    /// </summary>
    public bool changeProgressBlock;
    /// <summary>
    /// The raw change last previewed, before the rules' multipliers; MoveMarker draws it and then
    /// sets it back to 0.
    /// </summary>
    public int valueChange;

    static SpriteHolder? Sprites => SpriteHolder.instance;
    static Color Mark => Sprites?.corpBarColorMark ?? PlayLook.CYAN;
    static Color Unmark => Sprites?.corpBarColorUnmark ?? Color.Rgb(40, 50, 80);

    public static CorpFundBar Make(GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var node = Ui.Node(parent, name, anchor, position, new Vector2(WIDTH, HEIGHT + CAPTION_HEIGHT + 4));
        var bar = node.AddComponent<CorpFundBar>();
        // Build has to come before Init, which reads the track's width and moves the images and
        // captions that Build creates.
        bar.Build();
        bar.Init();
        return bar;
    }

    // On creation rather than at the start step, so a preview raised before the first frame is shown.
    protected override void Awake() => Listen(h => GameplayController.ChangeStatVisibility += h, h => GameplayController.ChangeStatVisibility -= h, SetChange);

    void Build()
    {
        var track = Ui.Node(GameObject, "Track", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        barParent = Ui.Rect(track);
        Ui.Image(track, PlayLook.INK);
        firedBar = Zone(track, "Fired");
        stayBar = Zone(track, "Stay");
        promoteBar = Zone(track, "Promote");
        firedLine = Line(track, "FiredLine", Sprites?.statRed ?? Color.Rgb(255, 60, 110));
        promoteLine = Line(track, "PromoteLine", Sprites?.statGreen ?? Color.Rgb(60, 255, 170));
        changeProgress = Ui.Image(Ui.Node(track, "Change", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, HEIGHT)), Color.white.WithAlpha(0f));
        var markerNode = Ui.Node(track, "Marker", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12, HEIGHT + 26));
        // The left anchor with a centred pivot makes the marker's X the exact point where the fund
        // stands.
        Ui.Rect(markerNode).pivot = new Vector2(0.5f, 0.5f);
        marker = Ui.Image(markerNode, Color.white);
        indicator = Ui.Image(Ui.Node(markerNode, "Indicator", new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(48, 48)), Color.white.WithAlpha(0f));
        firedText = Caption("FiredText", PlayTextKeys.ZONE_FIRED);
        stayText = Caption("StayText", PlayTextKeys.ZONE_STAY);
        promoteText = Caption("PromoteText", PlayTextKeys.ZONE_PROMOTE);
        var title = Ui.Node(GameObject, "Name", new Vector2(0f, 1f), new Vector2(0, 4), new Vector2(WIDTH, NAME_HEIGHT));
        // A bottom pivot on a top anchor makes the name grow upwards, clear of the track.
        Ui.Rect(title).pivot = new Vector2(0f, 0f);
        nameText = PlayText.Keyed(title, ReadKeys.CORP_NAME, NAME_SIZE, PlayLook.TEXT, TextAlign.Left);
    }

    /// <summary>The track as a readout of <paramref name="tip"/>: its name, what the board does with it.</summary>
    public ReadoutInfo AddTo(ReadoutTip tip) => ReadoutInfo.Attach(barParent.GameObject, ReadKeys.CORP_NAME, ReadKeys.CORP_DESC, tip, nameText);

    static Image Line(GameObject track, string name, Color color)
    {
        var node = Ui.Node(track, name, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LINE_WIDTH, HEIGHT + 14));
        // Centred, so SetInterval can put the middle of the line on a threshold; zones pivot on
        // their left edge and grow rightwards from their start.
        Ui.Rect(node).pivot = new Vector2(0.5f, 0.5f);
        return Ui.Image(node, color);
    }

    static Image Zone(GameObject track, string name)
    {
        var node = Ui.Node(track, name, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, HEIGHT));
        Ui.Rect(node).pivot = new Vector2(0f, 0.5f);
        return Ui.Image(node, Unmark);
    }

    /// <summary>
    /// Captions hang on the root rather than the track, but both are WIDTH wide, so offsets along
    /// the track fit them too.
    /// </summary>
    RichLocalizedLabel Caption(string name, string key)
    {
        var node = Ui.Node(GameObject, name, new Vector2(0f, 0f), Vector2.Zero, new Vector2(300, CAPTION_HEIGHT));
        Ui.Rect(node).pivot = new Vector2(0.5f, 0f);
        return PlayText.Keyed(node, key, 30, PlayLook.GREY);
    }

    public void Init()
    {
        changeProgressBlock = false;
        barWidth = barParent.sizeDelta.X;
        valueChange = 0;
        SetInterval(interval);
    }

    public void SetInterval(Vector2 v)
    {
        interval = v;
        // With the default 30 and 70 on a 900 wide track, fired spans 0 to 265, stay 270 to 625
        // and promote 630 to 900.
        var f = v / 100f;
        PlaceZone(firedBar, 0f, f.X, GAP);
        PlaceZone(stayBar, f.X, f.Y, GAP);
        PlaceZone(promoteBar, f.Y, 1f, 0f);
        // Half a gap back from the threshold centres the red line in the space between fired and
        // stay.
        firedLine.RectTransform.anchoredPosition = new Vector2(barWidth * f.X - GAP / 2f, 0f);
        promoteLine.RectTransform.anchoredPosition = new Vector2(barWidth * f.Y, 0f);
        PlaceCaption(firedText, 0f, f.X);
        PlaceCaption(stayText, f.X, f.Y);
        PlaceCaption(promoteText, f.Y, 1f);
    }

    void PlaceZone(Image zone, float from, float to, float gap)
    {
        var rt = zone.RectTransform;
        rt.anchoredPosition = new Vector2(barWidth * from, 0f);
        // The gap is cut from the zone's right end; a zone narrower than the gap gets width 0
        // instead of a negative one.
        rt.sizeDelta = new Vector2(MathF.Max(0f, barWidth * (to - from) - gap), HEIGHT);
    }

    void PlaceCaption(RichLocalizedLabel caption, float from, float to)
    {
        var rt = caption.display!.RectTransform;
        rt.anchoredPosition = new Vector2(barWidth * (from + to) / 2f, 0f);
        // The minimum of 120 keeps a narrow zone's caption readable: a zone 45 wide would
        // otherwise leave it only 35. The text may then reach past its zone, still centred on it.
        rt.sizeDelta = new Vector2(MathF.Max(120f, barWidth * (to - from) - 10f), CAPTION_HEIGHT);
    }

    /// <summary>
    /// Handles a preview being raised (a list) or dropped (null). The corpVisibility level decides
    /// how much is shown, and a level without a case leaves the indicator and segment as they are.
    /// </summary>
    public void SetChange(List<DecisionChangeData>? changeList, StatisticVisibility visibility, StatisticVisibility corpVisibility)
    {
        valueChange = 0;
        if (changeList == null)
        {
            // The block is set only after MoveMarker has drawn its segment from valueChange, so
            // zeroing the field above does not disturb a running animation.
            if (changeProgressBlock) return;
            SetChangeIndicator(StatMarkerState.Default);
            changeProgress.color = changeProgress.color.WithAlpha(0f);
            return;
        }
        var entry = changeList.FirstOrDefault(c => c.stat == StatisticType.CorpMoney);
        if (entry == null)
        {
            SetChangeIndicator(StatMarkerState.Default);
            return;
        }
        // Kept at every visibility level, so MoveMarker can show the segment later even when the
        // preview gave only a hint.
        valueChange = entry.changeValue;
        switch (corpVisibility)
        {
            case StatisticVisibility.Details:
                // Details takes the sign after the rules have applied, while Direction below takes
                // the raw sign, so the two can differ when multipliers change the result.
                SetChangeIndicator(ChangePreview.Sign(ChangePreview.Of(entry)));
                SetStatChange(valueChange);
                break;
            case StatisticVisibility.Direction:
                SetChangeIndicator(ChangePreview.Sign(valueChange));
                break;
            case StatisticVisibility.Change:
                SetChangeIndicator(valueChange != 0 ? StatMarkerState.Change : StatMarkerState.Default);
                break;
        }
    }

    public StatMarkerState indicatorState;

    public void SetChangeIndicator(StatMarkerState state)
    {
        indicatorState = state;
        var sprites = Sprites;
        var rt = indicator.RectTransform;
        switch (state)
        {
            case StatMarkerState.Change:
                // The rotation is reset because a previous arrow leaves it at -90.
                indicator.sprite = sprites?.statHex; indicator.color = sprites?.statChange ?? Color.white; rt.localRotation = 0f; break;
            case StatMarkerState.Increase:
                indicator.sprite = sprites?.statUp; indicator.color = sprites?.statGreen ?? Color.white; rt.localRotation = -90f; break;
            case StatMarkerState.Decrease:
                indicator.sprite = sprites?.statDown; indicator.color = sprites?.statRed ?? Color.white; rt.localRotation = -90f; break;
            // Only the alpha goes to 0; sprite and rotation stay until the next visible state
            // replaces them.
            default: indicator.color = indicator.color.WithAlpha(0f); break;
        }
    }

    public StatMarkerState IndicatorShown() => indicatorState;

    float MarkerX => marker.RectTransform.anchoredPosition.X;

    /// <summary>The segment of a change to the corporate money, exactly as the rules would apply it now.</summary>
    public void SetStatChange(int v)
    {
        if (v == 0)
        {
            changeProgress.color = changeProgress.color.WithAlpha(0f);
            return;
        }
        var rt = changeProgress.RectTransform;
        // The raw value goes in and the applied one comes out, so callers must not pass an already
        // multiplied change. If the rules reduce it to 0, the second branch draws a segment of
        // width 0.
        int d = ChangePreview.Of(StatisticType.CorpMoney, v);
        float w = MathF.Abs(barWidth * d / 100f);
        if (d < 0)
        {
            // Clamped so the segment ends at the track's left edge: with the marker at 45, a
            // change of -10 on a 900 track would need 90 but gets 45.
            w = MathF.Min(w, MarkerX);
            changeProgress.color = Sprites?.statRed ?? Color.white;
            // The pivot sits on the end the marker will move to. With the marker at 450 and a
            // change of -10, the segment starts at 360, and narrowing it pulls its right end left
            // along with the marker.
            rt.pivot = new Vector2(0f, 0.5f);
            rt.anchoredPosition = new Vector2(MarkerX - w, 0f);
        }
        else
        {
            // The mirror case: limited to the room right of the marker and pinned at its right
            // end, so narrowing moves the left end rightwards.
            w = MathF.Min(w, barWidth - MarkerX);
            changeProgress.color = Sprites?.statGreen ?? Color.white;
            rt.pivot = new Vector2(1f, 0.5f);
            rt.anchoredPosition = new Vector2(MarkerX + w, 0f);
        }
        rt.sizeDelta = new Vector2(w, rt.sizeDelta.Y);
    }

    /// <summary>
    /// Takes the new fund in percent, where 50 means 450 on a 900 track, and returns the routine of
    /// the slide.
    /// </summary>
    public Routine SetMarkerPosition(int corpFund) => StartCoroutine(MoveMarker(corpFund));

    IEnumerator MoveMarker(int corpFund)
    {
        SetChangeIndicator(StatMarkerState.Default);
        // Must run before the marker moves, since the segment is measured from the marker's
        // present position; it also sets the starting width read on the next line.
        SetStatChange(valueChange);
        float w0 = changeProgress.RectTransform.sizeDelta.X;
        changeProgressBlock = true;
        float target = barWidth * corpFund / 100f;
        float start = MarkerX;
        var mt = marker.RectTransform;
        var ct = changeProgress.RectTransform;
        float t = 0f;
        while (t < ANIM_TIME)
        {
            t += Time.DeltaTime;
            // The last frame usually overshoots ANIM_TIME; the clamp stops the marker from passing
            // its target and the width from going negative.
            float k = Math.Clamp(t / ANIM_TIME, 0f, 1f);
            ct.sizeDelta = new Vector2(w0 + (0f - w0) * k, ct.sizeDelta.Y);
            mt.anchoredPosition = new Vector2(start + (target - start) * k, mt.anchoredPosition.Y);
            // Run every frame, so zones light up as the marker crosses them and not just at the
            // end.
            UpdateZoneHighlight();
            yield return null;
        }
        mt.anchoredPosition = new Vector2(target, mt.anchoredPosition.Y);
        UpdateZoneHighlight();
        valueChange = 0;
        changeProgress.color = changeProgress.color.WithAlpha(0f);
        changeProgressBlock = false;
    }

    /// <summary>Which zone the marker stands in: 0 fired, 1 stay, 2 promote.</summary>
    public int ZoneOf(float percent) => percent < interval.X ? 0 : percent < interval.Y ? 1 : 2;

    /// <summary>
    /// An unmeasured bar counts as 0 percent; dividing 0 by 0 would give NaN, which fails both
    /// comparisons in ZoneOf and would mark promote. Those comparisons are strict, so exactly 30
    /// percent is already stay.
    /// </summary>
    public int MarkedZone() => ZoneOf(barWidth <= 0f ? 0f : MarkerX / barWidth * 100f);

    /// <summary>
    /// Works from where the marker is drawn, not from the fund in the statistics, so during a slide
    /// it follows the animation.
    /// </summary>
    public void UpdateZoneHighlight()
    {
        int zone = MarkedZone();
        firedBar.color = zone == 0 ? Mark : Unmark;
        stayBar.color = zone == 1 ? Mark : Unmark;
        promoteBar.color = zone == 2 ? Mark : Unmark;
        firedText.display!.color = zone == 0 ? Color.white : PlayLook.GREY;
        stayText.display!.color = zone == 1 ? Color.white : PlayLook.GREY;
        promoteText.display!.color = zone == 2 ? Color.white : PlayLook.GREY;
    }

    public void ResetBarHighLight()
    {
        firedBar.color = stayBar.color = promoteBar.color = Unmark;
        firedText.display!.color = stayText.display!.color = promoteText.display!.color = PlayLook.GREY;
    }

    /// <summary>
    /// Moves the marker without recolouring the zones; follow it with ResetBarHighLight or
    /// UpdateZoneHighlight when the colours must match.
    /// </summary>
    public void ResetMarkerPosition()
    {
        var mt = marker.RectTransform;
        mt.anchoredPosition = new Vector2(0f, mt.anchoredPosition.Y);
    }
}
