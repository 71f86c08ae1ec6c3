/*
 * Creates UI nodes and their common components in single calls, returning what was made for
 * further setting. A canvas serves as root, nodes go under a parent, and images and labels are
 * then added to nodes.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

/// <summary>Short ways to build UI nodes in code; scene builders and templates use them.</summary>
public static class Ui
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new GameObject(name);
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        // Runs once sortingOrder is set. The qualifier is needed because plain Canvas would mean
        // this method here.
        UI.Canvas.Resort();
        return o;
    }

    /// <summary>A node filling its parent.</summary>
    public static GameObject Node(GameObject parent, string name)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A node of a fixed size at an anchor of its parent.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        return o;
    }

    /// <summary>
    /// By default the image takes no pointer input, so hits pass to what lies behind; pass raycast
    /// for anything clickable.
    /// </summary>
    public static Image Image(GameObject node, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycast;
        return image;
    }

    public static Label Label(GameObject node, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = node.AddComponent<Label>();
        // Bold lives in the text as markup, so replacing the text later loses it.
        label.text = bold ? "<b>" + text + "</b>" : text;
        label.fontSize = size;
        label.color = color;
        label.align = align;
        return label;
    }

    /// <summary>
    /// The node must already have a RectTransform; the operator only quiets the null warning.
    /// </summary>
    public static RectTransform Rect(GameObject node) => node.GetComponent<RectTransform>()!;
}
