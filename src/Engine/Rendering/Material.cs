namespace Tenure.Engine.Rendering;

/// <summary>
/// A shader by name (a GLSL fragment file under Resources/Shaders) with named float and texture
/// properties; the Raylib backend sends them as uniforms of the same names.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Sprite> textures = new();

    public readonly string shader;

    public Material(string shader) => this.shader = shader;

    /// <summary>The concrete dictionaries, so a backend walks them each frame without boxing an enumerator.</summary>
    public Dictionary<string, float> Floats => floats;
    public Dictionary<string, Sprite> Textures => textures;
    /// <summary>Bumped whenever a property changes, so a cached picture drawn with it knows it is stale.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out var old) && old == value) return;
        floats[name] = value;
        Version++;
    }
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTexture(string name, Sprite texture)
    {
        if (textures.TryGetValue(name, out var old) && old == texture) return;
        textures[name] = texture;
        Version++;
    }
    public Sprite? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public bool HasProperty(string name) => floats.ContainsKey(name) || textures.ContainsKey(name);
}
