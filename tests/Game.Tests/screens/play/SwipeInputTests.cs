/*
 * Pins how a pointer drag or a key press becomes an answer to the card. The first tests call the
 * static rules of SwipeController directly: which side a displacement means, whether a release is
 * accepted and which move vector results. The others load the scene with StartPlaying, drag
 * through DragBy or press a key, and check the card id, the swipe lock, the answer line and the
 * animation. A drag made with release: false leaves the pointer held, so a test can inspect the
 * preview before it lets go by hand. Several tests turn on blockSwipe, the lock that stops further
 * swipes until the next card is filled.
 */
using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

public class SwipeInputTests : PlayTestBase
{
    /// <summary>
    /// The vector is the press point minus the current point, so a negative x means right and a
    /// negative y means up; s is the threshold. For (-90, -90) the length is about 127, past 100,
    /// but neither part alone passes 100, so the result is Middle.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f, 100f, SwipePosition.Middle)]   // exactly the threshold: still the middle
    [InlineData(-101f, 0f, 100f, SwipePosition.Right)]    // pointer moved right: press − current is negative
    [InlineData(101f, 0f, 100f, SwipePosition.Left)]
    [InlineData(0f, -101f, 100f, SwipePosition.Up)]
    [InlineData(30f, 400f, 100f, SwipePosition.Middle)]   // moved down more than sideways, at any distance
    [InlineData(-150f, 0f, 200f, SwipePosition.Middle)]   // below a 200 threshold
    [InlineData(-90f, -90f, 100f, SwipePosition.Middle)]  // past the radius but neither side nor up past s
    [InlineData(-120f, -120f, 100f, SwipePosition.Right)] // sideways wins over up
    public void A_drag_is_classified_by_its_displacement(float x, float y, float s, SwipePosition expected) =>
        Assert.Equal(expected, SwipeController.GetSwipePosition(new Vector2(x, y), s));

    /// <summary>
    /// For the two sides, the sideways part must beat the upward part by more than 0.1: 0.74
    /// against 0.67 leaves 0.07 and is refused, 0.8 against 0.6 leaves 0.2 and is accepted.
    /// </summary>
    [Theory]
    [InlineData(SwipePosition.Right, 0.74f, 0.67f, false)]
    [InlineData(SwipePosition.Right, 0.8f, 0.6f, true)]
    [InlineData(SwipePosition.Left, -0.8f, 0.6f, true)]
    [InlineData(SwipePosition.Left, -0.74f, 0.67f, false)]
    [InlineData(SwipePosition.Up, -0.70f, 0.71f, true)]
    [InlineData(SwipePosition.Up, 0.70f, 0.71f, false)]
    [InlineData(SwipePosition.Right, 0.5f, 0.4f, false)] // 0.4f widened to double lies just above 0.4
    [InlineData(SwipePosition.Middle, 1f, 0f, false)]
    public void A_release_is_accepted_only_past_the_margin_of_a_tenth(SwipePosition p, float x, float y, bool accepted) =>
        Assert.Equal(accepted, SwipeController.IsAccepted(p, new Vector2(x, y)));

    [Fact]
    public void The_move_vector_is_unit_past_the_threshold_linear_below_and_flat_when_the_pointer_went_down()
    {
        Assert.Equal(new Vector2(1f, 0f), SwipeController.GetMoveVector(new Vector2(-300f, 0f), 100f));
        // Below the threshold the length is the share of it covered: 150 / 200 = 0.75.
        Assert.Equal(0.75f, SwipeController.GetMoveVector(new Vector2(-150f, 0f), 200f).Length(), 3);
        // Positive y is a downward move, so the 20 to the right must not lean the card at all.
        Assert.Equal(0f, SwipeController.GetMoveVector(new Vector2(-20f, 90f), 100f).X);
        // Plain normalising would give a Y of about 0.96 (400 / 415); the expected 0.8 pins a
        // smaller upward part on a steep drag.
        var steep = SwipeController.GetMoveVector(new Vector2(-110f, -400f), 100f);
        Assert.Equal(0.8f, steep.Y, 3);
    }

    [Fact]
    public void A_drag_to_the_right_answers_right_flies_the_card_out_and_locks_until_the_next_card_is_filled()
    {
        StartPlaying();
        int first = CurrentCardId;
        Assert.False(Flow.blockSwipe);
        var moves = new List<Vector2>();
        SwipeController.CardMoveAction += moves.Add;

        DragBy(new Vector2(360f, 0f), release: false);
        Assert.Equal(SwipePosition.Right, Flow.swipePosition);
        Assert.Equal(Flow.GetCurrentCardData()!.textAnswerR, Game.answer!.localizationId);
        Assert.Equal(new Vector2(1f, 0f), moves[^1]);

        run.backend.pointerHeld = false;
        run.Frames();
        // The current card changes as soon as the pointer is let go, while the old one has yet to
        // fly out. The lock covers that gap.
        Assert.NotEqual(first, CurrentCardId);
        Assert.True(Flow.blockSwipe);
        Assert.Equal(CardAnimations.RIGHT_OUT, AfterFrames(2));
        Settle();
        Assert.Equal(CardAnimations.IDLE, Card.cardAnimation.CurrentState);
        Assert.False(Flow.blockSwipe);
        Assert.Equal(Flow.GetCurrentCardData()!.textDesc, Card.message!.localizationId);
    }

