using System.Numerics;
using Tenure.Engine.UI;

/// <summary>
/// The items, news ticker and glitches of the gameplay window: the bar in the bottom strip, the card and the
/// five circles as drop targets lit by their own highlights, the portrait's glitch and the screen switch.
/// </summary>
public static class GameplayFx
{
    public const float BAR_BOTTOM = 24f;

    public static void Attach(GameWindow game)
    {
        GameWindowItems.Attach(game, BAR_BOTTOM);
        if (game.decisionCard is { } card)
        {
            var target = GameWindowItems.Target(card.GameObject, ItemTarget.Decision, withFrame: false);
            Forward(target, card.HighlightOn, card.HighlightOff, card.PointerEntered, card.PointerLeft);
            ItemSlot.cardFullyShown = card.IsShow;
            FxLayer.Art(game.GameObject, card.characterBg, card.characterImage);
        }
        game.GameObject.AddComponent<GlitchMoments>().game = game.GameObject.GetComponent<GlitchAnimStart>();
        foreach (var stat in Statistics.STANDINGS)
        {
            if (game.statBar?.Circle(stat) is not { } circle) continue;
            var target = GameWindowItems.Target(circle.GameObject, ItemTarget.Stats, stat, withFrame: false);
            Forward(target, circle.HighlightOn, circle.HighlightOff,
                () => circle.highlightAnimation.SetTrigger("hover"), () => circle.highlightAnimation.SetTrigger("hover_off"));
            StatCircleFx.Ring(Ui.Node(circle.GameObject, "RingFx"), stat, PlayLook.CYAN);
        }
        if (game.infoBar != null) game.infoBar.newsList = NewsLayout.Ticker(game.GameObject).Cast<ITickerItem>().ToList();
        FxLayer.ScreenSwitch();
    }

    /// <summary>
    /// The glitches of the windows built after the game's: the access card's glitch, the ending's skull flash,
    /// and the turning rings behind the board's verdict.
    /// </summary>
    public static void AttachBetween(GameWindow game, MeetingWindow meeting, GameOverWindow gameOver, AccessCardWindow access)
    {
        if (game.GetComponent<GlitchMatAnims>() is { } art && Named(access.GameObject, "IdCard")?.GetComponent<Image>() is { } card)
            FxLayer.AccessCard(art, card);
        var ending = new[] { "Ending", "Edge" }.Select(n => Named(gameOver.GameObject, n)?.GetComponent<Image>()).OfType<Image>().ToArray();
        var moments = game.GetComponent<GlitchMoments>();
        if (moments != null) moments.accessPage = access;
        if (moments != null && ending.Length > 0) moments.ending = FxLayer.Skull(gameOver.GameObject, ending);
        if (Named(meeting.GameObject, "Content") is { } content)
        {
            // First among the content's children, so it turns behind the fund bar and the verdict.
            var rings = FxLayer.CircleLines(content, new Vector2(0, -560), 640, PlayLook.CYAN.WithAlpha(0.16f));
            rings.GameObject.SetSiblingIndex(0);
        }
    }

    static GameObject? Named(GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name) return child;
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    static void Forward(ItemDropTarget target, Action on, Action off, Action enter, Action leave)
    {
        target.HighlightChanged += lit => (lit ? on : off)();
        target.HoverChanged += over => (over ? enter : leave)();
    }
}
