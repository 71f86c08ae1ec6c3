/*
 * Drives the gameplay scene with simulated gamepad buttons and axes and checks how the card or the
 * windows respond. Each test calls StartPlaying first, then Record where it needs the swipe
 * events, then presses, holds or tilts and steps frames before it asserts. Record fills three
 * lists with the moves, the preview positions and the final positions of a drag. The lists belong
 * to the test instance, and xUnit builds a new instance for each case, so they start empty.
 */
using System.Numerics;
using Tenure.Engine.Input;

/// <summary>The gamepad on the card: face buttons answer, the stick or d-pad leans, Start opens the menu.</summary>
public class PadInputTests : PlayTestBase
{
    readonly List<SwipePosition> ends = new();
    readonly List<SwipePosition> positions = new();
    readonly List<Vector2> moves = new();

    /// <summary>
    /// The lists hold only what happens after this call, so tests call it once the scene is ready
    /// and just before the input they judge.
    /// </summary>
    void Record()
    {
        SwipeController.CardMoveAction += moves.Add;
        SwipeController.CardEndMoveAction += ends.Add;
        GameplayController.ChangeSwipePosition += (p, _) => positions.Add(p);
    }

    [Theory]
    [InlineData(PadButton.A, SwipePosition.Right)]
    [InlineData(PadButton.B, SwipePosition.Left)]
    public void A_face_button_answers_through_the_same_drag_as_the_pointer(PadButton button, SwipePosition side)
    {
        StartPlaying();
        int first = CurrentCardId;
        Record();
        run.PressPad(button);
        // The press is played out as a drag over several frames, so checking the answer right
        // after PressPad would be too early.
        run.Frames(KeyboardSwipe.MOVE_FRAMES + 2);
        Assert.Contains(side, positions);
        // Comparing the whole list also fails on a second end event, so one press must give
        // exactly one answer.
        Assert.Equal(new[] { side }, ends);
        Assert.NotEqual(first, CurrentCardId);
        // B answers in play; it is no back key here.
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
    }

    [Fact]
    public void Y_puts_off_a_card_that_can_wait_and_sends_back_one_that_cannot()
    {
        StartPlaying();
        Record();
        // Read before the press, because putting the card off replaces the current card and the
        // rule would then be asked about the next one.
        bool canWait = Flow.CanSkipCurrentDecision();
        int first = CurrentCardId;
        run.PressPad(PadButton.Y);
        run.Frames(KeyboardSwipe.MOVE_FRAMES + 2);
        Assert.Equal(new[] { SwipePosition.Up }, ends);
        // Covers both outcomes: a card that can wait must have changed, one that cannot must still
        // be there.
        Assert.Equal(canWait, first != CurrentCardId);
    }

    [Theory]
    [InlineData(-1f, 0f, SwipePosition.Left)]
    [InlineData(0.9f, 0.2f, SwipePosition.Right)]
    public void The_stick_leans_the_card_to_preview_and_letting_go_answers_nothing(float x, float y, SwipePosition side)
    {
        StartPlaying();
        int first = CurrentCardId;
        Record();
        run.backend.Stick(PadAxis.LeftX, x);
        run.backend.Stick(PadAxis.LeftY, y);
        run.Frames(5);
        Assert.Equal(side, Flow.swipePosition);
        // Only the direction is compared: -1 must give a negative X and 0.9 a positive one,
        // whatever the length of the lean.
        Assert.Equal(MathF.Sign(x), MathF.Sign(moves[^1].X));

        // 0.1 instead of 0: a stick resting slightly off centre must still count as let go.
        run.backend.Stick(PadAxis.LeftX, 0.1f);
        run.backend.Stick(PadAxis.LeftY, 0f);
        run.Frames(3);
        Assert.Equal(first, CurrentCardId);
        Assert.Equal(SwipePosition.Middle, Flow.swipePosition);
        Assert.Equal(new[] { SwipePosition.Middle }, ends);
    }

    [Fact]
    public void A_held_d_pad_leans_the_card_and_A_still_answers_right_and_the_lean_waits_for_the_pad_to_rest()
    {
        StartPlaying();
        int first = CurrentCardId;
        Record();
        // The d-pad stays held through the A press and the arrival of the next card, until Release
        // below.
        run.backend.Hold(PadButton.DPadLeft);
        run.Frames(3);
        Assert.Equal(SwipePosition.Left, Flow.swipePosition);
        run.PressPad(PadButton.A);
        run.Frames(KeyboardSwipe.MOVE_FRAMES + 2);
        Assert.Equal(new[] { SwipePosition.Right }, ends);
        Assert.NotEqual(first, CurrentCardId);

        Settle();
        int second = CurrentCardId;
        // The d-pad is still down here, yet the new card must stand straight.
        Assert.Equal(SwipePosition.Middle, Flow.swipePosition);
        run.backend.Release(PadButton.DPadLeft);
        run.Frames(2);
        Assert.Equal(second, CurrentCardId);
    }

    [Fact]
    public void Start_opens_the_menu_from_play()
    {
        StartPlaying();
        run.PressPad(PadButton.Start);
        run.Seconds(0.5f);
        Assert.Equal(WindowType.MenuWindow, manager.GetCurrentWindow());
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    public void A_or_B_closes_the_new_item_pop_up_without_answering_the_card_under_it(PadButton button)
    {
        StartPlaying();
        int first = CurrentCardId;
        var popup = (ItemInfoDisplay)Game.itemInfoDisplay!;
        Game.ShowItemPopup(GameData.Instance.itemList.First(), false);
        run.Seconds(0.4f);
        Assert.True(popup.IsShown);
        Record();
        run.PressPad(button);
        Settle();
        Assert.False(popup.IsShown);
        Assert.Equal(first, CurrentCardId);
        // Stricter than the unchanged card id: even a cancelled drag would have recorded a Middle.
        Assert.Empty(ends);
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
    }
}
