using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Core;

/// <summary>
/// Scenes are built by code, by name. A load asked for during a frame takes effect at the end of it:
/// the old scene's objects are destroyed, the builder creates the new ones (each gets its creation hook
/// as it is made), then every start step runs in creation order; the first frame follows.
/// </summary>
public static class SceneManager
{
    static World W => World.Current;

    public static string? ActiveScene => W.activeScene;

    public static event Action<string>? sceneLoaded
    {
        add => W.sceneLoaded += value;
        remove => W.sceneLoaded -= value;
    }

    public static void Register(string name, Action build) => W.sceneBuilders[name] = build;
    public static bool IsRegistered(string name) => W.sceneBuilders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        if (!W.sceneBuilders.ContainsKey(name))
        {
            Log.Error("[SceneManager] no scene named " + name);
            return;
        }
        W.pendingScene = name;
    }

    public static bool HasPending => W.pendingScene != null;

    /// <summary>Runs a load asked for this frame; called by the frame loop at the end of the frame.</summary>
    public static void ApplyPending()
    {
        var w = W;
        while (w.pendingScene != null)
        {
            var name = w.pendingScene;
            w.pendingScene = null;
            LoadNow(name);
        }
    }

    /// <summary>Builds a scene at once; the first scene of a run and tests use it.</summary>
    public static void LoadNow(string name)
    {
        var w = W;
        GameObject.DestroyNonPersistent();
        w.activeScene = name;
        w.sceneBuilders[name]();
        GameObject.StartPending();
        w.sceneLoaded?.Invoke(name);
    }
}
