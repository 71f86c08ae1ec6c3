using Tenure.Engine.Core;

namespace Tenure.Engine.UI;

/// <summary>Clips drawing and pointer hits below this node to its rectangle (its canvas bounds).</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
