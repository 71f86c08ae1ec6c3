namespace Tenure.Engine.Input;

/// <summary>
/// The buttons of the first gamepad, by position: the face buttons as an Xbox-style pad labels them
/// (A at the bottom, B right, X left, Y top), whatever the pad prints on them.
/// </summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
