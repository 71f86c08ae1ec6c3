using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>Draws nothing but, like any graphic, takes pointer input over its rectangle.</summary>
public class EmptyGraphic : Graphic
{
    protected override void Populate(DrawList list, float alpha) { }
}
