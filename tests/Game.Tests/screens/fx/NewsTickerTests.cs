/*
 * Checks the news texts that run across the bar, using items built by Ticker and not the scene. A
 * pass starts with StartMove, waits a second, runs from right to left at textSpeed, calls back
 * once on the way and stops when the text has left. The callback lets the next item start, which
 * is how several items take turns.
 */
using System.Numerics;
using Tenure.Engine.UI;

public class NewsTickerTests : ScreensTestBase
{
    NewsOnBar Ticker(GameObject bar, string name)
    {
        var node = Ui.Node(bar, name, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        // The pivot sits on the right edge, so the position tells where the text ends. At 1380,
        // which is 1080 + 300, the text is just outside the right side; at 0 it has wholly passed
        // the left.
        Ui.Rect(node).pivot = new Vector2(1f, 0.5f);
        var item = node.AddComponent<NewsOnBar>();
        item.newsText = LocalizedUi.Label(node, "", 30, ScreenLook.TEXT);
        item.textSpeed = 600f;
        return item;
    }

    [Fact]
    public void A_pass_waits_a_second_enters_from_the_right_calls_back_once_and_ends_off_the_left()
    {
        var bar = Ui.Node(Ui.Canvas("Canvas"), "Bar");
        var item = Ticker(bar, "One");
        int calls = 0;
        item.SetCallback(() => calls++);
        run.Frames();
        item.StartMove();
        run.Seconds(0.9f);
        Assert.Equal(Vector2.Zero, Ui.Rect(item.GameObject).anchoredPosition);
        run.Seconds(0.15f);
        // At 1.05 s the text has moved for 0.05 s, about 30 units at 600 a second. The bound
        // allows 0.06 s, or 36 units, so the position lies between 1344 and 1380.
        Assert.InRange(item.pos.X, 1080f + 300f - 600f * 0.06f, 1380f);
        Assert.Equal(0, calls);
        run.Seconds(0.6f);
        // By 1.65 s it has gone about 390 units, more than its own width of 300, and the callback
        // has come.
        Assert.Equal(1, calls);
        // The whole way of 1380 units takes 2.3 s after the wait, so by now the pass is over, with
        // no second call.
        run.Seconds(3f);
        Assert.Equal(1, calls);
        Assert.False(item.IsMoving);
        Assert.True(item.pos.X <= 0f);

        item.StartMove();
        run.Seconds(1.8f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_moving_text_is_placed_every_other_frame_at_sixty_a_second_so_half_the_frames_draw_nothing_new()
    {
        var bar = Ui.Node(Ui.Canvas("Canvas"), "Bar");
        var item = Ticker(bar, "One");
        run.Frames();
        item.StartMove();
        // This skips the one-second wait, so the frames counted below all belong to the movement.
        run.Seconds(1.2f);
        var rect = Ui.Rect(item.GameObject);
        var moves = new List<float>();
        var last = rect.anchoredPosition;
        for (int i = 0; i < 60; i++)
        {
            run.Frames();
            if (rect.anchoredPosition != last) moves.Add(last.X - rect.anchoredPosition.X);
            last = rect.anchoredPosition;
        }
        // Of 60 frames 30 move the text, by 20 units each. That makes 600 in a second, so the
        // speed holds although every other frame is skipped.
        Assert.Equal(30, moves.Count);
        Assert.All(moves, d => Assert.Equal(600f / 30f, d, 0.01f));
    }

    [Fact]
    public void Items_chained_by_their_callbacks_take_turns()
    {
        var bar = Ui.Node(Ui.Canvas("Canvas"), "Bar");
        var items = new[] { Ticker(bar, "A"), Ticker(bar, "B") };
        var started = new List<string>();
        int moves = 0;
        foreach (var item in items)
            item.SetCallback(() =>
            {
                // The counter is raised before use, so the first callback picks index 1, B, and
                // the second wraps to A.
                var next = items[++moves % items.Length];
                started.Add(next.GameObject.name);
                next.StartMove();
            });
        run.Frames();
        items[0].StartMove();
        run.Seconds(8f);
        // A callback comes within about 1.65 s of its start, so 8 s has room for at least four;
        // later ones are ignored.
        Assert.Equal(new[] { "B", "A", "B", "A" }, started.Take(4));
    }
}
