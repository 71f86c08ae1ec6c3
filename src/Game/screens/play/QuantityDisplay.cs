/*
 * Animates a number on screen: SetNewQuantity starts a coroutine that moves the shown quantity
 * towards the target frame by frame, and Write puts it, grouped and with its suffix, into the
 * label.
 */
using System.Collections;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>A whole number that counts to its new value over a second.</summary>
public class QuantityDisplay : Component
{
    public const float ANIM_TIME = 1f;

    public Label? display;
    public RichLocalizedLabel? displayTMP;
    public int quantity;
    public int newQuantity;
    public bool isAnimating;
    /// <summary>Written after the number, such as " $".</summary>
    public string suffix = "";
    Routine? tween;

    public bool IsAnimating => isAnimating;

    protected override void Start() => Write();

    public void SetNewQuantity(int value)
    {
        newQuantity = value;
        if (value == quantity) return;
        // Two running counts would both write quantity; the new one starts from the number now
        // shown, so nothing jumps.
        if (tween != null) StopCoroutine(tween);
        isAnimating = true;
        tween = StartCoroutine(Count(quantity, value));
    }

    IEnumerator Count(int from, int to)
    {
        float t = 0f;
        while (t < ANIM_TIME)
        {
            yield return null;
            t += Time.DeltaTime;
            // Fast first, then slowing: from 0 to 100, half the time gives k = 0.75 and shows 75.
            float k = Tween.Apply(Ease.OutQuad, Math.Clamp(t / ANIM_TIME, 0f, 1f));
            int shown = (int)MathF.Round(from + (to - from) * k);
            if (shown != quantity)
            {
                quantity = shown;
                Write();
            }
        }
        // Sets the exact target, which float rounding can miss for large numbers.
        quantity = to;
        Write();
        isAnimating = false;
        tween = null;
    }

    public string Text => PlayText.Grouped(quantity) + suffix;

    void Write()
    {
        // The plain label wins when both are set.
        if (display != null) display.text = Text;
        else displayTMP?.RefreshExplicit(Text);
    }
}
