/*
 * Fills a folding group with the ranking of one leaderboard category. Make builds the rows once
 * and leaves the group folded; SetInfo can then be called to load the stored top three and the
 * current save and pass them to the rows and headline. Folding and height animation come from
 * FoldingGroup, which reads textHeight through OpenHeight.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One leaderboard category: its headline with the current and the best score, the top three and the current game.</summary>
public class LeaderboardGroup : FoldingGroup
{
    public LeaderboardPlace? firstPlace, secondPlace, thirdPlace, lastGame;
    public RichLocalizedLabel? lastGameText, score;
    public LeaderboardCategory category;
    public float textHeight = 850f;

    protected override float OpenHeight => textHeight;

    public void SetInfo(LeaderboardCategory cat)
    {
        category = cat;
        var first = PlayerPrefsController.GetFirstInLeaderboard(cat);
        var save = ControllersManager.Instance.saveController.GetCurrentSaveData();
        var current = new LeaderboardRecord(save.startId, save.playerName, LeaderboardScore.Of(save, cat));
        // The running game competes for a place only when its save is ready; otherwise null is
        // merged. The result is indexed up to 2 below, so it must hold at least three items.
        var shown = LeaderboardScore.Merge(first, PlayerPrefsController.GetSecondInLeaderboard(cat), PlayerPrefsController.GetThirdInLeaderboard(cat),
            save.isSaveReady ? current : null);
        firstPlace?.SetInfo(shown[0], cat);
        secondPlace?.SetInfo(shown[1], cat);
        thirdPlace?.SetInfo(shown[2], cat);
        SetCurrentScore(cat, current);
        // The best score is the stored first place, not the merged one, and 0 when nothing is
        // stored.
        SetHeadlineScore(cat, first?.score ?? 0, current);
    }

    public void SetCurrentScore(LeaderboardCategory cat, LeaderboardRecord data) => lastGame?.SetInfo(data, cat);

    public void SetHeadlineScore(LeaderboardCategory cat, int firstScore, LeaderboardRecord data)
    {
        // The text key ends in the category's numeric value, so value 2 reads "menu_lb_2";
        // renumbering the enum would change which caption appears. The current score is the first
        // argument, the best the second.
        if (score != null) MenuText.Set(score, "menu_lb_" + (int)cat, data.score.ToString(), firstScore.ToString());
    }

    public static LeaderboardGroup Make(GameObject parent, LeaderboardCategory cat)
    {
        var group = Make<LeaderboardGroup>(parent, cat.ToString(), MenuStyle.CYAN);
        // Score and headline are one label, so SetHeadlineScore writes the group's caption.
        group.score = group.headline;
        var box = group.box!;
        group.firstPlace = LeaderboardPlace.Make(box, "First", -10, "1", MenuStyle.Highlight);
        group.secondPlace = LeaderboardPlace.Make(box, "Second", -175, "2", MenuStyle.CYAN);
        group.thirdPlace = LeaderboardPlace.Make(box, "Third", -340, "3", MenuStyle.MAGENTA);
        group.lastGameText = MenuText.Keyed(box, "LastGameText", new Vector2(0.5f, 1f), new Vector2(0, -545), new Vector2(900, 70), "menu_lb_current", MenuStyle.SMALL, MenuStyle.DIM);
        group.lastGame = LeaderboardPlace.Make(box, "LastGame", -590, "·", MenuStyle.ACID);
        // Has to cover the lowest row, which is placed at -590.
        group.textHeight = 770f;
        // Folds without animation: the height becomes 140 and the box is hidden.
        group.ForceWrap();
        return group;
    }
}
