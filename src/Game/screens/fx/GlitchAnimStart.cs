using Tenure.Engine.Animation;

/// <summary>Fires the one-shot glitches: on the portrait, the skull flash on the background, the access card.</summary>
public class GlitchAnimStart : Component
{
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void Art() => animator?.SetTrigger("art");
    public void Skull() => animator?.SetTrigger("skull");
    public void AccessCardFx() => animator?.SetTrigger("access");
}
