/// <summary>Volumes and language, a page of the menu.</summary>
public class SettingsWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.SettingsWindow;
    }
}
