using System.Numerics;

/// <summary>The gameplay scene with the tutorial game on the card, ready for a drag.</summary>
public abstract class PlayTestBase : ScreensTestBase
{
    protected static readonly Vector2 CARD = new(540f, 900f);

    protected PlayTestBase() => SwipeController.SwipeSensitivity = SwipeController.DEFAULT_SENSITIVITY;

    protected GameWindow Game => (GameWindow)W(WindowType.GameplayWindow);
    protected DecisionCard Card => Game.decisionCard!;

    /// <summary>The tutorial's first card shown and unlocked.</summary>
    protected void StartPlaying()
    {
        LoadScene();
        Settle();
    }

    /// <summary>The pictures the game ships, as the start scene loads them before the gameplay scene.</summary>
    protected static SpriteHolder PackagedSprites()
    {
        var holder = new GameObject("SpriteHolder").AddComponent<SpriteHolder>();
        holder.LoadPackaged();
        return holder;
    }

    /// <summary>Long enough for a fly-out and the next card's show animation.</summary>
    protected void Settle() => run.Seconds(1f);

    protected void DragBy(Vector2 offset, bool release = true) => run.Drag(CARD, CARD + offset, steps: 12, release: release);

    protected int CurrentCardId => Flow.GetCurrentCardData()!.id;
}
