using System.Numerics;
using Tenure.Engine.Hosting;
using Tenure.Engine.RaylibBackend;
using Tenure.Engine.Storage;
using Tenure.Engine.UI;
using Vexil.Localization;
using Xunit.Abstractions;

// Windows on one virtual screen take the focus from each other, and a window without focus pauses the
// game; so the tests of this project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>
/// Polish letters in the device font, drawn by the real backend at two window sizes. The screenshots go to
/// $TENURE_SHOTS when set (to look at), else to a temporary folder.
/// </summary>
[Collection("game state")]
public class LocalizedLabelWindowTests : IDisposable
{
    const string PANGRAM = "Zażółć gęślą jaźń";
    // What raylib would draw if the face lacked the Polish letters.
    const string MISSING = "Za???? g??l? ja??";

    readonly ITestOutputHelper output;
    readonly string dir = Environment.GetEnvironmentVariable("TENURE_SHOTS") ?? Directory.CreateTempSubdirectory("tenure-shots-").FullName;

    public LocalizedLabelWindowTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        LocalizationManager.Reset();
        LocalizationManager.UseDefaults();
        World.StartNew();
    }

    [DisplayFact]
    [Trait("Category", "Window")]
    public void Polish_letters_are_drawn_in_the_device_font_at_two_window_sizes()
    {
        foreach (var (w, h) in new[] { (360, 640), (576, 1024) })
        {
            var shot = Path.Combine(dir, $"pangram-{w}x{h}.png");
            Shoot(w, h, shot);
            output.WriteLine("screenshot: " + shot);
            var png = PngPixels.Read(shot);
            Assert.Equal((w, h), (png.width, png.height));
            int top = Ink(png, 0.20f, 0.30f);
            Assert.True(top > 50, $"no text drawn at {w}x{h}");
            Assert.True(Differs(png, 0.20f, 0.45f, 0.10f), $"the Polish letters look like question marks at {w}x{h}");
        }
    }

    void Shoot(int w, int h, string file)
    {
        LocalizationManager.Reset();
        KeyValueStore.Shared = new KeyValueStore(null);
        using var window = RaylibWindow.Open(new WindowOptions { width = w, height = h, vsync = false });
        var host = new GameHost(window);
        LocalizationManager.ForceLanguage("pl");
        Assert.True(LocalizationManager.CurrentFont?.native != null, "no loaded font: " + LocalizationManager.CurrentFont
            + " (resources at " + PackagedResources.Root + ")\n" + string.Join("\n", Tenure.Engine.Diagnostics.Log.Captured.TakeLast(15).Select(e => e.text)));
        output.WriteLine("font: " + LocalizationManager.CurrentFont + " from " + LocalizationManager.CurrentFont!.path);
        SceneManager.Register("Pangram", () =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Image(Ui.Node(canvas, "Background"), new Color(0.08f, 0.09f, 0.16f));
            foreach (var (name, y, text) in new[] { ("Pangram", 0.75f, PANGRAM), ("Missing", 0.50f, MISSING) })
            {
                var node = Ui.Node(canvas, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(1040, 190));
                Ui.Label(node, "", 88, Color.white);
                node.AddComponent<RichLocalizedLabel>().RefreshExplicit(text);
            }
        });
        SceneManager.LoadNow("Pangram");
        for (int i = 0; i < 3; i++) host.Frame();
        Assert.True(window.SaveScreen(file), "could not write " + file);
    }

    /// <summary>Bright pixels in a band of the picture, given as fractions of its height from the top.</summary>
    static int Ink(PngPixels png, float from, float to)
    {
        int count = 0;
        for (int y = (int)(png.height * from); y < (int)(png.height * to); y++)
            for (int x = 0; x < png.width; x++)
                if (png.At(x, y).r > 128) count++;
        return count;
    }

    /// <summary>Whether two bands of the same height hold different drawings.</summary>
    static bool Differs(PngPixels png, float a, float b, float height)
    {
        int rows = (int)(png.height * height), diff = 0;
        for (int dy = 0; dy < rows; dy++)
            for (int x = 0; x < png.width; x++)
                if (Math.Abs(png.At(x, (int)(png.height * a) + dy).r - png.At(x, (int)(png.height * b) + dy).r) > 64) diff++;
        return diff > png.width / 4;
    }
}

/// <summary>A test that opens a window in this process: skipped where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!TenureProcess.HasDisplay) Skip = "no display in this process (run the tests under xvfb-run, as .ci/run does)";
    }
}
