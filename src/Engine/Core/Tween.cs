/*
 * Moves values over time through iterators stepped once a frame; Vector, Position and Size all
 * reduce to Float, which does the timing and easing and hands each result to a setter.
 */
using System.Collections;
using System.Numerics;

namespace Tenure.Engine.Core;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack }

/// <summary>Tweens are routines: they move a value from one end to the other over a duration.</summary>
public static class Tween
{
    /// <summary>
    /// OutBack passes 1 before settling: t = 0.5 gives about 1.088, so setters receive values
    /// beyond the target.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => t,
    };

    public static IEnumerator Float(float from, float to, float duration, Action<float> set, Ease ease = Ease.Linear, bool unscaled = false)
    {
        float elapsed = 0f;
        set(from);
        // A duration of zero or less skips the loop, so both ends are set in one step.
        while (elapsed < duration)
        {
            yield return null;
            elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float t = Math.Clamp(duration <= 0f ? 1f : elapsed / duration, 0f, 1f);
            set(from + (to - from) * Apply(ease, t));
        }
        set(to);
    }

    /// <summary>
    /// Lerp does not clamp, so OutBack's overshoot carries through.
    /// </summary>
    public static IEnumerator Vector(Vector2 from, Vector2 to, float duration, Action<Vector2> set, Ease ease = Ease.Linear, bool unscaled = false) =>
        Float(0f, 1f, duration, t => set(Vector2.Lerp(from, to, t)), ease, unscaled);

    /// <summary>
    /// The start is read at the call, not at the first step, so a tween created early keeps the
    /// older position.
    /// </summary>
    public static IEnumerator Position(UI.RectTransform rect, Vector2 to, float duration, Ease ease = Ease.Linear, bool unscaled = false) =>
        Vector(rect.anchoredPosition, to, duration, v => rect.anchoredPosition = v, ease, unscaled);

    public static IEnumerator Size(UI.RectTransform rect, Vector2 to, float duration, Ease ease = Ease.Linear, bool unscaled = false) =>
        Vector(rect.sizeDelta, to, duration, v => rect.sizeDelta = v, ease, unscaled);
}
