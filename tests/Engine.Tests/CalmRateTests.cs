/*
 * Counts how many frames a CalmRate lets through for a given run of input. Drawn stands in for the
 * main loop: it notes the input, asks whether to skip, and reports each frame it does draw. The
 * rate and input objects live on between calls, so a test can first bring the screen to calm and
 * then touch it.
 */
using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.Rendering;

/// <summary>A screen nobody touches draws every other frame; any touch draws every frame again at once.</summary>
public class CalmRateTests
{
    static int Drawn(CalmRate rate, FrameInput input, int frames, Action<FrameInput, int>? touch = null)
    {
        int drawn = 0;
        for (int i = 0; i < frames; i++)
        {
            touch?.Invoke(input, i);
            // The input is noted before the skip is decided, so a touch counts for the very frame
            // it arrives in.
            rate.Note(input);
            if (rate.SkipThisFrame()) continue;
            rate.Presented();
            drawn++;
        }
        return drawn;
    }

    [Fact]
    public void After_a_calm_second_half_the_frames_are_drawn_and_input_restores_every_frame()
    {
        var rate = new CalmRate();
        var input = new FrameInput();
        // One frame short of the limit nothing is skipped yet; from there on 120 frames give 60
        // drawn.
        Assert.Equal(CalmRate.CALM_FRAMES - 1, Drawn(rate, input, CalmRate.CALM_FRAMES - 1));
        Assert.Equal(60, Drawn(rate, input, 120));
        input.pointerHeld = true;
        Assert.Equal(10, Drawn(rate, input, 10));
    }

    [Theory]
    [InlineData("pointer moved")]
    [InlineData("key")]
    [InlineData("pad button")]
    [InlineData("stick")]
    [InlineData("scroll")]
    public void Each_kind_of_input_keeps_every_frame_drawn(string kind)
    {
        var rate = new CalmRate();
        var input = new FrameInput();
        // Twice the limit makes sure frames are already being skipped before the touches begin.
        Drawn(rate, input, CalmRate.CALM_FRAMES * 2);
        void Touch(FrameInput i, int frame)
        {
            switch (kind)
            {
                case "pointer moved": i.pointer = new Vector2(frame, 0); break;
                case "key": i.keys[0] = true; break;
                case "pad button": i.padButtons[0] = true; break;
                case "stick": i.padAxes[0] = 0.8f; break;
                case "scroll": i.scroll = 1f; break;
            }
        }
        Assert.Equal(30, Drawn(rate, input, 30, Touch));
    }
}
