/// <summary>Asks whether to leave the game.</summary>
public class ExitPopup : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.ExitPopup;
    }
}
