/// <summary>An item of the snapping scroller: told its distance to the centre, and when it is the nearest.</summary>
public interface SnapScrollItem
{
    void UpdateItem(float distance);
    void MarkTop();
}
