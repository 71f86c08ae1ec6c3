using Raylib_cs;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Rendering;
using Material = Tenure.Engine.Rendering.Material;

namespace Tenure.Engine.RaylibBackend;

/// <summary>Fragment shaders by name from Resources/Shaders, with their uniform locations.</summary>
sealed class RaylibShaders : IDisposable
{
    readonly Dictionary<string, Shader?> shaders = new();
    readonly Dictionary<(uint, string), int> locations = new();
    readonly Dictionary<string, ShaderMotion> motions = new();
    // A shader marks with this comment that at an _Intensity of 0 it no longer changes with time.
    const string REST_MARK = "// at rest while _Intensity is 0";

    enum ShaderMotion { Still, Moves, MovesUnlessRest }

    /// <summary>Whether a picture drawn with the material can differ from one frame to the next by itself.</summary>
    public bool Animates(Material material)
    {
        if (!motions.TryGetValue(material.shader, out var motion))
        {
            var source = PackagedResources.LoadText("Shaders/" + material.shader + ".fs") ?? "";
            motion = !source.Contains("_Time", StringComparison.Ordinal) ? ShaderMotion.Still
                : source.Contains(REST_MARK, StringComparison.Ordinal) ? ShaderMotion.MovesUnlessRest : ShaderMotion.Moves;
            motions[material.shader] = motion;
        }
        return motion == ShaderMotion.Moves || (motion == ShaderMotion.MovesUnlessRest && material.GetFloat("_Intensity") != 0f);
    }

    public Shader? Get(string name)
    {
        if (shaders.TryGetValue(name, out var cached)) return cached;
        Shader? result = null;
        var source = PackagedResources.LoadText("Shaders/" + name + ".fs");
        if (source == null) Log.Warning("[RaylibShaders] no shader " + name);
        else
        {
            var shader = Raylib.LoadShaderFromMemory(null!, source);
            if (Raylib.IsShaderValid(shader)) result = shader;
            else Log.Warning("[RaylibShaders] shader " + name + " does not compile");
        }
        shaders[name] = result;
        return result;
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
        foreach (var s in shaders.Values)
            if (s.HasValue) Raylib.UnloadShader(s.Value);
        shaders.Clear();
    }
}
