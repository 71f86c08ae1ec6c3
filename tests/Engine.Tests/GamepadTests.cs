/*
 * Drives the headless backend's pad and checks what Input reports after each frame: the edge and
 * the level of a button, and the rest state when focus or the pad is lost.
 */
using Tenure.Engine.Input;

public class GamepadTests : EngineTestBase
{
    [Fact]
    public void A_held_button_is_down_only_in_its_first_frame_and_held_until_released()
    {
        run.backend.Hold(PadButton.A);
        // The backend's state reaches Input when a frame runs, so each change is followed by one
        // before it is read.
        run.Frames();
        Assert.True(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.A));
        run.Frames();
        Assert.False(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.A));
        run.backend.Release(PadButton.A);
        run.Frames();
        Assert.False(Input.GetPadButton(PadButton.A));
    }

    [Fact]
    public void A_pad_unplugged_or_a_window_without_focus_reads_no_buttons_and_resting_sticks()
    {
        run.backend.Hold(PadButton.Start);
        // Beyond the range on purpose: the axis has to read 1.
        run.backend.Stick(PadAxis.LeftX, 3f);
        run.Frames();
        Assert.True(Input.PadConnected);
        Assert.Equal(1f, Input.GetPadAxis(PadAxis.LeftX));

        run.backend.focused = false;
        run.Frames();
        Assert.False(Input.GetPadButton(PadButton.Start));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));

        // Focus comes back first, and Start was never released, so only the missing pad can
        // explain the readings below.
        run.backend.focused = true;
        run.backend.padConnected = false;
        run.Frames();
        Assert.False(Input.PadConnected);
        Assert.False(Input.GetPadButtonDown(PadButton.Start));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));
    }
}
