/*
 * Checks that the press count analytics reads belongs to the current card: two taps give 2, an
 * answering drag resets it to 0, the next tap gives 1.
 */
using System.Numerics;

public class ClickCountTests : PlayTestBase
{
    [Fact]
    public void The_presses_the_tutorial_analytics_read_count_from_the_card_on_screen()
    {
        StartPlaying();
        var clicks = AnalyticsManager.clicksSource!;
        run.Tap(CARD);
        run.Tap(CARD + new Vector2(0f, 40f));
        Assert.Equal(2, clicks());
        DragBy(new Vector2(360f, 0f));
        Assert.Equal(0, clicks());   // the answer's own press went with its card
        Settle();
        run.Tap(CARD);
        Assert.Equal(1, clicks());
    }
}
