using System.Numerics;

/// <summary>
/// The left stick or the d-pad holds the card leaned that way, as a finger would, so the answer line and the
/// previews show; letting go puts the card back. Answering is the face buttons' (<see cref="KeyboardSwipe"/>).
/// </summary>
public sealed class PadSwipe
{
    bool active, returning;
    // After an answer the stick may still be leaning: wait for it to rest before leaning the next card.
    bool waitForRest;

    public bool Active => active;

    /// <summary>Ends the lean without a release (an answer took over); the stick must rest before the next.</summary>
    public void Cancel()
    {
        if (active) waitForRest = true;
        active = returning = false;
    }

    /// <summary>This frame's pointer for the lean: the press, the moves, the release at rest. False when the pad is not leaning.</summary>
    public bool Step(Vector2 lean, float sensitivity, bool pointerDragging, out (Vector2 position, bool down, bool up) state)
    {
        state = default;
        var from = KeyboardSwipe.Origin;
        bool resting = lean == Vector2.Zero;
        if (!active)
        {
            if (resting) waitForRest = false;
            if (resting || waitForRest || pointerDragging) return false;
            active = true;
            state = (from, true, false);
            return true;
        }
        if (resting && !returning)
        {
            // One frame back at the middle, so the answer line and the previews return to the question.
            returning = true;
            state = (from, false, false);
            return true;
        }
        if (resting)
        {
            // A release at the middle cancels, whatever the lean showed.
            active = returning = false;
            state = (from, false, true);
            return true;
        }
        returning = false;
        state = (from + lean * sensitivity * KeyboardSwipe.REACH, false, false);
        return true;
    }
}
