using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

/// <summary>Something drawn in the UI tree; with <see cref="raycastTarget"/> it also takes pointer input.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    public Material? material;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Adds this graphic's drawing for the frame; <paramref name="alpha"/> is the groups' opacity.</summary>
    protected internal abstract void Populate(DrawList list, float alpha);
}
