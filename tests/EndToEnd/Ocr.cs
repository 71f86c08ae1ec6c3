using System.Diagnostics;

/// <summary>Reads the text of a screenshot with tesseract, lower-cased and with runs of white space made one space.</summary>
public static class Ocr
{
    public static bool Available => ItemsWindowRunTests.Which("tesseract") != null;

    /// <param name="language">tesseract's language: "eng", "pol"</param>
    public static string Read(string png, string language)
    {
        var info = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { png, "stdout", "-l", language }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(60000);
        return string.Join(' ', text.ToLowerInvariant().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }
}

/// <summary>A window test that reads the screen: skipped, with the reason, without a window or without tesseract.</summary>
public sealed class OcrWindowTheoryAttribute : TheoryAttribute
{
    public OcrWindowTheoryAttribute()
    {
        if (new PointerWindowFactAttribute().Skip is string why) Skip = why;
        else if (!Ocr.Available) Skip = "no tesseract on this machine: install tesseract-ocr and tesseract-ocr-pol (see .ci/run)";
    }
}
