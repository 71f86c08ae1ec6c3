/*
 * Drives live reloading without a file watcher: a test edits its own TableCopy, builds the tables
 * with LiveTables.Build and hands the result to LiveContent.Apply. GameData.Instance is the shared
 * content that Apply replaces or leaves alone, so the tests compare it by reference, and
 * GameSnapshot shows whether the running game was disturbed.
 */
using Vexil.Localization;

/// <summary>`--watch`: saved tables come into a game in progress; a broken one keeps the last good content and says where it is broken.</summary>
public sealed class LiveContentTests : PlayTestBase
{
    readonly TableCopy tables = new();

    [Fact]
    public void A_broken_table_keeps_the_last_good_content_and_names_table_row_and_column_until_it_is_fixed()
    {
        var live = LiveContent.Create(tables.root, buildAtStart: false);
        var good = GameData.Instance;
        // SetCell returns the line counted from 1, the same number that the error and the text on
        // screen must carry.
        int line = tables.SetCell("items", "hacker", "stat_0_change_plus", "x1");

        var broken = LiveTables.Build(tables.root);
        Assert.False(broken.Ok);
        Assert.Contains(broken.errors, e => e.table == "items" && e.line == line && e.column == "stat_0_change_plus");
        live.Apply(broken);
        Assert.Same(good, GameData.Instance);
        Assert.True(live.ShowsError);
        Assert.Contains("items:" + line + ":stat_0_change_plus", live.ShownText);

        tables.SetCell("items", "hacker", "stat_0_change_plus", "1");
        // A second edit proves that the new content is really in use, not merely that the error
        // has gone.
        tables.SetCell("texts", "c10000_de", "en", "Fixed and saved");
        live.Apply(LiveTables.Build(tables.root));
        Assert.False(live.ShowsError);
        Assert.NotSame(good, GameData.Instance);
        Assert.Equal("Fixed and saved", LocalizationManager.GetText("c10000_de"));
    }

    [Fact]
    public void Saved_tables_come_into_the_game_in_progress_which_keeps_its_week_standings_tags_and_items()
    {
        // The game has to start on content built from the copy, so that the later edit is the only
        // difference between the two builds.
        GameData.Use(LiveTables.Build(tables.root).data!);
        StartPlaying();
        run.PressKey(Tenure.Engine.Input.KeyCode.Right);
        Settle();
        var before = GameSnapshot.Of(Flow);
        // Takes the card after the current one, or the last card when the current one is already
        // last.
        var next = Flow.offersDeck[Math.Min(Flow.currentCard + 1, Flow.offersDeck.Count - 1)];
        tables.SetCell("texts", next.textDesc, "en", "Edited while the game runs");
        var live = LiveContent.Create(tables.root, buildAtStart: false);

        live.Apply(LiveTables.Build(tables.root));
        Assert.Equal(before, GameSnapshot.Of(Flow));
        // Rebuilding makes a new set of cards, so the deck and the current card must have been
        // moved over to it.
        var packs = GameData.Instance.cards.containerList.SelectMany(p => p.cardContainer.cardList).ToHashSet();
        Assert.All(Flow.offersDeck, c => Assert.Contains(c, packs));
        Assert.Contains(Flow.currentCardData!, packs);
        Assert.Equal("Edited while the game runs", LocalizationManager.GetText(next.textDesc));
    }

    public override void Dispose()
    {
        tables.Dispose();
        base.Dispose();
    }
}
