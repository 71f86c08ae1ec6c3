using System.Numerics;
using Tenure.Engine.Input;

/// <summary>
/// The gamepad beside the keys: A confirms as Enter does, B goes back as Escape does (outside play, where B
/// answers left), the d-pad walks as the arrows do. One place, so every window reads the pad the same way.
/// </summary>
public static class PadControls
{
    /// <summary>Below this a stick counts as resting; worn sticks drift further than new ones.</summary>
    public const float DEAD_ZONE = 0.3f;

    /// <summary>Enter, Space or A went down this frame.</summary>
    public static bool Confirm() =>
        Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(PadButton.A);

    /// <summary>The arrow key or the d-pad direction went down this frame.</summary>
    public static bool Arrow(KeyCode arrow) => Input.GetKeyDown(arrow) || Input.GetPadButtonDown(arrow switch
    {
        KeyCode.Up => PadButton.DPadUp,
        KeyCode.Down => PadButton.DPadDown,
        KeyCode.Left => PadButton.DPadLeft,
        _ => PadButton.DPadRight,
    });

    /// <summary>Where the pad leans the card: the d-pad as a unit step, else the left stick outside its dead zone; y up.</summary>
    public static Vector2 Lean()
    {
        var dpad = new Vector2(
            (Input.GetPadButton(PadButton.DPadRight) ? 1f : 0f) - (Input.GetPadButton(PadButton.DPadLeft) ? 1f : 0f),
            (Input.GetPadButton(PadButton.DPadUp) ? 1f : 0f) - (Input.GetPadButton(PadButton.DPadDown) ? 1f : 0f));
        if (dpad != Vector2.Zero) return Vector2.Normalize(dpad);
        var stick = new Vector2(Input.GetPadAxis(PadAxis.LeftX), Input.GetPadAxis(PadAxis.LeftY));
        return stick.Length() < DEAD_ZONE ? Vector2.Zero : stick;
    }
}
