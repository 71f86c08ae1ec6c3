/*
 * Builds a masked, vertically scrolling list of achievement rows and refills it each time it is
 * opened. The static Open looks the window up through SceneMenuController, hands it the entries,
 * then brings it to the front. Awake has to have built rowsParent before SetEntries runs, because
 * the rows are created under it. Rows are pooled in the rows list and reused between fills, while
 * scroll holds the position that the keys, the wheel and ScrollToTop share.
 */
using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// Every achievement of the game, earned or not, in one scrolled list: the wheel, a drag or Up and Down
/// move it; Escape or the back button return to the window below.
/// </summary>
[TextKeyList]
public class AchievementsWindow : Window
{
    public const string COUNT_KEY = "menu_achievements_count";
    public const string EARNED_KEY = "menu_achievements_earned";
    public const string LOCKED_KEY = "menu_achievements_locked";
    public const string BACK_KEY = "menu_achievements_back";
    public const string OPEN_KEY = "menu_achievements";
    public const float WHEEL_STEP = 120f;
    static readonly string TAG = Log.Tag(typeof(AchievementsWindow));

    public ScrollRect? scroll;
    public GameObject? rowsParent;
    public RichLocalizedLabel? countText;
    public readonly List<AchievementRow> rows = new();

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.AchievementsWindow;
        countText = MenuText.Keyed(GameObject, "Count", new Vector2(0.5f, 1f), new Vector2(0, -235), new Vector2(960, 64), "", MenuStyle.BODY, MenuStyle.CYAN);
        var backing = Ui.Node(GameObject, "Backing");
        // These margins leave the backing 16 units wider than the view on either side and 14 above
        // and below it, so it frames the clipped rows.
        Ui.Rect(backing).Stretch(24, 196, 24, 271);
        Ui.Image(backing, MenuStyle.NIGHT);
        var view = Ui.Node(GameObject, "View");
        Ui.Rect(view).Stretch(40, 210, 40, 285);
        view.AddComponent<Mask>().showMaskGraphic = false;
        // The clear image draws nothing; raycast makes the view's area a target for the pointer.
        Ui.Image(view, Color.clear, raycast: true);
        rowsParent = Ui.Node(view, "Rows", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(AchievementRow.WIDTH, 0));
        rowsParent.AddComponent<VerticalStack>();
        scroll = view.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect(rowsParent);
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.wheelStep = WHEEL_STEP;
        MenuButton.Make(GameObject, "Back", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(460, 116), BACK_KEY, MenuStyle.CYAN, BackAction);
    }

    /// <summary>The opener the game services call: fills the list and puts the window on top.</summary>
    public static void Open(IReadOnlyList<AchievementEntry> entries)
    {
        var manager = SceneMenuController.Instance();
        // The pattern fails for a null manager as well as for a missing window, so both cases end
        // in the warning.
        if (manager?.GetWindow(WindowType.AchievementsWindow) is not AchievementsWindow window)
        {
            Log.Warning(TAG + "No achievements window in this scene");
            return;
        }
        window.SetEntries(entries);
        // When the window is already current, only its contents are refreshed.
        if (manager.GetCurrentWindow() != WindowType.AchievementsWindow) manager.OpenWindow(WindowType.AchievementsWindow);
    }

    /// <summary>
    /// The pool grows but does not shrink: after five entries, a fill with three reuses rows 0 to 2
    /// and deactivates rows 3 and 4.
    /// </summary>
    public void SetEntries(IReadOnlyList<AchievementEntry> entries)
    {
        while (rows.Count < entries.Count) rows.Add(AchievementRow.Make(rowsParent!, rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < entries.Count;
            rows[i].GameObject.SetActive(used);
            if (used) rows[i].SetEntry(entries[i]);
        }
        if (countText != null)
            MenuText.Set(countText, COUNT_KEY, entries.Count(e => e.earned).ToString(), entries.Count.ToString());
        // Stacked only after the rows have been created and switched on or off, so the layout
        // matches this fill.
        rowsParent!.GetComponent<VerticalStack>()!.Arrange();
        ScrollToTop();
    }

    public void ScrollToTop()
    {
        if (scroll?.content == null) return;
        // Leftover speed from a drag would otherwise carry the list away from the top again.
        scroll.velocity = Vector2.Zero;
        scroll.content.anchoredPosition = Vector2.Zero;
    }

    /// <summary>How far the list is scrolled down from its top, in canvas units.</summary>
    public float ScrollOffset => scroll?.content?.anchoredPosition.Y ?? 0f;

    protected override void Update()
    {
        if (!IsTop() || scroll == null) return;
        // A positive step moves the content up and raises ScrollOffset; one press covers one row,
        // 176 units.
        if (PadControls.Arrow(KeyCode.Down)) scroll.ScrollBy(new Vector2(0f, AchievementRow.HEIGHT));
        else if (PadControls.Arrow(KeyCode.Up)) scroll.ScrollBy(new Vector2(0f, -AchievementRow.HEIGHT));
    }

    bool IsTop() => SceneMenuController.Instance()?.IsTop(this) == true;
}
