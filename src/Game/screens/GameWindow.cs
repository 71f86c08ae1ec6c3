/// <summary>The window of play. Besides the stack, the rules show and hide it directly.</summary>
public class GameWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.GameplayWindow;
        GameplayController.ShowGameWindow += Show;
        GameplayController.HideGameWindow += Hide;
    }

    protected override void OnDestroy()
    {
        GameplayController.ShowGameWindow -= Show;
        GameplayController.HideGameWindow -= Hide;
    }
}
