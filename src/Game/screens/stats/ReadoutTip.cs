using System.Numerics;
using Tenure.Engine.Input;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// The name and description of the readout a player asks about. F1 walks the window's readouts in turn, a
/// press past the last closes the tip.
/// </summary>
public class ReadoutTip : Component
{
    public const KeyCode WALK_KEY = KeyCode.F1;

    public readonly List<ReadoutInfo> readouts = new();
    public RichLocalizedLabel nameText = null!, descText = null!;
    public Window? window;
    public ReadoutInfo? shown;
    public int focusIndex = -1;
    CanvasGroup group = null!;

    public static ReadoutTip Make(GameObject parent, Vector2 anchor, Vector2 position, Window? window)
    {
        var node = Ui.Node(parent, "ReadoutTip", anchor, position, new Vector2(1000, 240));
        var tip = node.AddComponent<ReadoutTip>();
        tip.window = window;
        tip.group = node.AddComponent<CanvasGroup>();
        tip.group.alpha = 0f;
        tip.group.blocksRaycasts = false;
        tip.group.interactable = false;
        Ui.Image(node, ScreenLook.PANEL);
        Ui.Image(Ui.Node(node, "Edge", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, 6)), ScreenLook.CYAN);
        tip.nameText = PlayText.Keyed(node, "Name", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(940, 60), "", 44, ScreenLook.CYAN);
        tip.descText = PlayText.Keyed(node, "Desc", new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(940, 140), "", 36, ScreenLook.TEXT);
        tip.descText.display!.verticalAlign = TextVerticalAlign.Top;
        return tip;
    }

    /// <summary>The five circles of a bar as readouts, each with the name under it.</summary>
    public void AddBar(StatisticsBar bar)
    {
        foreach (var type in Statistics.STANDINGS)
            if (bar.Circle(type) is { } circle)
                ReadoutInfo.Attach(circle.GameObject, StatisticCircle.NameKey(type), StatisticCircle.DescKey(type), this, circle.nameText);
    }

    public bool IsShown => shown != null;

    public void Show(ReadoutInfo info)
    {
        if (focusIndex >= 0 && readouts[focusIndex] != info) Unfocus();
        shown = info;
        PlayText.Set(nameText, info.nameKey);
        PlayText.Set(descText, info.descKey);
        group.alpha = 1f;
    }

    public void Hide(ReadoutInfo info)
    {
        if (shown == info) Close();
    }

    public void Close()
    {
        shown = null;
        group.alpha = 0f;
        Unfocus();
    }

    void Unfocus()
    {
        if (focusIndex >= 0 && focusIndex < readouts.Count) readouts[focusIndex].SetFocused(false);
        focusIndex = -1;
    }

    /// <summary>The keyboard's walk: the next readout, or none after the last.</summary>
    public void Step()
    {
        int next = focusIndex + 1;
        Unfocus();
        if (next >= readouts.Count)
        {
            Close();
            return;
        }
        focusIndex = next;
        readouts[next].SetFocused(true);
        Show(readouts[next]);
    }

    protected override void Update()
    {
        if (window != null && !OnTop())
        {
            if (IsShown) Close();
            return;
        }
        if (Input.GetKeyDown(WALK_KEY)) Step();
    }

    bool OnTop()
    {
        if (!window!.IsShow()) return false;
        var top = SceneMenuController.Instance()?.GetCurrentWindow() ?? SceneMenuController.NO_WINDOW;
        // The rules show the window of play without the stack, so it counts as on top of an empty one.
        return top == window.windowType || (window.windowType == WindowType.GameplayWindow && top == SceneMenuController.NO_WINDOW);
    }
}
