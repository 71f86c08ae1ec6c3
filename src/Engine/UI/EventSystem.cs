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

    /// <summary>The pointer as the current world's routing last saw it.</summary>
    public static PointerEventData Current => World.Current.pointer;

    public static void Process(Vector2 position, bool down, bool held, bool up)
    {
        var w = World.Current;
        var data = w.pointer; // the handlers read Current: a lambda over this local would allocate each frame
        data.position = position;
        data.delta = position - w.lastPointerPosition;
        w.lastPointerPosition = position;
        data.used = false;
        var hovered = UISystem.Raycast(position);
        data.hovered = hovered;

        if (hovered != data.pointerEnter)
        {
            var oldTarget = Find<IPointerExitHandler>(data.pointerEnter);
            var newTarget = Find<IPointerEnterHandler>(hovered);
            if (oldTarget != newTarget || oldTarget == null)
            {
                Send<IPointerExitHandler>(oldTarget, h => h.OnPointerExit(Current));
                Send<IPointerEnterHandler>(newTarget, h => h.OnPointerEnter(Current));
            }
            data.pointerEnter = hovered;
        }

        if (down)
        {
            data.pressPosition = position;
            data.delta = Vector2.Zero;
            data.pointerPress = Find<IPointerDownHandler>(hovered);
            Send<IPointerDownHandler>(data.pointerPress, h => h.OnPointerDown(Current));
            w.clickTarget = Find<IPointerClickHandler>(hovered);
            data.pointerDrag = Find<IDragHandler>(hovered) ?? Find<IBeginDragHandler>(hovered);
            data.dragging = false;
        }

        if (held && !down && data.pointerDrag != null)
        {
            if (!data.dragging && Vector2.Distance(position, data.pressPosition) >= DRAG_THRESHOLD)
            {
                data.dragging = true;
                Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(Current));
                if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
                {
                    Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(Current));
                    data.pointerPress = null;
                }
                if (w.clickTarget != data.pointerDrag) w.clickTarget = null;
            }
            if (data.dragging && data.delta != Vector2.Zero)
                Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(Current));
        }

        if (up)
        {
            Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(Current));
            if (w.clickTarget != null && w.clickTarget == Find<IPointerClickHandler>(hovered) && !data.dragging)
                Send<IPointerClickHandler>(w.clickTarget, h => h.OnPointerClick(Current));
            if (data.dragging)
            {
                Send<IDropHandler>(Find<IDropHandler>(hovered), h => h.OnDrop(Current));
                Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(Current));
            }
            data.pointerPress = null;
            data.pointerDrag = null;
            data.dragging = false;
            w.clickTarget = null;
        }
    }

    /// <summary>The first object from <paramref name="start"/> up that has a component of that kind.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].enabled) return o;
        }
        return null;
    }

    static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || target.Destroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].enabled) call(handler);
    }
}
