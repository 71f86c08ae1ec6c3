/// <summary>The choice of the starting character.</summary>
public class PlayerChooseWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.StartGameWindow;
    }
}
