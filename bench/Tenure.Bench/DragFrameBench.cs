using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tenure.Engine.Core;
using Tenure.Engine.Hosting;
using Tenure.Engine.UI;

/// <summary>
/// One frame of the gameplay window while the card is dragged: pointer input, the swipe step, the rules'
/// position check, the card's pose and animators, the circles and the bar, layout and the draw list.
/// Headless: the CPU side of a frame, which is what the game adds to the window's own cost.
/// Run: dotnet run -c Release --project bench/Tenure.Bench -- --filter '*DragFrame*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class DragFrameBench
{
    HeadlessBackend backend = null!;
    GameHost host = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.All(42);
        World.StartNew();
        GameDriver.StartControllers();
        new GameObject("SpriteHolder").AddComponent<SpriteHolder>().LoadPackaged();
        SwipeController.SwipeSensitivity = SwipeController.DEFAULT_SENSITIVITY;
        SceneManager.Register("GameplayScene", () =>
        {
            var canvas = Ui.Canvas("Canvas");
            foreach (var build in new Func<GameObject, Window>[] { Frame<GameWindow>, Frame<NextWeekWindow>, Frame<MeetingWindow>, Frame<GameOverWindow> })
                build(canvas);
            new GameObject(SceneMenuController.OBJECT_NAME).AddComponent<SceneMenuController>().rootCanvas = canvas;
        });
        backend = new HeadlessBackend();
        host = new GameHost(backend, World.Current);
        SceneManager.LoadNow("GameplayScene");
        for (int i = 0; i < 90; i++) host.Frame();
        // Press on the card and drag it to the right, past the threshold; the measured frames keep dragging.
        backend.pointer = new Vector2(540f, 900f);
        backend.pointerHeld = true;
        host.Frame();
        for (int i = 1; i <= 20; i++)
        {
            backend.pointer = new Vector2(540f + 18f * i, 900f);
            host.Frame();
        }
        if (GameplayController.Instance.swipePosition != SwipePosition.Right) throw new InvalidOperationException("the drag did not reach the right side");
    }

    static T Frame<T>(GameObject parent) where T : Window, new()
    {
        var node = Ui.Node(parent, typeof(T).Name);
        node.AddComponent<CanvasGroup>();
        var window = node.AddComponent<T>();
        window.SetHiddenAtOnce();
        return window;
    }

    [Benchmark(Description = "gameplay window, one frame of a drag")]
    public int DragFrame()
    {
        // The pointer keeps moving on the right side, as a finger does.
        backend.pointer = new Vector2(900f + (frame++ & 15), 900f + (frame & 7));
        host.Frame();
        return host.Drawing.Count;
    }
}
