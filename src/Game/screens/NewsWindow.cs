/// <summary>The list of published news.</summary>
public class NewsWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.NewsWindow;
    }
}
