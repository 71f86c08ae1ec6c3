/*
 * Copies the state of one gamepad into the frame's input, overwriting what the previous poll left.
 * Poll clears both arrays before it checks the connection, so unplugging a pad releases its
 * buttons and centres its sticks.
 */
using Raylib_cs;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;

namespace Tenure.Engine.RaylibBackend;

/// <summary>The first gamepad as the engine's buttons and sticks.</summary>
static class RaylibPad
{
    /// <summary>
    /// IdleWait's stick check also reads pad 0, so both must name the same pad for its sticks to
    /// wake the loop.
    /// </summary>
    const int PAD = 0;
    // Trigger axes rest at −1 and reach 1 fully pulled; past half-way counts as a press.
    const float TRIGGER_PRESS = 0f;

    /// <summary>
    /// Face buttons are matched by position: the lower one is A, the right one B. The engine's enum
    /// values serve as indexes into padButtons.
    /// </summary>
    static readonly (PadButton button, GamepadButton native)[] MAP =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    };

    public static void Poll(FrameInput input)
    {
        input.padConnected = Raylib.IsGamepadAvailable(PAD);
        Array.Clear(input.padButtons);
        Array.Clear(input.padAxes);
        if (!input.padConnected) return;
        foreach (var (button, native) in MAP) input.padButtons[(int)button] = Raylib.IsGamepadButtonDown(PAD, native);
        // Some pads report the triggers only as axes.
        input.padButtons[(int)PadButton.LeftTrigger] |= Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.LeftTrigger) > TRIGGER_PRESS;
        // The OR keeps a press already found as a button; an axis at 0.2 counts as pressed, one at
        // exactly 0 does not.
        input.padButtons[(int)PadButton.RightTrigger] |= Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.RightTrigger) > TRIGGER_PRESS;
        input.padAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.LeftX);
        // raylib reports a stick pushed up as negative, so the sign is turned to make up positive:
        // -0.8 becomes 0.8.
        input.padAxes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.LeftY);
        input.padAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.RightX);
        input.padAxes[(int)PadAxis.RightY] = -Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.RightY);
    }
}
