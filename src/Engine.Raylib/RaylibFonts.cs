using Raylib_cs;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// The TTF faces, loaded with the letters the languages need; measures with the face it draws with. The
/// atlas follows the size text is drawn at, since without mipmaps a much larger atlas shimmers when shrunk.
/// </summary>
sealed class RaylibFonts : IFontMetrics, IFontFaceLoader, IDisposable
{
    public const float SPACING = 0.02f;
    static readonly int[] CODEPOINTS = GlyphSet.CODEPOINTS;

    readonly string? file, boldFile;
    public Font regular, bold;
    public bool hasBold;
    public int AtlasSize { get; private set; }
    readonly string? regularFile;
    // Faces the localization asks for stay loaded for the run: labels may still hold an older one.
    readonly Dictionary<(string, int), FontFace> faces = new();

    public RaylibFonts(string? file, string? boldFile, int atlasSize)
    {
        this.file = file;
        this.boldFile = boldFile;
        regularFile = file == null ? null : Path.GetFullPath(file);
        LoadFaces(atlasSize, warn: true);
    }

    void LoadFaces(int size, bool warn)
    {
        AtlasSize = size;
        regular = Load(file, size, CODEPOINTS, warn) ?? Raylib.GetFontDefault();
        var b = Load(boldFile, size, CODEPOINTS, warn);
        hasBold = b.HasValue;
        bold = b ?? regular;
    }

    /// <summary>Loads the faces again at another atlas size; the caller tells the labels to lay out again.</summary>
    public void Reload(int size)
    {
        Unload();
        LoadFaces(size, warn: false);
    }

    static Font? Load(string? file, int size, int[] codepoints, bool warn)
    {
        if (file == null || !File.Exists(file))
        {
            if (warn) Log.Warning("[RaylibFonts] no font file " + (file ?? "given") + "; drawing with raylib's own font, which lacks accented letters");
            return null;
        }
        var font = TightFontAtlas.Load(file, size, codepoints);
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning("[RaylibFonts] cannot load " + file);
            return null;
        }
        // No mipmaps: llvmpipe takes over 100 ms to make the first ones, a visible delay at start-up.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public Font Face(bool isBold) => isBold ? bold : regular;

    public FontFace? Load(string path, int size, string name)
    {
        if (faces.TryGetValue((path, size), out var face)) return face;
        var font = Load(path, size, CODEPOINTS, warn: true);
        if (font == null) return null;
        return faces[(path, size)] = new FontFace(name, path, size) { native = font.Value };
    }

    /// <summary>
    /// A label's own face when it has glyphs; bold text of the window's own file takes the loaded bold
    /// face, other bold text is struck twice.
    /// </summary>
    public Font FaceFor(FontFace? face, bool isBold, out bool fakeBold)
    {
        bool ownFile = face?.path == null || Path.GetFullPath(face.path) == regularFile;
        if (face?.native is Font own && !(isBold && ownFile && hasBold))
        {
            fakeBold = isBold;
            return own;
        }
        fakeBold = isBold && !hasBold;
        return Face(isBold);
    }

    /// <summary>Measured with the face the text is drawn with.</summary>
    public float Measure(string text, float fontSize, bool isBold, FontFace? face) =>
        Raylib.MeasureTextEx(FaceFor(face, isBold, out _), text, fontSize, fontSize * SPACING).X;

    void Unload()
    {
        if (hasBold) Raylib.UnloadFont(bold);
        Raylib.UnloadFont(regular);
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) Raylib.UnloadFont((Font)face.native!);
        faces.Clear();
        Unload();
    }
}
