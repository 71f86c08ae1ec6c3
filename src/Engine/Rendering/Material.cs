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

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Sprite> Textures => textures;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTexture(string name, Sprite texture) => textures[name] = texture;
    public Sprite? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public bool HasProperty(string name) => floats.ContainsKey(name) || textures.ContainsKey(name);
}
