using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The running light of a selection frame; a hovered drop target makes it run faster.</summary>
public class SelectFx : Component
{
    public const string SHADER = "Select";
    const float HOVER = 3f;

    public Material? mat;
    public float speedOffset;
    public float hoverSpeed;
    public float restSpeed;
    static int frames;

    protected override void Update()
    {
        var target = GetComponentInParent<ItemDropTarget>();
        hoverSpeed = target is { isHovered: true } ? HOVER : restSpeed;
        mat?.SetFloat("_SpeedOffset", speedOffset);
        mat?.SetFloat("_HoverSpeed", hoverSpeed);
    }

    /// <summary>A frame filling <paramref name="node"/>, drawn by the selection shader.</summary>
    public static SelectFx Frame(GameObject node, Color color)
    {
        var fx = node.AddComponent<SelectFx>();
        fx.mat = FxLayer.ShaderFrame(node, color, SHADER);
        // Neighbouring frames run out of step; cosmetic, so not from the rules' random.
        fx.speedOffset = frames++ % 7 * 0.9f;
        return fx;
    }

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics() => frames = 0;
}
