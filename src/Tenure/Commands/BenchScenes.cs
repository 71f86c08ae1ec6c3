using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.Rendering;

namespace Tenure.Commands;

/// <summary>The kinds of screen the bench measures, each reached as play would reach it.</summary>
public static class BenchScenes
{
    public static readonly string[] NAMES = ["play", "drag", "news", "menu", "achievements"];

    /// <summary>Brings the gameplay scene to the named screen; false when it could not.</summary>
    public static bool Enter(string name, GameHost host, BenchPointer pointer)
    {
        var manager = SceneMenuController.Current;
        if (manager == null) return false;
        switch (name)
        {
            case "play": return true;
            case "news": manager.OpenWindow(WindowType.NewsWindow); break;
            case "menu": manager.OpenWindow(WindowType.MenuWindow); break;
            case "achievements": AchievementsBoard.Open(Array.Empty<string>()); break;
            case "drag":
                // Press on the card and drag it right, short of letting go; the measured frames keep moving.
                pointer.Hold(new Vector2(540f, 700f));
                host.Frame();
                for (int i = 1; i <= 20; i++)
                {
                    pointer.Hold(new Vector2(540f + 12f * i, 700f));
                    host.Frame();
                }
                pointer.wiggle = true;
                return true;
            default: return false;
        }
        for (int i = 0; i < 90; i++) host.Frame();
        return true;
    }
}

/// <summary>A pointer held where the bench puts it, over the window's own input.</summary>
public sealed class BenchPointer(IBackend inner) : IBackend
{
    Vector2? at;
    public bool wiggle;
    int frame;

    public void Hold(Vector2 point) => at = point;

    public void Poll(FrameInput input)
    {
        inner.Poll(input);
        if (at is not { } p) return;
        // A finger never rests exactly still.
        if (wiggle) p += new Vector2(frame++ & 15, frame & 7);
        input.pointer = p;
        input.pointerHeld = true;
        input.pointerInside = true;
    }

    public void Present(DrawList drawing) => inner.Present(drawing);
}
