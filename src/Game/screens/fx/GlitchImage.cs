using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>An image that carries the portrait glitch in its own material.</summary>
public class GlitchImage : Component
{
    public const string SHADER = "ArtGlitch";

    public Image? image;
    public float intensity;
    public Sprite? texture;
    bool dirty;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image != null) image.material ??= new Material(SHADER);
        Listen(h => GlitchMatAnims.UpdateGlitchIntensity += h, h => GlitchMatAnims.UpdateGlitchIntensity -= h, OnIntensity);
        Listen(h => GlitchMatAnims.UpdateGlitchTexture += h, h => GlitchMatAnims.UpdateGlitchTexture -= h, OnTexture);
    }

    void OnIntensity(float value)
    {
        dirty |= value != intensity;
        intensity = value;
        Rebuild();
    }

    void OnTexture(Sprite? value)
    {
        dirty |= value != texture;
        texture = value;
        Rebuild();
    }

    void Rebuild()
    {
        if (!dirty || image?.material == null) return;
        image.material.SetFloat(GlitchStartScene.INTENSITY, intensity);
        if (texture != null) image.material.SetTexture("_DispTex", texture);
        dirty = false;
    }
}
