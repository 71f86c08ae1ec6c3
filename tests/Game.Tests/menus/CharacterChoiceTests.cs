/*
 * Covers choosing a start for a new game, from the order and locking of the tiles to the snapping
 * row that decides which tile is the candidate. The choice tests add starts to the shared content,
 * load the menus, let the choice settle and then hire by key or by direct call, checking the
 * window stack, the save and the flow. The row is also tested alone, with hand-placed items whose
 * Probe components record what the scroll tells them. A last test drags the real row and waits for
 * it to glide.
 */
using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

public class CharacterChoiceTests : MenusTestBase
{
    /// <summary>
    /// Appends to the list the choice window is built from, so call it before LoadAfterTutorial.
    /// The floor, district and apartment ranges are the same for each added start; the tests vary
    /// only the id, name, tags and visibility.
    /// </summary>
    static void AddStart(int id, string name, bool lockedVisible, params string[] needed) =>
        DataBridge.GetAllStartStats().Add(new StartGameStats
        {
            id = id, pastName = name, lockedVisibility = lockedVisible, neededTags = needed.ToList(), lockedDesc = "locked_" + name,
            floorRange = new(1, 3), districtRange = new(1, 3), apartmentRange = new(1, 99),
        });

    int[] Row() => Choice.tileList.Select(t => t.GetStartId()).ToArray();

