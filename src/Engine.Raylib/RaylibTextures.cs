using Raylib_cs;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// Textures of sprites, loaded the first time a sprite is drawn. Sprites of one file share one texture:
/// each image or ring loads its own sprite, and a software renderer keeps every copy in memory.
/// </summary>
sealed class RaylibTextures : IDisposable
{
    readonly Dictionary<int, Texture2D?> byHandle = new();
    readonly Dictionary<string, Texture2D?> byFile = new();

    public Texture2D? Get(Sprite sprite)
    {
        if (byHandle.TryGetValue(sprite.handle, out var t)) return t;
        Texture2D? result = null;
        if (sprite.file != null && !byFile.TryGetValue(sprite.file, out result))
        {
            result = Load(sprite.file);
            byFile[sprite.file] = result;
        }
        byHandle[sprite.handle] = result;
        return result;
    }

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

    public void Dispose()
    {
        foreach (var t in byFile.Values)
            if (t.HasValue) Raylib.UnloadTexture(t.Value);
        byFile.Clear();
        byHandle.Clear();
    }
}
