/*
 * Works from a list handed to Init, which measures the step between items. Each Update then
 * measures the distances to the marker, tells the items, and glides the row unless isDragging is
 * set. MoveToIndex jumps without a glide, and ResetScroll must come before Init can accept another
 * list.
 */
using Tenure.Engine.UI;

/// <summary>
/// A horizontal row that glides to put the item nearest the centre marker on it. The row's anchored x is the
/// scroll offset; while the player drags it the scroller only measures.
/// </summary>
public class SnapScrollHorizontal : Component
{
    /// <summary>
    /// Items this far from the marker or farther are not chosen: distances of 1200 and 1500 leave
    /// the index at -1, and the row does not glide.
    /// </summary>
    public const float NO_ITEM_NEARER = 1000f;
    public const float GLIDE = 5f;

    public RectTransform? parent;
    public GameObject? centerObj;
    public bool isInitialized;
    public List<GameObject> objectList = new();
    public float[] distances = Array.Empty<float>();
    /// <summary>
    /// The step from one item to the next, taken from the first item, so all need the same width. A
    /// width of 300 with spacing 20 gives 320, and item 2 rests at -640.
    /// </summary>
    public int objectDistance;
    public int minDistanceIndex = -1;
    public bool isDragging;
    public Action? onRefresh;

    public void Init(List<GameObject> list)
    {
        // Once initialized, a further call ignores its list and only measures again. An empty list
        // leaves the flag down, so a later call can still fill the row.
        if (!isInitialized)
        {
            objectList = list;
            if (list.Count > 0)
            {
                var first = list[0].GetComponent<RectTransform>();
                float spacing = parent?.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0f;
                objectDistance = (int)MathF.Abs((first?.sizeDelta.X ?? 0f) + spacing);
                distances = new float[list.Count];
                isInitialized = true;
            }
        }
        RefreshDistances();
    }

    public void RefreshDistances()
    {
        minDistanceIndex = -1;
        if (distances.Length != objectList.Count) distances = new float[objectList.Count];
        float best = NO_ITEM_NEARER;
        float centre = CentreX();
        for (int i = 0; i < objectList.Count; i++)
        {
            var rect = objectList[i].GetComponent<RectTransform>();
            distances[i] = MathF.Abs(centre - (rect?.CanvasCenter.X ?? 0f));
            // The strict comparison gives a tie to the lower index.
            if (best > distances[i])
            {
                minDistanceIndex = i;
                best = distances[i];
            }
            Item(i)?.UpdateItem(distances[i]);
        }
        // Marked after the loop, when every item has had its UpdateItem and the nearest is known.
        if (minDistanceIndex >= 0) Item(minDistanceIndex)?.MarkTop();
        onRefresh?.Invoke();
    }

    protected override void Update()
    {
        if (!isInitialized) return;
        RefreshDistances();
        if (!isDragging && minDistanceIndex >= 0) LerpTo(-(objectDistance * minDistanceIndex));
    }

    public void LerpTo(float position)
    {
        if (parent == null) return;
        var p = parent.anchoredPosition;
        // At 60 frames a second this covers about a twelfth of the remaining way per frame; the
        // clamp stops a frame longer than 0.2 seconds from overshooting.
        float t = Math.Clamp(Time.DeltaTime * GLIDE, 0f, 1f);
        parent.anchoredPosition = p with { X = p.X + (position - p.X) * t };
    }

    public void MoveToIndex(int index)
    {
        if (parent != null) parent.anchoredPosition = parent.anchoredPosition with { X = -(index * objectDistance) };
        // Measured where the items now stand, not where the last frame's layout left them.
        UISystem.Layout();
        RefreshDistances();
    }

    public void ResetScroll()
    {
        if (parent != null)
            foreach (var child in parent.GameObject.Children.ToList()) child.Destroy();
        // A new list rather than Clear, because objectList is the caller's own list.
        objectList = new List<GameObject>();
        isInitialized = false;
    }

    /// <summary>
    /// Gives -1 when no item is within range.
    /// </summary>
    public int GetChoosedIndex() => minDistanceIndex;

    public void StartDrag() => isDragging = true;
    public void EndDrag() => isDragging = false;

    /// <summary>
    /// Adds to the actions already set; they survive ResetScroll and go only in OnDestroy.
    /// </summary>
    public void SetRefreshAction(Action action) => onRefresh += action;

    protected override void OnDestroy() => onRefresh = null;

    float CentreX() => centerObj?.GetComponent<RectTransform>()?.CanvasCenter.X ?? 0f;

    SnapScrollItem? Item(int i)
    {
        // A loop rather than a query: this runs for every item every frame.
        foreach (var c in objectList[i].Components)
            if (c is SnapScrollItem item) return item;
        return null;
    }
}
