using System.Numerics;
using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>
/// Routes the pointer to the UI tree once a frame: enter and exit, down, up and click, drag begin, drag,
/// drag end and drop. A handler is the first object from the hit object up to the root that has one.
/// </summary>
public static class EventSystem
{
    /// <summary>Canvas units the pointer must move before a press turns into a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    static readonly PointerEventData data = new();
    static Vector2 lastPosition;
    static GameObject? clickTarget;

    public static PointerEventData Current => data;

    public static void Reset()
    {
        var fresh = new PointerEventData();
        data.position = fresh.position; data.delta = fresh.delta; data.pressPosition = fresh.pressPosition;
        data.pointerPress = data.pointerDrag = data.pointerEnter = data.hovered = null;
        data.dragging = false;
        clickTarget = null;
        lastPosition = Vector2.Zero;
    }

    public static void Process(Vector2 position, bool down, bool held, bool up)
    {
        data.position = position;
        data.delta = position - lastPosition;
        lastPosition = position;
        data.used = false;
        var hovered = UISystem.Raycast(position);
        data.hovered = hovered;

        if (hovered != data.pointerEnter)
        {
            var oldTarget = Find<IPointerExitHandler>(data.pointerEnter);
            var newTarget = Find<IPointerEnterHandler>(hovered);
            if (oldTarget != newTarget || oldTarget == null)
            {
                Send<IPointerExitHandler>(oldTarget, h => h.OnPointerExit(data));
                Send<IPointerEnterHandler>(newTarget, h => h.OnPointerEnter(data));
            }
            data.pointerEnter = hovered;
        }

        if (down)
        {
            data.pressPosition = position;
            data.delta = Vector2.Zero;
            data.pointerPress = Find<IPointerDownHandler>(hovered);
            Send<IPointerDownHandler>(data.pointerPress, h => h.OnPointerDown(data));
            clickTarget = Find<IPointerClickHandler>(hovered);
            data.pointerDrag = Find<IDragHandler>(hovered) ?? Find<IBeginDragHandler>(hovered);
            data.dragging = false;
        }

        if (held && !down && data.pointerDrag != null)
        {
            if (!data.dragging && Vector2.Distance(position, data.pressPosition) >= DRAG_THRESHOLD)
            {
                data.dragging = true;
                Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
                if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
                {
                    Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
                    data.pointerPress = null;
                }
                if (clickTarget != data.pointerDrag) clickTarget = null;
            }
            if (data.dragging && data.delta != Vector2.Zero)
                Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
        }

        if (up)
        {
            Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
            if (clickTarget != null && clickTarget == Find<IPointerClickHandler>(hovered) && !data.dragging)
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
            if (data.dragging)
            {
                Send<IDropHandler>(Find<IDropHandler>(hovered), h => h.OnDrop(data));
                Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
            }
            data.pointerPress = null;
            data.pointerDrag = null;
            data.dragging = false;
            clickTarget = null;
        }
    }

    /// <summary>The first object from <paramref name="start"/> up that has a component of that kind.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].enabled) return o;
        }
        return null;
    }

    static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || target.destroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].enabled) call(handler);
    }
}