    [Fact]
    public void The_privacy_button_takes_the_pointer_on_the_first_tutorial_card_only_and_moves_with_the_card()
    {
        StartPlaying();
        // Puts the privacy card into the window directly, so the test does not depend on which
        // card the tutorial deals first.
        Game.SetCardInfo(DataBridge.GetCardData(DecisionCard.PRIVACY_CARD)!);
        Settle();
        var group = Card.privacy!.GetComponent<CanvasGroup>()!;
        Assert.True(group.interactable && group.blocksRaycasts && group.alpha == 1f);

        DragBy(new Vector2(200f, 0f), release: false);
        Assert.Equal(Card.pose.rect.anchoredPosition, Card.pose.companion!.anchoredPosition);
        // Without this, the equality above would also hold if neither the card nor its button had
        // moved.
        Assert.NotEqual(Vector2.Zero, Card.pose.companion.anchoredPosition);
        // Carries on the same drag, since the pointer is still held, and takes it far enough to
        // count as an answer.
        run.backend.pointer = CARD + new Vector2(360f, 0f);
        run.Frames();
        run.backend.pointerHeld = false;
        run.Frames();
        Settle();
        Assert.NotEqual(DecisionCard.PRIVACY_CARD, Card.cardData!.id);
        Assert.False(group.interactable || group.blocksRaycasts || group.alpha > 0f);
    }

    string? AfterFrames(int n)
    {
        run.Frames(n);
        return Card.cardAnimation.CurrentState;
    }

    [Fact]
    public void Up_on_a_card_that_cannot_wait_sends_it_back_without_asking_the_rules_and_keeps_the_message()
    {
        StartPlaying();
        int first = CurrentCardId;
        DragBy(new Vector2(0f, 300f));
        Assert.Equal(first, CurrentCardId);
        // The refusal text stays after the release, whereas a short cancelled drag puts the
        // question back.
        Assert.Equal(PlayTextKeys.UNSKIPPABLE, Game.answer!.localizationId);
        Assert.Equal(Vector2.Zero, new Vector2(Card.cardAnimation.GetFloat(DecisionCard.SWIPE_X), Card.cardAnimation.GetFloat(DecisionCard.SWIPE_Y)));
        Assert.True(Card.cardAnimation.GetBool(DecisionCard.UP_LOCK));
    }

    [Fact]
    public void A_short_drag_is_cancelled_and_the_answer_line_returns_to_the_question()
    {
        StartPlaying();
        int first = CurrentCardId;
        // The base constructor resets the static sensitivity to its default, so a setting left by
        // another test cannot turn 60 into an answer.
        DragBy(new Vector2(60f, 0f));
        Assert.Equal(first, CurrentCardId);
        Assert.Equal(Game.CurrentQuestion, Game.answer!.localizationId);
        Assert.Equal(SwipePosition.Middle, Flow.swipePosition);
    }

    [Theory]
    [InlineData(KeyCode.Right, SwipePosition.Right)]
    [InlineData(KeyCode.D, SwipePosition.Right)]
    [InlineData(KeyCode.A, SwipePosition.Left)]
    public void A_key_answers_through_the_same_drag_as_the_pointer(KeyCode key, SwipePosition side)
    {
        StartPlaying();
        int first = CurrentCardId;
        var positions = new List<SwipePosition>();
        GameplayController.ChangeSwipePosition += (p, _) => positions.Add(p);
        var ends = new List<SwipePosition>();
        SwipeController.CardEndMoveAction += ends.Add;

        run.PressKey(key);
        run.Frames(KeyboardSwipe.MOVE_FRAMES + 2);
        Assert.Contains(side, positions);
        Assert.Equal(new[] { side }, ends);
        Assert.NotEqual(first, CurrentCardId);
        // Only a few frames have passed, so the next card is not filled yet and the lock must
        // still be on.
        Assert.True(Flow.blockSwipe);
    }

    [Fact]
    public void A_press_in_the_bottom_strip_is_counted_but_never_drags()
    {
        StartPlaying();
        int first = CurrentCardId;
        // The counter is static and may carry presses from other tests, so only the difference is
        // checked.
        int before = SwipeController.a_clicks;
        // 400 to the right is longer than the 360 that answers elsewhere, so only the low starting
        // point can stop this drag.
        run.Drag(new Vector2(540f, 50f), new Vector2(940f, 50f));
        Assert.Equal(before + 1, SwipeController.a_clicks);
        Assert.Equal(first, CurrentCardId);
    }

    [Fact]
    public void A_drag_on_a_window_over_the_game_never_answers_the_hidden_card_even_when_the_lock_was_cleared()
    {
        StartPlaying();
        int first = CurrentCardId;
        manager.OpenWindow(WindowType.NewsWindow);
        // Clears the lock by hand, so that the window on top is the one thing left to stop the
        // drag.
        Flow.blockSwipe = false;
        DragBy(new Vector2(360f, 0f));
        Assert.Equal(first, CurrentCardId);
        Back();
        Settle();
        // The same drag now answers, which shows that the first one was refused because of the
        // window and not its length.
        DragBy(new Vector2(360f, 0f));
        Assert.NotEqual(first, CurrentCardId);
    }

    [Fact]
    public void A_card_whose_character_has_no_record_still_unlocks_with_a_warning()
    {
        StartPlaying();
        var card = ContentFixture.Card(555, "tutorial", new DecisionChangeData(StatisticType.Stat0, 1));
        card.characterId = "nobody";
        Card.cardData = card;
        // Set by hand so that the unlock checked below can only come from FillCard.
        Flow.blockSwipe = true;
        Card.FillCard();
        Assert.False(Flow.blockSwipe);
        Assert.Contains(Log.Captured, e => e.text.Contains("no character nobody"));
    }
}
