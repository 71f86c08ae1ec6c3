/*
 * Builds a small row of items under a snap-scrolling view and checks which item is chosen, how far
 * each is reported from the centre, and where the row comes to rest. Each test calls Row, which
 * lays out the items, lets frames pass and then hands them to Init; the probes on the items record
 * what the scroll reports to them. The tests then move the row through its anchoredPosition, where
 * item i snaps at x = -120 * i.
 */
using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.UI;

public class SnapScrollRowTests : ScreensTestBase
{
    sealed class Probe : Component, SnapScrollItem
    {
        /// <summary>
        /// Reported distances are positive on both sides of the centre, so -1 means that no update
        /// has come yet.
        /// </summary>
        public float distance = -1f;
        public int tops;
        public void UpdateItem(float d) => distance = d;
        public void MarkTop() => tops++;
    }

    SnapScrollHorizontal Row(int count, out List<Probe> probes)
    {
        var canvas = Ui.Canvas("Canvas");
        var view = Ui.Node(canvas, "View", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200));
        var centre = Ui.Node(view, "Centre", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // The row's left edge starts at the centre, so the first item's centre sits 50 units right of it.
        var row = Ui.Node(view, "Row", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 200));
        Ui.Rect(row).pivot = new Vector2(0f, 0.5f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20;
        layout.fitWidth = true;
        probes = new List<Probe>();
        var items = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var item = Ui.Node(row, "Item" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            probes.Add(item.AddComponent<Probe>());
            items.Add(item);
        }
        var scroll = view.AddComponent<SnapScrollHorizontal>();
        scroll.parent = Ui.Rect(row);
        scroll.centerObj = centre;
        // The layout group needs frames to place the items, 100 wide plus 20 spacing, before Init
        // takes them.
        run.Frames();
        scroll.Init(items);
        return scroll;
    }

    [Fact]
    public void The_row_glides_to_the_nearest_item_and_a_tie_keeps_the_earlier_one()
    {
        var scroll = Row(4, out var probes);
        Assert.Equal(120, scroll.objectDistance);
        Assert.Equal(0, scroll.GetChoosedIndex());
        Assert.Equal(50f, probes[0].distance, 2);

        // Halfway between items 0 and 1 each is 60 from the centre (item centres at 50 and 170): the first wins.
        scroll.enabled = false;
        scroll.parent!.anchoredPosition = new Vector2(-110, 0);
        run.Frames();
        // The scroll is disabled, so frames cannot glide the row off the tie; the distances are
        // refreshed by hand instead.
        scroll.RefreshDistances();
        Assert.Equal(60f, probes[0].distance, 2);
        Assert.Equal(60f, probes[1].distance, 2);
        Assert.Equal(0, scroll.GetChoosedIndex());
        scroll.enabled = true;

        // The item centres are now at -100, 20, 140 and 260, so item 1 is nearest and the row
        // glides to its snap position, -120.
        scroll.parent.anchoredPosition = new Vector2(-150, 0);
        run.Seconds(3);
        Assert.Equal(1, scroll.GetChoosedIndex());
        Assert.Equal(-120f, scroll.parent.anchoredPosition.X, 0);
        Assert.True(probes[1].tops > 0);
    }

    [Fact]
    public void Dragging_holds_the_row_and_move_to_index_jumps()
    {
        var scroll = Row(4, out _);
        scroll.StartDrag();
        // Item 2 lies exactly on the centre here (290 - 290), but its snap position is -240, so a
        // row that was not held would drift away.
        scroll.parent!.anchoredPosition = new Vector2(-290, 0);
        run.Seconds(1);
        Assert.Equal(-290f, scroll.parent.anchoredPosition.X);
        Assert.Equal(2, scroll.GetChoosedIndex());
        scroll.EndDrag();
        scroll.MoveToIndex(3);
        Assert.Equal(-360f, scroll.parent.anchoredPosition.X);
        run.Frames();
        Assert.Equal(3, scroll.GetChoosedIndex());
    }

    [Fact]
    public void An_empty_row_has_no_candidate_and_reset_clears_the_row()
    {
        var scroll = Row(3, out _);
        scroll.ResetScroll();
        run.Frames();
        Assert.False(scroll.isInitialized);
        Assert.Empty(scroll.parent!.GameObject.Children);
        scroll.Init(new List<GameObject>());
        Assert.False(scroll.isInitialized);
        Assert.Equal(-1, scroll.GetChoosedIndex());
    }
}
