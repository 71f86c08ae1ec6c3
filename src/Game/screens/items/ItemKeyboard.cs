using System.Collections;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

/// <summary>
/// Items from the keyboard: a number key picks a slot, the arrows pick among the targets that take its item,
/// Enter uses it through the same drop path as a drag; the same number again or Backspace puts it back. Tab
/// switches the bar's tab. On a gamepad the shoulder buttons switch the tab, the left trigger walks the usable
/// items (past the last it puts the item back), the right trigger (or the d-pad) walks the targets, A uses and B puts back.
/// </summary>
public class ItemKeyboard : Component
{
    static readonly KeyCode[] NUMBERS =
        { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9 };
    const float UNLOCK_DELAY = 0.25f;

    public ItemBar? bar;
    public Window? window;
    /// <summary>Framed over the picked slot.</summary>
    public RectTransform? selection;
    public int selectedSlot = -1;
    public int targetIndex;
    public List<ItemDropTarget> targets = new();

    public ItemSlot? Selected => bar != null && selectedSlot >= 0 && selectedSlot < bar.slotList.Count ? bar.slotList[selectedSlot] : null;
    public ItemDropTarget? Target => targets.Count > 0 ? targets[targetIndex] : null;

    protected override void Update()
    {
        if (bar == null || !InPlay())
        {
            if (selectedSlot >= 0) Cancel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetPadButtonDown(PadButton.LeftShoulder) || Input.GetPadButtonDown(PadButton.RightShoulder))
        {
            Cancel();
            bar.ChangeList();
        }
        for (int i = 0; i < NUMBERS.Length && i < bar.slotList.Count; i++)
            if (Input.GetKeyDown(NUMBERS[i])) Pick(i);
        if (Input.GetPadButtonDown(PadButton.LeftTrigger)) PickNext();
        if (selectedSlot < 0) return;
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(PadButton.B)) Cancel();
        else if (PadControls.Arrow(KeyCode.Right) || PadControls.Arrow(KeyCode.Down) || Input.GetPadButtonDown(PadButton.RightTrigger)) Step(1);
        else if (PadControls.Arrow(KeyCode.Left) || PadControls.Arrow(KeyCode.Up)) Step(-1);
        else if (Input.GetKeyDown(KeyCode.Enter) || Input.GetPadButtonDown(PadButton.A)) Use();
        Frame();
    }

    bool InPlay() => window == null
        ? SceneMenuController.Instance()?.GetCurrentWindow() == WindowType.GameplayWindow
        : window.IsShow() && SceneMenuController.Instance()?.GetCurrentWindow() is WindowType.GameplayWindow or SceneMenuController.NO_WINDOW;

    public void Pick(int index)
    {
        if (selectedSlot == index)
        {
            Cancel();
            return;
        }
        Cancel();
        var slot = bar!.slotList[index];
        var item = DataBridge.GetItem(slot.itemId);
        if (!slot.CanBeUsed || item == null) return;
        targets = ItemDropTarget.Live().Where(t => t.target == item.useableOn).ToList();
        if (targets.Count == 0) return;
        selectedSlot = index;
        targetIndex = 0;
        slot.BlockSwipe();
        ItemSlot.RaiseHighlight(item);
        Hover();
    }

    /// <summary>The next slot after the picked one whose item has a target now; none after the last.</summary>
    public void PickNext()
    {
        int from = selectedSlot;
        Cancel();
        for (int i = from + 1; i < bar!.slotList.Count; i++)
        {
            if (!CanPick(i)) continue;
            Pick(i);
            return;
        }
    }

    bool CanPick(int index)
    {
        var slot = bar!.slotList[index];
        var item = DataBridge.GetItem(slot.itemId);
        return slot.CanBeUsed && item != null && ItemDropTarget.Live().Any(t => t.target == item.useableOn);
    }

    void Step(int by)
    {
        if (targets.Count == 0) return;
        targetIndex = (targetIndex + by + targets.Count) % targets.Count;
        Hover();
    }

    void Hover()
    {
        for (int i = 0; i < targets.Count; i++) targets[i].SetHovered(i == targetIndex);
    }

    public bool Use()
    {
        var slot = Selected;
        var target = Target;
        bool used = slot != null && target != null && target.Accept(slot.itemId);
        Finish();
        return used;
    }

    public void Cancel()
    {
        if (selectedSlot < 0) return;
        Finish();
    }

    void Finish()
    {
        selectedSlot = -1;
        targets.Clear();
        ItemSlot.RaiseHighlightOff();
        selection?.GameObject.SetActive(false);
        StartCoroutine(UnlockLater());
    }

    IEnumerator UnlockLater()
    {
        yield return new WaitForSecondsRealtime(UNLOCK_DELAY);
        // A slot picked again in the meantime keeps the swipe locked.
        if (selectedSlot < 0 && bar?.slotList.FirstOrDefault() is { } slot) slot.UnlockSwipe();
    }

    void Frame()
    {
        var slot = Selected;
        if (selection == null || slot == null) return;
        selection.GameObject.SetActive(true);
        var at = slot.GetComponent<RectTransform>()!;
        var parent = selection.ParentRect;
        if (parent == null) return;
        selection.anchoredPosition = parent.CanvasToLocal(at.CanvasCenter) - parent.Rect.Center;
    }
}
