/*
 * Walks through the gameplay scene's windows inside the constructor: it forces the language, loads
 * the scene, then opens one window after another and lets time run before each snapshot. Collect
 * turns the text commands in the host's drawing at that moment into entries of drawn, so a caller
 * can read the finished list as soon as construction returns. Steps share one running scene and
 * start from the state the step before left, so moving one can change what the later ones draw.
 */
using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// Every window of the gameplay scene brought up with content in one language, and what each step drew:
/// the text of each label by its place in the scene.
/// </summary>
public sealed class WindowTour : ScreensTestBase
{
    public readonly record struct Drawn(string step, string path, string text, Label label);

    public readonly List<Drawn> drawn = new();

    public WindowTour(string lang)
    {
        // The language must be set before Take loads the scene, because the texts are gathered
        // during that same call.
        LocalizationManager.ForceLanguage(lang);
        Take();
    }

    MenuWindow Menu => (MenuWindow)W(WindowType.MenuWindow);

    void Take()
    {
        LoadScene();
        run.Seconds(1f);
        Collect("play");
        var card = new Vector2(540f, 900f);
        // With release: false the pointer stays down, so the snapshot catches what shows only
        // while the card is held. The next drag starts at the point where this one ended.
        run.Drag(card, card + new Vector2(0f, 300f), steps: 12, release: false);
        Collect("play, held up");
        run.Drag(card + new Vector2(0f, 300f), card + new Vector2(320f, 0f), steps: 12, release: false);
        Collect("play, held right");
        // The card goes back to its starting point before the pointer lets go, so the drag ends
        // with no offset left.
        run.Drag(card + new Vector2(320f, 0f), card, steps: 6);
        run.Seconds(1f);

        ((NextWeekWindow)W(WindowType.NextWeekWindow)).ShowAnim(1, () => { });
        run.Seconds(1.5f);
        Collect("week");
        ((MeetingWindow)W(WindowType.BoardMeetingWindow)).SetVerdict(BoardVerdict.Stay, (100, 200), () => { });
        run.Seconds(2.5f);
        Collect("meeting");
        Open(WindowType.InventoryWindow, "inventory");
        // The test content's own news has no texts in the packaged languages; a shipped one does.
        var news = (NewsWindow)W(WindowType.NewsWindow);
        news.NewGameReset();
        news.AddNews(new NewsData { id = 308, title = "n308_ti", body = "n308_bo", shortBody = "n308_fe" });
        Open(WindowType.NewsWindow, "news");
        ((GameOverWindow)W(WindowType.EndGameWindow)).ShowEnding(new EndingData { id = 1, text_death = "menu_end_new_game" });
        run.Seconds(1.5f);
        Collect("game over");

        Open(WindowType.MenuWindow, "menu and access card");
        // Met characters show their names and addresses, the longest lines of the page.
        foreach (var character in GameData.Instance.characterList) PlayerPrefsController.UnlockCharacter(character.id);
        Menu.OpenUnlocksWindow(); run.Seconds(1.5f); Collect("personnel files");
        Menu.OpenLeaderboardWindow(); run.Seconds(1f); Collect("hall of tenure");
        Menu.OpenSettingWindow(); run.Seconds(1f); Collect("settings");
        Open(WindowType.StartGameWindow, "choice");
        Open(WindowType.ExitPopup, "exit");
        Open(WindowType.AchievementsWindow, "achievements");
    }

    void Open(WindowType type, string step)
    {
        manager.OpenWindow(type);
        run.Seconds(1f);
        Collect(step);
    }

    void Collect(string step)
    {
        var seen = new Dictionary<string, int>();
        foreach (var c in run.host.Drawing.Commands)
        {
            // Text commands with no text, or whose source object carries no Label, are left out.
            if (c.kind != DrawKind.Text || c.text == null || c.source?.GetComponent<Label>() is not { } label) continue;
            string path = PathOf(c.source);
            // Labels can share a path, so a counter keeps them apart: the first at
            // /Canvas/Row/Text gets #0, the second #1. The counter starts afresh with each
            // snapshot, so an entry is identified by step and path together.
            int n = seen.TryGetValue(path, out var k) ? k + 1 : 0;
            seen[path] = n;
            drawn.Add(new Drawn(step, path + "#" + n, c.text, label));
        }
    }

    /// <summary>
    /// Recurses up to the root, whose missing parent gives an empty start: Title under Canvas
    /// becomes /Canvas/Title.
    /// </summary>
    static string PathOf(GameObject? o) => o == null ? "" : PathOf(o.Parent) + "/" + o.name;
}
