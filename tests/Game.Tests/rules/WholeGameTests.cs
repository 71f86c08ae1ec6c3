/// <summary>
/// Whole games through the rules alone. After every answer the stored record is loaded into a fresh
/// set of controllers, which must continue the same game; play then goes on from the loaded copy.
/// </summary>
public class WholeGameTests : GameTestBase
{
    /// <summary>
    /// Upper limit for a game that reaches neither an ending nor a dismissal, so the loop in
    /// PlayOneGame stops.
    /// </summary>
    const int MAX_WEEKS = 80;

    /// <summary>
    /// Tallies shared by all the seeded games. A single seed need not reach each feature, but the
    /// whole set must, or the test would pass without having exercised it.
    /// </summary>
    sealed class Coverage
    {
        public int skips, forcedShown, itemsUsed, bribes, bodyguards, endings, games, reloads;
        public readonly HashSet<BoardVerdict> verdicts = new();
    }

    [Fact]
    public void Seeded_games_play_to_their_end_and_continue_from_every_saved_answer()
    {
        var coverage = new Coverage();
        // Seeds divisible by 3 play start 1 and the others start 0, so 13 of the 40 games use
        // start 1.
        for (int seed = 1; seed <= 40; seed++) PlayOneGame(seed, seed % 3 == 0 ? 1 : 0, coverage);
        Assert.Equal(40, coverage.games);
        Assert.True(coverage.skips > 0, "no card was skipped");
        Assert.True(coverage.forcedShown > 0, "no forced card was shown");
        Assert.True(coverage.itemsUsed > 0, "no item was used");
        Assert.True(coverage.bribes > 0, "no bribe was used");
        Assert.True(coverage.bodyguards > 0, "no bodyguard was spent");
        Assert.True(coverage.endings > 0, "no game ended with an ending");
        // Sorted by enum value because a set has no dependable order. The comparison also fails if
        // any verdict beyond these three turns up.
        Assert.Equal(new[] { BoardVerdict.Fired, BoardVerdict.Stay, BoardVerdict.Promote }, coverage.verdicts.OrderBy(v => v));
    }

    /// <summary>
    /// Each turn looks for an ending, then new verdicts, then a held continuation, and answers a
    /// card only when none of these intervenes. The order matters, because a finished game has no
    /// card to answer.
    /// </summary>
    void PlayOneGame(int seed, int startId, Coverage coverage)
    {
        driver.Dispose();
        GameReset.All(seed);
        driver = new GameDriver();
        // Choices have their own generator, seeded like the game, so a failing seed replays the
        // same answers.
        var choices = new Random(seed);
        GameDriver.NewGame(startId, "Seed " + seed);
        verdictsSeen = 0;
        while (Flow.currentRound <= MAX_WEEKS)
        {
            if (driver.ending != null) { coverage.endings++; break; }
            if (driver.verdicts.Count > verdictsSeen)
            {
                foreach (var v in driver.verdicts.Skip(verdictsSeen)) coverage.verdicts.Add(v);
                verdictsSeen = driver.verdicts.Count;
                if (driver.verdicts.Last() == BoardVerdict.Fired) break;
            }
            if (driver.pendingContinuation != null)
            {
                driver.Continue();
                // Goes back to the top because continuing may itself bring an ending, a verdict or
                // another continuation.
                continue;
            }
            Assert.True(Flow.IsCardAwaitingAnswer(), Failure(seed, "no card waits and no screen holds a continuation"));
            if (Flow.currentCardData!.id is 300 or 301) coverage.forcedShown++;
            UseSomeItem(choices, coverage);
            // The first draw happens only when skipping is allowed. Such a card is skipped half
            // the time and otherwise answered right or left with equal chance.
            if (Flow.CanSkipCurrentDecision() && choices.Next(2) == 0) { Flow.SkipDecision(); coverage.skips++; }
            else if (choices.Next(2) == 0) Flow.DecisionRAction();
            else Flow.DecisionLAction();
            if (Flow.bodyguardCounter > 0) coverage.bodyguards++;
            ReloadAndCompare(seed);
            coverage.reloads++;
        }
        Save.AfterLoseAction();
        coverage.games++;
    }

    /// <summary>
    /// Uses an item about one time in three when any is usable. Items aimed at statistics get one
    /// of the first five standings, and the rest get All.
    /// </summary>
    static void UseSomeItem(Random choices, Coverage coverage)
    {
        var usable = Flow.itemsController.items.Where(i => i.itemData.isUseable && Flow.CanUseItem(i.itemData)).ToList();
        if (usable.Count == 0 || choices.Next(3) != 0) return;
        var item = usable[choices.Next(usable.Count)].itemData;
        var target = item.useableOn == ItemTarget.Stats ? Statistics.STANDINGS[choices.Next(5)] : StatisticType.All;
        Flow.blockSwipe = true;
        if (Flow.UseItem(item, target))
        {
            coverage.itemsUsed++;
            if (item.id == ItemsController.BRIBE) coverage.bribes++;
        }
        // Lowered whether or not the item worked, so the answer that follows starts with swiping
        // unblocked.
        Flow.blockSwipe = false;
    }

    // Verdicts already counted from the current driver; a reload brings a new driver.
    int verdictsSeen;

    /// <summary>
    /// The snapshot and the waiting flag must be taken before the driver is disposed and the
    /// program restarted, since Flow then stands for the loaded game. The caller plays on with the
    /// new driver, which is why the verdict count restarts at zero.
    /// </summary>
    void ReloadAndCompare(int seed)
    {
        verdictsSeen = 0;
        var live = GameSnapshot.Of(Flow);
        var liveWaits = driver.pendingContinuation != null;
        driver.Dispose();
        GameReset.RestartProgram();
        driver = new GameDriver();
        GameDriver.StartControllers();
        Assert.True(Flow.LoadGame(Save.currentSaveData), Failure(seed, "the saved game did not load"));
        Assert.True(live == GameSnapshot.Of(Flow), Failure(seed, "continued game differs\n--- live\n" + live + "\n--- loaded\n" + GameSnapshot.Of(Flow)));
        Assert.Equal(liveWaits, driver.pendingContinuation != null);
    }

    /// <summary>
    /// Gives the seed to replay, the full state and the last eight events. The text is built on
    /// each call, even when the assertion holds.
    /// </summary>
    string Failure(int seed, string what) => "seed " + seed + ": " + what + "\n" + Flow.DumpState() + "\nlast events: " + string.Join("; ", driver.events.TakeLast(8));
}
