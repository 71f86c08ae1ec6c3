using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

/// <summary>
/// A root of the UI tree on the 1080 × 1920 reference canvas. Canvases draw in ascending
/// <see cref="sortingOrder"/>, then in creation order; the last drawn is on top for the pointer too.
/// </summary>
public sealed class Canvas : Component
{
    public const float WIDTH = 1080f;
    public const float HEIGHT = 1920f;
    public static readonly Rect REFERENCE = new(0, 0, WIDTH, HEIGHT);

    public int sortingOrder;
    /// <summary>
    /// What fills a window wider or taller than the canvas beside the letterbox, scaled to cover it and tinted;
    /// the topmost canvas that has one wins.
    /// </summary>
    public Sprite? backdrop;
    public Color backdropTint = Color.white;

    static List<Canvas> all => World.Current.canvases;

    public static IReadOnlyList<Canvas> All => all;

    protected internal override void Awake()
    {
        var rt = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, REFERENCE.Size, Vector2.Zero);
        all.Add(this);
        all.Sort((a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
    }

    protected internal override void OnDestroy() => all.Remove(this);

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>Sorts again after a change of <see cref="sortingOrder"/>.</summary>
    public static void Resort()
    {
        var ordered = all.Select((c, i) => (c, i)).OrderBy(p => p.c.sortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
        all.Clear();
        all.AddRange(ordered);
    }
}
