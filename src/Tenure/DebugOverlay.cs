/*
 * Draws a debug panel on request: Create builds it hidden, on a canvas that outlives scene
 * changes, and Update toggles it on F3 and rewrites its text a few times a second.
 */
using System.Numerics;
using System.Text;
using Tenure.Engine.Input;
using Tenure.Engine.UI;

namespace Tenure;

/// <summary>F3 shows the frame time, the scene and the window stack over everything; for debugging.</summary>
public sealed class DebugOverlay : Component
{
    const float REFRESH_SECONDS = 0.25f;

    Label label = null!;
    CanvasGroup group = null!;
    /// <summary>
    /// Gathered since the last refresh to give a mean: 15 frames in 0.25 s show as 16.7 ms. They
    /// also run on while the panel is hidden.
    /// </summary>
    float sinceRefresh, frameSum;
    int frames;

    public static void Create()
    {
        var canvas = Ui.Canvas("DebugCanvas", sortingOrder: 1000);
        canvas.DontDestroyOnLoad();
        var overlay = canvas.AddComponent<DebugOverlay>();
        overlay.group = canvas.AddComponent<CanvasGroup>();
        // The alpha is also the open or closed state that Update reads.
        overlay.group.alpha = 0f;
        // Lets clicks through to the game, also while the panel shows.
        overlay.group.blocksRaycasts = false;
        var box = Ui.Node(canvas, "Box", new Vector2(0, 1), new Vector2(20, -20), new Vector2(700, 300));
        Ui.Image(box, Look.NIGHT.WithAlpha(0.8f));
        overlay.label = Ui.Label(Ui.Node(box, "Text"), "", 30, Look.ACID, TextAlign.Left);
        overlay.label.verticalAlign = TextVerticalAlign.Top;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3)) group.alpha = group.alpha > 0f ? 0f : 1f;
        frameSum += Time.UnscaledDeltaTime;
        frames++;
        // Unscaled, so --time-scale does not distort the figures.
        sinceRefresh += Time.UnscaledDeltaTime;
        if (group.alpha <= 0f || sinceRefresh < REFRESH_SECONDS) return;
        var text = new StringBuilder();
        text.Append("frame ").Append((frameSum / Math.Max(1, frames) * 1000f).ToString("0.0")).Append(" ms   scene ").Append(SceneManager.ActiveScene).Append('\n');
        var manager = SceneMenuController.Current;
        // Without a current menu controller the text is just the first line.
        if (manager != null)
            foreach (var w in manager.currentWindows) text.Append(w.windowType).Append(w.IsShow() ? "" : " (hidden)").Append('\n');
        label.text = text.ToString();
        sinceRefresh = frameSum = 0f;
        frames = 0;
    }
}
