/// <summary>The player's identity card, a page of the menu.</summary>
public class AccessCardWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.AccessCardWindow;
    }
}
