/*
 * Feeds DirtyRegions one draw list per frame and asks which rectangles it wants drawn again. Most
 * tests build a frame with Quad and List, let it settle, pass one changed frame and probe points:
 * those that must be covered, and those that must not, so that marking the whole screen would fail
 * as well. The last test turns on the overlay, where moving quads are kept out of the stored
 * picture, and follows one quad out and back in.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>
/// What a window keeping its last picture draws again: a region left out leaves stale pixels on screen,
/// so every change must be covered, and a still frame must cover nothing.
/// </summary>
public class DirtyRegionsTests
{
    /// <summary>
    /// Shared by the lists of successive frames, so that a command in the new list can be
    /// recognised as the one from the old list by its source.
    /// </summary>
    static readonly GameObject BACK = new("Back"), CARD = new("Card"), LABEL = new("Label"), HINT = new("Hint");
    /// <summary>
    /// Answers for each material whether it animates by itself; here none does.
    /// </summary>
    static readonly Func<Material, bool> STILL = _ => false;

    static DrawCommand Quad(GameObject source, float x, float y, float size, Material? material = null) =>
        new() { kind = DrawKind.Sprite, center = new Vector2(x, y), size = new Vector2(size, size), color = Color.white, source = source, material = material };

    static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands) list.Add(c);
        return list;
    }

    static bool Covers(IReadOnlyList<Rect> rects, Vector2 point) => rects.Any(r => r.Contains(point));

    /// <summary>
    /// The first update marks the whole canvas and the second nothing, so the next update reports
    /// only the change under test.
    /// </summary>
    static DirtyRegions Settled(DrawList list, bool overlay = false)
    {
        var dirty = new DirtyRegions { Overlay = overlay };
        dirty.Update(list, STILL);
        dirty.Update(list, STILL);
        return dirty;
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_and_a_still_one_not_at_all()
    {
        var list = List(Quad(BACK, 540, 960, 1080), Quad(CARD, 540, 700, 400));
        var dirty = new DirtyRegions();
        dirty.Update(list, STILL);
        Assert.Equal(new[] { Canvas.REFERENCE }, dirty.Rects);
        dirty.Update(list, STILL);
        Assert.Empty(dirty.Rects);
        Assert.False(dirty.Changed);
    }

    [Fact]
    public void A_moved_quad_marks_where_it_was_and_where_it_is_and_nothing_far_away()
    {
        var dirty = Settled(List(Quad(BACK, 540, 960, 1080), Quad(CARD, 300, 700, 100)));
        // The point at (540, 1500) lies on the background quad, so it also shows that an unchanged
        // quad beneath the card is not marked.
        dirty.Update(List(Quad(BACK, 540, 960, 1080), Quad(CARD, 800, 700, 100)), STILL);
        Assert.True(Covers(dirty.Rects, new Vector2(300, 700)));
        Assert.True(Covers(dirty.Rects, new Vector2(800, 700)));
        Assert.False(Covers(dirty.Rects, new Vector2(540, 1500)));
    }

    [Theory]
    [InlineData("property")]
    [InlineData("animated")]
    public void A_material_that_changes_or_moves_by_itself_marks_its_quad(string how)
    {
        var material = new Material("Ring");
        var list = List(Quad(BACK, 540, 960, 1080), Quad(CARD, 300, 700, 100, material));
        var dirty = Settled(list);
        // The list still holds the same Material object, so the change has to be noticed from its
        // contents and not from a new reference.
        if (how == "property") material.SetFloat("_Intensity", 0.5f);
        dirty.Update(list, how == "animated" ? m => m == material : STILL);
        Assert.True(Covers(dirty.Rects, new Vector2(300, 700)));
        Assert.False(Covers(dirty.Rects, new Vector2(800, 1500)));
    }

    [Fact]
    public void A_command_shown_before_others_marks_only_itself()
    {
        var text = new DrawCommand { kind = DrawKind.Text, center = new Vector2(100, 300), text = "Hello", fontSize = 40, color = Color.white, source = LABEL };
        var dirty = Settled(List(Quad(BACK, 540, 960, 1080), Quad(CARD, 540, 1500, 100), text));
        // The hint goes in at index 1 and pushes the card and the text one place on. Comparing the
        // lists index by index would mark both of them too.
        dirty.Update(List(Quad(BACK, 540, 960, 1080), Quad(HINT, 900, 100, 50), Quad(CARD, 540, 1500, 100), text), STILL);
        Assert.True(Covers(dirty.Rects, new Vector2(900, 100)));
        Assert.False(Covers(dirty.Rects, new Vector2(540, 1500)));
        Assert.False(Covers(dirty.Rects, new Vector2(120, 290)));
    }

    [Fact]
    public void A_text_that_changes_marks_its_whole_width()
    {
        DrawCommand Text(string s) => new() { kind = DrawKind.Text, center = new Vector2(100, 300), text = s, fontSize = 40, color = Color.white, source = LABEL };
        var dirty = Settled(List(Quad(BACK, 540, 960, 1080), Text("1")));
        dirty.Update(List(Quad(BACK, 540, 960, 1080), Text("1,000,000 $")), STILL);
        // The point is at x = 100 + 10 × 40 × 0.5 = 300, ten characters at half the font size
        // each, far beyond what the single "1" covered.
        Assert.True(Covers(dirty.Rects, new Vector2(100 + 10 * 40 * 0.5f, 290)));
    }

    [Fact]
    public void With_the_overlay_a_moving_quad_and_what_lies_over_it_leave_the_picture_until_they_settle()
    {
        // InOverlay takes an index into this list: 0 is the background, 1 the card, 2 the label
        // over it and 3 the hint far away.
        DrawList Frame(float x) => List(Quad(BACK, 540, 960, 1080), Quad(CARD, x, 700, 100), Quad(LABEL, x, 700, 40), Quad(HINT, 900, 1500, 50));
        var dirty = Settled(Frame(300), overlay: true);
        dirty.Update(Frame(310), STILL);
        // Its old picture leaves the kept one; it and the label over it are drawn over the picture.
        Assert.True(Covers(dirty.Rects, new Vector2(300, 700)));
        Assert.True(dirty.InOverlay(1) && dirty.InOverlay(2));
        Assert.False(dirty.InOverlay(0) || dirty.InOverlay(3));
        dirty.Update(Frame(320), STILL);
        // The kept picture no longer holds the card, so nothing in it needs repair, but Changed
        // stays true because the overlay itself looks different.
        Assert.Empty(dirty.Rects);
        Assert.True(dirty.Changed);
        // Rects describes the latest update alone, so the checks below hold only if the card
        // returns on exactly the last of these still frames.
        for (int i = 0; i < DirtyRegions.SETTLE_FRAMES; i++) dirty.Update(Frame(320), STILL);
        Assert.False(dirty.InOverlay(1));
        // Back in the picture, drawn into it where it now stands, once.
        Assert.True(Covers(dirty.Rects, new Vector2(320, 700)));
        dirty.Update(Frame(320), STILL);
        Assert.False(dirty.Changed);
    }
}
