using Tenure.Engine.UI;

namespace Tenure.Commands;

/// <summary>The window's size and place, remembered between runs in the data folder.</summary>
public static class WindowPlacement
{
    public const string FILE = "window.json";

    static KeyValueStore Store() => new(DataFolder.Combine(FILE));

    /// <summary>The remembered placement, held to what --window accepts; a place far off any screen is dropped.</summary>
    public static (int? x, int? y, int w, int h) Load(int defaultW, int defaultH) => Read(Store(), defaultW, defaultH);

    /// <summary>The same without a trace (<see cref="KeyValueStore.Peek"/>): the window opens on it while the run's start-up goes on beside.</summary>
    public static (int? x, int? y, int w, int h) Peek(int defaultW, int defaultH) => Read(KeyValueStore.Peek(DataFolder.Combine(FILE)), defaultW, defaultH);

    static (int? x, int? y, int w, int h) Read(KeyValueStore s, int defaultW, int defaultH)
    {
        int w = s.GetInt("width", defaultW), h = s.GetInt("height", defaultH);
        int? x = s.HasKey("x") ? s.GetInt("x") : null, y = s.HasKey("y") ? s.GetInt("y") : null;
        return Sane(x, y, w, h);
    }

    /// <summary>A stored file may hold anything; a size past the native limits would bring the window down.</summary>
    public static (int? x, int? y, int w, int h) Sane(int? x, int? y, int w, int h)
    {
        w = Math.Clamp(w, RunOptions.MIN_WINDOW, RunOptions.MAX_WINDOW);
        h = Math.Clamp(h, RunOptions.MIN_WINDOW, RunOptions.MAX_WINDOW);
        (w, h) = Legibility.Clamp(w, h);
        bool onSomeScreen = x.HasValue && y.HasValue && Math.Abs(x.Value) <= RunOptions.MAX_WINDOW && Math.Abs(y.Value) <= RunOptions.MAX_WINDOW;
        return onSomeScreen ? (x, y, w, h) : (null, null, w, h);
    }

    public static void Save(int x, int y, int w, int h)
    {
        var s = Store();
        s.SetInt("x", x);
        s.SetInt("y", y);
        s.SetInt("width", w);
        s.SetInt("height", h);
        s.Save();
    }
}
