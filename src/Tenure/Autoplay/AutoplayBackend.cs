using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

using Tenure.Commands;

namespace Tenure.Autoplay;

/// <summary>
/// Plays like a person through the real input path: it presses on the card, drags it to a side over a
/// number of frames, holds, lets go, waits for the card to unlock; presses Enter on the week and meeting
/// windows once they accept it; sometimes answers with the arrow keys. It only writes the frame's input,
/// so every answer goes through the swipe input, the rules and the animations as a player's would.
/// </summary>
public sealed class AutoplayBackend : IBackend
{
    const int DRAG_FRAMES = 16, HOLD_FRAMES = 6, SETTLE_FRAMES = 4;
    const float REACH = 430f;
    const int TUTORIAL_CARDS = 10000;
    static readonly Vector2 CARD = new(540f, 820f);
    /// <summary>Frames without progress after which the run is given up as stuck.</summary>
    public int stuckLimit = 60 * 60;
    // Frames that draw nothing new are nearly free without vsync, so frames alone are no measure of a wait.
    const double STUCK_SECONDS = 60;
    readonly System.Diagnostics.Stopwatch sinceProgress = System.Diagnostics.Stopwatch.StartNew();

    readonly IBackend inner;
    readonly AutoplayOptions options;
    readonly Func<string, bool>? saveCanvas;
    readonly Random random;
    readonly Queue<Step> script = new();
    readonly HashSet<string> shots = new();
    Vector2 pointer = CARD;
    int idleFrames;
    int answers;
    // Taps on the menu since the last answer: a start button that never starts the game is a stuck run.
    int menuTaps;

    public bool Finished { get; private set; }
    public string? Failure { get; private set; }
    public int Answers => answers;
    public int KeyboardAnswers { get; private set; }
    public List<string> Screenshots { get; } = new();
    public List<string> Seen { get; } = new();

    readonly record struct Step(Vector2 position, bool held, KeyCode key, string? shot);

    public AutoplayBackend(IBackend inner, AutoplayOptions options, int seed, Func<string, bool>? saveCanvas)
    {
        this.inner = inner;
        this.options = options;
        this.saveCanvas = saveCanvas;
        random = new Random(seed);
    }

    public void Poll(FrameInput input)
    {
        inner.Poll(input);
        input.focused = true;
        Array.Clear(input.keys);
        if (script.Count == 0 && !Finished) Plan();
        var step = script.Count > 0 ? script.Dequeue() : new Step(pointer, false, KeyCode.None, null);
        pointer = step.position;
        input.pointer = step.position;
        input.pointerHeld = step.held;
        input.pointerInside = true;
        if (step.key != KeyCode.None) input.keys[(int)step.key] = true;
        if (step.shot != null) Shoot(step.shot);
        if (Finished) input.closeRequested = true;
    }

    public void Present(DrawList drawing) => inner.Present(drawing);

    void Plan()
    {
        var manager = SceneMenuController.Current;
        if (manager == null || manager.currentWindows.Count == 0) { Wait(); return; }
        var top = manager.GetCurrentWindow();
        var rules = GameplayController.Instance;
        if (options.untilWeek > 0 && rules.currentRound >= options.untilWeek && top == WindowType.GameplayWindow) { Finish(); return; }
        switch (top)
        {
            // A new item's pop-up covers the card until tapped; a news that pops up opens its window.
            case WindowType.GameplayWindow when (manager.GetWindow(top) as GameWindow)?.itemInfoDisplay is ItemInfoDisplay { IsShown: true } popup:
                TapAt("item-popup", popup.GetComponent<RectTransform>()!.CanvasCenter);
                return;
            case WindowType.NewsWindow:
                Dismiss("news", KeyCode.Escape);
                return;
            // The rating card after a promotion: "later", which never opens the review link in a browser.
            case WindowType.GameplayWindow when rules.raterWorking && !rules.blockSwipe && manager.GetWindow(top)!.IsShow():
                idleFrames = 0;
                Seen.Add("rater-card");
                if (!shots.Contains("rater-card"))
                {
                    // At rest, once the card has come in.
                    for (int i = 0; i < 30; i++) Push(pointer, false);
                    Push(pointer, false, KeyCode.None, "rater-card");
                }
                DragTo(SwipePosition.Up, null);
                return;
            case WindowType.GameplayWindow when rules.IsCardAwaitingAnswer() && !rules.blockSwipe && manager.GetWindow(top)!.IsShow():
                Answer(rules);
                return;
            case WindowType.NextWeekWindow when manager.GetWindow(top) is NextWeekWindow week && week.IsReady:
                Dismiss("week", KeyCode.Enter);
                return;
            case WindowType.BoardMeetingWindow when manager.GetWindow(top) is MeetingWindow meeting && !meeting.blockClick && meeting.IsReady:
                Dismiss("meeting-" + meeting.verdict.ToString().ToLowerInvariant(), KeyCode.Space);
                return;
            case WindowType.EndGameWindow when manager.GetWindow(top) is GameOverWindow over && over.IsReady:
                Shoot("game-over");
                Seen.Add("game-over");
                if (options.untilWeek == 0) Finish();
                // The ending answers the back key or a click, not Enter.
                else Dismiss("game-over", KeyCode.Escape);
                return;
            case WindowType.StartGameWindow when manager.GetWindow(top) is PlayerChooseWindow choose && choose.IsShow():
                Hire(choose);
                return;
            // The menu shows the access card of the saved or the chosen character: start or continue from it.
            case WindowType.MenuWindow when StartButton(manager) is Button start:
                if (++menuTaps > 100) { Failure = "autoplay: the access card's button does not start the game"; Finished = true; return; }
                TapAt("menu-continue", start.GetComponent<RectTransform>()!.CanvasCenter);
                return;
        }
        Wait();
    }

