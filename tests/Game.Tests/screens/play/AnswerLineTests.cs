/*
 * Checks what the play screen shows as a card is dragged and as figures change: the answer line,
 * the wallet preview, the week counter and the counting wallet. The answer and preview tests deal
 * a hand-made card through Show, call ChangeAnswer directly and read the labels back.
 * AnswerOverCardTests holds a real drag instead and reads the recorded draw commands, since the
 * order of drawing shows there and not in the labels.
 */
using System.Numerics;

public class AnswerLineTests : PlayTestBase
{
    /// <summary>
    /// Each text gets its own key, so localizationId alone tells which side of the card the line
    /// shows.
    /// </summary>
    static CardData MakeCard(params DecisionChangeData[] right)
    {
        var card = ContentFixture.Card(900, "default", right);
        card.textQuestion = "q_900";
        card.textAnswerL = "l_900";
        card.textAnswerR = "r_900";
        return card;
    }

    void Show(CardData card)
    {
        // Flow keeps the current card and Game displays it, so both are set; otherwise the flow
        // would still point at the card play started with.
        Flow.currentCardData = card;
        Game.SetCardInfo(card);
    }

    [Theory]
    [InlineData(SwipePosition.Left, true, "l_900", GameWindow.ANS_LEFT)]
    [InlineData(SwipePosition.Right, true, "r_900", GameWindow.ANS_RIGHT)]
    [InlineData(SwipePosition.Middle, true, "q_900", GameWindow.ANS_ZERO)]
    [InlineData(SwipePosition.Up, true, PlayTextKeys.SKIP, GameWindow.ANS_UP)]
    [InlineData(SwipePosition.Up, false, PlayTextKeys.UNSKIPPABLE, GameWindow.ANS_UP_LOCK)]
    public void The_answer_line_follows_the_drag_position(SwipePosition position, bool canSkip, string key, string trigger)
    {
        StartPlaying();
        Show(MakeCard(new DecisionChangeData(StatisticType.Stat0, 3)));
        run.Frames();
        Game.ChangeAnswer(position, canSkip);
        Assert.Equal(key, Game.answer!.localizationId);
        // No frame runs after ChangeAnswer, so the trigger may still be pending or already have
        // become the state; either counts.
        Assert.True(Game.answerAnimation!.IsTriggerSet(trigger) || Game.answerAnimation.CurrentState == trigger);
    }

    /// <summary>
    /// For a card put off before, a loss grows by half (-20 to -30) and a gain is halved (10 to 5).
    /// </summary>
    [Theory]
    [InlineData(1500, false, "+1,500 ¤")]
    [InlineData(-20, false, "-20 ¤")]
    [InlineData(-20, true, "-30 ¤")]  // a card put off before: the delay factor the rules apply
    [InlineData(10, true, "+5 ¤")]
    public void The_wallet_preview_is_the_change_the_rules_would_apply(int raw, bool skippedBefore, string shown)
    {
        StartPlaying();
        // The expected colours are read from SpriteHolder.instance, so a holder must exist before
        // the preview picks its colour.
        SpriteHolderForColours();
        var card = MakeCard(new DecisionChangeData(StatisticType.PrivateMoney, raw));
        Show(card);
        if (skippedBefore) Flow.delayedCards.Add(card.id);
        Game.ChangeAnswer(SwipePosition.Right, false);
        Assert.True(Game.IsBonusMoneyShown);
        Assert.Equal(shown, Game.bonusMoney!.text);
        var expected = raw < 0 ? SpriteHolder.instance!.statRed : SpriteHolder.instance!.statYellow;
        Assert.Equal(expected, Game.bonusMoney.color);
        Assert.Equal(expected, Game.moneyIcon!.color);
        Game.ChangeAnswer(SwipePosition.Middle, false);
        Assert.False(Game.IsBonusMoneyShown);
    }

    static void SpriteHolderForColours() => new GameObject("SpriteHolder").AddComponent<SpriteHolder>();

    /// <summary>
    /// The argument counts weeks already passed and the counter shows one more: 0 gives "1" with
    /// the singular key, 1 gives "2" with the plural.
    /// </summary>
    [Theory]
    [InlineData(0, PlayTextKeys.COUNTER_WEEK, "1")]
    [InlineData(1, PlayTextKeys.COUNTER_WEEKS, "2")]
    public void The_meeting_counter_counts_the_current_week(int passed, string key, string shown)
    {
        StartPlaying();
        Game.UpdateStats(passed);
        Assert.Equal(key, Game.toMeetingCounter!.localizationId);
        Assert.Equal(new[] { shown }, Game.toMeetingCounter!.localizationParams);
    }

    [Fact]
    public void The_wallet_counts_to_its_new_value_over_a_second_and_a_second_target_starts_from_the_shown_value()
    {
        StartPlaying();
        var wallet = Game.privateMoney!;
        // Lets any counting from the start of play finish, so that start is a settled value.
        run.Seconds(1.2f);
        int start = wallet.quantity;
        wallet.SetNewQuantity(start + 1000);
        run.Seconds(0.5f);
        Assert.True(wallet.IsAnimating);
        Assert.InRange(wallet.quantity, start + 1, start + 999);
        // This target arrives in mid-count; 1.1 seconds are enough for it because the new count
        // takes its own single second.
        wallet.SetNewQuantity(start + 2000);
        run.Seconds(1.1f);
        Assert.False(wallet.IsAnimating);
        Assert.Equal(PlayText.Grouped(start + 2000), wallet.display!.text);
    }
}

public class AnswerOverCardTests : PlayTestBase
{
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(320f, 0f)]
    public void The_answer_line_is_drawn_after_the_card_while_the_card_is_held(float dx, float dy)
    {
        StartPlaying();
        DragBy(new System.Numerics.Vector2(dx, dy), release: false);
        var commands = run.host.Drawing.Commands;
        var answer = Game.answer!.GameObject;
        // The card's last command is compared with the answer's first text command, so no part of
        // the card may come after the line. -1 means not found.
        int lastCard = -1, firstAnswer = -1;
        for (int i = 0; i < commands.Count; i++)
        {
            if (IsUnder(commands[i].source, Card.GameObject)) lastCard = i;
            if (firstAnswer < 0 && commands[i].kind == Tenure.Engine.Rendering.DrawKind.Text && commands[i].source == answer) firstAnswer = i;
        }
        Assert.True(lastCard >= 0 && firstAnswer >= 0);
        Assert.True(firstAnswer > lastCard, "the card is drawn over the answer line");
    }

    /// <summary>
    /// Walks up the parents from o; the node counts as under itself, and a null source gives false.
    /// </summary>
    static bool IsUnder(GameObject? o, GameObject node)
    {
        for (; o != null; o = o.Parent) if (o == node) return true;
        return false;
    }
}
