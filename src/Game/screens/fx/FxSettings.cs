/// <summary>
/// How strong the glitches are. The player's reduced-motion setting (the profile key the settings write) or the
/// program's flag turns them down to a faint trace.
/// </summary>
public static class FxSettings
{
    public const string REDUCED_MOTION = "reduced_motion";
    public const float REDUCED_SCALE = 0.15f;

    /// <summary>Set by the command line; null leaves it to the profile.</summary>
    public static bool? reducedMotionFlag;

    public static bool ReducedMotion => reducedMotionFlag ?? KeyValueStore.Shared.GetInt(REDUCED_MOTION) == 1;

    public static float Scale => ReducedMotion ? REDUCED_SCALE : 1f;
}
