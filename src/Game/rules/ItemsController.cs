/// <summary>What the player holds: round items of this game and permanent items of the profile.</summary>
public class ItemsController : Component
{
    public const string BRIBE = "bribe";
    public const string BODYGUARD = "bodyguard";
    /// <summary>
    /// Only fills the entries GetOwnedItems builds for permanent items; CheckItemsLifetime does not
    /// look at those.
    /// </summary>
    const int PERMANENT_EXPIRE_ROUND = 500;

    /// <summary>
    /// The flag is true for items given at the start of a game or restored from a save, false for
    /// those obtained in play.
    /// </summary>
    public static event Action<ItemData, bool>? AddItemAction;
    public static event Action<ItemData>? RemoveItemAction;
    /// <summary>
    /// Item id and the id of the current card, or -1 when there is none.
    /// </summary>
    public static event Action<string, int>? a_ObtainedItem;
    public static event Action<string, int>? a_UseItem;

    public List<ItemInfo> items = new();
    /// <summary>
    /// Units held for each permanent item. The keys are content records, so ContentReplaced must
    /// rebuild the dictionary when the content changes.
    /// </summary>
    public Dictionary<ItemData, int> pernamentItems = new();

    static GameplayController Flow => GameplayController.Instance;
    static int CurrentCardId => Flow.currentCardData?.id ?? -1;

    public void Init()
    {
        items = new List<ItemInfo>();
        pernamentItems = new Dictionary<ItemData, int>();
    }

    /// <summary>The items held are the new content's records of the same ids, counts and expiry kept.</summary>
    public void ContentReplaced(ContentRemap map)
    {
        foreach (var info in items) info.itemData = map.Item(info.itemData);
        var permanent = new Dictionary<ItemData, int>();
        foreach (var (item, count) in pernamentItems) permanent[map.Item(item)] = count;
        pernamentItems = permanent;
    }

    /// <summary>
    /// Begins with the profile's permanent items, then grants the character's items and the
    /// remotely configured ones as start items, which raises no obtained event and no achievement.
    /// </summary>
    public void NewGameReset(List<string> startItems)
    {
        ResetToProfile();
        foreach (var id in startItems.Concat(GetRemoteItems()))
        {
            // Splitting the remote setting can produce empty entries, as a trailing semicolon in
            // "a;b;" does.
            if (string.IsNullOrEmpty(id)) continue;
            var item = DataBridge.GetItem(id);
            if (item != null) AddItem(item, startItem: true, saveItems: true);
        }
        SaveItems();
    }

    // Restores the saved entries as they are: granting through AddItem would evict, fire events
    // and rewrite the saved list while it is being read.
    public void LoadGameItems(List<ItemSaveData> loadedItems)
    {
        ResetToProfile();
        var saved = loadedItems.ToList();
        foreach (var entry in saved)
        {
            var item = DataBridge.GetItem(entry.itemId);
            if (item == null || entry.count < 1) continue;
            // Permanent items come from the profile, never from the record.
            if (item.isPernament) continue;
            // A repeated id keeps the larger count: entries of 2 and 3 give 3, not 5. An entry
            // with a negative expiry gets a new one counted from the current week.
            var owned = items.FirstOrDefault(i => i.itemData.id == item.id);
            if (owned != null) owned.count = Math.Max(owned.count, entry.count);
            else items.Add(new ItemInfo(item, entry.count, entry.expireRound >= 0 ? entry.expireRound : item.roundToDelete + Flow.currentRound));
            ApplyVisibility(item);
        }
        // Raised only after the list is complete, so a handler that reads the holdings sees all of
        // them.
        foreach (var info in items) AddItemAction?.Invoke(info.itemData, true);
        SaveItems();
    }

    /// <summary>
    /// The profile lists one id per unit, so an id that occurs twice counts as 2. Ids missing from
    /// the content are passed over but stay in the profile.
    /// </summary>
    void ResetToProfile()
    {
        items.Clear();
        pernamentItems.Clear();
        foreach (var id in PlayerPrefsController.GetPernamentItems())
        {
            var item = DataBridge.GetItem(id);
            if (item == null) continue;
            pernamentItems[item] = pernamentItems.GetValueOrDefault(item) + 1;
            ApplyVisibility(item);
        }
    }

    /// <summary>
    /// An item whose level is None leaves the setting as it is.
    /// </summary>
    static void ApplyVisibility(ItemData item)
    {
        if (item.statChangeVisibility != StatisticVisibility.None) Flow.SetStatsVisibility(item.statChangeVisibility);
        if (item.corpFundChangeVisibility != StatisticVisibility.None) Flow.SetCorpFundVisibility(item.corpFundChangeVisibility);
    }

    /// <summary>
    /// Adds one unit. Permanent items are written to the profile at once; round items live in the
    /// list that SaveItems stores.
    /// </summary>
    public void AddItem(ItemData? itemData, bool startItem, bool saveItems)
    {
        if (itemData == null) return;
        if (itemData.isPernament)
        {
            pernamentItems[itemData] = pernamentItems.GetValueOrDefault(itemData) + 1;
            PlayerPrefsController.SavePernamentItem(itemData.id);
        }
        else
        {
            var owned = items.FirstOrDefault(i => i.itemData.id == itemData.id);
            // A further unit joins the existing entry and keeps its expiry week.
            if (owned != null) owned.count++;
            else
            {
                // The limit counts entries, not units. With two entries of a deleteable category
                // held, a third item first makes RemoveItem take a unit from the earliest of them.
                if (itemData.category is ItemCategory.PassiveDeleteable or ItemCategory.ActiveDeleteable
                    && GetItemsCountByCategory(itemData.category) >= 2)
                    RemoveItem(items.First(i => i.itemData.category == itemData.category).itemData);
                // With roundToDelete 3, an item obtained in week 5 expires when week 8 is
                // prepared.
                items.Add(new ItemInfo(itemData, 1, itemData.roundToDelete + Flow.currentRound));
            }
        }
        ApplyVisibility(itemData);
        if (saveItems) SaveItems();
        if (!startItem) a_ObtainedItem?.Invoke(itemData.id, CurrentCardId);
        AddItemAction?.Invoke(itemData, startItem);
        if (!startItem && PlayerPrefsController.IsTutorialEnded()) AchievementsManager.instance?.SendFirstItemEarn(itemData.id);
    }

