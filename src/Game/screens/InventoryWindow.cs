/// <summary>The owned items in detail.</summary>
public class InventoryWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.InventoryWindow;
    }
}
