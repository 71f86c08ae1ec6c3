using Tenure.Engine.Core;

namespace Vexil;

/// <summary>Helpers the packages share for their persistent singletons.</summary>
public static class SceneObjects
{
    /// <summary>Whether the component's object is still in the world: destroyed objects and a reset world do not count.</summary>
    public static bool IsLive(this Component? component) =>
        component != null && !component.GameObject.Destroyed && GameObject.All.Contains(component.GameObject);

    /// <summary>A new object that survives scene loads, holding one new <typeparamref name="T"/>.</summary>
    public static T CreatePersistent<T>(string name) where T : Component, new()
    {
        var holder = new GameObject(name);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<T>();
    }

    /// <summary>The live instance, or a new persistent one named <paramref name="name"/>.</summary>
    public static T LiveOrNew<T>(T? instance, string name) where T : Component, new() =>
        instance.IsLive() ? instance! : CreatePersistent<T>(name);
}
