/*
 * Checks the news window from the adding of an entry to its folding, scrolling and closing.
 * Entries come in one by one through AddNews or from saved ids through LoadNews; newsList keeps
 * them oldest first, while the screen shows the newest on top. One entry at a time is opened by
 * tapping, and lastClickedItem remembers it so the next tap can fold it. Heights and positions
 * move over time, so the tests let the animation run before they measure.
 */
using System.Numerics;
using Tenure.Engine.UI;

public class NewsDisplayTests : ScreensTestBase
{
    NewsWindow News => (NewsWindow)W(WindowType.NewsWindow);

    void Scene()
    {
        PlayerPrefsController.TutorialEnded();
        LoadScene();
    }

    /// <summary>
    /// Titles are read from the children in the scene, so this gives the order on screen and not
    /// that of newsList. It expects each child to be a news entry with its record set.
    /// </summary>
    string[] Headlines() => News.newsParent!.GameObject.Children
        .Select(c => c.GetComponent<NewsItem>()!.news!.title).ToArray();

    [Fact]
    public void A_popup_news_opens_the_window_a_tenth_later_expanded_and_locked_and_closing_unlocks_later()
    {
        Scene();
        int glitches = 0;
        ControllersManager.ScreenGlitchAction += () => glitches++;
        News.AddNews(DataBridge.GetNews(0));
        News.AddNews(DataBridge.GetNews(10));
        // The opening is delayed: the window is not yet on top at 0.05 s and is there by 0.15 s.
        run.Seconds(0.05f);
        Assert.NotEqual(WindowType.NewsWindow, Stack().Last());
        run.Seconds(0.1f);
        Assert.Equal(WindowType.NewsWindow, Stack().Last());
        Assert.True(Flow.blockSwipe);
        Assert.Equal(Vector2.Zero, News.newsParent!.anchoredPosition);
        run.Seconds(0.5f);
        var newest = News.newsList.Last();
        // Of the two entries added, only the newest is expanded, and it counts as the last clicked
        // although nobody tapped it.
        Assert.Same(newest, News.lastClickedItem);
        Assert.True(newest.isOn);
        Assert.False(News.newsList[0].isOn);

        Back();
        // One glitch is counted over both the opening and the closing.
        Assert.Equal(1, glitches);
        Assert.True(Flow.blockSwipe);
        // Closing does not free the swipe at once; it is still locked after Back and free within
        // 0.25 s.
        run.Seconds(0.25f);
        Assert.False(Flow.blockSwipe);
    }

    [Fact]
    public void A_continued_game_lists_its_news_newest_first_skipping_ids_without_a_record_and_never_pops_up()
    {
        Scene();
        News.AddNews(DataBridge.GetNews(1));
        GameDriver.NewGame(0);
        var save = Save.currentSaveData;
        // Id 99 has no record, so it is skipped with a log line. The other three appear in
        // reverse, as 2, 10, 0, and the news 1 added before the new game is gone.
        save.newsList = new() { 0, 10, 99, 2 };
        Assert.True(Flow.LoadGame(save));
        run.Seconds(1f);
        Assert.Equal(new[] { "news_2", "news_10", "news_0" }, Headlines());
        Assert.DoesNotContain(WindowType.NewsWindow, Stack());
        Assert.False(DataBridge.GetNews(10)!.showPopup);
        Assert.True(Log.Contains("[NewsWindow] saved news 99 has no record"));

        // Loading an empty list removes the entries shown before, and adding null leaves the list
        // empty.
        News.LoadNews(new List<int>());
        News.AddNews(null);
        run.Frames();
        Assert.Empty(Headlines());
        Assert.Empty(News.newsList);
    }

