using System.Numerics;
using Tenure.Engine.UI;

namespace Tenure.Scenes;

/// <summary>
/// The items, drop targets and glitches of the gameplay scene: the bar under the card, the card and the five
/// statistics as drop targets, the portrait's glitch and the screen switch over everything.
/// </summary>
public static class GameplayFx
{
    public const float BAR_BOTTOM = 210f;
    const float STAT = 150f;

    public static void Attach(Window game, GameObject card, PortraitView? portrait)
    {
        GameWindowItems.Attach(game, BAR_BOTTOM);
        GameWindowItems.Target(card, ItemTarget.Decision);
        StatTargets(game.gameObject);
        FxLayer.Art(game.gameObject, portrait?.background, portrait?.portrait);
        FxLayer.ScreenSwitch();
        NewsButton(game.gameObject);
    }

    /// <summary>The way to the news window from play; the switch glitches first.</summary>
    static void NewsButton(GameObject parent)
    {
        var node = Ui.Node(parent, "NewsButton", new Vector2(1f, 1f), new Vector2(-30, -40), new Vector2(170, 100));
        Ui.Rect(node).pivot = new Vector2(1f, 1f);
        Ui.Image(node, Look.PANEL, raycast: true);
        SelectFx.Frame(Ui.Node(node, "Frame"), Look.MAGENTA);
        Ui.Label(Ui.Node(node, "Label"), "NEWS", 40, Look.MAGENTA, bold: true);
        node.AddComponent<Button>().AddListener(() =>
        {
            ControllersManager.Instance.ScreenGlitch();
            SceneMenuController.Instance()?.OpenWindow(WindowType.NewsWindow);
        });
    }

    /// <summary>The five standings in a row over the card, each a target for statistic items.</summary>
    static void StatTargets(GameObject parent)
    {
        var row = Ui.Node(parent, "StatTargets", new Vector2(0.5f, 1f), new Vector2(0, -GameplayScene.HEADER - 10), new Vector2(Canvas.WIDTH, STAT));
        Ui.Rect(row).pivot = new Vector2(0.5f, 1f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40;
        layout.childAlignment = TextAlign.Center;
        foreach (var stat in Statistics.STANDINGS)
        {
            var node = Ui.Node(row, stat.ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(STAT, STAT));
            Ui.Image(node, Look.PANEL, raycast: true);
            StatCircleFx.Ring(Ui.Node(node, "Ring"), stat, Look.CYAN);
            Ui.Image(Ui.Node(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90)), Look.TEXT, SpriteHolder.instance?.GetStatSprite(stat)).preserveAspect = true;
            GameWindowItems.Target(node, ItemTarget.Stats, stat);
        }
    }
}
