using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.UI;

/// <summary>A label keeps its text inside its box: smaller first, then over two lines, then cut.</summary>
public class LabelFitTests : EngineTestBase
{
    readonly GameObject canvas;

    public LabelFitTests() => canvas = Ui.Canvas("root");

    Label Text(string text, Vector2 box, float size, float min)
    {
        var node = Ui.Node(canvas, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, box);
        var label = Ui.Label(node, text, size, Color.white);
        label.minFontSize = min;
        return label;
    }

    // The estimate is 0.55 × size per letter.
    [Theory]
    // One line fits at the full size: nothing changes.
    [InlineData("SHORT", 200f, 50f, 40f, 10f, "SHORT", 40f)]
    // A box of one line's height: the text shrinks on one line.
    [InlineData("ACHIEVEMENTS", 200f, 40f, 40f, 10f, "ACHIEVEMENTS", 30f)]
    // Room for two lines: shrunk only until two words each fit a line.
    [InlineData("PRZEDMIOTY AKTYWNE", 134f, 92f, 28f, 16f, "PRZEDMIOTY|AKTYWNE", 24f)]
    // At the smallest size still too wide: cut with an ellipsis, never spilled on both sides.
    [InlineData("aurelian.vey@spire.mw", 100f, 24f, 20f, 16f, "aurelian.v…", 16f)]
    public void A_label_shrinks_then_wraps_then_ellipsizes_to_stay_inside_its_box(string text, float width, float height, float size, float min, string lines, float shown)
    {
        var label = Text(text, new Vector2(width, height), size, min);
        run.Frames();
        Assert.Equal(lines.Split('|'), run.TextsShown());
        Assert.Equal(shown, label.ShownFontSize);
        var box = label.RectTransform.Rect;
        var drawn = label.TextBounds;
        Assert.True(drawn.x >= box.x - 0.5f && drawn.XMax <= box.XMax + 0.5f, $"{drawn} wider than {box}");
        Assert.True(drawn.y >= box.y - 0.5f && drawn.YMax <= box.YMax + 0.5f, $"{drawn} taller than {box}");
    }

    [Fact]
    public void Lines_below_the_box_are_dropped_and_the_last_kept_line_ends_with_an_ellipsis()
    {
        var label = Text("one two three four five six", new Vector2(110f, 50f), 20f, 20f);
        run.Frames();
        Assert.Equal(new[] { "one two", "three fou…" }, run.TextsShown());
        Assert.True(label.TextBounds.height <= 50f);
    }
}
