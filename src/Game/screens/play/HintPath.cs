using System.Numerics;
using Tenure.Engine.UI;

/// <summary>Where a tutorial dot starts and how far it slides; read at every slide, so a hint can be moved to what it points at.</summary>
public class HintPath : Component
{
    public Vector2 start;
    public Vector2 path;

    /// <summary>Starts the slide with the dot's centre at <paramref name="x"/> across its parent.</summary>
    public void CentreOn(float x)
    {
        var rect = GetComponent<RectTransform>();
        float offset = rect == null ? 0f : rect.sizeDelta.X * (0.5f - rect.pivot.X);
        start = start with { X = x - offset };
    }
}
