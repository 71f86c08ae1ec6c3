using System.Numerics;

/// <summary>
/// A first game as a newcomer plays it, in each language, with real keys and pointer events: the tutorial's
/// cards answered by key up to the new-item pop-up, the pop-up closed by key, the news opened and closed by
/// pointer, drags from the item bar that must leave the card alone, and a pointer swipe that answers it.
/// The shots stay in newcomer-shots beside the tests for a person to look at.
/// </summary>
public class NewcomerRunTests : IDisposable
{
    static readonly string SHOTS = Path.Combine(AppContext.BaseDirectory, "newcomer-shots");
    readonly string dir = Directory.CreateTempSubdirectory("tenure-newcomer-").FullName;
    readonly VirtualScreen screen = new();

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    // Canvas units, origin bottom-left.
    static readonly Vector2 NEWS = new(1080 - 28 - 95, 1920 - 40 - 48);
    static readonly Vector2 NEWS_CLOSE = new(540, 80 + 110 / 2f);
    static readonly Vector2 CARD = new(540, 1920 * 0.45f);
    /// <summary>On the last, empty slot, above the 100 units the swipes used to ignore but inside the bar.</summary>
    static readonly Vector2 EMPTY_SLOT_TOP = new(ItemLayout.SlotX(5), GameplayFx.BAR_BOTTOM + ItemLayout.BAR_HEIGHT - 12);

    [PointerWindowTheory]
    [InlineData("en", "540x960", false, "Return")]
    [InlineData("pl", "540x960", true, "Escape")]
    public void A_newcomer_reaches_the_item_popup_closes_it_by_key_and_uses_news_and_the_item_bar_by_pointer(string lang, string size, bool fullScreen, string closeKey)
    {
        string layout = fullScreen ? "fullscreen" : size;
        using var player = new PlayerAtWindow(screen.Display, dir, "--lang", lang, "--window", size, "--seed", "5");
        try
        {
            player.WaitFor("GameplayWindow", 90);
            if (fullScreen) player.Key("F11", 2000);
            player.Shot("first-card");

            // The tutorial's first three cards, answered by key; the third hands over an item.
            player.Key("Right");
            player.Key("Right");
            player.Key("Right", 3500);
            Assert.Contains("contact", player.Items());
            Assert.Equal("GameplayWindow", player.Shot("item-popup"));
            var underPopup = player.Standings();
            player.Key("Right");
            Assert.True(underPopup == player.Standings(), "a key answered the card under the open item pop-up");

            player.Key(closeKey);
            // Escape closes the pop-up and stays in the game: the menu does not open under it.
            Assert.Equal("GameplayWindow", player.Shot("popup-closed"));

            player.Tap(NEWS);
            Assert.Equal("NewsWindow", player.Shot("news"));
            player.Tap(NEWS_CLOSE);
            Assert.Equal("GameplayWindow", player.Shot("news-closed"));

            // Far enough to answer, had it started on the card.
            var before = player.Standings();
            player.Drag(EMPTY_SLOT_TOP, EMPTY_SLOT_TOP + new Vector2(-420, 700), shotWhileHeld: "bar-drag-held");
            player.Drag(EMPTY_SLOT_TOP, EMPTY_SLOT_TOP + new Vector2(0, 900));
            Assert.True(before == player.Standings(), "a drag that started on the item bar answered the card");

            // The same pointer on the card answers it: the pop-up is gone and the drags above were real.
            player.Drag(CARD, CARD + new Vector2(420, 0), shotWhileHeld: "card-drag-held");
            Assert.True(before != player.Standings(), "a pointer swipe on the card after the pop-up closed did not answer it");
            player.Shot("next-card");

            foreach (var (canvas, _, name) in player.Named())
                Assert.True(PngPixels.Read(canvas).DistinctColours() > 40, canvas + " (" + name + ") is nearly blank");
            Assert.DoesNotContain("\nE ", "\n" + player.Log());
        }
        finally
        {
            // Kept whether or not the run passed: a failure is read from its pictures.
            Keep(player, lang + "-" + layout);
        }
    }

    static void Keep(PlayerAtWindow player, string prefix)
    {
        Directory.CreateDirectory(SHOTS);
        int n = 0;
        foreach (var (canvas, window, name) in player.Named().Where(s => File.Exists(s.canvas)))
        {
            n++;
            File.Copy(canvas, Path.Combine(SHOTS, $"{prefix}-{n:00}-{name}.png"), overwrite: true);
            if (File.Exists(window)) File.Copy(window, Path.Combine(SHOTS, $"{prefix}-{n:00}-{name}-window.png"), overwrite: true);
        }
    }
}

/// <summary>A table of window runs driven by xdotool: skipped, with the reason, where they cannot run.</summary>
public sealed class PointerWindowTheoryAttribute : TheoryAttribute
{
    public PointerWindowTheoryAttribute()
    {
        if (new PointerWindowFactAttribute().Skip is string why) Skip = why;
    }
}
