namespace Vexil.Localization;

/// <summary>The fonts installed on the device that hold the given letters, in listing order.</summary>
public interface IInstalledFonts
{
    IReadOnlyList<InstalledFont> List(string requiredCharacters);
}
