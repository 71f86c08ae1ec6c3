using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>
/// Left, Right and Up (or A, D and W, or the pad's B, A and Y) drag the card to that side and let it go, a frame at
/// a time, so the answer goes through the same press, drag and release steps as a drag with the pointer.
/// </summary>
public sealed class KeyboardSwipe
{
    public const int MOVE_FRAMES = 10;
    /// <summary>How far past the threshold the scripted drag goes, in thresholds.</summary>
    public const float REACH = 2.2f;

    public static readonly (KeyCode key, SwipePosition side)[] KEYS =
    {
        (KeyCode.Left, SwipePosition.Left), (KeyCode.Right, SwipePosition.Right), (KeyCode.Up, SwipePosition.Up),
        (KeyCode.A, SwipePosition.Left), (KeyCode.D, SwipePosition.Right), (KeyCode.W, SwipePosition.Up),
    };

    public static readonly (PadButton button, SwipePosition side)[] PAD_BUTTONS =
    {
        (PadButton.B, SwipePosition.Left), (PadButton.A, SwipePosition.Right), (PadButton.Y, SwipePosition.Up),
    };

    Vector2 from, to;
    int frame = -1;

    public bool Active => frame >= 0;

    public void Cancel() => frame = -1;

    /// <summary>
    /// Starts a drag when a key goes down and nothing else is dragged, then gives this frame's pointer:
    /// the press, the moves, the release. False when the keyboard is not dragging.
    /// </summary>
    public bool Step(Vector2 pointer, float sensitivity, bool pointerDragging, out (Vector2 position, bool down, bool up) state)
    {
        state = default;
        if (frame < 0)
        {
            if (pointerDragging) return false;
            var side = Pressed();
            if (side == null) return false;
            Begin(side.Value, sensitivity);
        }
        int f = frame++;
        if (f == 0) { state = (from, true, false); return true; }
        if (f <= MOVE_FRAMES) { state = (Vector2.Lerp(from, to, f / (float)MOVE_FRAMES), false, false); return true; }
        state = (to, false, true);
        frame = -1;
        return true;
    }

    /// <summary>Where scripted drags start: the card's middle, well above the item bar.</summary>
    public static Vector2 Origin => new(Canvas.WIDTH / 2f, Canvas.HEIGHT * 0.45f);

    public void Begin(SwipePosition side, float sensitivity)
    {
        from = Origin;
        float reach = sensitivity * REACH;
        to = from + side switch
        {
            SwipePosition.Left => new Vector2(-reach, 0f),
            SwipePosition.Right => new Vector2(reach, 0f),
            _ => new Vector2(0f, reach),
        };
        frame = 0;
    }

    static SwipePosition? Pressed()
    {
        foreach (var (key, side) in KEYS)
            if (Input.GetKeyDown(key)) return side;
        foreach (var (button, side) in PAD_BUTTONS)
            if (Input.GetPadButtonDown(button)) return side;
        return null;
    }
}
