/// <summary>The gallery of characters met, a page of the menu.</summary>
public class UnlocksWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.UnlocksWindow;
    }
}
