using Tenure.Engine.Rendering;

namespace Vexil.Localization;

/// <summary>How the service turns font files into faces; the engine's loader unless a test gives another.</summary>
public interface IFontLoader
{
    /// <summary>A face from a file on disk at a pixel size, or null when the file cannot be used.</summary>
    FontFace? LoadFile(string path, int size, string name);

    /// <summary>A packaged font asset by resource path, or null when there is none.</summary>
    FontFace? LoadPackaged(string resourcePath);
}

/// <summary>Files through the engine's face loader; packaged fonts from the resources folder.</summary>
public sealed class EngineFontLoader : IFontLoader
{
    public const int PACKAGED_FONT_SIZE = 60;

    public FontFace? LoadFile(string path, int size, string name) => FontFaces.Loader.Load(path, size, name);

    public FontFace? LoadPackaged(string resourcePath)
    {
        var file = Tenure.Engine.Core.PackagedResources.Find(resourcePath);
        return file == null ? null : LoadFile(file, PACKAGED_FONT_SIZE, Path.GetFileName(file));
    }
}
