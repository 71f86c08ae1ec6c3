using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Core;

/// <summary>
/// Scenes are built by code, by name. A load asked for during a frame takes effect at the end of it:
/// the old scene's objects are destroyed, the builder creates the new ones (each gets its creation hook
/// as it is made), then every start step runs in creation order; the first frame follows.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new();
    static string? pending;

    public static string? activeScene { get; private set; }
    public static event Action<string>? sceneLoaded;

    public static void Register(string name, Action build) => builders[name] = build;
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error("[SceneManager] no scene named " + name);
            return;
        }
        pending = name;
    }

    public static bool HasPending => pending != null;

    /// <summary>Runs a load asked for this frame; called by the frame loop at the end of the frame.</summary>
    public static void ApplyPending()
    {
        while (pending != null)
        {
            var name = pending;
            pending = null;
            LoadNow(name);
        }
    }

    /// <summary>Builds a scene at once; the first scene of a run and tests use it.</summary>
    public static void LoadNow(string name)
    {
        GameObject.DestroyNonPersistent();
        activeScene = name;
        builders[name]();
        GameObject.StartPending();
        sceneLoaded?.Invoke(name);
    }

    public static void Reset()
    {
        builders.Clear();
        pending = null;
        activeScene = null;
        sceneLoaded = null;
    }
}
