using System.Collections;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;

/// <summary>The flicker of a screen switch: "glitchSwitch" plays a clip whose events start and stop the writes.</summary>
public class GlitchScreenSwitch : Component
{
    public const string TRIGGER = "glitchSwitch";

    public Material? matOne, matTwo;
    public float matOneIntencity, matTwoIntencity;
    public Animator? animator;
    Routine? writer;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        Listen(h => ControllersManager.ScreenGlitchAction += h, h => ControllersManager.ScreenGlitchAction -= h, StartAnim);
        Listen(h => Window.ScreenShown += h, h => Window.ScreenShown -= h, OnScreenShown);
    }

    /// <summary>Every switch of window flickers, not only those whose buttons ask for it.</summary>
    void OnScreenShown(string window) => StartAnim();

    public void StartAnim() => animator?.SetTrigger(TRIGGER);

    public void StartSwitchMat()
    {
        StopCoroutine(writer);
        writer = StartCoroutine(Write());
    }

    /// <summary>Writes the last values once more, so the screen is never left torn by a value of a frame ago.</summary>
    public void StopSwitchMat()
    {
        StopCoroutine(writer);
        writer = null;
        WriteOnce();
    }

    public bool IsWriting => writer is { IsDone: false };

    IEnumerator Write()
    {
        while (true)
        {
            WriteOnce();
            yield return null;
        }
    }

    void WriteOnce() => GlitchStartScene.WritePair(matOne, matOneIntencity, matTwo, matTwoIntencity);
}
