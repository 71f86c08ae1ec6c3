/*
 * Reads the rotation of the chevrons in the personnel gallery and the news window and turns it
 * into a direction, which is compared with the open or folded state of each group. Every check
 * follows a wait of one second, because an arrow caught in mid-turn reads as neither direction.
 */
using Tenure.Engine.UI;
/// <summary>The fold arrows: a chevron that points up on an open group (it will fold up) and down on a folded one.</summary>
public class FoldArrowTests : MenusTestBase
{
    /// <summary>Which way the up-pointing chevron points once turned: "up" or "down".</summary>
    static string Points(RectTransform icon)
    {
        Assert.Equal("chevron", icon.GameObject.GetComponent<Image>()?.sprite?.name);
        // The remainder keeps the sign in C#, so a full turn is added before the second one: -180
        // becomes 180 and reads as down.
        float turn = ((icon.localRotation % 360f) + 360f) % 360f;
        return turn < 1f || turn > 359f ? "up" : Math.Abs(turn - 180f) < 1f ? "down" : "turning";
    }

    [Fact]
    public void A_personnel_group_and_a_news_entry_point_the_way_they_will_fold()
    {
        LoadAfterTutorial(saved: true);
        var gallery = (UnlocksWindow)W(WindowType.UnlocksWindow);
        Menu.OpenUnlocksWindow();
        run.Seconds(1f);
        Assert.Equal(new[] { "up", "down" }, new[] { gallery.unlockList[0], gallery.unlockList[1] }.Select(g => Points(g.headlineIcon!)));
        gallery.unlockList[1].OnClick();
        run.Seconds(1f);
        Assert.Equal(new[] { "down", "up" }, new[] { gallery.unlockList[0], gallery.unlockList[1] }.Select(g => Points(g.headlineIcon!)));

        var news = (NewsWindow)W(WindowType.NewsWindow);
        news.NewGameReset();
        news.AddNews(new NewsData { id = 1, title = "n1", body = "b1", shortBody = "f1" });
        news.AddNews(new NewsData { id = 2, title = "n2", body = "b2", shortBody = "f2" });
        manager.OpenWindow(WindowType.NewsWindow);
        run.Seconds(1f);
        var entries = news.GameObject.GetComponentsInChildren<NewsItem>();
        Assert.Equal(2, entries.Count);
        // Sorted because the order of the entries does not matter here; the next line ties the up
        // arrow to the open entry.
        Assert.Equal(new[] { "down", "up" }.OrderBy(s => s), entries.Select(e => Points(e.headlineIcon!)).OrderBy(s => s));
        Assert.Equal("up", Points(entries.Single(e => e.isOn).headlineIcon!));
    }
}
