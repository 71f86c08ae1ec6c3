/*
 * Opens each WindowType in one loaded scene and searches the drawing for text commands under
 * Legibility.SMALLEST_TEXT, then in a second test reads the backdrop the scene hands to the
 * drawing.
 */
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>The minimum window is worked out from the smallest text; a text drawn smaller would be illegible there.</summary>
public class LegibleTextTests : ScreensTestBase
{
    [Fact]
    public void No_window_draws_a_text_below_the_smallest_size_the_minimum_window_is_worked_out_from()
    {
        LoadScene();
        var small = new List<string>();
        foreach (var type in Enum.GetValues<WindowType>())
        {
            manager.OpenWindow(type);
            run.Frames(30);
            // The 0.01 allows for float rounding, so a text exactly at the limit passes.
            small.AddRange(run.host.Drawing.Commands
                .Where(c => c.kind == DrawKind.Text && c.fontSize < Legibility.SMALLEST_TEXT - 0.01f)
                .Select(c => $"{type}: '{c.text}' at {c.fontSize} ({c.source?.name})"));
        }
        // Offenders are gathered over all the windows first, so one failure names them together,
        // with repeats removed.
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void The_gameplay_scene_gives_a_wide_window_its_city_dimmed_for_the_sides()
    {
        LoadScene();
        var drawing = run.host.Drawing;
        Assert.Equal("city", drawing.backdrop?.name);
        Assert.True(drawing.backdropTint.r < 0.5f, "the sides are dimmed");
    }
}
