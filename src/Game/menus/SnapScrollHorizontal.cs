/*
 * Init takes the items and works out the step between them. From then on Update measures the
 * distances, picks the nearest item and, unless a drag is on, moves the row towards it. StartDrag
 * and EndDrag suspend and resume that pull, and MoveToIndex jumps without it. Listeners in
 * onRefresh run after the distances and minDistanceIndex are up to date.
 */
using Tenure.Engine.UI;

/// <summary>
/// A row that glides to put its nearest item on the centre marker once the player lets go. The row's
/// anchored x is the scroll offset; item i sits on the centre at −i × the item step.
/// </summary>
public class SnapScrollHorizontal : Component
{
    /// <summary>
    /// The search starts from this value, so an item 1000 or more from the centre is not picked and
    /// the index can stay −1.
    /// </summary>
    public const float NO_ITEM_NEARER = 1000f;
    public const float GLIDE = 5f;

    public RectTransform? parent;
    public GameObject? centerObj;
    public bool isInitialized;
    public List<GameObject> objectList = new();
    public float[] distances = Array.Empty<float>();
    public int objectDistance;
    public int minDistanceIndex = -1;
    public bool isDragging;
    public Action? onRefresh;

    public void Init(List<GameObject> list)
    {
        if (!isInitialized)
        {
            objectList = list;
            if (list.Count > 0)
            {
                float spacing = parent?.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0f;
                // Taken from the first item, so the items must share one width: 500 wide with a
                // spacing of 60 gives a step of 560.
                objectDistance = (int)MathF.Abs(Ui.Rect(list[0]).sizeDelta.X + spacing);
                distances = new float[list.Count];
                // Left false for an empty list, so a later Init can still supply the items.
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
        float center = centerObj == null ? 0f : Ui.Rect(centerObj).CanvasCenter.X;
        for (int i = 0; i < objectList.Count; i++)
        {
            distances[i] = MathF.Abs(center - Ui.Rect(objectList[i]).CanvasCenter.X);
            // Strictly nearer: at equal distances the lower index wins.
            if (best > distances[i])
            {
                minDistanceIndex = i;
                best = distances[i];
            }
            Item(i)?.UpdateItem(distances[i]);
        }
        if (minDistanceIndex >= 0) Item(minDistanceIndex)?.MarkTop();
        onRefresh?.Invoke();
    }

    SnapScrollItem? Item(int i) => objectList[i].Components.OfType<SnapScrollItem>().FirstOrDefault();

    protected override void Update()
    {
        if (!isInitialized) return;
        RefreshDistances();
        // With no item near enough there is nothing to glide to.
        if (!isDragging && minDistanceIndex >= 0) LerpTo(-(objectDistance * minDistanceIndex));
    }

    public void LerpTo(float position)
    {
        if (parent == null) return;
        // Covers a share of the remaining way, about 8% per frame at 60 frames a second; the clamp
        // stops a long frame from overshooting.
        float t = Math.Clamp(Time.deltaTime * GLIDE, 0f, 1f);
        var p = parent.anchoredPosition;
        parent.anchoredPosition = p with { X = p.X + (position - p.X) * t };
    }

    public void MoveToIndex(int index)
    {
        if (parent != null) parent.anchoredPosition = parent.anchoredPosition with { X = -(index * objectDistance) };
        // Positions must be laid out before measuring; otherwise the old item would still count as
        // nearest and Update would glide back to it.
        UISystem.Layout();
        RefreshDistances();
    }

    public void ResetScroll()
    {
        if (parent != null)
            foreach (var child in parent.gameObject.Children.ToList()) child.Destroy();
        isInitialized = false;
    }

    public int GetChoosedIndex() => minDistanceIndex;

    public void StartDrag() => isDragging = true;
    public void EndDrag() => isDragging = false;

    public void SetRefreshAction(Action action) => onRefresh += action;

    protected override void OnDestroy() => onRefresh = null;
}
