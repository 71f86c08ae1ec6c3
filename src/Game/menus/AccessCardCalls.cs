/// <summary>
/// What the menu asks of the access-card panel. The panel's own operations of the same names take
/// precedence as soon as it has them; until then these keep the menu's flow whole.
/// </summary>
public static class AccessCardCalls
{
    public static void LoadCardInfo(this AccessCardWindow window) { }

    /// <summary>A new card for the start: its id, level and a generated name go into the save record.</summary>
    public static void SetCardInfo(this AccessCardWindow window, int startId)
    {
        var save = ControllersManager.Instance.saveController;
        save.SetStartId(startId);
        save.SetCurrentStand(DataBridge.GetStartStats(startId)?.startCorpStand ?? 0);
        save.SetPlayerName(ControllersManager.Instance.nameGenerator.GeneratePlayerName());
    }

    /// <summary>Opens the game: continues the saved one, or starts a new one with the card's start.</summary>
    public static void StartGame(this AccessCardWindow window)
    {
        AudioManager.instance?.PlayButtonClick();
        ControllersManager.Instance.ScreenGlitch();
        SceneMenuController.Instance()?.OpenWindow(WindowType.GameplayWindow);
        var rules = GameplayController.Instance;
        var save = ControllersManager.Instance.saveController;
        if (save.IsSavedGame())
        {
            rules.LoadGame(save.GetCurrentSaveData());
            return;
        }
        rules.SetStartId(save.GetCurrentStartId());
        rules.NewGame();
    }

    /// <summary>A start button on a panel that brings none of its own.</summary>
    public static void EnsureStartButton(this AccessCardWindow window)
    {
        if (window.gameObject.GetComponentInChildren<Tenure.Engine.UI.Button>() != null) return;
        MenuButton.Make(window.gameObject, "StartButton", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 60),
            new System.Numerics.Vector2(560, 130), "menu_card_start", MenuStyle.ACID, window.StartGame);
    }
}
