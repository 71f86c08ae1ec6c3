namespace Tenure.Commands;

/// <summary>The window's size and place, remembered between runs in the data folder.</summary>
public static class WindowPlacement
{
    public const string FILE = "window.json";

    static KeyValueStore Store() => new(DataFolder.Combine(FILE));

    public static (int? x, int? y, int w, int h) Load(int defaultW, int defaultH)
    {
        var s = Store();
        int w = s.GetInt("width", defaultW), h = s.GetInt("height", defaultH);
        if (w < 100 || h < 100) (w, h) = (defaultW, defaultH);
        return s.HasKey("x") ? (s.GetInt("x"), s.GetInt("y"), w, h) : (null, null, w, h);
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
