namespace Tenure.Engine.Input;

/// <summary>The sticks of the first gamepad, each −1 to 1; x right, y up (the backend turns the native down-positive y).</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY,
}
