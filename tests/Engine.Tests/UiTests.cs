/*
 * Checks the geometry, hit testing, draw list and row layout of the UI tree. Each test builds
 * nodes under the canvas from the constructor, runs a frame so that layout and drawing take place,
 * then reads bounds, raycasts at canvas points or inspects the recorded commands. The expected
 * numbers rest on a canvas of 1080 by 1920 units with its origin at the lower left, so its centre
 * is (540, 960).
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

public class UiTests : EngineTestBase
{
    readonly GameObject canvas;

    public UiTests() => canvas = Ui.Canvas("root");

    [Fact]
    public void Anchors_pivots_and_insets_place_rectangles_in_canvas_units_with_y_up()
    {
        var panel = Ui.Node(canvas, "panel");
        // The insets leave 1080 - 40 - 60 = 980 units of width and 1920 - 100 - 200 = 1620 of
        // height.
        Ui.Rect(panel).Stretch(left: 40, bottom: 100, right: 60, top: 200);
        // The (1, 1) point serves as both anchor and pivot: the panel's upper right is (1020,
        // 1720), the offset moves it to (1010, 1710), and taking off the size gives a lower left
        // of (910, 1660).
        var corner = Ui.Node(panel, "corner", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        run.Frames();

        Assert.Equal(new Rect(40, 100, 980, 1620), Ui.Rect(panel).CanvasBounds());
        Assert.Equal(new Rect(910, 1660, 100, 50), Ui.Rect(corner).CanvasBounds());
    }

    [Fact]
    public void A_rotated_and_scaled_node_is_hit_inside_its_own_rectangle_only()
    {
        var bar = Ui.Node(canvas, "bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        Ui.Image(bar, Color.white, raycast: true);
        Ui.Rect(bar).localRotation = 90f;
        run.Frames();

        // Turned by 90 degrees, the 400 by 40 bar reaches 200 units up and down but only 20 to
        // each side, so 190 above the centre hits and 190 beside it misses.
        Assert.Same(bar, UISystem.Raycast(new Vector2(540, 960 + 190)));
        Assert.Null(UISystem.Raycast(new Vector2(540 + 190, 960)));
    }

    [Fact]
    public void Hits_go_to_the_topmost_graphic_past_groups_that_do_not_block_and_inside_masks()
    {
        var back = Ui.Node(canvas, "back");
        Ui.Image(back, Color.white, raycast: true);
        var front = Ui.Node(canvas, "front");
        Ui.Image(front, Color.white, raycast: true);
        var group = front.AddComponent<CanvasGroup>();
        var viewport = Ui.Node(canvas, "viewport", new Vector2(0, 0), Vector2.Zero, new Vector2(200, 200));
        viewport.AddComponent<Mask>();
        // The child is 1000 wide inside a mask of 200, so the point (500, 100) is within its own
        // rectangle but outside the mask, and the hit falls through to front.
        var wide = Ui.Node(viewport, "wide", new Vector2(0, 0), Vector2.Zero, new Vector2(1000, 200));
        Ui.Image(wide, Color.white, raycast: true);
        run.Frames();

        Assert.Same(wide, UISystem.Raycast(new Vector2(100, 100)));
        Assert.Same(front, UISystem.Raycast(new Vector2(500, 100)));
        // No frame runs between this change and the next raycast, so the flag has to take effect
        // at once.
        group.blocksRaycasts = false;
        Assert.Same(back, UISystem.Raycast(new Vector2(500, 100)));
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_a_zero_group_draws_nothing()
    {
        var outer = Ui.Node(canvas, "outer");
        var og = outer.AddComponent<CanvasGroup>();
        og.alpha = 0.5f;
        var inner = Ui.Node(outer, "inner");
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        // The alphas multiply to 0.5 × 0.5 × 0.8 = 0.2, the value expected in the sprite command.
        Ui.Image(inner, new Color(1, 1, 1, 0.8f));
        Ui.Label(Ui.Node(inner, "text"), "hello", 40, Color.white);
        run.Frames();

        var sprite = run.host.Drawing.Commands.Single(c => c.kind == DrawKind.Sprite);
        Assert.Equal(0.2f, sprite.color.a, 5);
        Assert.Equal(new[] { "hello" }, run.TextsShown());
        og.alpha = 0f;
        run.Frames();
        // The count covers text as well as sprites, so the label inside the faded group must be
        // gone too.
        Assert.Equal(0, run.host.Drawing.Count);
    }

    [Fact]
    public void Masks_record_their_clip_around_the_children_and_filled_images_their_fill()
    {
        var viewport = Ui.Node(canvas, "viewport", Vector2.Zero, new Vector2(10, 20), new Vector2(300, 400));
        // With its own graphic hidden, the viewport adds no sprite command, so the list holds just
        // the ring between the clip's push and pop.
        viewport.AddComponent<Mask>().showMaskGraphic = false;
        Ui.Image(viewport, Color.white);
        var ring = Ui.Image(Ui.Node(viewport, "ring"), Color.red);
        ring.type = ImageType.Filled;
        ring.fillAmount = 0.25f;
        run.Frames();

        var kinds = run.host.Drawing.Commands.Select(c => c.kind).ToArray();
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.RadialSprite, DrawKind.PopClip }, kinds);
        // Anchor and pivot are both (0, 0), so the position (10, 20) is the lower left corner and
        // the clip equals the viewport's rectangle.
        Assert.Equal(new Rect(10, 20, 300, 400), run.host.Drawing.Commands[0].clip);
        Assert.Equal(0.25f, run.host.Drawing.Commands[1].fill);
    }

    [Fact]
    public void Material_properties_set_by_name_travel_with_the_drawing()
    {
        var image = Ui.Image(Ui.Node(canvas, "glitchy"), Color.white);
        image.material = new Material("Glitch");
        image.material.SetFloat("_Intensity", 0.7f);
        image.material.SetTexture("_DispTex", new Sprite("noise", null, 8, 8));
        run.Frames();

        // The properties are read from the recorded command, not from the image, which shows that
        // they reached the drawing side.
        var drawn = run.host.Drawing.Commands.Single().material!;
        Assert.Equal("Glitch", drawn.shader);
        Assert.Equal(0.7f, drawn.GetFloat("_Intensity"));
        Assert.Equal("noise", drawn.GetTexture("_DispTex")!.name);
        Assert.False(drawn.HasProperty("_Other"));
    }

    [Fact]
    public void Horizontal_layout_places_active_children_left_to_right_and_can_fit_its_width()
    {
        var row = Ui.Node(canvas, "row", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 100));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10;
        layout.paddingLeft = 5;
        layout.fitWidth = true;
        var a = Ui.Node(row, "a", Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        var hidden = Ui.Node(row, "hidden", Vector2.Zero, Vector2.Zero, new Vector2(999, 50));
        // An inactive child takes neither width nor spacing: b starts at 5 + 100 + 10 = 115, and
        // the fitted row ends at 115 + 200 = 315. Were it counted, its 999 units would push b far
        // to the right.
        hidden.SetActive(false);
        var b = Ui.Node(row, "b", Vector2.Zero, Vector2.Zero, new Vector2(200, 50));
        run.Frames();

        Assert.Equal(5f, Ui.Rect(a).CanvasBounds().x);
        Assert.Equal(115f, Ui.Rect(b).CanvasBounds().x);
        Assert.Equal(315f, Ui.Rect(row).Size.X);
    }

    [Fact]
    public void A_raised_draw_order_draws_a_sibling_on_top_and_gives_it_the_pointer_while_ties_keep_sibling_order()
    {
        var row = Ui.Node(canvas, "row");
        // Select is lazy, so ToArray is needed to build the three nodes once; enumerating the
        // query again would create three more.
        var nodes = new[] { "a", "b", "c" }.Select(n =>
        {
            var node = Ui.Node(row, n, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            Ui.Image(node, Color.white, raycast: true);
            Ui.Rect(node).drawOrder = 1;
            return node;
        }).ToArray();
        // Now a and c tie at 1 and keep their sibling order, while b at 2 moves behind them in the
        // list and so is drawn last.
        Ui.Rect(nodes[1]).drawOrder = 2;
        run.Frames();

        var order = run.host.Drawing.Commands.Where(c => c.kind == DrawKind.Sprite).Select(c => c.source!.name).ToArray();
        Assert.Equal(new[] { "a", "c", "b" }, order);
        // The three nodes share one centre and size, so only the draw order decides which of them
        // takes the pointer.
        Assert.Same(nodes[1], UISystem.Raycast(new Vector2(540, 960)));
    }
}
