using Raylib_cs;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;
using Material = Tenure.Engine.Rendering.Material;

namespace Tenure.Engine.RaylibBackend;

/// <summary>What a drawing with a material shows: its shader's work, the plain picture, or nothing.</summary>
enum RestLook { Shaded, Plain, Invisible }

/// <summary>
/// Fragment shaders by name from Resources/Shaders, with their uniform locations. A shader no frame has
/// used for a while is unloaded, with the variants the software renderer compiled for it.
/// </summary>
sealed class RaylibShaders : IDisposable
{
    readonly LastUsedCache<Shader> shaders;
    readonly Dictionary<(uint, string), int> locations = new();
    readonly Dictionary<string, (ShaderMotion motion, RestLook rest)> kinds = new();
    // A shader marks with this comment that at an _Intensity of 0 it no longer changes with time.
    const string REST_MARK = "// at rest while _Intensity is 0";
    // ... and with one of these what it then draws: the picture as the plain shader would, or nothing.
    const string PLAIN_MARK = "// plain while _Intensity is 0", INVISIBLE_MARK = "// invisible while _Intensity is 0";

    enum ShaderMotion { Still, Moves, MovesUnlessRest }

    public RaylibShaders() => shaders = new(Load, Unload);

    public double Now { set => shaders.Now = value; }

    (ShaderMotion motion, RestLook rest) Kind(string shader)
    {
        if (kinds.TryGetValue(shader, out var kind)) return kind;
        var source = PackagedResources.LoadText("Shaders/" + shader + ".fs") ?? "";
        var motion = !source.Contains("_Time", StringComparison.Ordinal) ? ShaderMotion.Still
            : source.Contains(REST_MARK, StringComparison.Ordinal) ? ShaderMotion.MovesUnlessRest : ShaderMotion.Moves;
        var rest = source.Contains(PLAIN_MARK, StringComparison.Ordinal) ? RestLook.Plain
            : source.Contains(INVISIBLE_MARK, StringComparison.Ordinal) ? RestLook.Invisible : RestLook.Shaded;
        return kinds[shader] = (motion, rest);
    }

    /// <summary>Whether a picture drawn with the material can differ from one frame to the next by itself.</summary>
    public bool Animates(Material material)
    {
        var motion = Kind(material.shader).motion;
        return motion == ShaderMotion.Moves || (motion == ShaderMotion.MovesUnlessRest && material.GetFloat("_Intensity") != 0f);
    }

    /// <summary>
    /// What a drawing with the material looks like now: its shader's work, or, at an _Intensity of 0, the plain
    /// picture or nothing. The last two need no shader built, and the software renderer draws them faster.
    /// </summary>
    public RestLook Look(Material material)
    {
        var rest = Kind(material.shader).rest;
        return rest == RestLook.Shaded || material.GetFloat("_Intensity") != 0f ? RestLook.Shaded : rest;
    }

    public Shader? Get(string name) => shaders.Get(name);

    /// <summary>Notes that a drawing on screen now uses the shader.</summary>
    public void Seen(string name, double now) => shaders.Seen(name, now);

    public int UnloadUnseen(double before) => shaders.UnloadUnseen(before);

    static Shader? Load(string name)
    {
        var source = PackagedResources.LoadText("Shaders/" + name + ".fs");
        if (source == null)
        {
            Log.Warning("[RaylibShaders] no shader " + name);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(null!, source);
        if (Raylib.IsShaderValid(shader)) return shader;
        Log.Warning("[RaylibShaders] shader " + name + " does not compile");
        return null;
    }

    void Unload(Shader shader)
    {
        // The driver may give the number to the next shader it builds.
        foreach (var key in locations.Keys)
            if (key.Item1 == shader.Id) locations.Remove(key);
        Raylib.UnloadShader(shader);
    }

    public int Location(Shader shader, string uniform)
    {
        var key = (shader.Id, uniform);
        if (!locations.TryGetValue(key, out int loc))
        {
            loc = Raylib.GetShaderLocation(shader, uniform);
            locations[key] = loc;
        }
        return loc;
    }

    public void Dispose()
    {
        shaders.Clear();
        locations.Clear();
    }
}
