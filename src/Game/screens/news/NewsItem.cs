/*
 * Runs one news row, whose height moves between a headline strip and headline plus body. SetInfo
 * fills both labels and starts a delayed Measure, which caches the two text heights that the
 * wrapped and expanded sizes are computed from. Expand and Wrap tween height and arrow together,
 * while the Force variants stop those tweens and set the end state at once. A click opens a folded
 * row and then raises OnClickAction.
 */
using System.Collections;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One entry of the news window: a headline that expands to show the body.</summary>
public class NewsItem : Component
{
    public const float SPACING = 70f;
    const float HEADLINE_MARGIN = 30f;
    const float MEASURE_DELAY = 0.15f;

    public event Action<NewsItem>? OnClickAction;
    public float AnimDuration = 0.3f;
    public RichLocalizedLabel? headline;
    public RectTransform? headlineIcon;
    public RichLocalizedLabel? newsText;
    public Image? image;
    public bool isOn;
    /// <summary>
    /// Both stay 0 until Measure succeeds; a non-zero textHeight marks the pair as final.
    /// </summary>
    public float headlineHeight, textHeight;
    public NewsData? news;
    Routine? heightTween, arrowTween;

    RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>False, with the entry destroyed, when there is no news to show.</summary>
    public bool SetInfo(NewsData? data)
    {
        if (data == null)
        {
            GameObject.Destroy();
            return false;
        }
        news = data;
        headline?.Refresh(data.title);
        newsText?.Refresh(data.body);
        StartCoroutine(MeasureLater());
        return true;
    }

    IEnumerator MeasureLater()
    {
        yield return new WaitForSecondsRealtime(MEASURE_DELAY);
        Measure();
    }

    /// <summary>Until the body has been laid out its height reads 0, and measuring is tried again next time.</summary>
    public void Measure()
    {
        if (textHeight != 0f) return;
        headlineHeight = headline?.display?.PreferredHeight ?? 0f;
        textHeight = newsText?.display?.PreferredHeight ?? 0f;
    }

    public float WrappedHeight => headlineHeight + HEADLINE_MARGIN;
    /// <summary>
    /// With a headline of 50 and a body of 200 this gives 320. The body starts at 50 + 40 = 90 and
    /// ends at 290, which leaves 30 below it.
    /// </summary>
    public float ExpandedHeight => headlineHeight + textHeight + SPACING;

    public void Expand()
    {
        AudioManager.instance?.PlayNextWindow();
        Measure();
        Animate(WrappedHeight, ExpandedHeight, 180f, 0f);
        isOn = true;
    }

    public void Wrap()
    {
        Measure();
        // Starting from the current height lets a fold interrupt an unfinished opening without a
        // jump in size.
        Animate(Rect.sizeDelta.Y, WrappedHeight, 0f, 180f);
        isOn = false;
    }

    public void ForceExpand()
    {
        // A tween left running would overwrite the height and angle set below on its next step.
        StopTweens();
        SetHeight(ExpandedHeight);
        SetArrow(0f);
        isOn = true;
    }

    public void ForceWrap()
    {
        StopTweens();
        SetHeight(WrappedHeight);
        SetArrow(180f);
        isOn = false;
    }

    public void OnClick()
    {
        if (isOn) return;
        Measure();
        Expand();
        // Raised after Expand has set isOn, so listeners already see this row as open.
        OnClickAction?.Invoke(this);
    }

    /// <summary>The body starts under the headline, whatever its number of lines.</summary>
    protected override void Update()
    {
        var body = newsText?.GetComponent<RectTransform>();
        // Before measuring, the body keeps the position it was built with.
        if (body != null && headlineHeight > 0f)
            body.anchoredPosition = body.anchoredPosition with { Y = -(headlineHeight + HEADLINE_MARGIN + 10f) };
    }

    void Animate(float fromHeight, float toHeight, float fromAngle, float toAngle)
    {
        StopTweens();
        heightTween = StartCoroutine(Tween.Float(fromHeight, toHeight, AnimDuration, SetHeight, unscaled: true));
        arrowTween = StartCoroutine(Tween.Float(fromAngle, toAngle, AnimDuration, SetArrow, unscaled: true));
    }

    void StopTweens()
    {
        StopCoroutine(heightTween);
        StopCoroutine(arrowTween);
    }

    void SetHeight(float h) => Rect.sizeDelta = new Vector2(Rect.sizeDelta.X, h);

    void SetArrow(float degrees)
    {
        if (headlineIcon != null) headlineIcon.localRotation = degrees;
    }
}
