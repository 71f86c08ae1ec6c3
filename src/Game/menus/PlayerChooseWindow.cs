/*
 * Build makes the row in Awake; Start fills it from the start data and, after a short wait, hands
 * the tiles to the SnapScrollHorizontal. From then on the scroller's refresh calls OnRefresh,
 * which names the tile on the centre and switches the hire button. A choice leaves by one of two
 * paths, HireManager with its lift animation or GetStartChoose without it, and both meet in
 * AfterAnim, which changes windows and raises playerChoosedAction. The hiring flag is shared by
 * both paths and by Step, so that a choice under way shuts out a second one. Candidate relies on
 * tileList and the scroller's list having the same order.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// The choice of the starting character: a snapping row of portraits, unlocked starts first. The tile on the
/// centre is the candidate; hiring it hands its start to the menu, where its access card is made.
/// </summary>
public class PlayerChooseWindow : Window
{
    /// <summary>
    /// The lift is in canvas units, the times in seconds. The window change is timed at 0.12 s, so
    /// it comes while the 0.15 s lift is still moving.
    /// </summary>
    public const float HIRE_LIFT = 640f, HIRE_TIME = 0.15f, AFTER_HIRE = 0.12f, INIT_DELAY = 0.1f;

    public Func<GameObject, StartTile>? startTemplate;
    public GameObject? parent;
    public SnapScrollHorizontal? snapScroll;
    public RowDrag? scroll;
    public Button? hireButton;
    public RichLocalizedLabel? dateText, candidatName, lockedText;
    public List<StartTile> tileList = new();

    /// <summary>
    /// Carries the start id. Being static, it keeps its subscribers beyond the life of one window,
    /// until ResetChoiceEvent drops them.
    /// </summary>
    public static event Action<int>? playerChoosedAction;

    bool hiring;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.StartGameWindow;
        // Must run before Start, which returns without making tiles when parent or startTemplate
        // is unset.
        Build();
    }

    protected override void Start()
    {
        if (parent == null || startTemplate == null) return;
        tileList = new List<StartTile>();
        var locked = new List<StartTile>();
        foreach (var row in DataBridge.GetAllStartStats())
        {
            // Rows with a negative id get no tile; −1 is also what a tile without data reports as
            // its id.
            if (row.id < 0) continue;
            var tile = startTemplate(parent);
            // SetInfo clears isLocked, so SetLocked has to come later, in the second loop.
            tile.SetInfo(row);
            tile.startRequested = DirectStart;
            // An open start keeps its tile where it was made. A locked one is kept for the end of
            // the row if its data lets it be seen, otherwise its tile is destroyed.
            if (IsStartUnlocked(row.neededTags)) continue;
            if (row.lockedVisibility) locked.Add(tile);
            else tile.GameObject.Destroy();
        }
        if (dateText != null) MenuText.Set(dateText, dateText.localizationId, "1", GameConstrains.START_YEAR.ToString());
        foreach (var tile in locked)
        {
            tile.SetLocked();
            // Moving locked tiles to the end in list order gives, for rows A, B (locked), C, the
            // row A, C, B.
            tile.GameObject.SetAsLastSibling();
        }
        // Read back from the row's children because the moves above changed their order; tiles
        // destroyed in the first loop are filtered out.
        tileList = parent.Children.Where(c => !c.Destroyed).Select(c => c.GetComponent<StartTile>()).OfType<StartTile>().ToList();
        StartCoroutine(InitAfterLayout());
    }

    System.Collections.IEnumerator InitAfterLayout()
    {
        // The scroller measures tile positions, so the layout needs time to place them first. The
        // wait is in real time and passes even when game time is stopped.
        yield return new WaitForSecondsRealtime(INIT_DELAY);
        if (snapScroll == null) yield break;
        snapScroll.Init(tileList.Select(t => t.GameObject).ToList());
        // Added after Init, so Init's own refresh does not reach OnRefresh; the scroller's next
        // Update brings the first call.
        snapScroll.SetRefreshAction(OnRefresh);
    }

    /// <summary>Every needed tag is held now or permanently; empty entries of the list need nothing.</summary>
    public static bool IsStartUnlocked(List<string>? neededTags)
    {
        // A missing list means no condition. An empty one gives the same result, since the loop
        // finds nothing lacking.
        if (neededTags == null) return true;
        var current = GameplayController.Instance.GetCurrentTags();
        var permanent = PlayerPrefsController.GetPernamentTags();
        foreach (var tag in neededTags)
        {
            if (string.IsNullOrWhiteSpace(tag)) continue;
            if (!current.Contains(tag) && !permanent.Contains(tag)) return false;
        }
        return true;
    }

    /// <summary>
    /// The index is −1 before the scroller is set up or when no tile is near the centre; the range
    /// check turns that into null.
    /// </summary>
    public StartTile? Candidate()
    {
        int index = snapScroll?.minDistanceIndex ?? -1;
        return index >= 0 && index < tileList.Count ? tileList[index] : null;
    }

    public void OnRefresh()
    {
        // The scroller refreshes from its own Update, whatever this window's state, so a hidden
        // window leaves its labels alone.
        if (!IsShow()) return;
        var tile = Candidate();
        if (tile == null)
        {
            // No tile near the centre: nothing to name or hire.
            if (candidatName != null) MenuText.Plain(candidatName, "");
            lockedText?.GameObject.SetActive(false);
            SetHireable(false);
            return;
        }
        // This runs on each refresh, so the label is written just when its id differs from the
        // candidate's or its text was set explicitly, as after the blanking above.
        if (candidatName != null && (candidatName.isExplicitlySet || candidatName.localizationId != tile.GetNameId())) MenuText.Set(candidatName, tile.GetNameId());
        SetHireable(!tile.isLocked && !hiring);
        lockedText?.GameObject.SetActive(tile.isLocked);
        if (tile.isLocked && lockedText != null && lockedText.localizationId != tile.GetLockedDesc()) MenuText.Set(lockedText, tile.GetLockedDesc());
    }

    void SetHireable(bool on)
    {
        if (hireButton == null) return;
        hireButton.interactable = on;
        var look = hireButton.GetComponent<CanvasGroup>() ?? hireButton.GameObject.AddComponent<CanvasGroup>();
        // Dimmed, not hidden: the keyboard focus stays on it to step the row.
        look.alpha = on ? 1f : 0.35f;
    }

    /// <summary>
    /// Sets hiring before anything is animated, so a second press during the delay returns at the
    /// check. The tile is captured here and passed on, so a later change of candidate does not
    /// alter who is hired.
    /// </summary>
    public void HireManager()
    {
        var tile = Candidate();
        if (tile == null || tile.isLocked || hiring) return;
        hiring = true;
        AudioManager.instance?.PlayButtonClick();
        // The slot is the frame inside the tile, not the tile itself, so the row's layout group
        // does not place it and cannot undo the lift.
        var slot = tile.Slot();
        if (slot != null)
        {
            float from = slot.anchoredPosition.Y;
            StartCoroutine(Tween.Float(from, from + HIRE_LIFT, DesktopSettings.Duration(HIRE_TIME), AnimFunction(slot), unscaled: true));
        }
        // RowDrag ignores new drags and movement while disabled but still handles the end of a
        // drag, so the scroller is not left in its dragging state.
        if (scroll != null) scroll.enabled = false;
        StartCoroutine(Routines.Delayed(() => AfterAnim(tile), DesktopSettings.Duration(AFTER_HIRE), unscaled: true));
    }

    static Action<float> AnimFunction(RectTransform slot) => f => slot.anchoredPosition = slot.anchoredPosition with { Y = f };

    void AfterAnim(StartTile tile)
    {
        var manager = SceneMenuController.Instance();
        manager?.Back();
        manager?.OpenWindow(WindowType.MenuWindow);
        // Raised after the menu is open, and synchronously: the subscribers have run by the time
        // DirectStart asks the access card window to start.
        playerChoosedAction?.Invoke(tile.GetStartId());
    }

    /// <summary>The second way to take the candidate: hired, and the game started from its new access card.</summary>
    public void GetStartChoose()
    {
        var tile = Candidate();
        // StartGame records the start id and calls startRequested, which Start has set to
        // DirectStart. hiring must still be false here, or DirectStart would return at once.
        if (tile != null && !tile.isLocked && !hiring) tile.StartGame();
    }

    void DirectStart(StartTile tile)
    {
        if (hiring) return;
        hiring = true;
        AfterAnim(tile);
        (SceneMenuController.Instance()?.GetWindow(WindowType.AccessCardWindow) as AccessCardWindow)?.StartGame();
    }

    public void Step(int direction)
    {
        if (snapScroll == null || tileList.Count == 0 || hiring) return;
        // With no tile near the centre, −1 counts as the first. Of four tiles, a step of +1 from
        // index 3 stays at 3.
        int at = Math.Max(0, snapScroll.minDistanceIndex);
        snapScroll.MoveToIndex(Math.Clamp(at + direction, 0, tileList.Count - 1));
    }

    public override void AfterShow() => GetComponent<KeyboardNavigation>()?.Focus(hireButton?.GetComponent<MenuFocus>());

    void Build()
    {
        dateText = MenuText.Keyed(GameObject, "DateText", new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(900, 60), "menu_choose_date", MenuStyle.SMALL, MenuStyle.CYAN);
        MenuText.Keyed(GameObject, "Prompt", new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(940, 70), "menu_choose_prompt", MenuStyle.BODY, MenuStyle.TEXT);
        var view = Ui.Node(GameObject, "Row", new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(Canvas.WIDTH, StartTile.HEIGHT + 80));
        // Invisible, but it takes the pointer for the RowDrag on the same node.
        Ui.Image(view, Color.clear, raycast: true);
        var center = Ui.Node(view, "Center", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var row = Ui.Node(view, "Tiles", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, StartTile.HEIGHT));
        // The first tile's centre on the marker at offset 0: the row starts half a tile to the left.
        Ui.Rect(row).pivot = new Vector2(0f, 0.5f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 60f;
        layout.fitWidth = true;
        layout.paddingLeft = 0f;
        // Holds the half-tile shift of −250, so the row's own x stays a pure scroll offset: at 0
        // the first tile spans −250 to 250 around the marker.
        var shift = Ui.Node(view, "Shift", new Vector2(0.5f, 0.5f), new Vector2(-StartTile.WIDTH / 2f, 0), Vector2.Zero);
        row.SetParent(shift);
        // The row was anchored under the view; after the change of parent its anchors are set to
        // the middle of the shift node, from which the offset is measured.
        Ui.Rect(row).anchorMin = Ui.Rect(row).anchorMax = new Vector2(0.5f, 0.5f);
        parent = row;
        startTemplate = StartTile.Make;
        snapScroll = AddComponent<SnapScrollHorizontal>();
        snapScroll.parent = Ui.Rect(row);
        snapScroll.centerObj = center;
        scroll = view.AddComponent<RowDrag>();
        scroll.snap = snapScroll;
        candidatName = MenuText.Keyed(GameObject, "CandidateName", new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(940, 90), "", MenuStyle.TITLE, MenuStyle.ACID);
        lockedText = MenuText.Keyed(GameObject, "LockedText", new Vector2(0.5f, 0.5f), new Vector2(0, -380), new Vector2(900, 140), "", MenuStyle.SMALL, MenuStyle.MAGENTA);
        lockedText.GameObject.SetActive(false);
        hireButton = MenuButton.Make(GameObject, "HireButton", new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(560, 140), "menu_choose_hire", MenuStyle.ACID, HireManager);
        hireButton.GetComponent<MenuFocus>()!.adjust = Step;
        Arrow("Previous", -1, "<b><</b>");
        Arrow("Next", 1, "<b>></b>");
        AddComponent<KeyboardNavigation>();
    }

    /// <summary>
    /// The direction gives both the side and the step: −1 puts the arrow at x −470 and moves one
    /// tile back.
    /// </summary>
    void Arrow(string name, int direction, string glyph)
    {
        var node = Ui.Node(GameObject, name, new Vector2(0.5f, 0.5f), new Vector2(direction * 470, 170), new Vector2(110, 200));
        Ui.Image(node, MenuStyle.PANEL, raycast: true);
        Ui.Label(Ui.Node(node, "Glyph"), glyph, 90, MenuStyle.ACID, TextAlign.Center);
        node.AddComponent<Button>().AddListener(() => Step(direction));
    }

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetChoiceEvent() => playerChoosedAction = null;
}
