using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One achievement in the achievements window: its group's icon (lit when earned), the title, the description and the earned mark.</summary>
public class AchievementRow : Component
{
    public const float WIDTH = 1000f, HEIGHT = 176f;
    // Unearned rows keep their text readable but step back behind the earned ones.
    public const float DIMMED = 0.55f;
    static readonly Color LOCKED_ROW = Color.Rgb(20, 22, 46, 250);

    public AchievementEntry? entry;
    public Image? background, accent, badge;
    public RichLocalizedLabel? title, description, mark;
    public CanvasGroup group = null!;

    // One sprite per group, shared by every row of the list.
    static readonly Dictionary<AchievementGroup, Sprite?> icons = new();

    static Sprite? Icon(AchievementGroup group)
    {
        if (!icons.TryGetValue(group, out var sprite)) icons[group] = sprite = Sprite.Load(AchievementGroups.Sprite(group));
        return sprite;
    }

    public bool Earned => entry?.earned ?? false;

    public static AchievementRow Make(GameObject parent, int index)
    {
        var node = Ui.Node(parent, "Achievement" + index, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        var row = node.AddComponent<AchievementRow>();
        var back = Ui.Node(node, "Back");
        Ui.Rect(back).Stretch(0, 8, 0, 8);
        row.background = Ui.Image(back, MenuStyle.ROW);
        row.accent = Ui.Image(Ui.Node(back, "Accent", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10, HEIGHT - 16)), MenuStyle.DIM);
        // The row's face dims, its backing stays opaque so the city behind never shows through.
        var card = Ui.Node(back, "Face");
        row.group = card.AddComponent<CanvasGroup>();
        row.group.blocksRaycasts = false;
        row.badge = Ui.Image(Ui.Node(card, "Badge", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(92, 92)), MenuStyle.DIM);
        row.badge.preserveAspect = true;
        row.title = Text(card, "Title", new Vector2(150, -14), new Vector2(620, 64), MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        row.mark = Text(card, "Mark", new Vector2(780, -14), new Vector2(196, 64), MenuStyle.SMALL * 0.85f, MenuStyle.DIM, TextAlign.Right);
        row.description = Text(card, "Description", new Vector2(150, -78), new Vector2(826, 84), MenuStyle.SMALL * 0.9f, MenuStyle.DIM, TextAlign.Left);
        row.description.display!.verticalAlign = TextVerticalAlign.Top;
        return row;
    }

    static RichLocalizedLabel Text(GameObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color, TextAlign align)
    {
        var node = Ui.Node(parent, name, new Vector2(0f, 1f), topLeft, size);
        return MenuText.Keyed(node, "", fontSize, color, align);
    }

    // A title the texts lack (an achievement missing from the table shows its identifier) is shown as it is.
    static void Show(RichLocalizedLabel label, string keyOrText)
    {
        if (keyOrText.Length > 0 && LocalizationManager.Has(keyOrText)) MenuText.Set(label, keyOrText);
        else MenuText.Plain(label, keyOrText);
    }

    public void SetEntry(AchievementEntry value)
    {
        entry = value;
        bool earned = value.earned;
        Show(title!, value.title);
        Show(description!, value.description);
        MenuText.Set(mark!, earned ? AchievementsWindow.EARNED_KEY : AchievementsWindow.LOCKED_KEY);
        group.alpha = earned ? 1f : DIMMED;
        var highlight = MenuStyle.ACID;
        accent!.color = earned ? highlight : MenuStyle.DIM;
        background!.color = earned ? MenuStyle.ROW : LOCKED_ROW;
        badge!.sprite = Icon(value.group);
        badge.color = earned ? highlight : MenuStyle.DIM;
        title!.display!.color = earned ? MenuStyle.TEXT : MenuStyle.DIM;
        mark!.display!.color = earned ? highlight : MenuStyle.DIM;
        description!.display!.color = earned ? MenuStyle.CYAN : MenuStyle.DIM;
    }
}
