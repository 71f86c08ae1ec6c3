using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// The item bar of the gameplay window: four slots for the item families of the shown tab, each greyed until
/// an item of its family is owned, then two slots for items that can be lost.
/// </summary>
public class ItemBar : Component
{
    public const int BG_ITEM_OR_BODYGUARD_SLOT = 0;
    public const int EYE_OR_CONTACT_SLOT = 1;
    public const int CALC_OR_HACKER_SLOT = 2;
    public const int NEURO_OR_BRIBE_SLOT = 3;
    const int FIRST_DELETEABLE_SLOT = 4;
    const int SHOWN_DELETEABLE = 2;

    static readonly string[] ACTIVE_FAMILIES = { "bodyguard", "contact", "hacker", "bribe" };
    static readonly string[] PASSIVE_FAMILIES = { "bg", "eye", "calc", "neuro" };
    static readonly string[] ACTIVE_DEFAULTS = { "bodyguard", "contact", "hacker", "bribe" };
    static readonly string[] PASSIVE_DEFAULTS = { "bg_0", "eye_0", "calc_0", "neuro_00" };

    public Func<GameObject, ItemSlot>? slotTemplate;
    public GameObject? parent;
    public RichLocalizedLabel? title;
    /// <summary>Across the canvas, the centre of the contact's slot, where the item hint rises.</summary>
    public float tutorialHandPos;
    public bool activeItemsTab = true;
    public GameObject? rootCanvas;
    public List<ItemSlot> slotList = new();
    bool subscribed;

    public void Init()
    {
        if (slotTemplate == null || parent == null) return;
        for (int i = 0; i < DataBridge.GetMaxItemCount(); i++)
        {
            var slot = slotTemplate(parent);
            slot.SetUnused(true);
            slotList.Add(slot);
        }
        tutorialHandPos = ItemLayout.SlotX(EYE_OR_CONTACT_SLOT);
        // The scene's root canvas; the window manager is made after the windows, so it is not asked.
        rootCanvas = RootOf(GameObject);
        if (!subscribed)
        {
            Listen(h => ItemsController.AddItemAction += h, h => ItemsController.AddItemAction -= h, OnItemAdded);
            Listen(h => ItemsController.RemoveItemAction += h, h => ItemsController.RemoveItemAction -= h, OnItemRemoved);
            // A new or loaded game fills the owned items without an add event; the refresh of the screens follows.
            Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, OnStatsShown);
            subscribed = true;
        }
        RefreshItemList();
    }

    void OnItemAdded(ItemData item, bool startItem) => RefreshItemList();
    void OnItemRemoved(ItemData item) => RefreshItemList();
    void OnStatsShown(int weeksToMeeting) => RefreshItemList();

    public void ChangeList()
    {
        AudioManager.instance?.PlayButtonItemBar();
        activeItemsTab = !activeItemsTab;
        RefreshItemList();
    }

    public void RefreshItemList()
    {
        foreach (var slot in slotList) slot.SetUnused(activeItemsTab);
        FillTab(activeItemsTab);
        title?.Refresh(activeItemsTab ? "menu_menu_active" : "menu_menu_passive");
    }

    void FillTab(bool active)
    {
        if (slotList.Count <= FIRST_DELETEABLE_SLOT + 1)
        {
            Log.Error("[ItemBar] item_list_size must be at least 6, is " + slotList.Count);
            return;
        }
        var defaults = active ? ACTIVE_DEFAULTS : PASSIVE_DEFAULTS;
        for (int i = 0; i < defaults.Length; i++)
        {
            var item = DataBridge.GetItem(defaults[i]);
            if (item != null) slotList[i].SetDefaultItem(item);
        }
        var items = GameplayController.Instance.itemsController;
        if (items == null) return;

        var owned = items.GetOwnedItems();
        var eternal = active ? ItemCategory.ActiveEternal : ItemCategory.PassiveEternal;
        var eternals = owned.Where(i => i.itemData.category == eternal).ToList();
        foreach (var info in eternals)
        {
            int slot = FamilySlot(info.itemData.id, active);
            if (slot < 0) continue;
            slotList[slot].SetItem(info.itemData, rootCanvas, info.count);
            if (active && slot == EYE_OR_CONTACT_SLOT && tutorialHandPos == 0f) tutorialHandPos = ItemLayout.SlotX(EYE_OR_CONTACT_SLOT);
        }

        var deleteable = active ? ItemCategory.ActiveDeleteable : ItemCategory.PassiveDeleteable;
        var losable = owned.Where(i => i.itemData.category == deleteable).ToList();
        if (losable.Count > SHOWN_DELETEABLE) Log.Error("[ItemBar] Masz za duzo itemow do wyswietlenia :(");
        for (int i = 0; i < SHOWN_DELETEABLE && i < losable.Count; i++)
            if (eternals.Count + i < slotList.Count)
                slotList[FIRST_DELETEABLE_SLOT + i].SetItem(losable[i].itemData, rootCanvas, losable[i].count);
    }

    /// <summary>Active families match by exact id, passive ones by a word in the id; -1 for an item of no family.</summary>
    public static int FamilySlot(string itemId, bool active)
    {
        var families = active ? ACTIVE_FAMILIES : PASSIVE_FAMILIES;
        for (int i = 0; i < families.Length; i++)
            if (active ? itemId == families[i] : itemId.Contains(families[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    public ItemSlot? SlotOf(string itemId) => slotList.FirstOrDefault(s => s.itemId == itemId && s.containsItem);

    static GameObject RootOf(GameObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }
}