    [Fact]
    public void Unlocked_starts_come_first_in_content_order_then_the_visible_locked_ones_and_no_negative_or_hidden_start()
    {
        AddStart(5, "past_locked_a", true, "never");
        AddStart(6, "past_hidden", false, "never");
        AddStart(7, "past_open", false, "");
        AddStart(8, "past_locked_b", true, "legend", "never");
        LoadAfterTutorial(saved: false);
        // Starts 0 and 1 are there without AddStart. Start 7 needs only an empty tag and so counts
        // as unlocked, 5 and 8 follow as visible locked ones, and 6 is locked and hidden, so it
        // gets no tile.
        Assert.Equal(new[] { 0, 1, 7, 5, 8 }, Row());
        Assert.Equal(new[] { false, false, false, true, true }, Choice.tileList.Select(t => t.isLocked));
        Assert.Equal(StartTile.LOCKED, Choice.tileList[3].image!.color);
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "" }, true)]
    [InlineData(new[] { "", "legend", " " }, true)]
    [InlineData(new[] { "legend", "veteran" }, true)]
    [InlineData(new[] { "legend", "never" }, false)]
    public void A_start_needs_every_non_empty_tag_held_now_or_permanently(string[] needed, bool unlocked)
    {
        // One tag is stored permanently and the other is held by the current game, so the case
        // needing both passes only if the two sources are combined. Blank tags, including a single
        // space, are ignored.
        PlayerPrefsController.SavePernamentTag("legend");
        Flow.tagsController.AddTags(new List<string> { "veteran" });
        Assert.Equal(unlocked, PlayerChooseWindow.IsStartUnlocked(needed.ToList()));
    }

    [Fact]
    public void A_locked_candidate_shows_its_hint_and_cannot_be_hired()
    {
        AddStart(5, "past_locked_a", true, "never");
        LoadAfterTutorial(saved: false);
        SettleChoice();
        // The row is 0, 1, 5, so index 2 is the locked start.
        Choice.snapScroll!.MoveToIndex(2);
        Assert.Equal(5, Choice.Candidate()!.GetStartId());
        Assert.False(Choice.hireButton!.interactable);
        Assert.True(Choice.lockedText!.GameObject.ActiveSelf);
        Assert.Equal("locked_past_locked_a", Choice.lockedText.localizationId);
        // Called directly, past the disabled button, so HireManager itself has to refuse. The half
        // second gives a window change time to show up in the stack.
        Choice.HireManager();
        run.Seconds(0.5f);
        Assert.Equal(new[] { WindowType.StartGameWindow }, Stack());
    }

    [Fact]
    public void Hiring_reopens_the_menu_with_a_new_card_for_the_start_and_its_button_starts_that_game()
    {
        var chosen = new List<int>();
        LoadAfterTutorial(saved: false);
        PlayerChooseWindow.playerChoosedAction += chosen.Add;
        SettleChoice();
        Key(KeyCode.Right);
        // The key starts a glide to the next tile; the name is read once the row has had time to
        // arrive.
        run.Seconds(1f);
        Assert.Equal("past_veteran", Choice.candidatName!.localizationId);
        Key(KeyCode.Enter);
        run.Seconds(0.5f);
        // Comparing the whole list also proves that the action fired exactly once.
        Assert.Equal(new[] { 1 }, chosen);
        // The choice was the only window: it stays below the menu, hidden.
        Assert.Equal(new[] { WindowType.StartGameWindow, WindowType.MenuWindow }, Stack());
        Assert.Equal(WindowType.AccessCardWindow, Menu.VisiblePanel()!.windowType);
        Assert.Equal(1, Save.GetCurrentStartId());

        ((AccessCardWindow)W(WindowType.AccessCardWindow)).StartGame();
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Assert.Equal(1, Flow.startId);
        Assert.True(Flow.HasGame);
        Assert.Contains("veteran", Flow.GetCurrentTags());
    }

    [Fact]
    public void The_direct_start_takes_the_access_card_path_and_starts_a_new_game_with_that_character()
    {
        LoadAfterTutorial(saved: false);
        SettleChoice();
        Choice.snapScroll!.MoveToIndex(1);
        // No hire button and no card button are pressed here, yet the menu lies in the stack
        // between the choice and the game, and the driver has logged a card event.
        Choice.GetStartChoose();
        Assert.Equal(new[] { WindowType.StartGameWindow, WindowType.MenuWindow, WindowType.GameplayWindow }, Stack());
        Assert.Equal(1, Flow.startId);
        Assert.Equal(1, Save.GetCurrentStartId());
        Assert.True(Flow.HasGame);
        Assert.Contains(driver.events, e => e.StartsWith("card "));
    }

    [Fact]
    public void With_no_tile_near_the_centre_nothing_is_named_or_hired()
    {
        LoadAfterTutorial(saved: false);
        SettleChoice();
        // Marked as dragged before it is moved, because a released row glides back onto a tile and
        // would undo the offset of 5000.
        Choice.snapScroll!.isDragging = true;
        Choice.snapScroll.parent!.anchoredPosition = new Vector2(5000, 0);
        run.Frames(2);
        Assert.Equal(-1, Choice.snapScroll.minDistanceIndex);
        Assert.Null(Choice.Candidate());
        Assert.False(Choice.hireButton!.interactable);
        Assert.Equal("", MenuText.Shown(Choice.candidatName!));
        // Both ways of choosing are tried with a null candidate, and neither may throw or open a
        // window.
        Choice.HireManager();
        Choice.GetStartChoose();
        run.Seconds(0.5f);
        Assert.Equal(new[] { WindowType.StartGameWindow }, Stack());
    }
}

public class SnapScrollTests : MenusTestBase
{
    sealed class Probe : Component, SnapScrollItem
    {
        public float distance = -1;
        public bool top;
        /// <summary>
        /// Each update clears the mark, so top is true only when MarkTop came after the item's
        /// latest UpdateItem.
        /// </summary>
        public void UpdateItem(float d) { distance = d; top = false; }
        public void MarkTop() => top = true;
    }

