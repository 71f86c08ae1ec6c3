using Tenure.Engine.UI;

/// <summary>Drags the snapping scroller's row sideways with the pointer; letting go hands it back to the glide.</summary>
public class SnapScrollDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SnapScrollHorizontal? snapScroll;

    public void OnBeginDrag(PointerEventData e) => snapScroll?.StartDrag();

    public void OnDrag(PointerEventData e)
    {
        var row = snapScroll?.parent;
        if (row == null) return;
        float scale = MathF.Max(0.0001f, row.CanvasScale.X);
        row.anchoredPosition = row.anchoredPosition with { X = row.anchoredPosition.X + e.delta.X / scale };
    }

    public void OnEndDrag(PointerEventData e) => snapScroll?.EndDrag();
}
