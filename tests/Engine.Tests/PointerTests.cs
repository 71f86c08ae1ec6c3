/*
 * Feeds simulated taps and drags through the UI and checks which object gets which pointer events,
 * in what order. The constructor builds two tall targets side by side, each with a Probe that
 * records its events and a small icon on top that has no handler. Later tests reuse the right
 * target for a button and add a scroll view for dragging content. Positions are chosen so that
 * presses on the targets land on the icons, which makes the events bubble up.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.UI;

public class PointerTests : EngineTestBase
{
    public sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        public void OnDrag(PointerEventData e) => events.Add("drag");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
        /// <summary>
        /// The entry names the dragged object, which shows that the drop target learns where the
        /// drag came from.
        /// </summary>
        public void OnDrop(PointerEventData e) => events.Add("drop " + e.pointerDrag?.name);
    }

    readonly GameObject canvas;
    readonly Probe left, right;

    public PointerTests()
    {
        canvas = Ui.Canvas("root");
        // The left target spans x from 0 to 540 and the right one from 540 to 1080, so 270 and 800
        // fall on their icons.
        left = Target("left", new Vector2(0, 0));
        right = Target("right", new Vector2(540, 0));
        run.Frames();
    }

    Probe Target(string name, Vector2 at)
    {
        var node = Ui.Node(canvas, name, Vector2.Zero, at, new Vector2(540, 1920));
        Ui.Image(node, Color.white, raycast: true);
        // The handler sits on the parent: events bubble up to it.
        var icon = Ui.Node(node, name + "-icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Ui.Image(icon, Color.white, raycast: true);
        return node.AddComponent<Probe>();
    }

    [Fact]
    public void A_tap_gives_enter_down_up_click_to_the_first_handler_up_the_tree()
    {
        run.Tap(new Vector2(270, 960));
        // The tap hits the icon, but the parent's Probe gets the events, each one once.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, left.events);
        Assert.Empty(right.events);
    }

    [Fact]
    public void A_drag_onto_another_target_begins_drags_drops_there_and_ends_without_a_click()
    {
        run.Drag(new Vector2(270, 960), new Vector2(800, 960), steps: 5);
        // Only the first four and last two events are compared, because the number of drag events
        // between them depends on the steps.
        Assert.Equal(new[] { "enter", "down", "begin", "drag" }, left.events.Take(4));
        Assert.Equal(new[] { "up", "end" }, left.events.TakeLast(2));
        Assert.DoesNotContain("click", left.events);
        Assert.Contains("exit", left.events);
        // The right target sees the pointer enter and the drop, but no down or up: those stay with
        // the object that was pressed.
        Assert.Equal(new[] { "enter", "drop left" }, right.events);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_stays_a_click_and_a_button_obeys_its_groups()
    {
        // The pointer moves 5 units in all, too little to begin a drag, so the release still
        // counts as a click.
        run.Drag(new Vector2(270, 960), new Vector2(275, 960), steps: 2);
        Assert.DoesNotContain("begin", left.events);
        Assert.Equal("click", left.events[^1]);

        int clicks = 0;
        var button = right.GameObject.AddComponent<Button>();
        button.AddListener(() => clicks++);
        // The group sits on the button's own object. The tap while it isn't interactable must not
        // count, so two taps give one click.
        var group = right.GameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        run.Tap(new Vector2(800, 960));
        group.interactable = true;
        run.Tap(new Vector2(800, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_content_follows_a_drag_and_stays_inside_the_viewport()
    {
        var view = Ui.Node(canvas, "view", new Vector2(0, 0), Vector2.Zero, new Vector2(500, 300));
        Ui.Image(view, Color.white, raycast: true);
        view.AddComponent<Mask>();
        var content = Ui.Node(view, "content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1500, 300));
        // With the pivot on the left edge, anchoredPosition.X is the offset of the content's left
        // side. It runs from 0 down to 500 − 1500 = −1000.
        Ui.Rect(content).pivot = new Vector2(0, 0.5f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect(content);
        // Without inertia the content stops where the drag ends, so the positions can be worked
        // out exactly.
        scroll.inertia = false;
        run.Frames();

        run.Drag(new Vector2(400, 150), new Vector2(100, 150), steps: 6);
        // 400 to 100 moves the content by the full −300; the distance needed to begin the drag
        // isn't lost.
        Assert.Equal(-300f, Ui.Rect(content).anchoredPosition.X, 1);
        run.Drag(new Vector2(450, 150), new Vector2(10, 150), steps: 6);
        run.Drag(new Vector2(450, 150), new Vector2(10, 150), steps: 6);
        // Two more drags of −440 would reach −1180, so the position is held at −1000, which is the
        // normalized position 1.
        Assert.Equal(-1000f, Ui.Rect(content).anchoredPosition.X, 1);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        run.Drag(new Vector2(10, 150), new Vector2(490, 150), steps: 6);
        run.Drag(new Vector2(10, 150), new Vector2(490, 150), steps: 6);
        run.Drag(new Vector2(10, 150), new Vector2(490, 150), steps: 6);
        // Three drags of 480 give 1440, more than the 1000 needed to get back, so the content
        // stops at 0.
        Assert.Equal(0f, Ui.Rect(content).anchoredPosition.X, 1);
    }
}
