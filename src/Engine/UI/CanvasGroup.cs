using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>
/// A visibility group over a subtree: its opacity multiplies everything below; without
/// <see cref="blocksRaycasts"/> nothing below is hit by the pointer; without <see cref="interactable"/>
/// controls below ignore clicks.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Whether every group from this object up to the root lets controls act.</summary>
    public static bool IsInteractable(GameObject node)
    {
        for (var o = node; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && !g.interactable) return false;
        }
        return true;
    }
}
