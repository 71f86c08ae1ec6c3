using Tenure.Engine.UI;

/// <summary>
/// The card or a statistic circle as the target of an item: it lights up while a fitting item is picked up and
/// hands a dropped item to the rules. The keyboard's item use goes through <see cref="Accept"/> as well.
/// </summary>
public class ItemDropTarget : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ItemTarget target = ItemTarget.Decision;
    public StatisticType statType = StatisticType.All;
    /// <summary>Shown while highlighted.</summary>
    public GameObject? highlight;
    public bool isHighlightOn;
    public bool isHovered;
    public event Action<bool>? HighlightChanged;
    public event Action<bool>? HoverChanged;

    protected override void Awake()
    {
        highlight?.SetActive(false);
        Listen(h => ItemSlot.HighlightStat += h, h => ItemSlot.HighlightStat -= h, OnStatItem);
        Listen(h => ItemSlot.HighlightDecision += h, h => ItemSlot.HighlightDecision -= h, OnDecisionItem);
        Listen(h => ItemSlot.HighlightOff += h, h => ItemSlot.HighlightOff -= h, HighlightOff);
    }

    void OnStatItem()
    {
        if (target == ItemTarget.Stats) HighlightOn();
    }

    void OnDecisionItem()
    {
        if (target == ItemTarget.Decision) HighlightOn();
    }

    /// <summary>The live targets of the scene, the card first, then the circles in statistic order.</summary>
    public static List<ItemDropTarget> Live() => GameObject.All
        .Where(o => !o.Destroyed && o.ActiveInHierarchy)
        .Select(o => o.GetComponent<ItemDropTarget>()).OfType<ItemDropTarget>()
        .OrderBy(t => t.target).ThenBy(t => t.statType).ToList();

    public void HighlightOn()
    {
        isHighlightOn = true;
        highlight?.SetActive(true);
        HighlightChanged?.Invoke(true);
    }

    public void HighlightOff()
    {
        isHighlightOn = false;
        isHovered = false;
        highlight?.SetActive(false);
        HighlightChanged?.Invoke(false);
    }

    public void OnPointerEnter(PointerEventData e) => SetHovered(isHighlightOn);
    public void OnPointerExit(PointerEventData e) => SetHovered(false);

    public void SetHovered(bool on)
    {
        if (isHovered == on) return;
        isHovered = on;
        HoverChanged?.Invoke(on);
    }

    public void OnDrop(PointerEventData e) => Accept(ItemSlot.DragedItemId);

    /// <summary>The card takes usable decision items, a circle takes statistic items; anything else is ignored.</summary>
    public bool Accept(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return false;
        var item = DataBridge.GetItem(itemId);
        if (item == null) return false;
        if (target == ItemTarget.Decision)
            return item.isUseable && item.useableOn == ItemTarget.Decision && GameplayController.Instance.UseItem(item, StatisticType.All);
        return item.useableOn == ItemTarget.Stats && GameplayController.Instance.UseItem(item, statType);
    }
}
