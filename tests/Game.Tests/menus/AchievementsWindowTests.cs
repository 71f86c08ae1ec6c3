/*
 * Drives the achievements window from the menu button down to its rows, on top of a local services
 * client with two achievements already reported. OpenFromTheMenu prepares the data folder, the
 * client and the window opener, then clicks the button; the tests read rows, counter and scroll
 * offset from the open window. ShippedTable loads the repository's achievement table, so the icon
 * groups are checked against real content. The setup changes static state, which is why Dispose
 * drops the client and deletes the folder.
 */
using System.Numerics;
using Tenure.Engine.Input;

/// <summary>The achievements window opened from the main menu through the game services' local profile.</summary>
public class AchievementsWindowTests : MenusTestBase
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tenure-achievements-" + Guid.NewGuid().ToString("N"));

    AchievementsWindow Board => (AchievementsWindow)W(WindowType.AchievementsWindow);

    /// <summary>The menu over a saved game, with the services as the splash starts them and two achievements already earned.</summary>
    void OpenFromTheMenu()
    {
        // The folder is unique to the test instance and is chosen before either client exists, so
        // progress from one test does not show up in another.
        DataFolder.Use(dataFolder);
        GameData.Instance.achievementList.Add(new AchievementData { id = 37, title = "ach_37_ti", description = "ach_37_de" });
        // Progress is reported through one client and shown through a second, so the earned rows
        // do not depend on what the first object holds in its own fields.
        var earlier = new LocalGameServicesClient();
        earlier.Authenticate(true, _ => { });
        earlier.ReportProgress(GameServicesIds.Achievement(37), 100, _ => { });
        earlier.ReportProgress(GameServicesIds.Achievement(72), 100, _ => { });
        GameServicesManager.client = new LocalGameServicesClient();
        GameServicesManager.Create();
        AchievementsBoard.windowOpener = AchievementsWindow.Open;
        LoadAfterTutorial(saved: true);
        Menu.achievementsButton!.Click();
        run.Frames();
    }

    [Fact]
    public void The_menu_button_lists_every_achievement_with_the_earned_ones_marked_and_the_rest_dimmed()
    {
        OpenFromTheMenu();
        Assert.Equal(new[] { WindowType.MenuWindow, WindowType.AchievementsWindow }, Stack());
        var rows = Board.rows.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(GameServicesIds.COUNT, rows.Count);
        Assert.Equal(new[] { 37, 72 }, rows.Where(r => r.Earned).Select(r => r.entry!.number));
        Assert.Equal(new[] { "2", GameServicesIds.COUNT.ToString() }, Board.countText!.localizationParams);

        // Rows follow the achievement number from 0, so index 37 is achievement 37. It has a table
        // entry from the setup and shows that entry's title.
        var row37 = rows[37];
        Assert.Equal(1f, row37.group.alpha);
        Assert.Equal(AchievementsWindow.EARNED_KEY, row37.mark!.localizationId);
        Assert.Equal(Vexil.Localization.LocalizationManager.GetText("ach_37_ti"), MenuText.Shown(row37.title!));
        Assert.NotEqual("", MenuText.Shown(row37.description!));
        // Not in the table: shown under its identifier, dimmed.
        Assert.Equal(AchievementRow.DIMMED, rows[5].group.alpha);
        Assert.Equal(AchievementsWindow.LOCKED_KEY, rows[5].mark!.localizationId);
        Assert.Equal(GameServicesIds.Achievement(5), MenuText.Shown(rows[5].title!));

        Back();
        Assert.Equal(new[] { WindowType.MenuWindow }, Stack());
        Assert.Contains(WindowType.MenuWindow, Visible());
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_the_arrow_keys_and_a_drag_and_stays_within_its_ends()
    {
        OpenFromTheMenu();
        run.backend.pointer = new Vector2(540f, 900f);
        // Negative wheel values move down the list: -2 gives an offset of two WHEEL_STEPs, and the
        // Down key then adds one row height.
        run.backend.scroll = -2f;
        run.Frames();
        Assert.Equal(2 * AchievementsWindow.WHEEL_STEP, Board.ScrollOffset);
        run.PressKey(KeyCode.Down);
        Assert.Equal(2 * AchievementsWindow.WHEEL_STEP + AchievementRow.HEIGHT, Board.ScrollOffset);
        run.PressKey(KeyCode.Up);
        // Up has taken the offset back to two WHEEL_STEPs, so a turn of 10 the other way
        // overshoots the top and must stop at exactly 0.
        run.backend.scroll = 10f;
        run.Frames();
        Assert.Equal(0f, Board.ScrollOffset);

        run.Drag(new Vector2(540f, 700f), new Vector2(540f, 1300f));
        // The drag covers 600 units; the test asks for more than 500 rather than an exact
        // distance.
        Assert.True(Board.ScrollOffset > 500f, "a drag up moves the list up: " + Board.ScrollOffset);
        // Three very large turns push the list to its end. The offset there must be less than the
        // height of all rows together, and one more notch must leave it unchanged.
        for (int i = 0; i < 3; i++) { run.backend.scroll = -100f; run.Frames(); }
        float end = Board.ScrollOffset;
        Assert.True(end < GameServicesIds.COUNT * AchievementRow.HEIGHT, "the list stops at its last row: " + end);
        run.backend.scroll = -1f;
        run.Frames();
        Assert.Equal(end, Board.ScrollOffset);
    }

    /// <summary>
    /// Runs the repository's table text through DataLoader into a fresh record and returns that
    /// record's list. The lookup answers null for other table names, which is enough because only
    /// LoadAchievements is called.
    /// </summary>
    static List<AchievementData> ShippedTable()
    {
        var text = File.ReadAllText(Path.Combine(ContentSandbox.RepoRoot, "Resources", "TSV", DataLoader.ACHIEVEMENTS + ".txt"));
        var record = new GameDataSO();
        new DataLoader(record, name => name == DataLoader.ACHIEVEMENTS ? Vexil.GoogleDriveAccess.TSVData.GetDataFromTSVText(text, 2) : null).LoadAchievements();
        return record.gameData!.achievementList;
    }

    [Fact]
    public void Each_row_shows_its_groups_icon_lit_when_earned_and_dim_when_not_and_every_shipped_achievement_has_a_group()
    {
        var table = ShippedTable();
        Assert.Equal(GameServicesIds.COUNT, table.Count);
        // Goes first because the next check takes .Value of each group, which would throw on a
        // null without naming the achievement. That check then proves the reverse: each group has
        // at least one achievement.
        foreach (var a in table)
            Assert.True(AchievementGroups.Of(a.earnMethod, a.earnVariable) != null, "achievement " + a.id + " (" + a.earnMethod + ") has no group");
        Assert.Equal(Enum.GetValues<AchievementGroup>(), table.Select(a => AchievementGroups.Of(a.earnMethod, a.earnVariable)!.Value).Distinct().Order());

        OpenFromTheMenu();
        var before = GameData.Instance.achievementList;
        // The table is swapped on the shared GameData instance, so the finally block puts the old
        // list back even when an assertion fails.
        GameData.Instance.achievementList = table;
        try
        {
            // 43 and 44 are both ranks reached, 15 is the first item bought.
            Board.SetEntries(AchievementsBoard.Entries(new[] { GameServicesIds.Achievement(43) }));
            AchievementRow earned = Board.rows[43], missing = Board.rows[44], item = Board.rows[15];
            Assert.Equal(new[] { AchievementGroup.Ranks, AchievementGroup.Ranks, AchievementGroup.Items }, new[] { earned, missing, item }.Select(r => r.entry!.group));
            Assert.NotNull(earned.badge!.sprite);
            // Rows 43 and 44 share an icon file although one is earned and the other is not, and
            // row 15 differs: the group picks the picture, the earned state picks the colour.
            Assert.Equal(earned.badge.sprite!.file, missing.badge!.sprite!.file);
            Assert.NotEqual(earned.badge.sprite.file, item.badge!.sprite!.file);
            Assert.True(File.Exists(earned.badge.sprite.file));
            Assert.Equal(MenuStyle.ACID, earned.badge.color);
            Assert.Equal(MenuStyle.DIM, missing.badge.color);
            Assert.NotEqual(earned.badge.color, missing.badge.color);
        }
        finally { GameData.Instance.achievementList = before; }
    }

    public override void Dispose()
    {
        base.Dispose();
        GameServicesManager.client = null;
        // A missing folder or a file still in use raises an IOException, which is swallowed so
        // that cleanup cannot fail a test.
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
