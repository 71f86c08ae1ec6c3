using Tenure.Engine.UI;

/// <summary>
/// A full-screen window. Visibility is carried only by its visibility group; the object itself stays
/// active, so a hidden window keeps updating and receiving the rules' events.
/// </summary>
public class Window : Component
{
    public CanvasGroup? canvasGroup;
    public WindowType windowType;

    /// <summary>A window was shown, by the name of its type; the analytics report it as the current screen.</summary>
    public static event Action<string>? ScreenShown;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public virtual void AfterShow() { }
    public virtual void AfterHide() { }

    public void Show()
    {
        AudioManager.instance?.PlayNextWindow();
        AudioManager.instance?.PlayMusicFor(windowType);
        var group = Group();
        group.alpha = 1f;
        group.interactable = true;
        group.blocksRaycasts = true;
        AfterShow();
        ScreenShown?.Invoke(windowType.ToString());
    }

    public void Hide()
    {
        var group = Group();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        AfterHide();
    }

    public bool IsShow() => Group().alpha == 1f;

    public void BackAction() => SceneMenuController.Instance()?.Back();

    /// <summary>Starts hidden without the sound or the hooks of <see cref="Hide"/>; for building scenes.</summary>
    public void SetHiddenAtOnce()
    {
        var group = Group();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
    }

    CanvasGroup Group() => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    internal static void ResetStatics() => ScreenShown = null;
}
