/*
 * Shows one row of a leaderboard group and builds it in code. Make creates the nodes and returns
 * the component with its avatar, name and score still blank; SetInfo fills them from a record, or
 * clears them when there is none. SetInfo ends in SetScore, which can also be called alone to
 * change the number and leave name and avatar as they are.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One line of a leaderboard group: the start's avatar, the player's name and the score.</summary>
public class LeaderboardPlace : Component
{
    public RichLocalizedLabel? playerName, score;
    public Image? avatar, coinImage;

    public void SetInfo(LeaderboardRecord? info, LeaderboardCategory lbCategory)
    {
        if (info == null)
        {
            Clear();
            return;
        }
        // A generated name is no key: shown as it is.
        if (playerName != null) MenuText.Plain(playerName, info.charName);
        var start = DataBridge.GetStartStats(info.startId);
        if (avatar != null)
        {
            // A start that is not found, or no sprite holder, gives a null sprite, and the next
            // line then makes the image transparent.
            avatar.sprite = start == null ? null : SpriteHolder.instance?.GetPlayerAvatar(start.avatarId);
            avatar.color = avatar.sprite == null ? Color.clear : Color.white;
        }
        SetScore(lbCategory, info.score);
    }

    /// <summary>An empty place shows a dash rather than what an earlier showing left.</summary>
    void Clear()
    {
        if (playerName != null) MenuText.Plain(playerName, "—");
        if (score != null) MenuText.Plain(score, "");
        // The old sprite stays in place but unseen; SetInfo sets sprite and colour together when
        // the row is filled again.
        if (avatar != null) avatar.color = Color.clear;
    }

    public void SetScore(LeaderboardCategory lbCategory, int value)
    {
        // A category numbered above 3 leaves the label with the text it had.
        if (score == null || (int)lbCategory > 3) return;
        switch (lbCategory)
        {
            case LeaderboardCategory.WeekSurvived: MenuText.Set(score, WeeksKey(value), value.ToString()); break;
            case LeaderboardCategory.CorpRank: MenuText.Set(score, "menu_lb_rank", value.ToString()); break;
            default: MenuText.Plain(score, value.ToString()); break;
        }
    }

    /// <summary>
    /// The text key follows the count: 1 takes the single week key, 3 the weeks key shared with the
    /// main counter, and 5 or more the leaderboard's own key.
    /// </summary>
    public static string WeeksKey(int value) => value == 1 ? "menu_main_counter_week" : value > 4 ? "menu_lb_weeks" : "menu_main_counter_weeks";

    public static LeaderboardPlace Make(GameObject parent, string name, float y, string rank, Color accent)
    {
        var node = Ui.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(940, 150));
        // With the pivot on the top edge, y says where the row's top lies below the parent's top.
        Ui.Rect(node).pivot = new Vector2(0.5f, 1f);
        Ui.Image(node, MenuStyle.NIGHT);
        var place = node.AddComponent<LeaderboardPlace>();
        Ui.Label(MenuText.Centred(Ui.Node(node, "Rank", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(100, 100))), "<b>" + rank + "</b>", 56, accent, TextAlign.Center);
        var frame = Ui.Node(node, "AvatarFrame", new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(124, 124));
        Ui.Rect(frame).pivot = new Vector2(0.5f, 0.5f);
        Ui.Image(frame, accent);
        var av = Ui.Node(frame, "Avatar");
        // Leaves 4 units of the accent-coloured frame as a border, so the avatar is 116 units
        // square inside the frame's 124.
        Ui.Rect(av).Stretch(4, 4, 4, 4);
        place.avatar = Ui.Image(av, Color.clear);
        place.avatar.preserveAspect = true;
        // The empty key marks the label as explicitly set until SetInfo writes to it. Centred at
        // 480 and 400 wide, the name starts at 280, clear of the avatar frame, which ends at 252.
        place.playerName = MenuText.Keyed(node, "Name", new Vector2(0f, 0.5f), new Vector2(480, 0), new Vector2(400, 100), "", MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        place.score = MenuText.Keyed(node, "Score", new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(260, 100), "", MenuStyle.BODY, MenuStyle.ACID, TextAlign.Right);
        return place;
    }
}
