using Raylib_cs;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.RaylibBackend;

/// <summary>Textures of sprites, loaded the first time a sprite is drawn.</summary>
sealed class RaylibTextures : IDisposable
{
    readonly Dictionary<int, Texture2D?> textures = new();

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.handle, out var t)) return t;
        Texture2D? result = null;
        if (sprite.file != null)
        {
            var texture = Raylib.LoadTexture(sprite.file);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                result = texture;
            }
            else Log.Warning("[RaylibTextures] cannot load " + sprite.file);
        }
        textures[sprite.handle] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t.HasValue) Raylib.UnloadTexture(t.Value);
        textures.Clear();
    }
}
