namespace Tenure.Engine.Core;

/// <summary>The rule of components that live once per run: a later copy (a reloaded scene's) removes itself.</summary>
public static class SingleInstance
{
    /// <summary>Makes <paramref name="candidate"/> the instance and keeps it across loads; false, with the copy destroyed, when one exists.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance != null && instance != candidate && !instance.GameObject.Destroyed)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        instance = candidate;
        candidate.GameObject.DontDestroyOnLoad();
        return true;
    }
}
