/*
 * Turns a distance into the opacity, scale and draw order of one row icon.
 */
using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>One icon of the inventory's row: it fades and shrinks with its distance from the centre.</summary>
public class ItemOnScroll : Component, SnapScrollItem
{
    public float MULTIPLER = 1.7f;
    public float WIDTH = 20f;
    public Image? background, icon;

    public void SetIcon(Sprite? sprite, bool isActive)
    {
        if (icon != null) icon.sprite = sprite;
        SetColors(isActive);
    }

    public void SetColors(bool isActive)
    {
        if (background != null) background.sprite = ItemColors.Background(isActive);
        if (icon != null) icon.color = isActive ? ItemColors.Active : ItemColors.Passive;
    }

    public void UpdateItem(float distance)
    {
        // Falls linearly from 1 at the centre to 0 at WIDTH and beyond. Scale is k × MULTIPLER, so
        // with WIDTH 600 a distance of 300 gives half opacity and scale 0.85.
        float k = Math.Clamp(1f - distance / WIDTH, 0f, 1f);
        if (icon != null) icon.color = icon.color.WithAlpha(k);
        if (background != null) background.color = background.color.WithAlpha(k);
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.localScale = Vector2.One * (k * MULTIPLER);
        // Undoes an earlier MarkTop, so MarkTop must be called after this for the icon that should
        // stay on top.
        if (rect != null) rect.drawOrder = 1;
    }

    /// <summary>The centred icon draws above its neighbours.</summary>
    public void MarkTop()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.drawOrder = 2;
    }
}
