/*
 * Holds what one slot shows and turns pointer events into a tap, a drag or nothing. SetUnused,
 * SetDefaultItem and SetItem put the slot into its empty, unowned or owned state, and CanBeUsed
 * then gates the highlight, the lock and the drag. A press on a usable item locks the card swipe,
 * and a release that is not a tap gives it back after a delay. The dragged id, the events and the
 * swipe lock are shared by all slots, and ItemKeyboard drives the same lock and highlights.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// One slot of the item bar and the source of an item's drag. A short press on an owned item is a tap that
/// opens the inventory; a drag carries a usable item to a drop target while the swipe stays locked.
/// </summary>
public class ItemSlot : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float ClickDelay = 0.3f;
    const float UNLOCK_DELAY = 0.25f;
    /// <summary>
    /// Share of the remaining distance covered per second of frame time: half of it in a 1/60 s
    /// frame, all of it from 1/30 s up.
    /// </summary>
    const float FOLLOW_RATE = 30f;

    public Image? activeBg, passiveBg, itemIcon;
    public bool containsItem;
    public GameObject? counterObj;
    public Label? counterValue;
    public GameObject? rootCanvas;
    public string itemId = "";
    public Vector3 startMousePos;
    public bool isUseable;
    public float clickTime;
    /// <summary>
    /// Cleared on the next press rather than at the end of the drag, because OnPointerUp still has
    /// to read it.
    /// </summary>
    bool dragged;

    public static string DragedItemId = "";
    public static event Action? HighlightDecision, HighlightStat, HighlightOff;
    public static event Action<string>? ItemClicked;
    /// <summary>The card is fully shown; the swipe is given back only then. The gameplay window sets it.</summary>
    public static Func<bool>? cardFullyShown;

    public string GetItemId() => itemId;

    public void SetUnused(bool isActive)
    {
        // The slot keeps only a background; isActive chooses which of the two.
        itemId = "";
        if (activeBg != null) activeBg.color = isActive ? Color.white : Color.clear;
        if (passiveBg != null) passiveBg.color = isActive ? Color.clear : Color.white;
        if (itemIcon != null)
        {
            itemIcon.color = Color.clear;
            itemIcon.raycastTarget = false;
        }
        containsItem = false;
        isUseable = false;
        counterObj?.SetActive(false);
    }

    public void SetDefaultItem(ItemData item)
    {
        itemId = item.id;
        SetBackground(ItemColors.IsActiveKind(item.category));
        containsItem = false;
        isUseable = item.isUseable;
        if (itemIcon != null)
        {
            itemIcon.sprite = ItemColors.Icon(item);
            itemIcon.raycastTarget = false;
        }
        // Passing 0 also clears isUseable, so an unowned item cannot be dragged.
        SetCounter(item.category, 0);
        if (itemIcon != null) itemIcon.color = ItemColors.Grey;
    }

    public void SetItem(ItemData item, GameObject? canvas, int quantity)
    {
        rootCanvas = canvas;
        itemId = item.id;
        SetBackground(ItemColors.IsActiveKind(item.category));
        containsItem = true;
        isUseable = item.isUseable;
        if (itemIcon != null)
        {
            itemIcon.sprite = ItemColors.Icon(item);
            itemIcon.color = quantity <= 0 ? ItemColors.Grey : isUseable ? ItemColors.Active : ItemColors.Passive;
        }
        // Must run before the raycast line, since a quantity of 0 clears isUseable. Such a slot
        // still has containsItem set, so a tap opens it although it cannot be used.
        SetCounter(item.category, quantity);
        if (itemIcon != null) itemIcon.raycastTarget = isUseable;
    }

    void SetBackground(bool isActive)
    {
        if (activeBg != null) activeBg.color = isActive ? Color.white : Color.clear;
        if (passiveBg != null) passiveBg.color = isActive ? Color.clear : Color.white;
    }

    /// <summary>
    /// Also decides usability, so callers assign isUseable first. At quantity 0 an ActiveEternal
    /// item shows "0" while an ActiveDeleteable one hides its counter; neither can be used.
    /// </summary>
    void SetCounter(ItemCategory category, int quantity)
    {
        bool shown = category switch
        {
            ItemCategory.ActiveEternal => true,
            ItemCategory.ActiveDeleteable => quantity > 0,
            _ => false,
        };
        counterObj?.SetActive(shown);
        if (counterValue != null) counterValue.text = quantity.ToString();
        if (quantity <= 0) isUseable = false;
    }

    /// <summary>An owned item that can be used now: it may be dragged or picked from the keyboard.</summary>
    public bool CanBeUsed => containsItem && isUseable;

    public void OnPointerDown(PointerEventData e)
    {
        clickTime = Time.UnscaledElapsed;
        dragged = false;
        if (!CanBeUsed) return;
        BlockSwipe();
        RaiseHighlight(DataBridge.GetItem(itemId));
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Set before the usability check, so dragging a passive item does not count as a tap
        // either.
        dragged = true;
        startMousePos = new Vector3(e.position, 0f);
        if (!CanBeUsed) return;
        DragedItemId = itemId;
        // Keeps the carried icon from catching the pointer in place of the drop target beneath it.
        if (itemIcon != null) itemIcon.raycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!CanBeUsed || itemIcon == null) return;
        var rect = GetComponent<RectTransform>()!;
        // The icon is anchored to the slot's centre, so the pointer is converted to an offset from
        // that centre.
        var target = rect.CanvasToLocal(e.position) - rect.Rect.Center;
        var icon = itemIcon.RectTransform;
        icon.anchoredPosition += (target - icon.anchoredPosition) * Math.Clamp(Time.UnscaledDeltaTime * FOLLOW_RATE, 0f, 1f);
    }

    /// <summary>A press that began a drag is never a tap, however quick: a flick onto the card uses the item.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        HighlightOff?.Invoke();
        // A release after 0.2 s is a tap, one at exactly 0.3 s is not. The tap path returns before
        // UnlockLater and leaves blockSwipe as the press set it.
        if (containsItem && !dragged && Time.UnscaledElapsed - clickTime < ClickDelay)
        {
            ItemClicked?.Invoke(itemId);
            return;
        }
        StartCoroutine(UnlockLater());
    }

    System.Collections.IEnumerator UnlockLater()
    {
        yield return new WaitForSecondsRealtime(UNLOCK_DELAY);
        UnlockSwipe();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (itemIcon != null)
        {
            itemIcon.RectTransform.anchoredPosition = Vector2.Zero;
            // Uses the current isUseable, since the slot may have been refilled during the drag.
            itemIcon.raycastTarget = isUseable;
        }
        DragedItemId = "";
    }

    public void BlockSwipe() => GameplayController.Instance.blockSwipe = true;

    public void UnlockSwipe()
    {
        // The card is checked when the delay ends, not at release; if it is not fully shown then,
        // the lock stays. With no check installed the swipe is unlocked.
        if (cardFullyShown?.Invoke() ?? true) GameplayController.Instance.blockSwipe = false;
    }

    public static void RaiseHighlight(ItemData? item)
    {
        if (item == null) return;
        if (item.useableOn == ItemTarget.Stats) HighlightStat?.Invoke();
        else HighlightDecision?.Invoke();
    }

    /// <summary>
    /// An event can be raised only inside its own class, so ItemKeyboard goes through this and
    /// RaiseHighlight.
    /// </summary>
    public static void RaiseHighlightOff() => HighlightOff?.Invoke();

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        DragedItemId = "";
        // Static events outlive the objects subscribed to them; after this, listeners have to
        // subscribe again.
        HighlightDecision = HighlightStat = HighlightOff = null;
        ItemClicked = null;
        cardFullyShown = null;
    }
}
