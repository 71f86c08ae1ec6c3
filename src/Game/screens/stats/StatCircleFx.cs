/*
 * Copies matIntencity into the material's intensity property, once per frame in Update and,
 * between StartSwitchMat and StopSwitchMat, from a coroutine as well. A missing material or
 * animator is skipped.
 */
using System.Collections;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;

/// <summary>Drives a circle's shader intensity from its animation.</summary>
public class StatCircleFx : Component
{
    public const string PROPERTY = "_Intensity";

    public Material? mat;
    public float matIntencity;
    public Animator? animator;
    public Routine? task;

    protected override void Update() => mat?.SetFloat(PROPERTY, matIntencity);

    public void StartAnim() => animator?.SetTrigger("bodyGuard");

    public void StartSwitchMat()
    {
        // Stops an earlier loop first, so repeated starts never leave two running.
        StopSwitchMat();
        task = StartCoroutine(Write());
    }

    public void StopSwitchMat()
    {
        if (task != null) StopCoroutine(task);
        task = null;
    }

    IEnumerator Write()
    {
        // Has no end of its own; StopSwitchMat ends it through task.
        while (true)
        {
            mat?.SetFloat(PROPERTY, matIntencity);
            yield return null;
        }
    }
}
