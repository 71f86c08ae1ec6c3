/*
 * Times the game rules without a window, from one dealt week up to a full game. Start resets the
 * game with a fixed seed, builds a new driver and opens a new game; the benchmarks then act on the
 * shared GameplayController instance. DealWeek and AnswerWithSave get their state from targeted
 * setup methods, while WholeGame calls Start itself, so its time includes the reset.
 */
using BenchmarkDotNet.Attributes;

/// <summary>The rules' hot paths: dealing a week, one answer with its save on disk, a whole game.</summary>
[MemoryDiagnoser, MedianColumn]
public class RulesBench
{
    string folder = "";
    GameDriver driver = null!;
    Random choices = null!;

    static GameplayController Flow => GameplayController.Instance;

    void Start(string? storePath)
    {
        GameReset.All(42, LargeContent.Build(), storePath);
        GameDriver.StartControllers();
        driver = new GameDriver();
        choices = new Random(42);
        GameDriver.NewGame(0);
    }

    [GlobalSetup(Target = nameof(DealWeek))]
    public void SetupDeal() => Start(null);

    [Benchmark(Description = "deal a week: 500 cards, 20 packs")]
    public int DealWeek()
    {
        var offers = Flow.offerController;
        return offers.DrawCards(1 + choices.Next(30), Flow.currentStand).Count;
    }

    [GlobalSetup(Target = nameof(AnswerWithSave))]
    public void SetupAnswer()
    {
        folder = Path.Combine(Path.GetTempPath(), "tenure-bench-" + Guid.NewGuid().ToString("N"));
        Start(Path.Combine(folder, "profile.json"));
    }

    // A card must wait for its answer before every measured answer.
    [IterationSetup(Target = nameof(AnswerWithSave))]
    public void CardWaits()
    {
        // Steps the driver until a card waits, ten tries at most. A lost game, or one with nothing
        // to continue, is replaced by a new one on the same store path, and that restart uses up a
        // try.
        for (int guard = 0; !Flow.IsCardAwaitingAnswer() && guard < 10; guard++)
        {
            if (Flow.youLose || driver.pendingContinuation == null) { driver.Dispose(); Start(Path.Combine(folder, "profile.json")); continue; }
            driver.Continue();
        }
    }

    [Benchmark(Description = "one answer, save written to the file store")]
    public void AnswerWithSave()
    {
        if (choices.Next(2) == 0) Flow.DecisionRAction(); else Flow.DecisionLAction();
    }

    [GlobalCleanup(Target = nameof(AnswerWithSave))]
    public void Cleanup()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Benchmark(Description = "one whole headless game (at most 60 weeks)")]
    public int WholeGame()
    {
        Start(null);
        // A pending continuation goes first, since it must run before the next card can be
        // answered. With neither a continuation nor a card the loop breaks, as nothing would
        // advance it.
        while (Flow.currentRound <= 60 && driver.ending == null)
        {
            if (driver.pendingContinuation != null) { driver.Continue(); continue; }
            if (!Flow.IsCardAwaitingAnswer()) break;
            // The random draw for skipping happens only when a skip is allowed, so a rule change
            // there also shifts every later choice.
            if (Flow.CanSkipCurrentDecision() && choices.Next(4) == 0) Flow.SkipDecision();
            else if (choices.Next(2) == 0) Flow.DecisionRAction();
            else Flow.DecisionLAction();
        }
        driver.Dispose();
        return Flow.currentRound;
    }
}
