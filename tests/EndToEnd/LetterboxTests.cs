/*
 * Checks RaylibWindow's letterbox arithmetic on plain numbers, without opening a window.
 */
using System.Numerics;
using Tenure.Engine.RaylibBackend;

public class LetterboxTests
{
    [Theory]
    // A wide window: bars left and right.
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f, 1080f)]
    // A tall, narrow window: bars above and below.
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    public void The_canvas_keeps_its_shape_centred_in_any_window(int w, int h, float x, float y, float width, float height)
    {
        // At 1920x1080 the height limits the canvas: 1080 * 9 / 16 = 607.5 wide, leaving 656.25 on
        // either side.
        var lb = RaylibWindow.ComputeLetterbox(w, h);
        Assert.Equal((x, y, width, height), (lb.x, lb.y, lb.width, lb.height));
    }

    [Theory]
    [InlineData(0f, 120f, 0f, 1920f)]
    [InlineData(540f, 1080f, 1080f, 0f)]
    [InlineData(270f, 600f, 540f, 960f)]
    [InlineData(270f, 1150f, 540f, -140f)]
    public void Window_pixels_become_canvas_units_with_y_up_from_the_bottom_left(float px, float py, float cx, float cy)
    {
        // One pixel is two canvas units here, below a 120-pixel bar: y 1150 gives 1920 - 1030 * 2
        // = -140, so points in the bars are not clamped.
        var lb = RaylibWindow.ComputeLetterbox(540, 1200);
        Assert.Equal(new Vector2(cx, cy), RaylibWindow.ToCanvas(new Vector2(px, py), lb));
    }
}
