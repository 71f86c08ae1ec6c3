using System.Globalization;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// One standing's week in a row: its small icon and name, a dim bar where it stood when the week began over a
/// bright bar where it stands now, and the two numbers with the change between them.
/// </summary>
public class StandingChange : Component
{
    public const float WIDTH = 960f, HEIGHT = 92f, TRACK_WIDTH = 330f;

    public StatisticType statType;
    public Image startBar = null!, nowBar = null!, arrow = null!;
    public Label startText = null!, nowText = null!, deltaText = null!;
    public RichLocalizedLabel nameText = null!;
    public int before, now;

    public static StandingChange Make(GameObject parent, StatisticType type, float y)
    {
        var node = Ui.Node(parent, "Change" + type, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(WIDTH, HEIGHT));
        var row = node.AddComponent<StandingChange>();
        row.statType = type;
        var icon = Ui.Image(Ui.Node(node, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(56, 56)), Color.white,
            SpriteHolder.instance?.GetStatSprite(type, small: true));
        icon.preserveAspect = true;
        row.nameText = PlayText.Keyed(node, "Name", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(210, 60), StatisticCircle.NameKey(type), 32, PlayLook.TEXT, TextAlign.Left);
        var track = Ui.Node(node, "Track", new Vector2(0f, 0.5f), new Vector2(345, 0), new Vector2(TRACK_WIDTH, 44));
        Ui.Image(track, PlayLook.INK);
        row.startBar = Bar(track, "Start", 1f, 16, PlayLook.DIM);
        row.nowBar = Bar(track, "Now", 0f, 24, PlayLook.CYAN);
        row.startText = Number(node, "StartValue", 690, 80, PlayLook.DIM);
        var arrowNode = Ui.Node(node, "Arrow", new Vector2(0f, 0.5f), new Vector2(791, 0), new Vector2(30, 30));
        Ui.Rect(arrowNode).pivot = new Vector2(0.5f, 0.5f);
        row.arrow = Ui.Image(arrowNode, PlayLook.DIM, SpriteHolder.instance?.statUp);
        row.arrow.preserveAspect = true;
        // The marker's triangle points up; a quarter turn makes it the "became" arrow between the numbers.
        Ui.Rect(row.arrow.GameObject).localRotation = -90f;
        row.nowText = Number(node, "NowValue", 810, 80, PlayLook.TEXT);
        row.deltaText = Number(node, "Delta", 892, 68, PlayLook.DIM);
        return row;
    }

    static Image Bar(GameObject track, string name, float anchorY, float height, Color color)
    {
        var node = Ui.Node(track, name, new Vector2(0f, anchorY), Vector2.Zero, new Vector2(0, height));
        Ui.Rect(node).pivot = new Vector2(0f, anchorY);
        return Ui.Image(node, color);
    }

    /// <summary>A number in a box whose left edge is at <paramref name="x"/>.</summary>
    static Label Number(GameObject node, string name, float x, float width, Color color) =>
        Ui.Label(Ui.Node(node, name, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(width, 60)), "", 36, color, bold: true);

    public void Set(int before, int now)
    {
        this.before = before;
        this.now = now;
        SetWidth(startBar, before);
        SetWidth(nowBar, now);
        var inv = CultureInfo.InvariantCulture;
        startText.text = before.ToString(inv);
        nowText.text = now.ToString(inv);
        int delta = now - before;
        deltaText.text = delta == 0 ? "=" : (delta > 0 ? "+" : "") + delta.ToString(inv);
        var sprites = SpriteHolder.instance;
        var change = delta > 0 ? sprites?.statGreen ?? PlayLook.ACID : delta < 0 ? sprites?.statRed ?? PlayLook.MAGENTA : PlayLook.DIM;
        deltaText.color = change;
        arrow.color = change;
        nowBar.color = StatisticCircle.IsLosingValue(now) ? sprites?.statRed ?? PlayLook.MAGENTA : PlayLook.CYAN;
    }

    static void SetWidth(Image bar, int value)
    {
        var rect = bar.GameObject.GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(TRACK_WIDTH * Math.Clamp(value, 0, 100) / 100f, rect.sizeDelta.Y);
    }

    /// <summary>What the row reads, for tests: "before > now (delta)".</summary>
    public string Shown => startText.text + " > " + nowText.text + " (" + deltaText.text + ")";
}