    /// <summary>
    /// Takes one unit, not the whole entry. A round item that is not owned changes nothing and
    /// raises no event.
    /// </summary>
    public void RemoveItem(ItemData itemData)
    {
        if (itemData.isPernament)
        {
            if (pernamentItems.TryGetValue(itemData, out var units))
            {
                if (units <= 1) pernamentItems.Remove(itemData);
                else pernamentItems[itemData] = units - 1;
            }
            PlayerPrefsController.DeletePernamentItem(itemData.id);
        }
        else
        {
            var owned = items.FirstOrDefault(i => i.itemData.id == itemData.id);
            if (owned == null) return;
            owned.count = Math.Max(0, owned.count - 1);
            if (owned.count < 1) items.Remove(owned);
        }
        // Comes after the unit is gone, so an item whose last unit was taken no longer counts
        // towards the visibility.
        RecomputeVisibility(itemData);
        RemoveItemAction?.Invoke(itemData);
        SaveItems();
    }

    // Over every owned item, permanent ones included, so a permanent item's level survives a removal.
    void RecomputeVisibility(ItemData removed)
    {
        var owned = items.Select(i => i.itemData).Concat(pernamentItems.Keys).ToList();
        // Only an item that grants visibility can lower it. The highest level among the remaining
        // items applies; DefaultIfEmpty supplies None because Max throws on an empty sequence of
        // values.
        if (removed.statChangeVisibility != StatisticVisibility.None)
            Flow.SetStatsVisibility(owned.Select(i => i.statChangeVisibility).DefaultIfEmpty(StatisticVisibility.None).Max());
        if (removed.corpFundChangeVisibility != StatisticVisibility.None)
            Flow.SetCorpFundVisibility(owned.Select(i => i.corpFundChangeVisibility).DefaultIfEmpty(StatisticVisibility.None).Max());
    }

    /// <summary>
    /// Returns false, with no effect, when no unit is held. Otherwise it applies the item's
    /// changes, reports the use and spends one unit.
    /// </summary>
    public bool UseItem(ItemData itemData, StatisticType type)
    {
        if (GetItemCount(itemData.id) <= 0) return false;
        if (itemData.boostChange.Count > 0) StatisticsController.Instance.DecisionToApply(itemData.boostChange, false);
        // All means that no single standing was chosen, so the present block stays.
        if (itemData.id == BRIBE && type != StatisticType.All) Flow.SetBribeBlock(type);
        a_UseItem?.Invoke(itemData.id, CurrentCardId);
        RemoveItem(itemData);
        AchievementsManager.instance?.SendFirstItemUse(itemData.id);
        return true;
    }

    /// <summary>
    /// Despite its name this spends the bodyguard: true means that one was used to survive, so call
    /// it only when a standing would lose the game.
    /// </summary>
    public bool CanUseBodyguard()
    {
        if (GetItemCount(BODYGUARD) <= 0) return false;
        a_UseItem?.Invoke(BODYGUARD, CurrentCardId);
        Flow.bodyguardCounter++;
        var bodyguard = DataBridge.GetItem(BODYGUARD);
        if (bodyguard != null) RemoveItem(bodyguard);
        AchievementsManager.instance?.SendFirstItemUse(BODYGUARD);
        return true;
    }

    /// <summary>
    /// Round items are looked up first, then permanent ones; the first match is returned and the
    /// two counts are not added together.
    /// </summary>
    public int GetItemCount(string itemId)
    {
        foreach (var owned in items)
            if (owned.itemData.id == itemId && owned.count != 0) return owned.count;
        foreach (var (item, units) in pernamentItems)
            if (item.id == itemId) return units;
        return 0;
    }

    public int GetItemsCountByCategory(ItemCategory category) => items.Count(i => i.itemData.category == category);

    /// <summary>
    /// Returns a new list in which round items are the live entries, while permanent ones are built
    /// for the call, so changing those does not alter what is held.
    /// </summary>
    public List<ItemInfo> GetOwnedItems() =>
        items.Concat(pernamentItems.Select(p => new ItemInfo(p.Key, p.Value, PERMANENT_EXPIRE_ROUND))).ToList();

    /// <summary>
    /// Called by PrepareRound once currentRound has advanced. Only an exact match expires, so a
    /// week that is skipped removes nothing.
    /// </summary>
    public void CheckItemsLifetime()
    {
        var round = Flow.currentRound;
        if (!items.Exists(i => i.expireRound == round)) return;
        // ToList takes a snapshot, because RemoveItem changes the list while the loop runs. One
        // unit goes per entry: of 2 held, 1 remains.
        foreach (var info in items.Where(i => i.expireRound == round).ToList()) RemoveItem(info.itemData);
    }

    /// <summary>
    /// Only round items are stored with the game; permanent ones are kept in the player's profile.
    /// </summary>
    public void SaveItems() => ControllersManager.Instance.saveController.SaveAllItems(items);

    public List<string> GetRemoteItems() => RemoteConfig.StartingItems.Split(';').ToList();

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        AddItemAction = null;
        RemoveItemAction = null;
        a_ObtainedItem = null;
        a_UseItem = null;
    }
}
