namespace Vexil.Localization;

/// <summary>
/// Turns font files into fonts the text display can draw with. Loaders keep what they created for the
/// whole run, so a label still holding an older language's font never draws from a released one.
/// </summary>
public interface IFontLoader
{
    /// <summary>A font from a file on disk at a pixel size, or null when the file cannot be used.</summary>
    Font? LoadFile(string path, int size);

    /// <summary>A packaged font asset by resource path, or null when there is none.</summary>
    Font? LoadPackaged(string resourcePath);
}
