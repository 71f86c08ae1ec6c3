/// <summary>The board meeting's verdict.</summary>
public class MeetingWindow : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.BoardMeetingWindow;
    }

    /// <summary>The window's click action (ignored while clicks are blocked).</summary>
    public virtual void ClickAction() { }
}
