using Raylib_cs;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.RaylibBackend;

/// <summary>Fragment shaders by name from Resources/Shaders, with their uniform locations.</summary>
sealed class RaylibShaders : IDisposable
{
    readonly Dictionary<string, Shader?> shaders = new();
    readonly Dictionary<(uint, string), int> locations = new();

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
