using Tenure.Engine.Rendering;

/// <summary>The start scene's glitch: its looping clip animates the two values, written every frame.</summary>
public class GlitchStartScene : Component
{
    public const string INTENSITY = "_Intensity";

    public Material? matOne, matTwo;
    public float matOneIntencity, matTwoIntencity;

    protected override void Update() => WritePair(matOne, matOneIntencity, matTwo, matTwoIntencity);

    public static void WritePair(Material? one, float oneValue, Material? two, float twoValue)
    {
        one?.SetFloat(INTENSITY, oneValue * FxSettings.Scale);
        two?.SetFloat(INTENSITY, twoValue * FxSettings.Scale);
    }
}
