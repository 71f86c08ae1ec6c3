/*
 * Walks the canvas trees in three passes: Layout computes rectangles and matrices from parent to
 * child, Draw turns the nodes into commands, and Raycast finds the object under a point. The last
 * two read what Layout left behind, so it has to run after placements change. Draw goes from back
 * to front and Raycast the other way, both ordering children through Reordered, so what is drawn
 * on top is hit first. The clip stack and list pool are static, so calls must not overlap on
 * several threads.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

/// <summary>The per-frame passes over the UI tree: layout, drawing into a draw list, and pointer hits.</summary>
public static class UISystem
{
    /// <summary>
    /// The innermost clip is on top, already cut by those around it, so a peek gives the whole
    /// effective clip.
    /// </summary>
    static readonly Stack<Rect> clips = new();
    // Sorted child lists reused from frame to frame; nested nodes each take their own.
    static readonly Stack<List<GameObject>> pool = new();

    public static void Layout()
    {
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++) LayoutNode(canvases[i].GameObject, Canvas.REFERENCE, Matrix3x2.Identity);
    }

    /// <summary>
    /// A node without a RectTransform hands its parent's rectangle and matrix on unchanged.
    /// Inactive nodes are laid out too.
    /// </summary>
    static void LayoutNode(GameObject node, Rect parentRect, Matrix3x2 parentToCanvas)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Recalculate(parentRect, parentToCanvas);
            var layout = node.GetComponent<HorizontalLayoutGroup>();
            if (layout != null)
            {
                // Arrange needs this node's fresh rectangle; the second Recalculate takes up any
                // change to its own placement before the children read it.
                layout.Arrange(rt);
                rt.Recalculate(parentRect, parentToCanvas);
            }
            parentRect = rt.Rect;
            parentToCanvas = rt.LocalToCanvasMatrix;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i], parentRect, parentToCanvas);
    }

    public static void Draw(DrawList list)
    {
        clips.Clear();
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // The last active canvas with a backdrop wins; with none, the list's backdrop is left
            // as it was.
            if (c.backdrop != null && c.GameObject.ActiveSelf)
            {
                list.backdrop = c.backdrop;
                list.backdropTint = c.backdropTint;
            }
            DrawNode(list, c.GameObject, 1f);
        }
    }

    static void DrawNode(DrawList list, GameObject node, float alpha)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        // Group alphas multiply down the tree, 0.5 inside 0.5 giving 0.25, and are gathered before
        // any graphic is drawn.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g) alpha *= g.alpha;
        if (alpha <= 0f) return;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask m) mask = m;
            else if (components[i] is Graphic graphic && graphic.enabled && (mask == null || mask.showMaskGraphic)) graphic.Populate(list, alpha);
        }
        // Pushed after the node's own graphics, so the mask cuts just its descendants. A rotated
        // mask clips to its upright bounding box.
        if (mask != null)
        {
            var bounds = node.GetComponent<RectTransform>()?.CanvasBounds() ?? Canvas.REFERENCE;
            var clip = clips.Count > 0 ? clips.Peek().Intersect(bounds) : bounds;
            clips.Push(clip);
            list.Add(new DrawCommand { kind = DrawKind.PushClip, clip = clip, source = node });
        }
        var children = node.Children;
        var sorted = Reordered(children);
        for (int i = 0; i < children.Count; i++) DrawNode(list, sorted != null ? sorted[i] : children[i], alpha);
        if (sorted != null) Give(sorted);
        if (mask != null)
        {
            // Popping first leaves the outer clip on top, which the command then restores.
            clips.Pop();
            list.Add(new DrawCommand { kind = DrawKind.PopClip, clip = clips.Count > 0 ? clips.Peek() : Canvas.REFERENCE, source = node });
        }
    }

    /// <summary>The topmost object under the point whose graphic takes input, or null.</summary>
    public static GameObject? Raycast(Vector2 point)
    {
        // Later canvases are drawn over earlier ones, so they are asked first.
        for (int i = Canvas.All.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(Canvas.All[i].GameObject, point);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? RaycastNode(GameObject node, Vector2 point)
    {
        if (!node.ActiveSelf) return null;
        var components = node.Components;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && !g.blocksRaycasts) return null;
            if (components[i] is Mask) masked = true;
        }
        var rt = node.GetComponent<RectTransform>();
        // A point outside the mask misses the node and its whole subtree.
        if (masked && rt != null && !rt.CanvasBounds().Contains(point)) return null;
        var children = node.Children;
        var sorted = Reordered(children);
        GameObject? found = null;
        // Backwards through the drawing order, and before this node's own graphics, because
        // children cover their parent.
        for (int i = children.Count - 1; i >= 0 && found == null; i--) found = RaycastNode(sorted != null ? sorted[i] : children[i], point);
        if (sorted != null) Give(sorted);
        if (found != null) return found;
        if (rt == null) return null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { raycastTarget: true, enabled: true } && rt.ContainsCanvasPoint(point)) return node;
        return null;
    }

    /// <summary>
    /// The children in drawing order when some carry a draw order (stably by it, ties keep their sibling order),
    /// in a pooled list to hand back with <see cref="Give"/>; null when sibling order is drawing order.
    /// </summary>
    static List<GameObject>? Reordered(ReadOnlyView<GameObject> children)
    {
        bool mixed = false;
        // One non-zero order is enough to need sorting; otherwise no list is taken from the pool.
        for (int i = 0; i < children.Count && !mixed; i++) mixed = OrderOf(children[i]) != 0;
        if (!mixed) return null;
        var sorted = pool.Count > 0 ? pool.Pop() : new List<GameObject>();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Stable insertion: orders A0, B2, C0, D1 become A, C, D, B, since only a strictly
            // higher order is stepped over.
            int order = OrderOf(child), at = sorted.Count;
            while (at > 0 && OrderOf(sorted[at - 1]) > order) at--;
            sorted.Insert(at, child);
        }
        return sorted;
    }

    /// <summary>
    /// Clearing drops the references to the nodes; the caller must not touch the list afterwards.
    /// </summary>
    static void Give(List<GameObject> sorted)
    {
        sorted.Clear();
        pool.Push(sorted);
    }

    static int OrderOf(GameObject node) => node.GetComponent<RectTransform>()?.drawOrder ?? 0;
}
