using Raylib_cs;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// Textures of sprites, loaded the first time a sprite is drawn. Sprites of one file share one texture:
/// each image or ring loads its own sprite, and a software renderer keeps every copy in memory. A texture
/// that no frame has shown for a while is unloaded, and loaded again when it is drawn again.
/// </summary>
sealed class RaylibTextures : IDisposable
{
    readonly LastUsedCache<Texture2D> byFile = new(Load, Raylib.UnloadTexture);

    public double Now { set => byFile.Now = value; }

    public Texture2D? Get(Sprite sprite) => sprite.file == null ? null : byFile.Get(sprite.file);

    /// <summary>Notes that the sprite is on screen now, drawn or kept in the picture.</summary>
    public void Seen(Sprite sprite, double now)
    {
        if (sprite.file != null) byFile.Seen(sprite.file, now);
    }

    public int UnloadUnseen(double before) => byFile.UnloadUnseen(before);

    static Texture2D? Load(string file)
    {
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("[RaylibTextures] cannot load " + file);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose() => byFile.Clear();
}
