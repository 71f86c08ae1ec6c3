/*
 * Checks what the player sees between weeks: the week window's before and now values, the board's
 * wait and verdict, and the tint of a play screen button. PlayWeek answers cards until the week
 * window opens, Dismiss closes it, and Now takes a snapshot of the standings and the wallet. The
 * week test takes a snapshot before and after each PlayWeek and hands both to AssertRows, so the
 * snapshots must be taken in that order.
 */
using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.UI;

/// <summary>What the windows between the weeks compose: the week from its start to now, the board and its verdict.</summary>
public class WeekCompositionTests : PlayTestBase
{
    NextWeekWindow Week => (NextWeekWindow)W(WindowType.NextWeekWindow);
    MeetingWindow Meeting => (MeetingWindow)W(WindowType.BoardMeetingWindow);

    /// <summary>
    /// Reads the values at the moment of the call into a new dictionary, so a snapshot does not
    /// change as play goes on.
    /// </summary>
    static Dictionary<StatisticType, int> Now() =>
        Statistics.STANDINGS.Concat(new[] { StatisticType.PrivateMoney }).ToDictionary(t => t, StatisticsController.Instance.GetStatisticValue);

    /// <summary>Answers right until the week ends, the way a player drags.</summary>
    void PlayWeek()
    {
        int round = Flow.currentRound;
        // The limit of 20 keeps a week that does not end from looping forever; the window check
        // after the loop then fails the test.
        for (int i = 0; i < 20 && manager.GetCurrentWindow() != WindowType.NextWeekWindow; i++)
        {
            // News can cover the card, and a drag made over it would not answer, so it is closed
            // first.
            if (manager.GetCurrentWindow() == WindowType.NewsWindow) { manager.Back(); Settle(); }
            DragBy(new Vector2(360f, 0f));
            Settle();
        }
        Assert.Equal(WindowType.NextWeekWindow, manager.GetCurrentWindow());
        // The round must not advance while the week window is still up.
        Assert.Equal(round, Flow.currentRound);
        run.Seconds(1f);
    }

    void Dismiss()
    {
        run.Seconds(1f);
        Week.StartHideAnim();
        run.Seconds(1f);
    }

    void AssertRows(Dictionary<StatisticType, int> start, Dictionary<StatisticType, int> now)
    {
        // The type is part of the compared tuple, so a failure names the standing that is wrong.
        foreach (var row in Week.changes)
            Assert.Equal((row.statType, start[row.statType], now[row.statType]), (row.statType, row.before, row.now));
        Assert.Equal(new[] { PlayText.Grouped(start[StatisticType.PrivateMoney]) }, Week.WalletBeforeParams);
    }

    [Fact]
    public void The_week_window_shows_each_standing_from_the_start_of_that_week_to_now()
    {
        StartPlaying();
        var first = Now();
        PlayWeek();
        var afterFirst = Now();
        // If nothing had moved, the rows would match even with before and now mixed up.
        Assert.NotEqual(first, afterFirst);
        AssertRows(first, afterFirst);

        // The second week starts where the first one ended (its salary paid), not where the game began.
        Dismiss();
        Settle();
        var second = Now();
        // The wallet is left out, because the salary changes it between the two weeks.
        Assert.All(Statistics.STANDINGS, t => Assert.Equal(afterFirst[t], second[t]));
        PlayWeek();
        AssertRows(second, Now());
        var moved = Week.changes.First(r => r.before != r.now);
        // A rise from 50 to 55 reads "50 > 55 (+5)" and a fall to 45 reads "50 > 45 (-5)": the
        // plus is added by hand, the minus comes with the number.
        Assert.Equal(moved.before + " > " + moved.now + " (" + (moved.now > moved.before ? "+" : "") + (moved.now - moved.before) + ")", moved.Shown);
    }

    [Theory]
    [InlineData(BoardVerdict.Fired, "ending_fired")]
    [InlineData(BoardVerdict.Stay, "verdict_stay")]
    [InlineData(BoardVerdict.Promote, "verdict_promote")]
    public void The_board_waits_grey_while_the_fund_is_counted_then_takes_the_verdicts_colour_and_picture(BoardVerdict verdict, string picture)
    {
        // Loaded before the scene, as the picture and face checks at the end need real sprites.
        PackagedSprites();
        StartPlaying();
        Meeting.SetVerdict(verdict, (30, 70), () => { });
        // Early enough to catch the board before its verdict; the ring's colour is kept to prove
        // that it changes later.
        run.Seconds(0.3f);
        var waiting = Meeting.board.RingColor;
        Assert.All(Meeting.board.faces, f => Assert.True(f.color.r < 0.6f, "a face is lit before the verdict"));
        run.Seconds(2f);
        Assert.True(Meeting.IsReady);
        Assert.NotEqual(waiting, Meeting.board.RingColor);
        Assert.Equal(MeetingWindow.VerdictColor(verdict), Meeting.board.RingColor);
        Assert.All(Meeting.board.faces, f => Assert.Equal(Color.white, f.color));
        Assert.Equal(picture, Meeting.picture.sprite?.name);
        Assert.All(Meeting.board.faces, f => Assert.NotNull(f.sprite));
    }

    [Fact]
    public void A_play_screen_button_brightens_under_the_pointer_and_darkens_while_held()
    {
        StartPlaying();
        var node = Game.GameObject.GetComponentsInChildren<ButtonTint>().First(t => t.GameObject.name == "NewsButton");
        var at = node.GetComponent<RectTransform>()!.CanvasCenter;
        var rest = node.image!.color;
        run.backend.pointer = at;
        run.Frames(2);
        var hover = node.image.color;
        run.backend.pointerHeld = true;
        run.Frames(2);
        var held = node.image.color;
        // Moves off the button before letting go, so the release happens elsewhere and the tint
        // can return to its resting colour.
        run.backend.pointer = new Vector2(540, 1500);
        run.Frames(2);
        run.backend.pointerHeld = false;
        run.Frames(2);
        Assert.True(hover.r + hover.g + hover.b > rest.r + rest.g + rest.b, "hover " + hover + " rest " + rest);
        Assert.True(held.r + held.g + held.b < rest.r + rest.g + rest.b, "held " + held + " rest " + rest);
        Assert.Equal(rest, node.image.color);
    }
}
