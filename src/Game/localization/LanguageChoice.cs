using Vexil.Localization;

/// <summary>The language and the font files a run starts with.</summary>
public static class LanguageChoice
{
    /// <summary>The --lang value that goes back to the device's language.</summary>
    public const string DEVICE = "device";

    /// <summary>
    /// `--lang ID` forces that language for this run and the next ones ("Lang"); `--lang device` clears it.
    /// No value leaves the stored choice. Returns what is wrong with the value, or null.
    /// </summary>
    public static string? Apply(string? langId)
    {
        if (langId == null) return null;
        if (langId == DEVICE)
        {
            LocalizationManager.ClearForcedLanguage();
            return null;
        }
        if (!LocalizationManager.HasLanguage(langId))
            return "there is no language \"" + langId + "\"; use one of " + string.Join(", ", LocalizationManager.GetAllDefinedLanguages())
                + " or " + DEVICE;
        LocalizationManager.ForceLanguage(langId);
        return null;
    }

    /// <summary>The device font the language located, and the bold face of its family when one is installed.</summary>
    public static (string? regular, string? bold) FontFiles()
    {
        var main = LocalizationManager.CurrentFont;
        if (main?.path == null) return (null, null);
        var installed = LocalizationManager.InstalledFonts.List(LocalizationManager.Settings?.requiredCharacters ?? "");
        var family = installed.FirstOrDefault(f => f.path == main.path)?.family;
        var bold = installed.FirstOrDefault(f => family != null && f.family == family && f.name == family + " Bold");
        return (main.path, bold?.path);
    }
}
