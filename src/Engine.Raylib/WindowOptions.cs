namespace Tenure.Engine.RaylibBackend;

public sealed class WindowOptions
{
    public string title = "Tenure";
    public int width = 540;
    public int height = 960;
    /// <summary>Where the window was last, when known.</summary>
    public int? x, y;
    public bool vsync = true;
    /// <summary>The TTF drawn with, and its bold face when there is one.</summary>
    public string? fontFile, boldFontFile;
    /// <summary>When set, gives the two font files instead, asked once the native window is open (a look-up that ran meanwhile).</summary>
    public Func<(string? regular, string? bold)>? fontFiles;
    /// <summary>The font atlas at full canvas size; smaller windows load a smaller one.</summary>
    public int fontAtlasSize = 80;
    /// <summary>Seconds each frame counts as, instead of the real frame time (screenshots, benches).</summary>
    public float? fixedStep;
    public bool hidden;
    /// <summary>
    /// The program's own start-up, running on a worker while the native window opens. The window sets no static
    /// and logs nothing (the sound device waits for it too) until it has finished; its failure is thrown from
    /// <see cref="RaylibWindow.Open"/> after the native window is closed again.
    /// </summary>
    public Task? startedBeside;
    /// <summary>PNG files of the window's icon, one per size.</summary>
    public IReadOnlyList<string> iconFiles = [];
    /// <summary>Draw the canvas at its full 1080 × 1920 whatever the window's size (screenshots).</summary>
    public bool fullSizeCanvas;
}
