/// <summary>The pop-up that presents a newly received item over the card; it reports when it has hidden.</summary>
public interface IItemPopup
{
    void SetPopupInfo(ItemData item, bool withShowAnimation);
    event Action? onHideAction;
}
