/*
 * Builds the news window's scrolling list with its close button, the rows inside the list, and the
 * ticker strip. Build wires the scroll view into the window and hands it Entry as a delegate, so
 * every row is constructed on demand instead of copied from a prototype. Ticker works apart from
 * the window and returns the moving texts for its caller to fill and start.
 */
using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The news window's scrolled list and its entry template, built in code.</summary>
public static class NewsLayout
{
    public const float HEADLINE_SIZE = 44f;
    public const float BODY_SIZE = 36f;

    public static void Build(NewsWindow window)
    {
        // newsParent is assigned further down, so it doubles as the mark that this window is
        // already built.
        if (window.newsParent != null) return;
        var viewport = Ui.Node(window.GameObject, "NewsList");
        // The bottom margin clears the close button: its offset of 80, its own size and a gap of
        // 30.
        Ui.Rect(viewport).Stretch(40, CLOSE_BOTTOM + CLOSE_HEIGHT + 30, 40, ScreenLook.HEADER + 40);
        viewport.AddComponent<Mask>().showMaskGraphic = false;
        // Invisible, but it takes the pointer, so a drag that begins between rows still lands on
        // the list.
        Ui.Image(viewport, Color.clear, raycast: true);
        var content = new GameObject("Content", viewport);
        var rect = content.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge, added height extends the content downward and the first
        // row stays put.
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, 0f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = rect;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.wheelStep = AchievementsWindow.WHEEL_STEP;
        window.newsScroll = scroll;
        window.newsParent = rect;
        window.entryTemplate = Entry;
        CloseButton(window);
    }

    const float CLOSE_BOTTOM = 80f;
    /// <summary>
    /// The global:: prefix is needed because the CloseButton method below hides the type of that
    /// name.
    /// </summary>
    const float CLOSE_HEIGHT = global::CloseButton.SIZE;

    /// <summary>The same close button as the inventory's: the pointer's way back to the game.</summary>
    static void CloseButton(NewsWindow window) =>
        window.closeButton = global::CloseButton.Make(window.GameObject, new Vector2(0.5f, 0f), new Vector2(0, CLOSE_BOTTOM), window.BackAction);

    /// <summary>The ticker strip along the window's top edge, with two texts that take turns.</summary>
    public static List<NewsOnBar> Ticker(GameObject parent, int count = 2)
    {
        var strip = Ui.Node(parent, "Ticker", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Canvas.WIDTH, TICKER_HEIGHT));
        Ui.Image(strip, ScreenLook.NIGHT);
        strip.AddComponent<Mask>().showMaskGraphic = true;
        var items = new List<NewsOnBar>();
        for (int i = 0; i < count; i++)
        {
            var node = Ui.Node(strip, "News" + i, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(TICKER_TEXT, TICKER_HEIGHT));
            // The position now means the text's right edge, so -10 parks all 1500 units of it just
            // outside the strip's left end.
            Ui.Rect(node).pivot = new Vector2(1f, 0.5f);
            var item = node.AddComponent<NewsOnBar>();
            item.newsText = LocalizedUi.Label(node, "", 26, ScreenLook.ACID, TextAlign.Left);
            item.newsText.display!.wrap = false;
            Ui.Rect(node).anchoredPosition = new Vector2(-10, 0);
            items.Add(item);
        }
        return items;
    }

    /// <summary>
    /// NewsOnBar reads this width as part of its travel: at 240 units a second it adds 6.25 seconds
    /// to a pass, however short the text is.
    /// </summary>
    const float TICKER_TEXT = 1500f;
    public const float TICKER_HEIGHT = 36f;

    /// <summary>
    /// Returns a folded row with empty labels; SetInfo must be called on it to give it text.
    /// </summary>
    public static NewsItem Entry(GameObject parent)
    {
        var node = new GameObject("News", parent);
        var rect = node.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, 110f);
        Ui.Image(node, ScreenLook.ROW, raycast: true);
        // The mask is what hides the body of a folded row: the body starts 120 down, below the
        // initial height of 110.
        node.AddComponent<Mask>().showMaskGraphic = true;
        var item = node.AddComponent<NewsItem>();
        node.AddComponent<Button>().AddListener(item.OnClick);

        // Far taller than a usual row and cut by the mask, so the stripe needs no resizing when
        // the row opens.
        Ui.Image(Ui.Node(node, "Accent", new Vector2(0f, 1f), new Vector2(0, 0), new Vector2(10, 3000)), ScreenLook.MAGENTA)
            .RectTransform.pivot = new Vector2(0f, 1f);
        var headline = Ui.Node(node, "Headline", new Vector2(0f, 1f), new Vector2(40, -20), new Vector2(880, 120));
        Ui.Rect(headline).pivot = new Vector2(0f, 1f);
        item.headline = LocalizedUi.Label(headline, "", HEADLINE_SIZE, ScreenLook.CYAN, TextAlign.Left);
        item.headline.display!.verticalAlign = TextVerticalAlign.Top;

        // A chevron turned about its own centre, so folded and unfolded it stays in one place: up on an open
        // entry (it will fold up), down on a folded one.
        var arrow = Ui.Node(node, "Arrow", new Vector2(1f, 1f), new Vector2(-72, -20 - HEADLINE_SIZE * 0.6f), new Vector2(56, 56));
        Ui.Rect(arrow).pivot = new Vector2(0.5f, 0.5f);
        Ui.Image(arrow, ScreenLook.MAGENTA, Sprite.Load("Sprites/UI/chevron")).preserveAspect = true;
        item.headlineIcon = Ui.Rect(arrow);
        // Matches the angle NewsItem uses for a folded row.
        item.headlineIcon.localRotation = 180f;

        var body = Ui.Node(node, "Body", new Vector2(0f, 1f), new Vector2(40, -120), new Vector2(920, 900));
        // NewsItem.Update moves this top edge to 40 below the measured headline, so -120 is just
        // the starting place.
        Ui.Rect(body).pivot = new Vector2(0f, 1f);
        item.newsText = LocalizedUi.Label(body, "", BODY_SIZE, ScreenLook.TEXT, TextAlign.Left);
        item.newsText.display!.verticalAlign = TextVerticalAlign.Top;
        return item;
    }
}
