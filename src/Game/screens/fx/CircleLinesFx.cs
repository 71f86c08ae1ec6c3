using Tenure.Engine.UI;

/// <summary>
/// Decorative rings turning at three rates; the speed term is added per frame, not per second. Reduced motion
/// holds them still.
/// </summary>
public class CircleLinesFx : Component
{
    const float ROTATION_FACTOR = 50f;

    public RectTransform? line2, line3, line4;
    public float lineRot;
    public float speed;

    protected override void Update()
    {
        if (FxSettings.ReducedMotion) return;
        lineRot -= Time.DeltaTime * ROTATION_FACTOR + speed;
        if (lineRot < -360f) lineRot = 0f;
        if (line2 != null) line2.localRotation = -3f * lineRot;
        if (line3 != null) line3.localRotation = lineRot;
        if (line4 != null) line4.localRotation = 4f * lineRot;
    }
}
