/*
 * Lays a row out in two passes over the direct children: the first sums widths, padding and
 * spacing, the second anchors and positions each child from a running x. Both passes skip the same
 * children, inactive or without a RectTransform, so the total matches what is placed.
 */
using System.Numerics;
using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>Places the active children left to right by their own widths, centred vertically.</summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float spacing;
    public float paddingLeft, paddingRight;
    public TextAlign childAlignment = TextAlign.Left;
    /// <summary>Stretch children to the full height of the group.</summary>
    public bool childForceExpandHeight;
    /// <summary>Grow the group's own width to its content (a scroll view's content).</summary>
    public bool fitWidth;

    internal void Arrange(RectTransform self)
    {
        float total = paddingLeft + paddingRight;
        int count = 0;
        foreach (var child in GameObject.Children)
        {
            var rt = child.GetComponent<RectTransform>();
            if (rt == null || !child.ActiveSelf) continue;
            total += rt.sizeDelta.X + (count > 0 ? spacing : 0f);
            count++;
        }
        // The rectangle's width is its anchor span plus sizeDelta, so the span comes off to leave
        // exactly the total.
        if (fitWidth) self.sizeDelta = new Vector2(total - ParentSpan(self), self.sizeDelta.Y);
        float width = fitWidth ? total : self.Size.X;
        // With total 300, width 500 and paddingLeft 20, Center starts at 120 and Right at 220.
        float x = childAlignment switch
        {
            TextAlign.Center => (width - total) / 2f + paddingLeft,
            TextAlign.Right => width - total + paddingLeft,
            _ => paddingLeft,
        };
        foreach (var child in GameObject.Children)
        {
            var rt = child.GetComponent<RectTransform>();
            if (rt == null || !child.ActiveSelf) continue;
            rt.anchorMin = new Vector2(0f, childForceExpandHeight ? 0f : 0.5f);
            rt.anchorMax = new Vector2(0f, childForceExpandHeight ? 1f : 0.5f);
            rt.pivot = new Vector2(0f, 0.5f);
            // The stretched anchors already give the full height; a leftover Y would add to it.
            if (childForceExpandHeight) rt.sizeDelta = rt.sizeDelta with { Y = 0f };
            rt.anchoredPosition = new Vector2(x, 0f);
            x += rt.sizeDelta.X + spacing;
        }
    }

    /// <summary>
    /// Width the anchors alone cover: zero when they coincide, so sizeDelta is then the whole
    /// width.
    /// </summary>
    static float ParentSpan(RectTransform self)
    {
        var parent = self.ParentRect;
        float parentWidth = parent?.Size.X ?? Canvas.WIDTH;
        return parentWidth * (self.anchorMax.X - self.anchorMin.X);
    }
}
