using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The ring of a statistic circle: it flares when the statistic changes and sweeps while a drop target.</summary>
public class StatCircleFx : Component
{
    public const string SHADER = "StatRing";
    const float DECAY = 1.6f;

    public Material? mat;
    public Image? frame;
    public StatisticType statType;
    public float intensity;
    public float hoverSpeed;
    /// <summary>Set by the circle's own clips (the bodyguard's save), written beside the flare.</summary>
    public float matIntencity;
    public Animator? animator;
    public Routine? task;
    int lastValue = int.MinValue;

    protected override void Awake() => Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, OnStats);

    void OnStats(int weeksToMeeting)
    {
        int value = StatisticsController.Instance.GetStatisticValue(statType);
        if (lastValue != int.MinValue && value != lastValue) intensity = 1f;
        lastValue = value;
    }

    protected override void Update()
    {
        intensity = MathF.Max(0f, intensity - Time.DeltaTime * DECAY);
        var target = GetComponentInParent<ItemDropTarget>();
        hoverSpeed = target is { isHighlightOn: true } ? (target.isHovered ? 3f : 1f) : 0f;
        // With reduced motion the ring shows only while it marks a drop target, never as a flare or a sweep.
        if (frame != null) frame.enabled = !FxSettings.ReducedMotion || hoverSpeed > 0f;
        mat?.SetFloat(GlitchStartScene.INTENSITY, MathF.Max(MathF.Max(intensity, matIntencity), hoverSpeed > 0f ? 0.6f : 0f) * FxSettings.Scale);
        mat?.SetFloat("_HoverSpeed", hoverSpeed);
    }

    public void StartAnim() => animator?.SetTrigger("bodyGuard");

    public void StartSwitchMat()
    {
        StopSwitchMat();
        task = StartCoroutine(Write());
    }

    public void StopSwitchMat()
    {
        StopCoroutine(task);
        task = null;
    }

    System.Collections.IEnumerator Write()
    {
        while (true)
        {
            mat?.SetFloat(GlitchStartScene.INTENSITY, matIntencity * FxSettings.Scale);
            yield return null;
        }
    }

    public static StatCircleFx Ring(GameObject node, StatisticType stat, Color color)
    {
        var fx = node.AddComponent<StatCircleFx>();
        fx.mat = FxLayer.ShaderFrame(node, color, SHADER);
        fx.frame = node.GetComponent<Image>();
        // Drawn over the circle, it must not take the pointer from the circle's own target.
        if (fx.frame != null) fx.frame.raycastTarget = false;
        fx.statType = stat;
        return fx;
    }
}
