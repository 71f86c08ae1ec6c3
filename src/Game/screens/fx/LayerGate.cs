using Tenure.Engine.UI;

/// <summary>Shows an overlay only while its value is above zero, so idle layers cost no drawing.</summary>
public class LayerGate : Component
{
    readonly List<(Image image, Func<float> value)> layers = new();

    public LayerGate Watch(Image image, Func<float> value)
    {
        layers.Add((image, value));
        return this;
    }

    protected override void Update()
    {
        foreach (var (image, value) in layers) image.enabled = value() * FxSettings.Scale > 0.001f;
    }
}