    [Fact]
    public void Tapping_a_collapsed_entry_expands_it_and_collapses_the_last_one_while_an_expanded_entry_ignores_taps()
    {
        Scene();
        foreach (var id in new[] { 0, 1, 2 }) News.AddNews(DataBridge.GetNews(id));
        manager.OpenWindow(WindowType.NewsWindow);
        run.Seconds(0.5f);
        var (oldest, newest) = (News.newsList[0], News.newsList[2]);
        Assert.True(newest.isOn);
        // The folded height is kept now, because the tap below changes it.
        float wrapped = Ui.Rect(oldest.GameObject).sizeDelta.Y;
        int clicks = 0;
        // The handler is put on all three entries, so the count would also show a click that
        // reached the wrong one.
        foreach (var item in News.newsList) item.OnClickAction += _ => clicks++;

        run.Tap(HeadlineOf(oldest));
        run.Seconds(0.5f);
        Assert.True(oldest.isOn);
        Assert.False(newest.isOn);
        Assert.Same(oldest, News.lastClickedItem);
        Assert.True(Ui.Rect(oldest.GameObject).sizeDelta.Y > wrapped);
        Assert.Equal(oldest.ExpandedHeight, Ui.Rect(oldest.GameObject).sizeDelta.Y, 1);
        Assert.Equal(newest.WrappedHeight, Ui.Rect(newest.GameObject).sizeDelta.Y, 1);
        Assert.Equal(0f, oldest.headlineIcon!.localRotation);

        run.Tap(HeadlineOf(oldest));
        // The second tap hits an entry that is already expanded, so the count stays at 1 and the
        // entry stays open.
        Assert.Equal(1, clicks);
        Assert.True(oldest.isOn);
    }

    static Vector2 HeadlineOf(NewsItem item) => item.headline!.GetComponent<RectTransform>()!.CanvasCenter;

    [Fact]
    public void The_pointer_closes_the_news_with_its_button_and_the_wheel_scrolls_the_list()
    {
        Scene();
        // The gameplay window is opened first so that there is one beneath the news to come back
        // to.
        manager.OpenWindow(WindowType.GameplayWindow);
        // Twelve ids alternate between two records, and all entries are expanded below, to make
        // the list long enough to scroll.
        News.LoadNews(Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? 0 : 10).ToList());
        manager.OpenWindow(WindowType.NewsWindow);
        run.Seconds(0.5f);
        foreach (var entry in News.newsList) entry.ForceExpand();
        run.Frames();

        run.backend.pointer = News.newsScroll!.GetComponent<RectTransform>()!.CanvasCenter;
        run.backend.scroll = -2f;
        run.Frames();
        // A wheel value of -2 moves the list by two steps in the positive direction, which brings
        // lower entries into view.
        Assert.Equal(2 * AchievementsWindow.WHEEL_STEP, News.newsParent!.anchoredPosition.Y, 1f);

        run.Tap(News.closeButton!.GetComponent<RectTransform>()!.CanvasCenter);
        run.Frames();
        Assert.Equal(WindowType.GameplayWindow, Stack().Last());
    }

    [Fact]
    public void A_folded_entry_ends_under_its_headline_and_its_arrow_turns_in_place()
    {
        Scene();
        News.AddNews(DataBridge.GetNews(0));
        run.Seconds(0.5f);
        var entry = News.newsList.Single();
        var arrow = entry.headlineIcon!;
        var centre = arrow.CanvasCenter;
        entry.Expand();
        run.Seconds(0.5f);
        // Its centre was taken before the expansion; if the arrow turned about any other point,
        // the centre would have moved.
        Assert.Equal(centre, arrow.CanvasCenter);
        entry.ForceWrap();
        var box = entry.GetComponent<RectTransform>()!;
        var body = entry.newsText!.GetComponent<RectTransform>()!;
        Assert.Equal(entry.WrappedHeight, box.sizeDelta.Y);
        // Positions below the top are negative, so the minus sign gives the distance down to the
        // body. It must be at least the folded height, or the text would show through under the
        // headline.
        Assert.True(-body.anchoredPosition.Y >= box.sizeDelta.Y, "the body starts below the folded box");
        Assert.IsType<Image>(arrow.GetComponent<Image>());
    }
}
