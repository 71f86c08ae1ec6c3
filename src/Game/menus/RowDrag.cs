using Tenure.Engine.UI;

/// <summary>The scroll view of the character row: the row follows the pointer's drag; the scroller snaps when it ends.</summary>
public class RowDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SnapScrollHorizontal? snap;

    public void OnBeginDrag(PointerEventData e)
    {
        if (enabled) snap?.StartDrag();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!enabled || snap?.parent == null) return;
        var row = snap.parent;
        float scale = MathF.Max(0.0001f, row.CanvasScale.X);
        // Kept within half a step beyond the first and the last tile.
        float half = snap.objectDistance / 2f;
        float min = -(snap.objectDistance * Math.Max(0, snap.objectList.Count - 1)) - half;
        row.anchoredPosition = row.anchoredPosition with { X = Math.Clamp(row.anchoredPosition.X + e.delta.X / scale, min, half) };
    }

    public void OnEndDrag(PointerEventData e) => snap?.EndDrag();
}
