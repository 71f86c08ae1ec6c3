using System.Numerics;

/// <summary>Where a tutorial dot starts and how far it slides; read at every slide, so a hint can be moved to what it points at.</summary>
public class HintPath : Component
{
    public Vector2 from;
    public Vector2 path;
}
