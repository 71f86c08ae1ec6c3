using Tenure.Engine.Animation;

/// <summary>Fires the one-shot glitches: on the portrait, the skull flash on the background, the access card.</summary>
public class GlitchAnimStart : Component
{
    public Animator? animator;
    /// <summary>Layers for the flashes that must not interrupt the portrait's clips; without them all share one.</summary>
    public Animator? skullLayer, accessLayer;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void Art() => animator?.SetTrigger("art");
    public void Skull() => (skullLayer ?? animator)?.SetTrigger("skull");
    public void AccessCardFx() => (accessLayer ?? animator)?.SetTrigger("access");
}
