using BenchmarkDotNet.Attributes;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.RaylibBackend;
using Tenure.Engine.Rendering;
using Tenure.Engine.Storage;
using Vexil.Localization;

/// <summary>
/// The language switch as the settings screen does it: the other language's texts, then its fonts
/// located among the device's fonts and loaded with every glyph the languages need. With a display
/// (run under xvfb-run) the fonts are rasterised by raylib; without one only located.
/// Run: xvfb-run -a dotnet run -c Release --project bench/Tenure.Bench -- --filter '*LanguageSwitch*'
/// </summary>
[MemoryDiagnoser]
public class LanguageSwitchBench
{
    RaylibWindow? window;
    RaylibFonts? fonts;
    int switches;

    [Params(96, 128)]
    public int atlasSize;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        KeyValueStore.Shared = new KeyValueStore(null);
        if (DisplayCheck.Problem() == null) window = RaylibWindow.Open(new WindowOptions { width = 270, height = 480, vsync = false });
        Console.WriteLine("// fonts " + (window != null ? "rasterised by raylib" : "located only (no display)"));
        LocalizationManager.Reset();
        foreach (var font in LocalizationManager.Settings!.osFonts) font.size = atlasSize;
        LocalizationManager.SwitchTo("en");
    }

    // A fresh face cache each time, so every switch pays for its font load.
    [IterationSetup(Target = nameof(SwitchLanguageWithFontLoad))]
    public void FreshFaces()
    {
        if (window == null) return;
        fonts = new RaylibFonts(null, null, atlasSize);
        FontFaces.Loader = fonts;
    }

    [IterationCleanup(Target = nameof(SwitchLanguageWithFontLoad))]
    public void ReleaseFaces() => fonts?.Dispose();

    [Benchmark]
    public FontFace? SwitchLanguageWithFontLoad()
    {
        LocalizationManager.SwitchTo(++switches % 2 == 0 ? "en" : "pl");
        return LocalizationManager.CurrentFont;
    }

    [Benchmark]
    public string LookupAfterSwitch() => LocalizationManager.GetText("sex_m");

    [GlobalCleanup]
    public void Cleanup() => window?.Dispose();
}
