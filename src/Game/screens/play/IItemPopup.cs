/// <summary>The pop-up that presents a newly received item over the card; it reports when it has hidden.</summary>
public interface IItemPopup
{
    void SetPopupInfo(ItemData item, bool withShowAnimation);
    bool IsShown { get; }
    /// <summary>Closes the pop-up as a tap on it does.</summary>
    void StartHideAnim();
    event Action? onHideAction;
}
