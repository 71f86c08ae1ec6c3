/// <summary>An item of the snapping scroller, told its distance from the centre after each measure.</summary>
public interface SnapScrollItem
{
    void UpdateItem(float distance);
    void MarkTop();
}
