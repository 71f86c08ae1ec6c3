using Tenure.Engine.Animation;

/// <summary>The player's identity card, a page of the menu, from which a game starts or continues.</summary>
public class AccessCardWindow : Window
{
    public AccessCard? accessCard;
    public Animator? animator;
    public int startId;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.AccessCardWindow;
        accessCard ??= GetComponentInChildren<AccessCard>() ?? AddComponent<AccessCard>();
        animator = GetComponent<Animator>() ?? AddComponent<Animator>();
        animator.AddState("accsess_show", new AnimationClip("accsess_show", 0.2f));
        animator.AddTransition(null, "accsess_show", Animator.Trigger("accsess_show"));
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

    public override void AfterShow() => animator?.SetTrigger("accsess_show");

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
