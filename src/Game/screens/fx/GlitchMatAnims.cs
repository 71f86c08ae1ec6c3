using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;

/// <summary>
/// The glitches of the background, the portrait, the text and the access card, animated by one clip set. The
/// last one to start is the glitch animation the static switches talk to.
/// </summary>
public class GlitchMatAnims : Component
{
    public const string EGO = "ego", EGO_OFF = "ego_off", ART_ZERO = "art_zero";
    public const string EGO_CHARACTER = "we";
    const string DISP = "_DispTex";

    public Material? matBG, matArt, matTxtOne, mat_Access;
    public float matBG_Float, matArt_Float, matTxtOne_Float, matGlitchAccess;
    public Sprite? matBG_Tex, matArt_Tex, matTxtOne_Tex;

    public static Animator? glitchAnimation;
    public static event Action<float>? UpdateGlitchIntensity;
    public static event Action<Sprite?>? UpdateGlitchTexture;

    protected override void Start()
    {
        matBG_Float = 0f;
        glitchAnimation = GetComponent<Animator>();
    }

    protected override void Update()
    {
        float scale = FxSettings.Scale;
        Write(matBG, matBG_Float * scale, matBG_Tex);
        Write(matArt, matArt_Float * scale, matArt_Tex);
        Write(matTxtOne, matTxtOne_Float * scale, matTxtOne_Tex);
        mat_Access?.SetFloat(GlitchStartScene.INTENSITY, matGlitchAccess * scale);
        UpdateGlitchIntensity?.Invoke(matArt_Float * scale);
        UpdateGlitchTexture?.Invoke(matArt_Tex);
    }

    static void Write(Material? mat, float value, Sprite? texture)
    {
        if (mat == null) return;
        mat.SetFloat(GlitchStartScene.INTENSITY, value);
        if (texture != null) mat.SetTexture(DISP, texture);
    }

    public static void TurnOnEgoGlitch() => glitchAnimation?.SetTrigger(EGO);
    public static void TurnOffEgoGlitch() => glitchAnimation?.SetTrigger(EGO_OFF);
    public static void TurnOffArtGlitch() => glitchAnimation?.SetTrigger(ART_ZERO);

    /// <summary>
    /// What the card face does for every card: the portrait of "we" distorts, the next one of anyone else stops
    /// it, and any other portrait comes in with a short tear (none with reduced motion).
    /// </summary>
    public static void ForCard(CardData card)
    {
        if (card.characterId == EGO_CHARACTER) TurnOnEgoGlitch();
        else if (glitchAnimation?.CurrentState == EGO) TurnOffEgoGlitch();
        else if (!FxSettings.ReducedMotion) glitchAnimation?.GetComponent<GlitchAnimStart>()?.Art();
    }

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics()
    {
        glitchAnimation = null;
        UpdateGlitchIntensity = null;
        UpdateGlitchTexture = null;
    }
}