    void Hire(PlayerChooseWindow choose)
    {
        if (choose.hireButton is { } hire && hire.IsInteractable())
            TapAt("choose", hire.GetComponent<RectTransform>()!.CanvasCenter);
        // A locked candidate: step the row to the next one.
        else Dismiss("choose-locked", KeyCode.Right);
    }

    static Button? StartButton(SceneMenuController manager)
    {
        var card = manager.GetWindow(WindowType.AccessCardWindow) ?? manager.GetWindow(WindowType.MenuWindow)?.GetComponentInChildren<AccessCardWindow>();
        if (card == null || !card.GameObject.ActiveInHierarchy || !card.IsShow()) return null;
        var button = card.GetComponentInChildren<Button>();
        return button != null && button.IsInteractable() ? button : null;
    }

    void Answer(GameplayController rules)
    {
        idleFrames = 0;
        menuTaps = 0;
        var card = rules.GetCurrentCardData()!;
        var side = random.Next(2) == 0 ? SwipePosition.Left : SwipePosition.Right;
        // Like a person who has learnt the board's rule: near the firing line, keep the fund up.
        if (!options.careless && Stats.GetStatisticValue(StatisticType.CorpMoney) < rules.currentStand.fundsToStay + 12)
            side = Corp(card.Side(SwipePosition.Right).changes) >= Corp(card.Side(SwipePosition.Left).changes) ? SwipePosition.Right : SwipePosition.Left;
        if (rules.CanSkipCurrentDecision() && random.Next(4) == 0) side = SwipePosition.Up;
        answers++;
        Seen.Add("card " + card.id + " " + side);
        if (answers % 5 == 0)
        {
            // Now and then the keyboard: the same drag, scripted by the swipe input itself.
            KeyboardAnswers++;
            var key = side switch { SwipePosition.Left => KeyCode.Left, SwipePosition.Right => KeyCode.Right, _ => KeyCode.Up };
            Push(pointer, false, key); Push(pointer, false, key);
            for (int i = 0; i < KeyboardSwipe.MOVE_FRAMES + SETTLE_FRAMES; i++) Push(pointer, false);
            return;
        }
        // A card past the tutorial that moves several standings shows the previews at their fullest.
        bool showsPreviews = side != SwipePosition.Up && card.id < TUTORIAL_CARDS
            && card.Side(side).changes.Count(c => c.stat is >= StatisticType.Stat0 and <= StatisticType.Stat4) > 1;
        DragTo(side, showsPreviews ? "card-drag" : null);
    }

    /// <summary>Presses on the card, drags it to <paramref name="side"/>, holds (saving <paramref name="shot"/> once) and lets go.</summary>
    void DragTo(SwipePosition side, string? shot)
    {
        var to = CARD + side switch
        {
            SwipePosition.Left => new Vector2(-REACH, -20f),
            SwipePosition.Right => new Vector2(REACH, -20f),
            _ => new Vector2(10f, REACH),
        };
        if (shot != null && shots.Contains(shot)) shot = null;
        Push(CARD, false);
        Push(CARD, true);
        for (int i = 1; i <= DRAG_FRAMES; i++) Push(Vector2.Lerp(CARD, to, Ease(i / (float)DRAG_FRAMES)), true);
        for (int i = 0; i < HOLD_FRAMES; i++) Push(to, true, KeyCode.None, i == HOLD_FRAMES - 1 ? shot : null);
        Push(to, false);
        for (int i = 0; i < SETTLE_FRAMES; i++) Push(to, false);
    }

    static StatisticsController Stats => StatisticsController.Instance;

    static int Corp(List<DecisionChangeData> changes) => changes.Where(c => c.stat == StatisticType.CorpMoney).Sum(c => c.changeValue);

    static float Ease(float t) => 1f - (1f - t) * (1f - t);

    void TapAt(string shot, Vector2 at)
    {
        idleFrames = 0;
        Seen.Add(shot);
        if (!shots.Contains(shot)) Push(pointer, false, KeyCode.None, shot);
        Push(at, false);
        Push(at, true);
        Push(at, true);
        Push(at, false);
        for (int i = 0; i < SETTLE_FRAMES; i++) Push(at, false);
    }

    void Dismiss(string shot, KeyCode key)
    {
        idleFrames = 0;
        Seen.Add(shot);
        if (!shots.Contains(shot)) Push(pointer, false, KeyCode.None, shot);
        Push(pointer, false, key);
        Push(pointer, false, key);
        for (int i = 0; i < SETTLE_FRAMES; i++) Push(pointer, false);
    }

    void Wait()
    {
        Push(pointer, false);
        if (idleFrames == 0) sinceProgress.Restart();
        if (++idleFrames > stuckLimit && sinceProgress.Elapsed.TotalSeconds > STUCK_SECONDS)
        {
            Failure = "autoplay: no progress for " + stuckLimit + " frames; top window " + PlayCommand.TopWindow() + ", " + GameplayController.Instance.DumpState();
            Finished = true;
        }
    }

    void Finish() => Finished = true;

    void Push(Vector2 at, bool held, KeyCode key = KeyCode.None, string? shot = null) => script.Enqueue(new Step(at, held, key, shot));

    void Shoot(string name)
    {
        if (!shots.Add(name) || options.screenshots == null || saveCanvas == null) return;
        Directory.CreateDirectory(options.screenshots);
        var path = Path.Combine(options.screenshots, name + ".png");
        if (saveCanvas(path)) Screenshots.Add(path);
    }
}
