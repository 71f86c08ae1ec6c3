/// <summary>The ending of a lost game.</summary>
public class GameOverWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.EndGameWindow;
    }

    /// <summary>Leaves the lost game for a new one.</summary>
    public virtual void NewGameAction() { }
}