    (SnapScrollHorizontal snap, List<GameObject> items) Row(params float[] xs)
    {
        // The centre marker sits at x = 500 and the row starts at 0, so an item placed at x is |x
        // - 500| away from the centre. Layout runs before returning so that positions are worked
        // out by the time Init measures them.
        var canvas = Ui.Canvas("Test");
        var center = Ui.Node(canvas, "Center", new Vector2(0f, 0.5f), new Vector2(500, 0), new Vector2(10, 10));
        Ui.Rect(center).pivot = new Vector2(0.5f, 0.5f);
        var row = Ui.Node(canvas, "Row", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var items = xs.Select((x, i) =>
        {
            var item = Ui.Node(row, "Item" + i, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(100, 100));
            Ui.Rect(item).pivot = new Vector2(0.5f, 0.5f);
            item.AddComponent<Probe>();
            return item;
        }).ToList();
        var snap = canvas.AddComponent<SnapScrollHorizontal>();
        snap.parent = Ui.Rect(row);
        snap.centerObj = center;
        UISystem.Layout();
        return (snap, items);
    }

    /// <summary>
    /// Distances for 100, 480, 900 are 400, 20, 400, so index 1 wins. For 400, 600 both are 100 and
    /// the earlier one stays. At 1600 and -600 both are 1100 away, too far for a candidate, which
    /// gives -1 just as an empty row does.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100, 480, 900 }, 1)]
    [InlineData(new float[] { 400, 600 }, 0)]
    [InlineData(new float[] { 0, 1000, 450, 550 }, 2)]
    [InlineData(new float[] { 1600, -600 }, -1)]
    [InlineData(new float[0], -1)]
    public void The_nearest_item_is_the_candidate_and_a_tie_keeps_the_earlier(float[] xs, int expected)
    {
        var (snap, items) = Row(xs);
        int refreshed = 0;
        snap.SetRefreshAction(() => refreshed++);
        snap.Init(items);
        Assert.Equal(expected, snap.GetChoosedIndex());
        Assert.Equal(1, refreshed);
        for (int i = 0; i < items.Count; i++)
            Assert.Equal(i == expected, items[i].GetComponent<Probe>()!.top);
        // An empty row still calls the refresh action once but does not count as initialised.
        Assert.Equal(items.Count > 0, snap.isInitialized);
    }

    [Fact]
    public void A_tile_fades_and_shrinks_with_its_distance_but_a_locked_tile_stays_dark()
    {
        var canvas = Ui.Canvas("Tiles");
        var open = StartTile.Make(canvas);
        var locked = StartTile.Make(canvas);
        open.SetInfo(new StartGameStats { id = 0 });
        locked.SetInfo(new StartGameStats { id = 1 });
        locked.SetLocked();
        // Half the fade distance gives half scale and half brightness. The locked tile is updated
        // at distance 0, where an open one would be brightest, and must keep its LOCKED colour.
        open.UpdateItem(StartTile.FADE_DISTANCE / 2f);
        locked.UpdateItem(0f);
        Assert.Equal(0.5f, open.Scale, 3);
        Assert.Equal(new Tenure.Engine.Core.Color(0.5f, 0.5f, 0.5f, 1f), open.image!.color);
        Assert.Equal(StartTile.LOCKED, locked.image!.color);
        // Beyond the fade distance the scale stops at 0 and does not turn negative.
        open.UpdateItem(StartTile.FADE_DISTANCE * 2f);
        Assert.Equal(0f, open.Scale);
    }
}

public class CharacterRowDragTests : MenusTestBase
{
    [Fact]
    public void Dragging_the_row_by_most_of_a_tile_and_letting_go_glides_the_next_tile_onto_the_centre()
    {
        LoadAfterTutorial(saved: false);
        SettleChoice();
        var snap = Choice.snapScroll!;
        var row = Ui.Rect(Choice.scroll!.GameObject).CanvasCenter;
        // After 0.7 of a tile to the left, the next tile is 0.3 from the centre and the first is
        // 0.7 away, so letting go settles on index 1, with the row one full tile spacing to the
        // left.
        run.Drag(row, row - new Vector2(snap.objectDistance * 0.7f, 0));
        run.Seconds(2f);
        Assert.False(snap.isDragging);
        Assert.Equal(1, snap.minDistanceIndex);
        Assert.Equal(-snap.objectDistance, snap.parent!.anchoredPosition.X, 0);
        Assert.Equal("past_veteran", Choice.candidatName!.localizationId);
    }
}
