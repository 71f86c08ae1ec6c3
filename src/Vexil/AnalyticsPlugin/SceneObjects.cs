using Tenure.Engine.Core;

namespace Vexil;

/// <summary>Helpers the packages share for their persistent singletons.</summary>
public static class SceneObjects
{
    /// <summary>Whether the component's object is still in the world: destroyed objects and a reset world do not count.</summary>
    public static bool IsLive(this Component? component) =>
        component != null && !component.gameObject.destroyed && GameObject.All.Contains(component.gameObject);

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

    /// <summary>Makes <paramref name="self"/> the one instance that survives scene loads; a second one removes its own object.</summary>
    public static bool ClaimSingle<T>(ref T? instance, T self) where T : Component
    {
        if (instance.IsLive() && instance != self)
        {
            self.gameObject.Destroy();
            return false;
        }
        instance = self;
        self.gameObject.DontDestroyOnLoad();
        return true;
    }
}
