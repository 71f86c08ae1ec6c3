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
        foreach (var stat in Statistics.STANDINGS)
        {
            if (game.statBar?.Circle(stat) is not { } circle) continue;
            var target = GameWindowItems.Target(circle.GameObject, ItemTarget.Stats, stat, withFrame: false);
            Forward(target, circle.HighlightOn, circle.HighlightOff,
                () => circle.highlightAnimation.SetTrigger("hover"), () => circle.highlightAnimation.SetTrigger("hover_off"));
        }
        if (game.infoBar != null) game.infoBar.newsList = NewsLayout.Ticker(game.GameObject).Cast<ITickerItem>().ToList();
        FxLayer.ScreenSwitch();
    }

    static void Forward(ItemDropTarget target, Action on, Action off, Action enter, Action leave)
    {
        target.HighlightChanged += lit => (lit ? on : off)();
        target.HoverChanged += over => (over ? enter : leave)();
    }
}
