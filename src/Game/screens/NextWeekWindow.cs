/// <summary>The result of a week; its hide animation runs the week's continuation.</summary>
public class NextWeekWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.NextWeekWindow;
    }

    /// <summary>Starts the hide animation (ignored while the show animation is locked).</summary>
    public virtual void HideAnimation() { }
}
