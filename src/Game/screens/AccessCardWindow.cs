using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Core;
using Tenure.Engine.UI;

/// <summary>The player's identity card, a page of the menu, from which a game starts or continues.</summary>
public class AccessCardWindow : Window
{
    public AccessCard? accessCard;
    public Animator? animator;
    public int startId;
    public const string SHOW = "accsess_show";
    public const float SHOW_SECONDS = 0.3f, SHOW_RISE = 80f;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.AccessCardWindow;
        accessCard ??= GetComponentInChildren<AccessCard>() ?? AddComponent<AccessCard>();
        animator = GetComponent<Animator>() ?? AddComponent<Animator>();
        // Menu time may stand still under a pause; the card's entrance runs on real time.
        animator.unscaledTime = true;
        animator.AddState(SHOW, ShowClip());
        animator.AddTransition(null, SHOW, Animator.Trigger(SHOW));
    }

    /// <summary>The card fades in while it rises into place.</summary>
    AnimationClip ShowClip()
    {
        var clip = new AnimationClip(SHOW, SHOW_SECONDS);
        var card = accessCard?.GameObject.Children.FirstOrDefault(c => c.name == AccessCard.CARD_NODE);
        if (card == null) return clip;
        var rect = Ui.Rect(card);
        var group = card.GetComponent<CanvasGroup>() ?? card.AddComponent<CanvasGroup>();
        var rest = rect.anchoredPosition;
        clip.Track(0f, SHOW_SECONDS, t => group.alpha = t, Ease.OutQuad);
        clip.Track(0f, SHOW_SECONDS, t => rect.anchoredPosition = rest + new Vector2(0, -SHOW_RISE * (1f - t)), Ease.OutQuad);
        return clip;
    }

    public void SetCardInfo(int startId)
    {
        this.startId = startId;
        var stats = DataBridge.GetStartStats(startId);
        if (stats == null) return;
        accessCard?.SetInfo(stats);
        var save = ControllersManager.Instance.saveController;
        save.SetStartId(startId);
        save.SetCurrentStand(stats.startCorpStand);
    }

    public void LoadCardInfo() => accessCard?.LoadFromSave();

    // Played from its start on every show, also when the last show's clip is still the current state.
    public override void AfterShow() => animator?.Play(SHOW);

    /// <summary>
    /// Opens the game. A game the rules already hold is shown as it stands; only a saved game not yet
    /// continued since start-up is loaded, and without one a new game starts with the chosen character.
    /// </summary>
    public void StartGame()
    {
        AudioManager.instance?.PlayButtonClick();
        ControllersManager.Instance.ScreenGlitch();
        SceneMenuController.Instance()?.OpenWindow(WindowType.GameplayWindow);
        var rules = GameplayController.Instance;
        var save = ControllersManager.Instance.saveController;
        if (save.IsSavedGame())
        {
            if (rules.HasGame && !rules.youLose) rules.RefreshUI();
            else rules.LoadGame(save.GetCurrentSaveData());
            return;
        }
        rules.SetStartId(startId);
        rules.NewGame();
    }

    public void DebugInfo() => SetCardInfo(0);
}
