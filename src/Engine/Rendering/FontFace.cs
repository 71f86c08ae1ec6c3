namespace Tenure.Engine.Rendering;

/// <summary>
/// A typeface at an atlas size. The backend loads its glyphs when the face is made and keeps them for
/// the run, so a label still holding an older face never draws from released glyphs. A label without
/// a face draws with the built-in one.
/// </summary>
public sealed class FontFace
{
    public const string BUILT_IN_NAME = "Arial.ttf";
    public static readonly FontFace BuiltIn = new(BUILT_IN_NAME, null, 0);

    public readonly string name;
    public readonly string? path;
    public readonly int size;
    /// <summary>The backend's loaded glyphs (and their texture); null in headless runs.</summary>
    public object? native;

    public FontFace(string name, string? path, int size)
    {
        this.name = name;
        this.path = path;
        this.size = size;
    }

    public override string ToString() => name + (size > 0 ? " @" + size : "");
}

public interface IFontFaceLoader
{
    /// <summary>The face of a font file at an atlas size, or null when the file cannot be used.</summary>
    FontFace? Load(string path, int size, string name);
}

/// <summary>Without a window: a face knows its file and loads no glyphs. One face per file and size.</summary>
public sealed class HeadlessFontFaceLoader : IFontFaceLoader
{
    readonly Dictionary<(string, int), FontFace> faces = new();

    public FontFace? Load(string path, int size, string name)
    {
        if (faces.TryGetValue((path, size), out var face)) return face;
        if (!File.Exists(path)) return null;
        return faces[(path, size)] = new FontFace(name, path, size);
    }
}

public static class FontFaces
{
    /// <summary>Set by the backend that draws; headless runs keep the default.</summary>
    public static IFontFaceLoader Loader { get; set; } = new HeadlessFontFaceLoader();
}
