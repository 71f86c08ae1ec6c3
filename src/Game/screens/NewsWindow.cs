/*
 * Collects news entries as GameplayController's events deliver them, through AddNews for a single
 * item and LoadNews for a saved list. NewGameReset empties both the scene nodes and newsList.
 * AfterShow and ListRefresh share lastClickedItem, so opening one entry folds the previous one,
 * and Update restacks the column as heights change.
 */
using System.Collections;
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>Every news item of the current game, newest on top; the newest is expanded on each showing.</summary>
public class NewsWindow : Window
{
    const float POPUP_DELAY = 0.1f;
    const float UNLOCK_DELAY = 0.2f;
    const float GAP = 16f;

    public Func<GameObject, NewsItem>? entryTemplate;
    public RectTransform? newsParent;
    public ScrollRect? newsScroll;
    public Button? closeButton;
    /// <summary>
    /// Kept oldest first, the reverse of the order on screen, so the last living element is the
    /// entry on top.
    /// </summary>
    public List<NewsItem> newsList = new();
    public NewsItem? lastClickedItem;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.NewsWindow;
        NewsLayout.Build(this);
        Listen(h => GameplayController.ShowNewsAction += h, h => GameplayController.ShowNewsAction -= h, AddNews);
        Listen(h => GameplayController.LoadNewsAction += h, h => GameplayController.LoadNewsAction -= h, LoadNews);
        Listen(h => GameplayController.NewGameReset += h, h => GameplayController.NewGameReset -= h, NewGameReset);
    }

    /// <summary>
    /// An entry joins the list only once SetInfo accepts the news; a refused one gets no click
    /// handler and opens no window.
    /// </summary>
    public void AddNews(NewsData? news)
    {
        if (news == null || newsParent == null || entryTemplate == null) return;
        var entry = entryTemplate(newsParent.GameObject);
        if (!entry.SetInfo(news)) return;
        entry.GameObject.SetSiblingIndex(0);
        entry.OnClickAction += ListRefresh;
        newsList.Add(entry);
        if (news.showPopup) StartCoroutine(OpenLater());
    }

    IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(POPUP_DELAY);
        SceneMenuController.Instance()?.OpenWindow(WindowType.NewsWindow);
    }

    /// <summary>A continued game: the saved ids rebuild the list without opening the window.</summary>
    public void LoadNews(List<int>? ids)
    {
        // Old entries go first, so loading twice does not double the list; null ids therefore
        // leave it empty.
        NewGameReset();
        if (ids == null) return;
        foreach (var id in ids)
        {
            var news = DataBridge.GetNews(id);
            if (news == null)
            {
                Log.Warning("[NewsWindow] saved news " + id + " has no record");
                continue;
            }
            // Cleared before AddNews reads it, otherwise each restored item would start OpenLater.
            news.showPopup = false;
            AddNews(news);
        }
    }

    public void NewGameReset()
    {
        // ToList takes a copy, so destroying children cannot disturb the enumeration.
        if (newsParent != null)
            foreach (var child in newsParent.GameObject.Children.ToList()) child.Destroy();
        newsList.Clear();
        lastClickedItem = null;
    }

    public override void AfterShow()
    {
        base.AfterShow();
        GameplayController.Instance.blockSwipe = true;
        if (newsParent != null) newsParent.anchoredPosition = Vector2.Zero;
        // Folding comes before the choice of the newest, so an entry that is both ends up
        // expanded.
        if (Alive(lastClickedItem)) lastClickedItem!.Wrap();
        lastClickedItem = newsList.LastOrDefault(Alive);
        lastClickedItem?.Expand();
    }

    public override void AfterHide()
    {
        base.AfterHide();
        ControllersManager.Instance.ScreenGlitch();
        StartCoroutine(UnlockLater());
    }

    IEnumerator UnlockLater()
    {
        // Swiping stays blocked for UNLOCK_DELAY after the window hides.
        yield return new WaitForSeconds(UNLOCK_DELAY);
        GameplayController.Instance.blockSwipe = false;
    }

    public void ListRefresh(NewsItem clicked)
    {
        if (Alive(lastClickedItem) && lastClickedItem != clicked) lastClickedItem!.Wrap();
        lastClickedItem = clicked;
    }

    /// <summary>The entries stand one under another at their current heights.</summary>
    protected override void Update()
    {
        // Heights of 100 and 200 put the entries at 0 and -116 and make the parent 332 high, since
        // a gap follows the last one too.
        if (newsParent == null) return;
        float y = 0f;
        foreach (var child in newsParent.GameObject.Children)
        {
            var rect = child.GetComponent<RectTransform>();
            if (rect == null || child.Destroyed) continue;
            rect.anchoredPosition = new Vector2(0f, -y);
            y += rect.sizeDelta.Y + GAP;
        }
        newsParent.sizeDelta = newsParent.sizeDelta with { Y = y };
    }

    static bool Alive(NewsItem? item) => item != null && !item.GameObject.Destroyed;
}
